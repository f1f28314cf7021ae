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

    /// <summary>
    /// After the first frame every start hook has run and the entrance procedure should be running;
    /// a first scene without the entry or the procedures would otherwise wait for ever. Null when started.
    /// </summary>
    public static string? FindStartProblem()
    {
        if (!Framework.FrameworkActiviting)
            return "the first scene " + LaunchScene.AssetPath + " has no " + nameof(Framework) + " entry";
        var procedures = Framework.ProcedureComponent;
        if (procedures == null)
            return "the first scene " + LaunchScene.AssetPath + " has no " + nameof(AppFramework.ProcedureComponent);
        if (procedures.SetupError != null)
            return "the first scene " + LaunchScene.AssetPath + ": " + procedures.SetupError;
        return null;
    }
}
