/*
 * Decodes a short sine tone from MP3 and OGG fixtures and compares it with the same sine computed
 * on the spot, so length, alignment and level are checked without a stored reference. Two tests
 * call AudioDecoder directly with an extension; the last goes through AssetLibrary, where a
 * decoding failure has to surface as an AssetLoadException with the path and a status. Fixtures
 * are read from the test output folder, so the build has to copy them there.
 */
using Engine;

namespace Engine.Tests.Audio;

public class CompressedAudioTests
{
    // Both fixtures encode the same 5,000 samples of a 441 Hz sine at half scale, mono, 22,050 Hz
    // (MP3: lame -m m -b 64 -q 2 --resample 22.05 --noreplaygain; OGG: oggenc --resample 22050 -q 4).
    private const int SourceFrames = 5000;
    private const int Rate = 22050;

    private static byte[] Fixture(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", name));

    [Theory]
    [InlineData("tone441.mp3")]
    [InlineData("tone441.ogg")]
    public void DecodesToTheSourceLengthWithTheToneInPlace(string file)
    {
        var clip = AudioDecoder.Decode(Fixture(file), "tone", Path.GetExtension(file));

        Assert.Equal(Rate, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        // The encoder's delay and padding are cut, so a looped tune has no gap and no shift.
        Assert.Equal(SourceFrames, clip.FrameCount);
        double dot = 0, energy = 0, reference = 0;
        for (var i = 0; i < clip.FrameCount; i++)
        {
            var expected = 0.5 * System.Math.Sin(2 * System.Math.PI * 441 * i / Rate);
            var got = clip.Samples[i] / 32767.0;
            dot += got * expected;
            energy += got * got;
            reference += expected * expected;
        }
        // The quotient is the cosine between the two signals, so loudness cancels out and the RMS
        // check below has to cover it. One period is 22050 / 441 = 50 samples: a shift of 2 gives
        // cos 14.4° = 0.97 and passes, a shift of 3 gives cos 21.6° = 0.93 and fails.
        Assert.True(dot / System.Math.Sqrt(energy * reference) > 0.95, "the decoded tone does not line up with the source");
        Assert.InRange(System.Math.Sqrt(energy / clip.FrameCount), 0.3, 0.4); // half-scale sine: RMS 0.354
    }

    [Theory]
    [InlineData(".mp3")]
    [InlineData(".ogg")]
    public void AFileThatIsNotWhatItsExtensionSaysIsRefused(string extension)
    {
        var junk = new byte[2048];
        new System.Random(5).NextBytes(junk);
        Assert.Throws<InvalidDataException>(() => AudioDecoder.Decode(junk, "junk", extension));
        // Valid audio of the other format must fail too: the extension picks the decoder, and the
        // content does not override it.
        Assert.Throws<InvalidDataException>(() => AudioDecoder.Decode(Fixture(extension == ".mp3" ? "tone441.ogg" : "tone441.mp3"), "swapped", extension));
    }

    [Fact]
    public void LoadingThroughTheLibraryPicksTheDecoderByExtensionAndNamesABrokenFile()
    {
        EngineModule.Register();
        using var files = new Engine.Tests.Serialization.AssetFixture();
        var library = new AssetLibrary();
        var mp3 = files.WriteBytes("tune.mp3", Fixture("tone441.mp3"));
        var ogg = files.WriteBytes("tune.ogg", Fixture("tone441.ogg"));
        var bad = files.WriteBytes("bad.ogg", new byte[] { 1, 2, 3 });
        // The bytes are a good OGG stream, so the refusal below comes from the extension alone.
        var flac = files.WriteBytes("tune.flac", Fixture("tone441.ogg"));

        Assert.Equal(SourceFrames, library.Load<AudioClip>(mp3).FrameCount);
        Assert.Equal(SourceFrames, library.Load<AudioClip>(ogg).FrameCount);
        var broken = Assert.Throws<AssetLoadException>(() => library.Load<AudioClip>(bad));
        Assert.Equal((bad, AssetLoadStatus.Malformed), (broken.AssetPath, broken.Status));
        var other = Assert.Throws<AssetLoadException>(() => library.Load<AudioClip>(flac));
        Assert.Equal((flac, AssetLoadStatus.Malformed), (other.AssetPath, other.Status));
        Assert.Contains(".flac", other.Reason);
    }
}
