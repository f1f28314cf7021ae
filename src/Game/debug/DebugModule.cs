using Engine;

namespace Game;

/// <summary>What the debug and test scenes may name: the remote control, the log forwarder, the GM panel and its key, the test and capture helpers, the SDK test screen and the effect preview.</summary>
public static class DebugModule
{
    public static void Register()
    {
        TypeRegistry.Register<GMControl>();
        TypeRegistry.Register<EngineLogHook>();
        TypeRegistry.Register<GMWindow>();
        TypeRegistry.Register<GMWindowToggle>();
        TypeRegistry.Register<Test>();
        TypeRegistry.Register<Quibbly.TakeScreenShot>();
        TypeRegistry.Register<Quibbly.TakeTransparentScreenShot>();
        TypeRegistry.Register<SDKTest>();
        TypeRegistry.Register<GameManager>();
        TypeRegistry.Register<PreviewArrow>();
    }
}
