/*
 * Feeds WavDecoder files built in memory and checks the 16-bit samples, rate, channels and length
 * that come out, then the refusal of files it cannot read. Wav writes the header and chunks for
 * both the good and the broken cases, so a case differs from a plain file only in its arguments or
 * a cut. The last test takes the asset library route, where the failure must carry path and
 * status.
 */
using System.Buffers.Binary;
using Engine;

namespace Engine.Tests.Audio;

public class WavDecoderTests
{
    // Builds a WAV: format tag, channels, rate, bits, the sample bytes, and optional extra chunks before the data.
    internal static byte[] Wav(ushort format, ushort channels, int rate, ushort bits, byte[] data, bool extensible = false, bool listChunk = false)
    {
        var stream = new MemoryStream();
        var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(0);
        w.Write("WAVE"u8);
        if (listChunk)
        {
            w.Write("LIST"u8);
            // The size field says 3 while 4 bytes follow, because RIFF chunks are padded to an
            // even length. A reader that skips only 3 would look for the next chunk id one byte
            // too early.
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 }); // odd size, padded
        }
        w.Write("fmt "u8);
        // The extensible form adds a 2-byte length and 22 more bytes to the basic 16, which makes
        // 40.
        w.Write(extensible ? 40 : 16);
        w.Write(extensible ? (ushort)0xFFFE : format);
        w.Write(channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((ushort)(channels * bits / 8));
        w.Write(bits);
        if (extensible)
        {
            // The 22 bytes are 2 for valid bits, 4 for the channel mask and 16 for the sub-format
            // id, whose first two bytes carry the real format tag.
            w.Write((ushort)22);
            w.Write(bits);
            w.Write(0);
            w.Write(format);
            w.Write(new byte[14]);
        }
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        var bytes = stream.ToArray();
        // The RIFF size leaves out its own 8-byte header, and is known only once everything has
        // been written.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    private static byte[] Floats(params float[] values)
    {
        var bytes = new byte[values.Length * 4];
        for (var i = 0; i < values.Length; i++)
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(i * 4), values[i]);
        return bytes;
    }

    /// <summary>
    /// Expected values follow from scaling to 16 bits. An 8-bit 255 gives (255 - 128) * 256 =
    /// 32512; the 24-bit bytes AA 34 12 are 0x1234AA, whose low byte is dropped; a float 0.5 gives
    /// 0.5 * 32767 = 16383.5, rounded to 16384, and -2 is clamped to -1 first, hence -32767.
    /// </summary>
    public static TheoryData<string, byte[], int, int, short[]> Files => new()
    {
        { "16-bit mono", Wav(1, 1, 22050, 16, new byte[] { 0x01, 0x00, 0xFF, 0x7F, 0x00, 0x80 }), 22050, 1, new short[] { 1, 32767, -32768 } },
        { "8-bit is unsigned", Wav(1, 1, 8000, 8, new byte[] { 128, 255, 0 }), 8000, 1, new short[] { 0, 32512, -32768 } },
        { "24-bit keeps the top bits", Wav(1, 1, 44100, 24, new byte[] { 0xAA, 0x34, 0x12, 0x00, 0x00, 0x80 }), 44100, 1, new short[] { 0x1234, -32768 } },
        { "stereo interleaved", Wav(1, 2, 44100, 16, new byte[] { 1, 0, 2, 0, 3, 0, 4, 0 }), 44100, 2, new short[] { 1, 2, 3, 4 } },
        { "float clamps", Wav(3, 1, 48000, 32, Floats(0.5f, -2f, 1f)), 48000, 1, new short[] { 16384, -32767, 32767 } },
        { "extensible PCM after an odd chunk", Wav(1, 1, 22050, 16, new byte[] { 5, 0 }, extensible: true, listChunk: true), 22050, 1, new short[] { 5 } },
        { "a half frame at the end is dropped", Wav(1, 1, 22050, 16, new byte[] { 7, 0, 9 }), 22050, 1, new short[] { 7 } },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void DecodesSupportedFormats(string what, byte[] file, int rate, int channels, short[] samples)
    {
        var clip = WavDecoder.Decode(file, what);
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(samples, clip.Samples);
        Assert.Equal(samples.Length / channels / (float)rate, clip.Length);
    }

    /// <summary>
    /// The "no data" case keeps 36 bytes: 12 of RIFF header and 24 of format chunk, so the file
    /// ends just before the data chunk.
    /// </summary>
    public static TheoryData<string, byte[]> Broken => new()
    {
        { "not RIFF", "RIFX\0\0\0\0WAVE"u8.ToArray() },
        { "no data", Wav(1, 1, 22050, 16, Array.Empty<byte>())[..36] },
        { "compressed", Wav(2, 1, 22050, 4, new byte[] { 1, 2 }) },
        { "float of 64 bits", Wav(3, 1, 22050, 64, new byte[8]) },
        { "no channels", Wav(1, 0, 22050, 16, new byte[2]) },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void RefusesWhatItCannotRead(string what, byte[] file)
    {
        Assert.Throws<InvalidDataException>(() => WavDecoder.Decode(file, what));
    }

    [Theory]
    [InlineData("Sound/none.wav", null, AssetLoadStatus.NotFound)]
    [InlineData("bad.wav", new byte[] { 1, 2, 3 }, AssetLoadStatus.Malformed)]
    public void LoadingThroughTheLibraryNamesThePathOfAMissingOrBrokenClip(string name, byte[]? file, AssetLoadStatus status)
    {
        EngineModule.Register();
        using var files = new Engine.Tests.Serialization.AssetFixture();
        // A null file is never written, which gives the NotFound case.
        if (file != null)
            files.WriteBytes(name, file);
        var path = files.Folder + "/" + name;

        var failure = Assert.Throws<AssetLoadException>(() => new AssetLibrary().Load<AudioClip>(path));

        Assert.Equal(path, failure.AssetPath);
        Assert.Equal(status, failure.Status);
        Assert.Contains(path, failure.Message);
    }
}
