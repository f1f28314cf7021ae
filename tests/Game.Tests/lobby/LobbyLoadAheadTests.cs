using Engine;
using Game.UI.Form;

namespace Game.Tests.lobby;

/// <summary>The lobby's entry loads its later screens and its scene ahead; what it held for that it gives back.</summary>
public sealed class LobbyLoadAheadTests : IDisposable
{
    private LobbyWorld? world;

    public void Dispose() => world?.Dispose();

    [Fact]
    public void After_the_entry_the_screens_and_the_scene_are_held_only_by_what_shows_them()
    {
        world = new LobbyWorld(chapter: 1001);
        var library = Framework.ResourceComponent!.Library;
        var paths = new List<(string Path, Type Type)>();
        foreach (var screen in new[] { typeof(NavigationForm), typeof(TopUIForm), typeof(HomeForm) })
        {
            Assert.True(UIFormRegistry.TryGetRegistration(screen, out var assetName, out _));
            paths.Add((AssetPathUtility.GetUIFormAssetPath(assetName), typeof(GameObject)));
        }
        paths.Add((AssetPathUtility.GetScenePath(Home.oldSceneName), typeof(SceneAsset)));

        foreach (var (path, type) in paths)
        {
            // Cached, so this takes a second hold beside the one of the open screen or loaded scene.
            var asset = library.Load(path, type);
            Assert.Equal((path, 2), (path, library.ReferenceCount(asset)));
            library.Release(asset);
        }
    }
}
