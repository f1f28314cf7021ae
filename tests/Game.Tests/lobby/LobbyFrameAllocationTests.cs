using Game.UI.Form;

namespace Game.Tests.lobby;

/// <summary>The lobby standing still: the bars, the home screen, the chest and the energy's regeneration allocate nothing per frame.</summary>
public sealed class LobbyFrameAllocationTests : IDisposable
{
    private LobbyWorld? world;

    public void Dispose() => world?.Dispose();

    // The auto-save comes a minute after the last save and the play-time report every 20 s; the measured
    // window starts just after both, so neither falls in it wherever the set-up left the clock.
    private long AllocatedOver(int frames)
    {
        world!.Runner.Step(120);
        LobbyWorld.User.RequestSave();
        GameData.Instance!.OnLineTime = 0;
        world.Runner.Step(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Runner.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_steady_lobby_frame_allocates_nothing()
    {
        world = new LobbyWorld();
        world.Seconds(5f);

        var allocated = AllocatedOver(600);

        Assert.True(allocated == 0, allocated + " bytes allocated in 600 lobby frames\n" + string.Join("\n", world.Runner.Errors));
    }

    [Fact]
    public void A_steady_lobby_frame_with_the_chest_reward_open_allocates_nothing()
    {
        world = new LobbyWorld();
        world.Pointer.Click(LobbyWorld.PixelOf(LobbyWorld.Node!.chestEntity!.CachedTransform.Position));
        Assert.True(world.Runner.RunUntil(() => OfflineRewardSettlementForm.Current != null, 60));
        world.Seconds(2f);

        var allocated = AllocatedOver(600);

        Assert.True(allocated == 0, allocated + " bytes allocated in 600 lobby frames with the reward screen open");
    }
}
