using Engine;

namespace Game;

/// <summary>
/// The first scene, read from its scene document: the frame dispatcher first (hosts enlist with it
/// as they are created), then the framework object with its components and the entry, then the
/// system host. A component added to the document has its type registered in its module.
/// </summary>
public static class LaunchScene
{
    public const string AssetPath = "Assets/GameMain/Scenes/Launch" + AssetExtensions.Scene;

    /// <summary>
    /// Loads the document through the asset library at once (there is nothing to wait for before the
    /// first frame, so this one load is not a task) and copies its objects into the active scene, in
    /// document order. The scene asset stays held for the run: its copies may use what it refers to.
    /// A missing or bad document throws, naming the path and the reason.
    /// </summary>
    public static List<GameObject> Open() => AssetLibrary.Shared.Load<SceneAsset>(AssetPath).Instantiate();
}
