/*
 * Exercises the animator's base layer: transitions, state behaviours, cross-fades, clip events,
 * time scaling, direct play and the handling of bad names. Most tests build a controller in code,
 * put it on a figure from Figure.Make, then advance either whole loop frames with t.Frames or
 * exact time steps with Animator.Update. Frames last 1/60 s, and the expected numbers rest on
 * that. Results are read from the state info, the parts' transforms, the log sink and two probes:
 * Recorder for state behaviours and Listener for events and move callbacks. Recorder's list is
 * static, so the constructor empties it before each test.
 */
using Engine;
using static Engine.Tests.Animation.Figure;

namespace Engine.Tests.Animation;

public class AnimatorTests : IDisposable
{
    private readonly TestLoop t = new();

    public AnimatorTests()
    {
        // Fighter names its state behaviour by this string, so the type has to be registered
        // before an animator uses that controller.
        TypeRegistry.Register<Recorder>("AnimatorTestsRecorder");
        // xUnit builds a new instance of the class for each test case, but the static list
        // outlives them all; entries from an earlier case would break the exact comparison.
        Recorder.Seen.Clear();
    }

    public void Dispose() => t.Dispose();

    public sealed class Recorder : StateBehaviour
    {
        /// <summary>
        /// Static because the controller holds just the behaviour's registered name, which leaves a
        /// test no instance to ask.
        /// </summary>
        public static readonly List<string> Seen = new();

        public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => Seen.Add("enter " + Name(state));

        public override void OnStateExit(Animator animator, AnimatorStateInfo state) => Seen.Add("exit " + Name(state));

        private static string Name(AnimatorStateInfo s) => s.IsName("Attack") ? "Attack" : s.IsName("Idle") ? "Idle" : "other";
    }

    private sealed class Listener : Behaviour, IAnimationEventReceiver, IAnimatorMoveReceiver
    {
        public readonly List<string> Heard = new();
        public string[] Accepts = [];
        public int Moves;
        public float ArmAngleAtMove;

        /// <summary>
        /// With the default empty array the listener accepts no event, so a test has to fill
        /// Accepts before the events it wants to hear.
        /// </summary>
        public bool AcceptsAnimationEvent(string functionName) => Array.IndexOf(Accepts, functionName) >= 0;

        /// <summary>
        /// Joins a non-empty string parameter to the name, so "land" with "dust" is heard as
        /// "land:dust" and one comparison covers both.
        /// </summary>
        public void OnAnimationEvent(AnimationEvent e) => Heard.Add(e.StringParameter.Length > 0 ? e.FunctionName + ":" + e.StringParameter : e.FunctionName);

        /// <summary>
        /// Reads the arm during the callback, not afterwards, so a test can tell whether the pose
        /// was already applied when the receiver was called.
        /// </summary>
        public void OnAnimatorMove(Animator animator)
        {
            Moves++;
            ArmAngleAtMove = Arm(animator).LocalEulerAngles.Z;
        }
    }

    /// <summary>Idle (looping), Attack (half a second, back to Idle at its end), Run and Die, with a trigger, a number and a bool.</summary>
    private static AnimatorController Fighter()
    {
        var c = new AnimatorController();
        c.Parameters.Add(new AnimatorParameter("atk", AnimatorParameterType.Trigger));
        c.Parameters.Add(new AnimatorParameter("speed", AnimatorParameterType.Float));
        c.Parameters.Add(new AnimatorParameter("dead", AnimatorParameterType.Bool));
        var idle = new AnimatorState("Idle", Clip(1f, true, Line("Body", ClipProperty.ScaleY, 1f, 1.1f, 1f)));
        var attack = new AnimatorState("Attack", Clip(0.5f, false, Line("Body/Arm", ClipProperty.RotationZ, 0f, 90f, 0.5f)));
        var run = new AnimatorState("Run", Clip(1f, true, Hold("Body", ClipProperty.PositionY, 0.2f)));
        var die = new AnimatorState("Die", Clip(1f, false, Line("Body", ClipProperty.ScaleY, 1f, 0f, 1f)));
        attack.Behaviours.Add("AnimatorTestsRecorder");
        idle.Transitions.Add(new AnimatorTransition("Attack", [If("atk")]));
        idle.Transitions.Add(new AnimatorTransition("Run", [new AnimatorCondition("speed", AnimatorConditionMode.Greater, 0.5f)]));
        run.Transitions.Add(new AnimatorTransition("Idle", [new AnimatorCondition("speed", AnimatorConditionMode.Less, 0.5f)]));
        // No condition here: reaching the clip's end is enough to leave Attack, so a single
        // trigger gives a single strike.
        attack.Transitions.Add(new AnimatorTransition("Idle") { HasExitTime = true, ExitTime = 1f });
        c.States.AddRange([idle, attack, run, die]);
        // Idle's own trigger transition competes with this one when both are set in the same
        // frame; the last script row below pins which wins.
        c.AnyStateTransitions.Add(new AnimatorTransition("Die", [If("dead")]));
        return c;
    }

    // A script is "frame:action" steps run before that frame: "atk" sets the trigger, "speed=1" the number, "dead" the bool.
    [Theory]
    [InlineData("1:atk", 1, "Attack", false)]
    [InlineData("1:atk", 20, "Attack", false)]
    [InlineData("1:atk", 31, "Idle", false)]                 // back at Attack's exit time, half a second in
    [InlineData("1:speed=1", 2, "Run", false)]
    [InlineData("1:speed=1;5:speed=0", 5, "Idle", false)]
    [InlineData("1:speed=1;3:atk", 6, "Run", true)]          // no transition of Run uses the trigger: it waits
    [InlineData("1:speed=1;3:atk;6:speed=0", 8, "Attack", false)]
    [InlineData("1:dead", 60, "Die", false)]                 // any state does not restart the state it leads to
    [InlineData("1:atk;1:dead", 2, "Die", true)]             // any-state transitions are tried first
    public void TransitionsFollowTheirConditionsAndExitTimes(string script, int frames, string state, bool atkStillSet)
    {
        var a = Figure.Make(Fighter());
        // "1:speed=1;5:speed=0" becomes (1, "speed=1") and (5, "speed=0"); several steps may share
        // a frame and run in written order.
        var steps = script.Split(';').Select(s => s.Split(':')).Select(p => (Frame: int.Parse(p[0]), Action: p[1])).ToList();

        for (var frame = 1; frame <= frames; frame++)
        {
            foreach (var (_, action) in steps.Where(s => s.Frame == frame))
            {
                if (action == "atk") a.SetTrigger("atk");
                else if (action == "dead") a.SetBool("dead", true);
                else a.SetFloat("speed", float.Parse(action["speed=".Length..], System.Globalization.CultureInfo.InvariantCulture));
            }
            t.Frames(1);
        }

        Assert.True(a.GetCurrentState().IsName(state), "expected " + state);
        // A trigger is cleared by the transition that uses it and otherwise stays set. With
        // "1:atk;1:dead" the any-state transition to Die is taken, so "atk" is left over.
        Assert.Equal(atkStillSet, a.IsTriggerSet(Animator.HashOf("atk")));
        // Applies to the row that stays in Die for 60 frames. Were Die entered again on each frame
        // while "dead" holds, its time would stay near zero instead of nearing 1.
        if (frames >= 60) Assert.True(a.GetCurrentState().NormalizedTime > 0.9f);
    }

    [Fact]
    public void StateBehavioursHearTheEnterAndExitOfTheirState()
    {
        var a = Figure.Make(Fighter());
        a.SetTrigger("atk");

        // Attack lasts 30 frames, so 40 cover both its entry and its return to Idle. Idle has no
        // behaviour, which is why its own enter and exit are missing from the list.
        t.Frames(40);

        Assert.Equal(["enter Attack", "exit Attack"], Recorder.Seen);
    }

    [Theory]
    [InlineData(0, 0f, true)]
    [InlineData(15, 0.5f, true)]
    [InlineData(29, 29f / 30f, true)]
    [InlineData(30, 1f, false)]
    [InlineData(40, 1f, false)]
    public void ACrossFadeBlendsTheTwoStatesAndFillsTheRestFromTheBoundValues(int framesAfter, float weight, bool fading)
    {
        var c = new AnimatorController();
        c.Parameters.Add(new AnimatorParameter("go", AnimatorParameterType.Trigger));
        var idle = new AnimatorState("Idle", Clip(1f, true, Hold("Body", ClipProperty.PositionY, 0f)));
        // Only the target state drives the arm's red: the idle side of the blend is its authored 1.
        var pose = new AnimatorState("Pose", Clip(1f, true, Hold("Body", ClipProperty.PositionY, 2f), Hold("Body/Arm", ClipProperty.ColorR, 0f)));
        // 0.5 s is 30 frames, so the weight after n frames is n / 30: 15 gives 0.5, 29 is the last
        // blended frame and 30 completes the fade.
        idle.Transitions.Add(new AnimatorTransition("Pose", [If("go")]) { Duration = 0.5f });
        c.States.AddRange([idle, pose]);
        var a = Figure.Make(c);
        t.Frames(1);
        a.SetTrigger("go");
        // This frame takes the transition but adds no fade time, so zero further frames still
        // means weight 0.
        t.Frames(1);

        t.Frames(framesAfter);

        Assert.Equal(fading, a.IsInTransition);
        // The source stays the current state for the whole fade; the target becomes current when
        // the fade completes.
        Assert.Equal(fading ? "Idle" : "Pose", a.GetCurrentState().IsName("Idle") ? "Idle" : "Pose");
        // At weight 0.5 the height is halfway between 0 and 2, so 1, and the red is halfway
        // between the authored 1 and the clip's 0, so 0.5.
        Assert.Equal(2f * weight, Body(a).LocalPosition.Y, 4);
        Assert.Equal(1f - weight, Arm(a).GetComponent<MeshRenderer>()!.Color.R, 4);
    }

    // Updates by hand over a clip of one second with "tick" at 0 and "hit" at 0.5.
    [Theory]
    [InlineData(true, "0.3,0.3", 1, 1)]
    [InlineData(true, "0.49,0.01,0.01", 1, 1)]
    [InlineData(true, "0.5,0,0", 1, 1)]
    [InlineData(true, "0.3,1.0", 1, 2)]      // one long frame over the loop's end and the hit of the next pass
    [InlineData(true, "2.5", 3, 3)]          // once per pass, three passes begun
    [InlineData(false, "5", 1, 1)]
    [InlineData(false, "0.2,5,5", 1, 1)]
    public void AnEventFiresOncePerPassEvenWhenALongFrameStepsOverIt(bool loop, string deltas, int hits, int ticks)
    {
        var clip = Clip(1f, loop, Hold("Body", ClipProperty.PositionY, 0f));
        clip.AddEvent(new AnimationEvent(0.5f, "hit"));
        // Added after the later "hit", so events need not be added in time order. For "0.3,1.0"
        // the first step fires "tick" at 0; the second runs from 0.3 to 1.3 and fires "hit" at 0.5
        // and "tick" at 1.0, giving one hit and two ticks.
        clip.AddEvent(new AnimationEvent(0f, "tick"));
        var c = new AnimatorController();
        c.States.Add(new AnimatorState("Only", clip));
        var a = Figure.Make(c);
        // Has to be in place before the first update, since that is the step that fires the event
        // at time 0.
        var listener = a.GameObject.AddComponent<Listener>();
        listener.Accepts = ["hit", "tick"];

        foreach (var dt in deltas.Split(','))
            a.Update(float.Parse(dt, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(hits, listener.Heard.Count(h => h == "hit"));
        Assert.Equal(ticks, listener.Heard.Count(h => h == "tick"));
    }

    [Fact]
    public void EventsGoOnlyToReceiversThatDeclareTheirNameAndOneNobodyHearsIsReportedOnce()
    {
        var clip = Clip(1f, true, Hold("Body", ClipProperty.PositionY, 0f));
        clip.AddEvent(new AnimationEvent(0.25f, "nobody"));
        var c = new AnimatorController();
        c.States.Add(new AnimatorState("Only", clip));
        var a = Figure.Make(c);
        var hitter = a.GameObject.AddComponent<Listener>();
        hitter.Accepts = ["atk"];
        var lander = a.GameObject.AddComponent<Listener>();
        lander.Accepts = ["land"];
        // Starts the clip with just the one event, so the two added below reach an animator that
        // is already playing it.
        t.Frames(1);

        // Added while the clip plays, out of time order.
        clip.AddEvent(new AnimationEvent(0.75f, "land", "dust"));
        clip.AddEvent(new AnimationEvent(0.5f, "atk", "left"));
        // Together with the frame above this is just over three seconds: three passes of the
        // one-second clip, ending before the fourth reaches any event. The unheard event is passed
        // three times too, yet logs one line.
        t.Frames(60 * 3);

        Assert.Equal(["atk:left", "atk:left", "atk:left"], hitter.Heard);
        Assert.Equal(["land:dust", "land:dust", "land:dust"], lander.Heard);
        Assert.Single(t.LogSink.Lines, l => l.Message.Contains("'nobody'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0f, false, 1f, 0f)]
    [InlineData(0f, true, 1f, 0.5f)]
    [InlineData(0.5f, false, 1f, 0.25f)]
    [InlineData(0.5f, false, 2f, 0.5f)]
    [InlineData(0.5f, true, 1.5f, 0.75f)]
    public void AnAnimatorRunsOnScaledOrUnscaledTimeTimesItsSpeed(float timeScale, bool unscaled, float speed, float normalized)
    {
        var a = Figure.Make(Fighter());
        a.UnscaledTime = unscaled;
        a.Speed = speed;
        a.Play(Animator.HashOf("Attack"));
        Time.TimeScale = timeScale;

        // 15 frames are 0.25 s, half of Attack's 0.5 s, so the base result is 0.5. Time scale 0.5
        // with speed 2 gives 0.5 again; unscaled time ignores the scale, so speed 1.5 gives 0.75.
        t.Frames(15);

        Assert.Equal(normalized, a.GetCurrentState().NormalizedTime, 3);
        Assert.Equal(90f * MathF.Min(1f, normalized), Arm(a).LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void PlayThenUpdateZeroPosesAtOnceAndTheMoveReceiverSeesThePose()
    {
        var a = Figure.Make(Fighter());
        var listener = a.GameObject.AddComponent<Listener>();

        a.Play(Animator.HashOf("Attack"), 0, 0.5f);
        // Play changes the state but not the transforms; the pose arrives with the next update,
        // even one of zero length.
        Assert.Equal(0f, Arm(a).LocalEulerAngles.Z);
        a.Update(0f);

        Assert.Equal(45f, Arm(a).LocalEulerAngles.Z, 3);
        var state = a.GetCurrentState();
        Assert.Equal(Animator.HashOf("Attack"), state.ShortNameHash);
        Assert.Equal(0.5f, state.NormalizedTime);
        // One callback per animator step, the zero-length one included, so three more frames bring
        // the count to 4.
        Assert.Equal(1, listener.Moves);
        Assert.Equal(45f, listener.ArmAngleAtMove, 3);

        t.Frames(3);
        Assert.Equal(4, listener.Moves);
    }

    [Fact]
    public void ADestroyedPartIsLeftAloneAndADestroyedFigureLeavesTheRun()
    {
        var a = Figure.Make(Fighter());
        var other = Figure.Make(Fighter(), "Other");
        a.Play("Attack");
        t.Frames(5);

        // The arm goes while Attack's curve is still driving it; the animator must go on to Idle
        // without logging a warning.
        EngineObject.Destroy(Arm(a).GameObject);
        EngineObject.Destroy(other.GameObject);
        t.Frames(60);

        Assert.True(a.GetCurrentState().IsName("Idle"));
        // Exactly one animator may remain registered: the destroyed figure's has left, and so must
        // those of earlier tests.
        Assert.Equal(0, Animators.Count - 1);
        Assert.DoesNotContain(t.LogSink.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void UnknownStatesAndParametersAreReportedAndChangeNothing()
    {
        var a = Figure.Make(Fighter());
        a.Play("Attack");

        a.Play("Dance");
        // "atk" exists but is a trigger, so setting it as a float is refused with a warning and
        // must not set it. The unknown state and the unknown trigger bring the warnings to three.
        a.SetFloat("atk", 2f);
        a.SetTrigger("jump");

        Assert.True(a.GetCurrentState().IsName("Attack"));
        Assert.False(a.IsTriggerSet(Animator.HashOf("atk")));
        Assert.Equal(3, t.LogSink.Lines.Count(l => l.Level == LogLevel.Warning));
    }
}
