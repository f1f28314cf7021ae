using AppFramework;
using Engine;

namespace Game;

/// <summary>
/// The first scene: the frame dispatcher first (hosts enlist with it as they are created), then the
/// framework object with its components and the entry, then the system host.
/// </summary>
public static class FirstScene
{
    public const string SceneName = "Launch";
    public const string FrameworkObjectName = "GameFramework";

    public static void Build()
    {
        SceneManager.SetActive(SceneManager.Create(SceneName));

        new GameObject(nameof(LightweightMonoManager)).AddComponent<LightweightMonoManager>();

        var framework = new GameObject(FrameworkObjectName);
        framework.AddComponent<BaseComponent>();
        framework.AddComponent<ResourceComponent>();
        framework.AddComponent<KX.KXGameData>();
        framework.AddComponent<KX.ADSTools>();
        framework.AddComponent<KX.AnalyticsTools>();
        framework.AddComponent<KX.AdsController>();
        framework.AddComponent<KX.PayController>();
        framework.AddComponent<KX.AnalyticsController>();
        framework.AddComponent<KX.ToolsComponent>();
        framework.AddComponent<KX.DeBugModel>();
        framework.AddComponent<KX.SDKManager>();
        framework.AddComponent<Framework>();

        new GameObject(nameof(SystemManager)).AddComponent<SystemManager>();
    }
}
