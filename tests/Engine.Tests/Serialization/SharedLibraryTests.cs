using Engine;

namespace Engine.Tests.Serialization;

public sealed class SharedLibraryTests
{
    [Fact]
    public void LoadersOutliveTheEngineButLoadedAssetsDoNot()
    {
        using var files = new AssetFixture();
        var path = files.Write("survivor.asset", "{}");
        var made = new SurvivorSettings();
        TextAsset first;
        using (var loop = new TestLoop())
        {
            AssetLibrary.Shared.RegisterLoader(typeof(SurvivorSettings), new FixedLoader(made));
            first = loop.Await(AssetLibrary.Shared.LoadAsync<TextAsset>(path));
        }

        using (var loop = new TestLoop())
        {
            Assert.Same(made, loop.Await(AssetLibrary.Shared.LoadAsync<SurvivorSettings>(path)));
            Assert.NotSame(first, loop.Await(AssetLibrary.Shared.LoadAsync<TextAsset>(path)));
        }
    }

    private sealed class SurvivorSettings : SettingsAsset
    {
    }

    private sealed class FixedLoader(object asset) : IAssetLoader
    {
        public Task<object> LoadAsync(AssetLoadContext context) => Task.FromResult(asset);
    }
}
