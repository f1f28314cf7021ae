/*
 * Covers library.Load, which returns a finished asset without running a frame, and how it shares
 * cache and reference counts with LoadAsync. Each request adds a reference to the one cached
 * object, whichever way it was made, and Release gives one back. A load that would have to wait
 * for a frame fails as Pending instead of blocking. The fields, the type registration and the
 * clean-up come from the other half of the class.
 */
using Engine;

namespace Engine.Tests.Serialization;

// Loads made at once, for what cannot wait for a frame; same fixture as the task loads.
public sealed partial class LayoutLoadingTests
{
    [Fact]
    public void SceneLoadedAtOnceHasWhatItRefersToAndSharesTheCacheWithTasks()
    {
        var note = files.Write("note.txt", "a note");
        var path = files.Write("first.json", """
            { "objects": [
                { "name": "A", "components": [ { "type": "LayoutProbe", "fields": { "note": { "asset": "{dir}/note.txt" } } } ] },
                { "name": "B" } ] }
            """);

        // No frame runs between the request and the result.
        var scene = library.Load<SceneAsset>(path);

        Assert.Equal(["A", "B"], scene.Templates.Select(t => t.Name));
        var text = scene.Templates[0].GetComponent<LayoutProbe>()!.note!;
        Assert.Equal("a note", text.Text);
        // Besides proving that the cache is shared, this takes a reference on the note for the
        // test itself, which matters for the last assertion.
        Assert.Same(text, loop.Await(library.LoadAsync<TextAsset>(note)));
        Assert.Same(scene, library.Load<SceneAsset>(path));
        Assert.Equal(2, library.ReferenceCount(scene));

        var copies = scene.Instantiate();
        Assert.Same(text, copies[0].GetComponent<LayoutProbe>()!.note);
        // Two releases answer the two loads of the scene, the second of which was made inside an
        // assertion above.
        library.Release(scene);
        library.Release(scene);
        Assert.False(library.IsLoaded(scene));
        // The scene's hold on the note is gone, but the reference from LoadAsync remains.
        Assert.True(library.IsLoaded(text));
    }

    [Fact]
    public void LoadAtOnceOfACachedAssetAllocatesNothing()
    {
        var path = files.Write("cached.txt", "a note");
        var first = library.Load<TextAsset>(path);
        // A first pass over the cached path, so that one-time costs such as compiling it fall
        // outside the measurement.
        library.Load<TextAsset>(path);

        // Counts this thread's allocations alone, so work on other threads cannot disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            library.Load<TextAsset>(path);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two loads before the measurement and 100 during it.
        Assert.Equal(102, library.ReferenceCount(first));
    }

    [Theory]
    [InlineData("missing.json", null, typeof(SceneAsset), AssetLoadStatus.NotFound, "no such file")]
    [InlineData("broken.json", "{ \"objects\": [ ", typeof(SceneAsset), AssetLoadStatus.Malformed, "")]
    [InlineData("layout.json", """{ "objects": [ { "name": "A" } ] }""", typeof(GameObject), AssetLoadStatus.WrongType, "a scene document")]
    [InlineData("loop.json", """{ "name": "L", "components": [ { "type": "LayoutProbe", "fields": { "template": { "asset": "{dir}/loop.json" } } } ] }""", typeof(GameObject), AssetLoadStatus.DependencyFailed, "refers back")]
    [InlineData("refers.json", """{ "name": "R", "components": [ { "type": "LayoutProbe", "fields": { "note": { "asset": "{dir}/none.txt" } } } ] }""", typeof(GameObject), AssetLoadStatus.DependencyFailed, "/none.txt")]
    [InlineData("font.ttf", "plain words, not a font", typeof(FontFile), AssetLoadStatus.Malformed, "not a TrueType")]
    public void LoadAtOnceFailsWithThePathAndTheReasonAndKeepsNothing(string name, string? content, Type type, AssetLoadStatus status, string reason)
    {
        // Null content means that the file is not written at all, which gives the NotFound case.
        var path = content == null ? files.Folder + "/" + name : files.Write(name, content);
        // Templates are built under this holder, so an unchanged child count shows that a failed
        // load left no partial tree there.
        var holderChildren = TemplateStore.Holder.ChildCount;

        var error = Assert.Throws<AssetLoadException>(() => library.Load(path, type));

        Assert.Equal(path, error.AssetPath);
        Assert.Equal(status, error.Status);
        Assert.Contains(reason.Replace("{dir}", files.Folder), error.Message);
        Assert.Equal(holderChildren, TemplateStore.Holder.ChildCount);
        // Nothing failed is kept: mended, the same path loads.
        files.Write(name, type == typeof(FontFile) ? "\0\u0001\0\0 twelve bytes" : type == typeof(SceneAsset) ? """{ "objects": [] }""" : """{ "name": "M" }""");
        // The path now holds a valid document for the requested type. A remembered failure would
        // throw here again.
        Assert.IsType(type, library.Load(path, type));
    }

    [Fact]
    public void AnAssetStillLoadingAsATaskCannotBeHadAtOnceButArrivesForTheTask()
    {
        var path = files.Write("slow.txt", "slow");
        // Not awaited, and no frame runs before the next call, so the asset is still on its way.
        var pending = library.LoadAsync<TextAsset>(path);

        var error = Assert.Throws<AssetLoadException>(() => library.Load<TextAsset>(path));

        Assert.Equal(AssetLoadStatus.Pending, error.Status);
        // The refused call must not disturb the task, which completes normally and leaves its
        // result in the cache for the next Load.
        var arrived = loop.Await(pending);
        Assert.Equal("slow", arrived.Text);
        Assert.Same(arrived, library.Load<TextAsset>(path));
    }

    [Fact]
    public void ALoaderThatWaitsCannotLoadAtOnceAndWhatItMakesLaterIsDisposed()
    {
        var made = new List<Slow>();
        library.RegisterLoader(typeof(Slow), new WaitingLoader(made));
        var path = files.Write("slow.asset", "{}");

        // WaitingLoader needs a frame before it has anything to return, and Load runs none, so the
        // call has to give up.
        var error = Assert.Throws<AssetLoadException>(() => library.Load<Slow>(path));
        // Lets the abandoned loader carry on and produce its asset after the caller has already
        // had the exception.
        loop.Frames(3);

        Assert.Equal((path, AssetLoadStatus.Pending), (error.AssetPath, error.Status));
        var late = Assert.Single(made);
        // Nobody is left to own or release the late asset, so the library disposes it and does not
        // cache it.
        Assert.True(late.Disposed);
        Assert.False(library.IsLoaded(late));
    }

    [Fact]
    public void RedirectChoosesTheFileEveryRequestReadsAndTheFailureNamesIt()
    {
        var main = files.Write("main.txt", "main");
        var other = files.Write("other.txt", "other");
        var gone = files.Folder + "/gone.txt";
        // Maps main.txt to other.txt and lost.txt to a file that does not exist, and leaves other
        // paths unchanged.
        library.Redirect = path => path == main ? other : path == files.Folder + "/lost.txt" ? gone : path;

        var atOnce = library.Load<TextAsset>(main);

        Assert.Equal("other", atOnce.Text);
        Assert.Same(atOnce, loop.Await(library.LoadAsync<TextAsset>(main)));
        // The cache goes by the redirected path, so asking for other.txt directly finds the object
        // already loaded for main.txt.
        Assert.Same(atOnce, library.Load<TextAsset>(other));
        // The error names the file that was looked for, not the one requested.
        Assert.Equal(gone, Assert.Throws<AssetLoadException>(() => library.Load<TextAsset>(files.Folder + "/lost.txt")).AssetPath);
        Assert.Equal(gone, loop.AwaitFailure<AssetLoadException>(library.LoadAsync<TextAsset>(files.Folder + "/lost.txt")).AssetPath);
    }

    [Fact]
    public void AFontFileIsReadWholeForTheBackend()
    {
        // The lone byte 128 is not valid UTF-8, so reading the file as text would not give these
        // bytes back.
        byte[] bytes = [0, 1, 0, 0, 0, 9, 0, 128, 0, 3, 0, 16, 42];
        var path = files.WriteBytes("face.ttf", bytes);

        var font = library.Load<FontFile>(path);

        Assert.Equal(bytes, font.Data);
        Assert.Equal("face", font.Name);
    }

    private sealed class Slow : Asset, IDisposable
    {
        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }

    /// <summary>
    /// Adds each asset to the list shared with the test, which otherwise has no way to reach an
    /// object the library threw away.
    /// </summary>
    private sealed class WaitingLoader(List<Slow> made) : IAssetLoader
    {
        public async Task<object> LoadAsync(AssetLoadContext context)
        {
            await FrameTask.NextFrame();
            var asset = new Slow();
            made.Add(asset);
            return asset;
        }
    }
}
