/*
 * Boots the game to its Home node, cuts the network and checks that the watchdog moves the flow to
 * DisconnectNode, where it stays. The watchdog must be registered before the offline frames run,
 * as it does the counting.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.settings;

public sealed class DisconnectFlowTests
{
    [Fact]
    public void TheBootedGameLeavesForTheDisconnectNodeAndStaysThere()
    {
        using var game = new GameTestLoop();
        FirstScene.Build();
        // Boot takes a varying number of frames, so this waits for Home but gives up after 600.
        for (var i = 0; i < 600 && GameFlowSystem.GetRunningNode<Home>() == null; i++)
            game.Frames(1);
        Assert.NotNull(GameFlowSystem.GetRunningNode<Home>());
        new OfflineWatchdog().Register();
        Application.Connectivity = Connectivity.Offline;

        game.Frames(60 * 6);
        Assert.NotNull(GameFlowSystem.GetRunningNode<DisconnectNode>());
        Assert.True(game.Logs.Contains("Enter Node ->DisconnectNode<-"));

        // Its wait is over and it has nowhere to go.
        game.Frames(60 * 4);
        Assert.NotNull(GameFlowSystem.GetRunningNode<DisconnectNode>());
        Assert.Null(OfflineWatchdog.TryGet());
    }

    /// <summary>
    /// Left empty so that the base class's own handling runs.
    /// </summary>
    private sealed class OfflineWatchdog : ConnectionWatchdogSystem<OfflineWatchdog>
    {
    }
}
