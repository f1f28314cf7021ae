using AppFramework;
using Engine;
using Sdk;

namespace Game;

/// <summary>
/// The composition root: every layer's and subsystem's module, lower layers first, called once before
/// the first scene loads. Calling it again (tests boot many times in one process) changes nothing.
/// </summary>
public static class GameModules
{
    public static void RegisterAll()
    {
        EngineModule.Register();
        AppFrameworkModule.Register();
        SdkModule.Register();
        CoreModule.Register();
        DataModule.Register();
        UiModule.Register();
        BattleModule.Register();
        LobbyModule.Register();
        ServicesModule.Register();
        DebugModule.Register();
    }
}
