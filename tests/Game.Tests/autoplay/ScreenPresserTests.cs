/*
 * Drives the battle screen's buttons by object path, using the presser that belongs to the
 * runner's pilot. The constructor waits for a battle and switches the pilot off, so that the
 * presses counted are the tests' own. Begin offers a target frame after frame until the presser
 * accepts it, and Press then runs frames until the presser is idle. Nothing moves unless the
 * runner steps.
 */
using Autoplay;
using Engine;
using Game.UI.Form;

namespace Game.Tests.autoplay;

/// <summary>The harness's presses: found by path, through the pointer, only where a player could reach.</summary>
public sealed class ScreenPresserTests : IDisposable
{
    private const string SpeedBar = "BG/TopUI/MultiSpeedButton";
    private const string Speed2X = "BG/TopUI/MultiSpeedButton/MultiSpeed/2XSpeed";

    private readonly BattleRunner runner = new(new AutoplayOptions());

    public ScreenPresserTests()
    {
        Assert.True(runner.WaitForBattle());
        runner.Pilot.Enabled = false;
    }

    public void Dispose() => runner.Dispose();

    private ScreenPresser Presser => runner.Pilot.Presser;

    // A press takes the runner's frames: begun once the button stands still, it lands three frames later.
    private void Press(string path)
    {
        Assert.True(Begin(() => ScreenPresser.Find<FightingForm>(path), 120), path + " cannot be pressed");
        Assert.True(runner.RunUntil(() => !Presser.Busy, 4));
    }

    private bool Begin(Func<GameObject?> target, int frames)
    {
        // Once a press has begun, the latch keeps the presser from being asked again; until then
        // the target is looked up anew at each check, so it may appear late.
        var begun = false;
        return runner.RunUntil(() => begun = begun || Presser.Begin(target()), frames);
    }

    [Fact]
    public void Buttons_found_by_path_are_pressed_through_the_pointer_as_the_runners_frames_go_by()
    {
        var frames = runner.Frames;
        Press(SpeedBar);
        Press(Speed2X);

        Assert.Equal(2f, SoloPVE.GameRate);
        Assert.Equal(2, Presser.Presses);
        Assert.True(runner.Frames - frames >= 4);
    }

    [Fact]
    public void What_a_pop_up_covers_or_a_closed_screen_holds_cannot_be_pressed()
    {
        Assert.Null(ScreenPresser.Find<PlayerPropertiesForm>("Button"));
        var pause = ScreenPresser.Find<FightingForm>(Pilot.HudPausePath);
        Assert.True(runner.RunUntil(() => ScreenPresser.Reachable(pause), 120));

        var open = PlayerPropertiesForm.OpenAsync();
        Assert.True(runner.RunUntil(() => open.IsCompleted, 120));

        Assert.False(ScreenPresser.Reachable(pause));
        Assert.False(Presser.Begin(pause));
        var close = ScreenPresser.Find<PlayerPropertiesForm>("Button");
        Assert.True(Begin(() => close, 3));
        // Refused while the press on the close button is still under way; that press must land all
        // the same and close the pop-up.
        Assert.False(Presser.Begin(pause));
        Assert.True(runner.RunUntil(() => PlayerPropertiesForm.Current == null, 10));
    }
}
