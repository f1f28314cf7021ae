/*
 * Times the warning banner, which must close itself after three seconds of battle time whatever
 * the battle's speed. Each test opens the form, steps frames until isOpen turns false and compares
 * the real seconds passed with the expected span. Game rate and time scale are global, so they are
 * set before the opening they are meant to affect.
 */
using Engine;

namespace Game.Tests.battle.ui;

public sealed class WarningFormTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly DetailScreenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Normalised time runs from 0 at the clip's start to 1 at its end, whatever its length.
    /// </summary>
    private static float ClipTime(WarningForm form) => form.warningAnim!.GetCurrentState().NormalizedTime;

    // Real seconds from the opening until the banner has closed itself.
    private float RunUntilClosed(WarningForm form, int maxFrames)
    {
        Assert.True(world.Runner.RunUntil(() => !form.isOpen, maxFrames), "the banner stayed open");
        return Time.RealtimeSinceStartup - form.LastOpenTime;
    }

    /// <summary>
    /// Real time is three seconds divided by the speed, so speed 2 gives 1.5 seconds.
    /// </summary>
    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(2f, 1.5f)]
    [InlineData(3f, 1f)]
    public void The_banner_stays_three_battle_seconds_at_its_opening_speed_and_its_clip_ends_as_it_closes(float speed, float realSeconds)
    {
        SoloPVE.SetGameRate(speed);
        Time.TimeScale = speed;

        var form = world.Open<WarningForm>(null);
        Assert.True(form.isOpen);
        // Stops halfway through the showing, where the clip must be near 0.5 if it keeps pace with
        // the banner.
        world.Runner.RunUntil(() => Time.RealtimeSinceStartup - form.LastOpenTime >= realSeconds / 2, 400);
        Assert.InRange(ClipTime(form), 0.45f, 0.55f);
        Assert.Equal(0f, ((RectTransform)form.warningAnim!.Transform).AnchoredPosition.X, 1);

        var shown = RunUntilClosed(form, 400);

        Assert.InRange(shown, realSeconds - Frame, realSeconds + 2 * Frame);
        Assert.InRange(ClipTime(form), 0.97f, 1.05f);
        Assert.True(WarningForm.WaitFormClose().IsCompleted);
    }

    [Fact]
    public void Opened_while_the_battle_stands_still_the_banner_waits_for_the_battle_to_move_and_then_counts_at_its_speed()
    {
        SoloPVE.SetGameRate(2f);
        SoloPVE.PauseGame();

        var form = world.Open<WarningForm>(null);
        var wait = WarningForm.WaitFormClose();
        // Ten real seconds, far beyond the banner's three, so a timer that ignored the pause would
        // have closed it.
        world.Runner.Step(60 * 10);

        Assert.True(form.isOpen);
        Assert.False(wait.IsCompleted);
        Assert.Equal(0f, ClipTime(form));

        SoloPVE.ContinueGame();
        // The count starts at the resume and not at the opening; at rate 2 the banner then has 1.5
        // real seconds left.
        var resumed = Time.RealtimeSinceStartup;
        Assert.True(world.Runner.RunUntil(() => !form.isOpen, 200), "the banner stayed open after the battle moved");
        Assert.InRange(Time.RealtimeSinceStartup - resumed, 1.5f - Frame, 1.5f + 3 * Frame);
        Assert.True(world.Runner.RunUntil(() => wait.IsCompletedSuccessfully, 2));
    }

    [Fact]
    public void A_banner_closed_early_does_not_cut_short_its_next_opening()
    {
        Time.TimeScale = 1f;
        world.Open<WarningForm>(null);
        // Closes the first banner after one second. If its timer lived on, it would end the second
        // banner about two seconds in, short of the three checked below.
        world.Runner.Step(60);
        WarningForm.Close();
        Assert.True(world.Runner.RunUntil(() => WarningForm.Current == null, 10));

        var again = world.Open<WarningForm>(null);
        var shown = RunUntilClosed(again, 400);

        Assert.InRange(shown, 3f - Frame, 3f + 2 * Frame);
    }
}
