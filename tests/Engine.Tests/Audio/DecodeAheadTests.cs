/*
 * Checks that a clip decoded ahead of time is handed to the first load of its path, and that a
 * failed decode ahead leaves no trace. The tests change the file on disk between DecodeAhead and
 * Load, so the outcome of the load tells which bytes were used. Each test gets its own library and
 * asset folder, and the folder is disposed afterwards.
 */
using Engine;
using Engine.Tests.Serialization;

namespace Engine.Tests.Audio;

public sealed class DecodeAheadTests : IDisposable
{
    private const int ToneFrames = 5000;

    private readonly AssetFixture files = new();
    private readonly AssetLibrary library = new();

    public DecodeAheadTests() => EngineModule.Register();

    public void Dispose() => files.Dispose();

    private static byte[] Fixture(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", name));

    [Fact]
    public async Task The_first_load_takes_the_clip_decoded_ahead_through_the_redirect_and_a_later_load_reads_the_file_again()
    {
        var variant = files.WriteBytes("variant.mp3", Fixture("tone441.mp3"));
        const string main = "Assets/GameMain/Sound/tune.mp3";
        library.Redirect = path => path == main ? variant : path;

        // The time limit turns a decode that never finishes into a failed test instead of a hung
        // run.
        await AudioClipLoader.DecodeAhead(library, main).WaitAsync(TimeSpan.FromSeconds(30));
        // From now on the file itself would not decode: only the clip decoded ahead can load.
        File.WriteAllBytes(AssetPaths.FullPath(variant), Fixture("tone441.ogg"));

        var clip = library.Load<AudioClip>(main);
        // The clip is named after the redirected file, not after the path that was asked for.
        Assert.Equal((ToneFrames, "variant"), (clip.FrameCount, clip.Name));

        // Releasing the clip first makes the next load go back to the file, which now holds OGG
        // data under an .mp3 name and is refused.
        Assert.True(library.Release(clip));
        var again = Assert.Throws<AssetLoadException>(() => library.Load<AudioClip>(main));
        Assert.Equal((variant, AssetLoadStatus.Malformed), (again.AssetPath, again.Status));
    }

    // What the file holds when it is decoded ahead, and when it is loaded.
    [Theory]
    [InlineData("junk", "tone", true)]
    [InlineData(null, "tone", true)]
    [InlineData("junk", "junk", false)]
    public async Task A_decode_ahead_that_failed_leaves_the_load_as_it_would_have_been(string? ahead, string atLoad, bool loads)
    {
        var path = files.Folder + "/tune.mp3";
        // With null no file exists yet, and DecodeAhead still has to complete without throwing.
        // The failure must not be remembered either, since a good file written afterwards has to
        // load.
        if (ahead != null)
            File.WriteAllBytes(AssetPaths.FullPath(path), new byte[] { 1, 2, 3 });
        await AudioClipLoader.DecodeAhead(library, path).WaitAsync(TimeSpan.FromSeconds(30));
        File.WriteAllBytes(AssetPaths.FullPath(path), atLoad == "tone" ? Fixture("tone441.mp3") : new byte[] { 1, 2, 3 });

        if (loads)
        {
            Assert.Equal(ToneFrames, library.Load<AudioClip>(path).FrameCount);
            return;
        }
        var failed = Assert.Throws<AssetLoadException>(() => library.Load<AudioClip>(path));
        Assert.Equal((path, AssetLoadStatus.Malformed), (failed.AssetPath, failed.Status));
    }
}
