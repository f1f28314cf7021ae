using System.Globalization;
using Engine;
using static Engine.Tests.Animation.Figure;

namespace Engine.Tests.Animation;

/// <summary>A swing paced by a float parameter that restarts while a bool holds, and a flinch on an overlay above it.</summary>
public class AnimatorLayerTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    private sealed class Heard : Behaviour, IAnimationEventReceiver
    {
        public readonly List<string> Names = new();
        public Action<string>? OnHeard;

        public bool AcceptsAnimationEvent(string functionName) => true;

        public void OnAnimationEvent(AnimationEvent e)
        {
            Names.Add(e.FunctionName);
            OnHeard?.Invoke(e.FunctionName);
        }
    }

    /// <summary>
    /// Base: Idle, and Swing (1 s, "atk" at 0.4 and "end" at 1, paced by "pace") entered by the trigger
    /// "swing", restarting while "again" holds, else back to Idle. Overlay: Empty, and Flinch (0.2 s on the
    /// body's x scale, "flinch" at 0) by the trigger "hurt".
    /// </summary>
    private static AnimatorController Swinger()
    {
        var c = new AnimatorController();
        c.Parameters.Add(new AnimatorParameter("swing", AnimatorParameterType.Trigger));
        c.Parameters.Add(new AnimatorParameter("again", AnimatorParameterType.Bool));
        c.Parameters.Add(new AnimatorParameter("pace", AnimatorParameterType.Float, 1f));
        c.Parameters.Add(new AnimatorParameter("hurt", AnimatorParameterType.Trigger));
        var swingClip = Clip(1f, false, Line("Body/Arm", ClipProperty.RotationZ, 0f, 90f, 1f), Hold("Body", ClipProperty.ScaleX, 1.5f));
        swingClip.AddEvent(new AnimationEvent(0.4f, "atk"));
        swingClip.AddEvent(new AnimationEvent(1f, "end"));
        var idle = new AnimatorState("Idle", Clip(1f, true, Hold("Body", ClipProperty.PositionY, 0f)));
        var swing = new AnimatorState("Swing", swingClip) { SpeedParameter = "pace" };
        idle.Transitions.Add(new AnimatorTransition("Swing", [If("swing")]));
        swing.Transitions.Add(new AnimatorTransition("Swing", [If("again")]) { HasExitTime = true, ExitTime = 1f });
        swing.Transitions.Add(new AnimatorTransition("Idle", [new AnimatorCondition("again", AnimatorConditionMode.IfNot)]) { HasExitTime = true, ExitTime = 1f });
        c.States.AddRange([idle, swing]);

        var overlay = c.AddLayer("Overlay");
        var flinchClip = Clip(0.2f, false, Hold("Body", ClipProperty.ScaleX, 0.8f));
        flinchClip.AddEvent(new AnimationEvent(0f, "flinch"));
        var empty = new AnimatorState("Empty", null);
        var flinch = new AnimatorState("Flinch", flinchClip);
        empty.Transitions.Add(new AnimatorTransition("Flinch", [If("hurt")]));
        flinch.Transitions.Add(new AnimatorTransition("Empty") { HasExitTime = true, ExitTime = 1f });
        overlay.States.AddRange([empty, flinch]);
        return c;
    }

    private static float Parse(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    // Each swing lasts 1 / pace of animator time; "frames" are 1/60 s at the time scale, a "long" frame is one step.
    [Theory]
    [InlineData(1f, 1f, "frames", 3.1f, 3, 3)]        // hits at 0.4, 1.4 and 2.4; 3.4 is not reached
    [InlineData(3f, 1f, "frames", 1.05f, 3, 3)]       // at 3x: three swings in a second
    [InlineData(3f, 2.5f, "frames", 0.5f, 4, 3)]      // 3.75 swings of clip time in half a second: hits at 0.4 .. 3.4
    [InlineData(1f, 2f, "long", 2.6f, 5, 5)]          // one frame of 2.6 s is five swings and a bit, each with its hit
    [InlineData(1f, 1f, "long", 0.39f, 0, 0)]
    [InlineData(1f, 1f, "long", 0.4f, 1, 0)]
    public void ASwingPacedByAParameterFiresItsHitOncePerSwingAtAnySpeedAndInALongFrame(
        float timeScale, float pace, string stepping, float seconds, int hits, int ends)
    {
        var a = Figure.Make(Swinger());
        var heard = a.GameObject.AddComponent<Heard>();
        a.SetFloat("pace", pace);
        a.SetBool("again", true);
        a.SetTrigger("swing");
        a.Update(0f);
        Assert.True(a.GetCurrentState().IsName("Swing"));
        Time.TimeScale = timeScale;

        if (stepping == "long") a.Update(seconds);
        else t.Frames((int)MathF.Round(seconds * 60f));

        var expected = new List<string>();
        for (var i = 0; i < System.Math.Max(hits, ends); i++)
        {
            if (i < hits) expected.Add("atk");
            if (i < ends) expected.Add("end");
        }
        Assert.Equal(expected, heard.Names);
        Assert.True(a.GetCurrentState().IsName("Swing"));
    }

    [Fact]
    public void ASwingWhoseBoolDropsAtItsHitEndsThatSwingAndGoesIdle()
    {
        var a = Figure.Make(Swinger());
        var heard = a.GameObject.AddComponent<Heard>();
        heard.OnHeard = name =>
        {
            if (name == "atk" && heard.Names.Count(n => n == "atk") == 2) a.SetBool("again", false);
        };
        a.SetBool("again", true);
        a.SetTrigger("swing");
        a.Update(0f);

        a.Update(5f);

        Assert.Equal(["atk", "end", "atk", "end"], heard.Names);
        Assert.True(a.GetCurrentState().IsName("Idle"));
        Assert.Equal(0f, Arm(a).LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void AFlinchOnTheOverlayOverridesOnlyWhatItAnimatesAndNeverHoldsUpTheSwingBeneath()
    {
        var a = Figure.Make(Swinger());
        var heard = a.GameObject.AddComponent<Heard>();
        a.SetTrigger("swing");
        t.Frames(12);                                   // 0.2 s into the swing
        a.SetTrigger("hurt");
        t.Frames(1);

        Assert.True(a.GetCurrentState(1).IsName("Flinch"));
        Assert.False(a.IsTriggerSet(Animator.HashOf("hurt")));
        Assert.Equal(0.8f, Body(a).LocalScale.X, 4);     // the overlay's value over the swing's 1.5
        Assert.Equal(90f * 12f / 60f, Arm(a).LocalEulerAngles.Z, 2);

        t.Frames(14);                                   // the flinch is over; the swing went on beneath
        Assert.True(a.GetCurrentState(1).IsName("Empty"));
        Assert.Equal(1.5f, Body(a).LocalScale.X, 4);
        Assert.Equal(90f * 26f / 60f, Arm(a).LocalEulerAngles.Z, 2);
        Assert.Equal(["flinch", "atk"], heard.Names);

        t.Frames(60);
        Assert.True(a.GetCurrentState().IsName("Idle"));
        Assert.Equal(1f, Body(a).LocalScale.X, 4);        // back to how the figure was built
    }

    private sealed class FramePhases : Behaviour, IUpdateHandler, ILateUpdateHandler
    {
        public Animator? Animator;
        public readonly List<string> Seen = new();

        public void OnUpdate()
        {
            Seen.Add("update " + StateName());
            if (Seen.Count == 1) Animator!.SetTrigger("swing");
        }

        public void OnLateUpdate() => Seen.Add("late " + StateName());

        private string StateName() => Animator!.GetCurrentState().IsName("Swing") ? "Swing" : "Idle";
    }

    [Fact]
    public void TheAnimatorStepsAfterUpdateAndBeforeLateUpdate()
    {
        var a = Figure.Make(Swinger());
        var phases = a.GameObject.AddComponent<FramePhases>();
        phases.Animator = a;

        t.Frames(2);

        Assert.Equal(["update Idle", "late Swing", "update Swing", "late Swing"], phases.Seen);
        Assert.Equal(90f / 60f, Arm(a).LocalEulerAngles.Z, 3);  // entered in the first frame, one frame in by the second
    }

    [Fact]
    public void TheOverlayPlaysByNumberAndAnUnknownLayerIsReported()
    {
        var a = Figure.Make(Swinger());

        a.Play("Flinch", 1);
        a.Play("Flinch", 2);
        a.Play("Flinch");
        a.Update(0f);

        Assert.Equal(2, a.LayerCount);
        Assert.True(a.GetCurrentState(1).IsName("Flinch"));
        Assert.True(a.GetCurrentState().IsName("Idle"));
        Assert.Equal(0.8f, Body(a).LocalScale.X, 4);
        Assert.Single(t.LogSink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("no layer 2", StringComparison.Ordinal));
        Assert.Single(t.LogSink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("in layer 0", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("0", 0f)]
    [InlineData("0.5", 0.25f)]
    [InlineData("1.5", 0.75f)]
    public void TheStateInfoReportsTheSpeedTheParameterGives(string pace, float normalizedAfterHalfASecond)
    {
        var a = Figure.Make(Swinger());
        a.SetFloat("pace", Parse(pace));
        a.SetTrigger("swing");
        a.Update(0f);

        a.Update(0.5f);

        var state = a.GetCurrentState();
        Assert.True(state.IsName("Swing"));
        Assert.Equal(Parse(pace), state.Speed, 4);
        Assert.Equal(normalizedAfterHalfASecond, state.NormalizedTime, 4);
    }
}
