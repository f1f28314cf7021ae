using Game.Tests.Support;
using Game.UI.Form;

namespace Game.Tests.lobby.ui;

public sealed class LobbyBarsAllocationTests
{
    [Fact]
    public void With_the_currency_bar_regenerating_the_navigation_bar_and_a_tab_screen_open_a_steady_frame_allocates_nothing()
    {
        // The start-up alone, so no battle comes and goes in the measured frames.
        using var assets = TempAssetRoot.WithShippedAssets();
        assets.Write("Assets/GameMain/FlowGraph/KXSolo.asset", """
            { "name": "KXSolo", "entranceNode": "InitFrameworkNode", "flowNodes": [ { "name": "InitFrameworkNode", "type": "InitFrameworkNode" } ] }
            """);
        using var loop = new GameTestLoop();
        FirstScene.Build();
        loop.Frames(120);
        var opened = Task.WhenAll(TopUIForm.OpenAsync(), NavigationForm.OpenAsync(), ShopForm.OpenAsync());
        for (var i = 0; i < 300 && !opened.IsCompleted; i++)
            loop.Frames(1);
        Assert.True(opened.IsCompletedSuccessfully, loop.Logs.Dump());
        NavigationForm.Current!.Toggle_shop!.IsOn = true;

        // Past the openings' fades and the first regeneration pass; the next pass is 180 s away.
        loop.Frames(300);
        // Just after a save and with the play-time report's count started again: neither comes in the window.
        UserDataSystem.Get().RequestSave();
        GameData.Instance!.OnLineTime = 0;
        loop.Frames(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        loop.Frames(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, allocated + " bytes allocated in 600 steady frames\n" + loop.Logs.Dump());
        Assert.True(ShopForm.Current!.IsShown);
    }
}
