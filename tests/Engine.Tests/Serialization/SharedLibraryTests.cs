/*
 * Checks what AssetLibrary.Shared keeps when one engine loop is disposed and another starts in the
 * same process. Under the first loop the test registers a loader, loads a text asset and sets a
 * redirect; under the second it looks at what is left of each.
 */
using Engine;

namespace Engine.Tests.Serialization;

public sealed class SharedLibraryTests
{
    [Fact]
    public void LoadersOutliveTheEngineButLoadedAssetsAndTheRedirectDoNot()
    {
        using var files = new AssetFixture();
        var path = files.Write("survivor.asset", "{}");
        // FixedLoader hands out this very instance, so getting it back under the second loop shows
        // that the registration made under the first still holds.
        var made = new SurvivorSettings();
        TextAsset first;
        using (var loop = new TestLoop())
        {
            AssetLibrary.Shared.RegisterLoader(typeof(SurvivorSettings), new FixedLoader(made));
            first = loop.Await(AssetLibrary.Shared.LoadAsync<TextAsset>(path));
            // A run's redirect (its content variant) is the run's own.
            AssetLibrary.Shared.Redirect = _ => files.Folder + "/elsewhere.asset";
        }

        using (var loop = new TestLoop())
        {
            Assert.Null(AssetLibrary.Shared.Redirect);
            Assert.Same(made, loop.Await(AssetLibrary.Shared.LoadAsync<SurvivorSettings>(path)));
            // A different object for the same path means the first was not kept.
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
