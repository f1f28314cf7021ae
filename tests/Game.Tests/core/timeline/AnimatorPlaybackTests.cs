/*
 * Checks the routine PlaybackUtility.PlayAndWaitForComplete returns, by stepping it by hand
 * against a small animator. The constructor builds one figure with a looping Idle state and a
 * one-second Attack state that the "stop" trigger leaves. Run alternates one routine step with one
 * fixture frame, while Heard collects the reported progress; the tests compare the step at which
 * the routine ended and the text of what was heard.
 */
using System.Collections;
using System.Globalization;
using Engine;

namespace Game.Tests.core.timeline;

public sealed class AnimatorPlaybackTests : IDisposable
{
    private readonly TimelineFixture fixture = new();
    private readonly Animator animator;
    private readonly List<string> progress = new();

    public AnimatorPlaybackTests()
    {
        var controller = new AnimatorController { Name = "Figure", DefaultState = "Idle" };
        controller.Parameters.Add(new AnimatorParameter("stop", AnimatorParameterType.Trigger));
        controller.States.Add(new AnimatorState("Idle", new AnimationClip { Name = "Idle", Length = 1, Loop = true }));
        var attack = new AnimatorState("Attack", new AnimationClip { Name = "Attack", Length = 1 });
        // The only way from Attack back to Idle is this trigger, so Attack otherwise plays out
        // undisturbed.
        attack.Transitions.Add(new AnimatorTransition("Idle", [new AnimatorCondition("stop", AnimatorConditionMode.If)]));
        controller.States.Add(attack);
        animator = new GameObject("Figure").AddComponent<Animator>();
        animator.Controller = controller;
        fixture.Frames(1);
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Rounding hides the float error that builds up over frames, and the invariant culture keeps a
    /// decimal point, since the values are later joined with commas.
    /// </summary>
    private void Heard(float value) => progress.Add(MathF.Round(value, 2).ToString(CultureInfo.InvariantCulture));

    /// <summary>Steps the routine once a frame; the step at which it ended, or -1 when it still ran after <paramref name="maxSteps"/>.</summary>
    private int Run(IEnumerator routine, int maxSteps, Action<int>? beforeStep = null)
    {
        for (var step = 1; step <= maxSteps; step++)
        {
            beforeStep?.Invoke(step);
            // No frame follows the ending step, so a routine that returns at step 11 has seen 10
            // frames.
            if (!routine.MoveNext())
                return step;
            fixture.Frames(1);
        }
        return -1;
    }

    [Theory]
    // At 0.1 of the clip a frame, 0.99 is reached on the eleventh step; progress never hears 1.
    [InlineData("Attack", 0f, 11, "0,0.1,0.2,0.3,0.4,0.5,0.6,0.7,0.8,0.9")]
    [InlineData("Attack", 0.99f, 2, "0")]
    // Never entered: the routine waits until stopped from outside.
    [InlineData("Missing", 0f, -1, "0")]
    public void The_animator_routine_reports_progress_until_the_state_plays_out(string state, float normalizedTime, int endStep, string heard)
    {
        var routine = PlaybackUtility.PlayAndWaitForComplete(animator, state, normalizedTime, true, Heard);
        // Creating the routine reports nothing; the first progress value comes with the first
        // MoveNext.
        Assert.Empty(progress);

        // Twenty steps are well past the eleven a full play needs, so -1 means waiting, not
        // slowness.
        Assert.Equal(endStep, Run(routine, 20));
        Assert.Equal(heard, string.Join(",", progress));
    }

    [Fact]
    public void The_animator_routine_ends_when_another_state_takes_over()
    {
        var routine = PlaybackUtility.PlayAndWaitForComplete(animator, Animator.HashOf("Attack"), 0f, false, Heard);

        // Steps 1 to 4 report 0 to 0.3. The trigger set before step 4 takes effect in the frame
        // after it, so step 5 finds Idle and ends without reporting 0.4.
        var end = Run(routine, 20, step =>
        {
            // The animator takes the transition in the frame after this step.
            if (step == 4) animator.SetTrigger("stop");
        });

        Assert.Equal(5, end);
        Assert.Equal("0,0.1,0.2,0.3", string.Join(",", progress));
    }

    [Fact]
    public void A_destroyed_animator_fails_the_next_step_and_an_empty_name_fails_at_once()
    {
        var routine = PlaybackUtility.PlayAndWaitForComplete(animator, "Attack", 0f, false, null);
        // One successful step first, so the later exception comes from a routine already under
        // way.
        Assert.True(routine.MoveNext());

        EngineObject.Destroy(animator.GameObject);
        fixture.Frames(1);

        Assert.Throws<MissingObjectException>(() => routine.MoveNext());
        // No MoveNext is needed here: the name is checked in the call itself.
        Assert.Equal("stateName是空", Assert.Throws<GameException>(() => PlaybackUtility.PlayAndWaitForComplete(animator, "", 0f, false, null)).Message);
    }
}
