using Engine;

namespace Game;

/// <summary>What the lobby lets assets name: its flow node.</summary>
public static class LobbyModule
{
    public static void Register()
    {
        TypeRegistry.Register<Home>();
    }
}
