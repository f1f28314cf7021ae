using Engine;

namespace Game;

/// <summary>
/// The first scene: the frame dispatcher first (hosts enlist with it as they are created), then the
/// framework object with its components and the entry, then the system host, as its document
/// (<see cref="LaunchScene"/>) lists them.
/// </summary>
public static class FirstScene
{
    public const string SceneName = "Launch";
    public const string FrameworkObjectName = "GameFramework";

    public static void Build()
    {
        SceneManager.SetActive(SceneManager.Create(SceneName));
        LaunchScene.Open();
    }
}
