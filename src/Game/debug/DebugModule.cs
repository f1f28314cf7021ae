using Engine;

namespace Game;

/// <summary>What the debug and test scenes may name: the remote control, the log forwarder, the GM panel, the test and capture helpers.</summary>
public static class DebugModule
{
    public static void Register()
    {
        TypeRegistry.Register<GMControl>();
        TypeRegistry.Register<EngineLogHook>();
        TypeRegistry.Register<GMWindow>();
    }
}
