/*
 * Checks that ResourceComponent answers loads and initialisation through callbacks on a later
 * frame, never inside the call. Every test has its own loop, asset library and fixture folder,
 * which Dispose clears away. RunUntil pumps frames until the awaited callback has arrived.
 */
using AppFramework;
using Engine;

namespace AppFramework.Tests.Resource;

public sealed class ResourceComponentTests : IDisposable
{
    private readonly EngineLoop loop = new(new HeadlessBackend(), new VirtualClock());
    private readonly string folder = "Assets/_fixtures/" + Guid.NewGuid().ToString("N");
    private readonly ResourceComponent resources;

    public ResourceComponentTests()
    {
        EngineModule.Register();
        Directory.CreateDirectory(AssetPaths.FullPath(folder));
        resources = new GameObject("Framework").AddComponent<ResourceComponent>();
        resources.Library = new AssetLibrary();
    }

    public void Dispose()
    {
        resources.Library.UnloadAll();
        loop.Dispose();
        Directory.Delete(AssetPaths.FullPath(folder), recursive: true);
    }

    /// <summary>
    /// The rows cover a good load, a file that was never written, text that cannot be read as a
    /// texture, and a type that is no asset type.
    /// </summary>
    [Theory]
    [InlineData("note.txt", "hello", typeof(TextAsset), null)]
    [InlineData("missing.txt", null, typeof(TextAsset), AssetLoadStatus.NotFound)]
    [InlineData("note.txt", "hello", typeof(Texture), AssetLoadStatus.Malformed)]
    [InlineData("note.txt", "hello", typeof(Uri), AssetLoadStatus.WrongType)]
    public void ExactlyOneCallbackRunsLaterWithThePathAndTheUserData(string name, string? content, Type type, AssetLoadStatus? failure)
    {
        var path = folder + "/" + name;
        if (content != null)
            File.WriteAllText(AssetPaths.FullPath(path), content);
        var userData = new object();
        var calls = new List<(string Path, object? Asset, AssetLoadStatus? Status, string? Error, object? UserData)>();
        // Both callbacks write into one list, so a load that called both, or one of them twice,
        // would show as more than one entry. A null status marks the success callback.
        var callbacks = new LoadAssetCallbacks(
            (assetName, asset, _, data) => calls.Add((assetName, asset, null, null, data)),
            (assetName, status, error, data) => calls.Add((assetName, null, status, error, data)));

        resources.LoadAsset(path, type, callbacks, userData);
        Assert.Empty(calls);
        RunUntil(() => calls.Count > 0);
        // Five further frames leave room for a wrongly repeated callback before the count is
        // checked.
        for (var i = 0; i < 5; i++)
            loop.RunFrame();

        var call = Assert.Single(calls);
        Assert.Equal(path, call.Path);
        Assert.Same(userData, call.UserData);
        Assert.Equal(failure, call.Status);
        if (failure == null)
            Assert.Equal("hello", Assert.IsType<TextAsset>(call.Asset).Text);
        else
            Assert.False(string.IsNullOrEmpty(call.Error));
    }

    [Fact]
    public void InitialisationCallsBackOnALaterFrame()
    {
        var done = false;
        resources.InitResources(() => done = true);
        Assert.False(done);

        RunUntil(() => done);
        Assert.True(resources.IsInitialized);
    }

    private void RunUntil(Func<bool> condition)
    {
        // Stops after 600 frames so that a lost callback fails the test instead of hanging it. The
        // one-millisecond sleep gives loading work outside this thread real time to progress, as
        // the clock here is virtual.
        for (var i = 0; i < 600 && !condition(); i++)
        {
            loop.RunFrame();
            if (!condition())
                Thread.Sleep(1);
        }
        Assert.True(condition(), "nothing arrived within 600 frames");
    }
}
