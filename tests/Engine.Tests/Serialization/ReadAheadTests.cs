/*
 * Checks when the library has a loader start on a file ahead of the load itself. RecordingLoader
 * is registered for TextAsset and also implements IAssetReadAhead, so the library can call its
 * StartAhead before LoadAsync. The tests compare the recorded calls with the way each load was
 * asked for.
 */
using Engine;

namespace Engine.Tests.Serialization;

public sealed class ReadAheadTests : IDisposable
{
    private readonly TestLoop loop = new();
    private readonly AssetFixture files = new();
    private readonly AssetLibrary library = new();
    private readonly RecordingLoader loader = new();

    public ReadAheadTests() => library.RegisterLoader(typeof(TextAsset), loader);

    public void Dispose()
    {
        library.UnloadAll();
        files.Dispose();
        loop.Dispose();
    }

    [Fact]
    public void A_load_asked_for_starts_its_file_ahead_at_once_and_ends_the_frame_after()
    {
        var path = files.Write("note.txt", "note");
        // Asked from inside the loop's context, as the game asks.
        loop.Frames(1);

        // Both calls come before the next frame, so the second joins the load under way: one start
        // is recorded and both tasks give the same object.
        var load = library.LoadAsync<TextAsset>(path);
        var again = library.LoadAsync<TextAsset>(path);

        Assert.Equal([(path, AssetPaths.FullPath(path))], loader.Started);
        Assert.False(load.IsCompleted);
        loop.Frames(1);
        Assert.True(load.IsCompletedSuccessfully);
        Assert.Same(loop.Await(load), loop.Await(again));
        Assert.Single(loader.Started);
    }

    [Fact]
    public void A_load_made_at_once_or_of_a_missing_file_starts_nothing_ahead()
    {
        var path = files.Write("note.txt", "note");

        // A synchronous Load does its reading within the call and skips StartAhead. The missing
        // file below ends as NotFound, also without a start.
        Assert.Equal("note", library.Load<TextAsset>(path).Text);
        var missing = library.LoadAsync<TextAsset>(files.Folder + "/gone.txt");

        Assert.Equal(AssetLoadStatus.NotFound, loop.AwaitFailure<AssetLoadException>(missing).Status);
        Assert.Empty(loader.Started);
    }

    private sealed class RecordingLoader : IAssetLoader, IAssetReadAhead
    {
        public List<(string Path, string FullPath)> Started { get; } = new();

        /// <summary>
        /// Only notes the call. The text is read later, in LoadAsync, so these tests see the timing
        /// of the start and not a faster read.
        /// </summary>
        public void StartAhead(string path, string fullPath) => Started.Add((path, fullPath));

        public async Task<object> LoadAsync(AssetLoadContext context) => new TextAsset(context.Name, await context.ReadTextAsync());
    }
}
