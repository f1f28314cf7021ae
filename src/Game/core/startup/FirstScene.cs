using Engine;

namespace Game;

/// <summary>
/// Opens the first scene: a scene of its own, filled from the launch document (the frame dispatcher,
/// the framework object with its components and the entry, the system host).
/// </summary>
public static class FirstScene
{
    public const string SceneName = "Launch";
    public const string FrameworkObjectName = "GameFramework";

    /// <summary>Throws, naming the document and the reason, when the document is missing or broken.</summary>
    public static void Build()
    {
        SceneManager.SetActive(SceneManager.Create(SceneName));
        LaunchScene.Open();
    }
}
