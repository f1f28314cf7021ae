using System.Numerics;
using Engine;
using Game.Tests.Support;
using Game.UI.Form;

namespace Game.Tests.lobby;

/// <summary>The start-up timer stops at the line the lobby logs when it first takes presses; the line must come on that very frame.</summary>
public sealed class LobbyFirstPressTests
{
    // A new player's first lobby shows the guide's hand on Start; it takes the press there as well.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_lobby_logs_once_on_the_first_frame_a_press_on_Start_reaches_Start(bool guidesDone)
    {
        using var logs = new LogCapture();
        using var world = new LobbyWorld(guidesDone: guidesDone, waitReady: false);
        var reachedBefore = false;
        var frames = 0;
        while (!logs.Contains(LoadingForm.LobbyInteractiveLog) && frames++ < 60 * 60)
        {
            reachedBefore = StartTakesPress();
            world.Runner.Step();
        }

        Assert.True(logs.Contains(LoadingForm.LobbyInteractiveLog), "never logged\n" + logs.Dump());
        Assert.Null(LoadingForm.Current);
        Assert.True(StartTakesPress(), "logged while a press on Start stops short of it");
        Assert.False(reachedBefore, "a press on Start already reached it the frame before the line");

        world.Seconds(3f);
        Assert.Single(logs.Lines, l => l.Text.Contains(LoadingForm.LobbyInteractiveLog, StringComparison.Ordinal));
    }

    // Whether the topmost ray target under Start's middle passes the press to Start itself.
    private static bool StartTakesPress()
    {
        if (HomeForm.Current?.startButton is not { } start || !start.GameObject.ActiveInHierarchy)
            return false;
        var pixel = PointerDriver.ScreenPointOf(start.GameObject);
        var hit = PointerEvents.Raycast(new Vector2(pixel.X, Screen.Height - pixel.Y));
        return hit != null && PointerEvents.FindReceiver(hit.GameObject, PointerEventKind.Click) == start.GameObject;
    }
}
