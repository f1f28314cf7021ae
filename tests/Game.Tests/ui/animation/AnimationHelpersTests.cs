/*
 * Checks small animation components by building a scene in code, advancing a virtual clock frame
 * by frame, and reading what the components did. Clip, Controller and Model are chained: clips go
 * into states, states into a controller, and the controller onto a new object's Animator.
 * Components are then added and Frames moves time on. A frame lasts 1/60 s, so the frame counts
 * sit just before or just after the moment an event is due.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.ui.animation;

public sealed class AnimationHelpersTests : IDisposable
{
    private readonly GameTestLoop game = new();

    public void Dispose() => game.Dispose();

    private static AnimationClip Clip(string name, float length, params AnimationEvent[] events)
    {
        var clip = new AnimationClip { Name = name, Length = length };
        foreach (var e in events) clip.AddEvent(e);
        return clip;
    }

    /// <summary>
    /// The controller is assigned as it is, so two models given the same one also share its clips
    /// and the events on them. The test of two complete handlers relies on that.
    /// </summary>
    private static Animator Model(AnimatorController controller)
    {
        var animator = new GameObject("Model").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static AnimatorController Controller(params AnimatorState[] states)
    {
        var c = new AnimatorController();
        c.States.AddRange(states);
        return c;
    }

    /// <summary>
    /// The clip names two ids, and only "atk" has handlers; "land" has to pass without effect or
    /// error.
    /// </summary>
    [Fact]
    public void ListenerRunsEveryHandlerOfTheIdAClipNames()
    {
        var clip = Clip("Attack", 1f,
            new AnimationEvent(0.25f, AnimatorListener.EventFunction, "atk"),
            new AnimationEvent(0.5f, AnimatorListener.EventFunction, "land"));
        var animator = Model(Controller(new AnimatorState("Attack", clip)));
        var listener = animator.GameObject.AddComponent<AnimatorListener>();
        var heard = new List<string>();
        Action first = () => heard.Add("first");
        Action second = () => heard.Add("second");
        listener.On("atk", first);
        listener.On("atk", second);
        // A fresh lambda equals no handler that was added, so this removal must leave both others
        // in place.
        listener.Off("atk", () => heard.Add("never added"));

        // Twenty frames are 0.33 s, which passes the event at 0.25 s but not the one at 0.5 s. No
        // Play call is needed, as the state starts by itself.
        game.Frames(20);
        Assert.Equal(["first", "second"], heard);

        heard.Clear();
        listener.Off("atk", first);
        // Play starts the clip again from its beginning; going on from 0.33 s would not meet the
        // event at 0.25 s a second time.
        animator.Play("Attack");
        game.Frames(20);
        Assert.Equal(["second"], heard);
        Assert.True(listener.handlerDict.ContainsKey("atk"));

        heard.Clear();
        listener.Off("atk", second);
        listener.Clear();
        animator.Play("Attack");
        // Forty frames, 0.67 s, pass both events, so this shows that neither reaches a handler
        // after Clear.
        game.Frames(40);
        Assert.Empty(heard);
        Assert.Empty(listener.handlerDict);
    }

    /// <summary>
    /// The event time is the smaller of one second and the clip's length: 1 s for the 2 s clip, 0.5
    /// s for the 0.5 s clip.
    /// </summary>
    [Fact]
    public void CompleteHandlersAddOneEventPerClipAtOneSecondOrTheClipsEnd()
    {
        var longClip = Clip("Long", 2f);
        var shortClip = Clip("Short", 0.5f);
        var controller = Controller(new AnimatorState("Long", longClip), new AnimatorState("Short", shortClip));
        var a = Model(controller);
        var b = Model(controller);
        var handlerA = a.GameObject.AddComponent<AnimatorCompleteHandler>();
        var handlerB = b.GameObject.AddComponent<AnimatorCompleteHandler>();
        var calls = new int[2];
        handlerA.complateHandler = () => calls[0]++;
        handlerB.complateHandler = () => calls[1]++;

        // Both handlers have met the same clips by now, so a single event means that the second
        // handler found the first one's event and added none.
        var longEvent = Assert.Single(longClip.Events);
        var shortEvent = Assert.Single(shortClip.Events);
        Assert.Equal((1f, "Long"), (longEvent.Time, longEvent.StringParameter));
        Assert.Equal((0.5f, "Short"), (shortEvent.Time, shortEvent.StringParameter));
        Assert.Same(a, handlerA.animator);

        // 55 frames are 0.92 s, just short of the event, and ten more reach 1.08 s. The following
        // 120 run past the clip's 2 s end and must not raise it again.
        game.Frames(55);
        Assert.Equal([0, 0], calls);
        game.Frames(10);
        Assert.Equal([1, 1], calls);
        game.Frames(120);
        Assert.Equal([1, 1], calls);

        // Only the second model plays the short clip, so only its counter may rise, although the
        // clip and its event are shared.
        b.Play("Short");
        game.Frames(35);
        Assert.Equal([1, 2], calls);
    }

    [Fact]
    public void CompleteHandlerFindsTheAnimatorBelowIt()
    {
        var clip = Clip("Idle", 1.5f);
        var root = new GameObject("Root");
        var animator = Model(Controller(new AnimatorState("Idle", clip)));
        animator.Transform.SetParent(root.Transform);

        var handler = root.AddComponent<AnimatorCompleteHandler>();
        var calls = 0;
        handler.complateHandler = () => calls++;

        Assert.Same(animator, handler.animator);
        Assert.Single(clip.Events);
        // The clip lasts 1.5 s, so its event sits at 1 s and 65 frames, 1.08 s, pass it once.
        game.Frames(65);
        Assert.Equal(1, calls);

        // A copy of the woken tree hears its own events once, not its original's.
        var copy = EngineObject.Instantiate(root);
        var copyCalls = 0;
        copy.GetComponent<AnimatorCompleteHandler>()!.complateHandler = () => copyCalls++;
        var relays = new List<CompleteEventRelay>();
        copy.Transform.Find("Model")!.GameObject.GetComponents(relays);
        Assert.Single(relays);
        game.Frames(65);
        Assert.Equal(1, copyCalls);
        Assert.Equal(1, calls);
        Assert.Single(clip.Events);
    }

    /// <summary>
    /// The state names its behaviour by string, so the type registry must be able to resolve it.
    /// The seed makes the counts repeatable.
    /// </summary>
    [Fact]
    public void StateBehaviourPicksEachVariantWithEqualChance()
    {
        TypeRegistry.TryResolve(nameof(StateBehaviour), out var type);
        Assert.Equal(typeof(StateBehaviour), type);
        Engine.Random.Seed(11);
        var c = Controller(new AnimatorState("Idle", Clip("Idle", 1f)) { Behaviours = { nameof(StateBehaviour) } });
        // The start value of -1 guards the test: if the behaviour never set the parameter,
        // indexing the counters with it would throw.
        c.Parameters.Add(new AnimatorParameter("aniKey", AnimatorParameterType.Int, -1f));
        var animator = Model(c);
        var seen = new int[3];

        for (var i = 0; i < 300; i++)
        {
            animator.Play("Idle");
            game.Frames(1);
            seen[animator.GetInteger("aniKey")]++;
        }

        // 300 entries over three variants give 100 each on average, and the range allows 30 either
        // way.
        Assert.All(seen, n => Assert.InRange(n, 70, 130));
    }

    /// <summary>
    /// The parameter starts at 5, so reading 0 proves that it was written. The behaviour is called
    /// directly, after one frame has given the animator a current state.
    /// </summary>
    [Fact]
    public void StateBehaviourWithNoVariantsSetsZero()
    {
        var behaviour = new StateBehaviour { m_stateIDArray = [] };
        var c = Controller(new AnimatorState("Idle", Clip("Idle", 1f)));
        c.Parameters.Add(new AnimatorParameter("aniKey", AnimatorParameterType.Int, 5f));
        var animator = Model(c);
        game.Frames(1);

        behaviour.OnStateEnter(animator, animator.GetCurrentState());

        Assert.Equal(0, animator.GetInteger("aniKey"));
    }

    /// <summary>
    /// A delay of 0 means never: the object outlives 600 frames, or 10 s. With a delay of 1 s it is
    /// alive after 55 frames (0.92 s) and gone after 62 (1.03 s).
    /// </summary>
    [Theory]
    [InlineData(0f, 600, true)]
    [InlineData(1f, 55, true)]
    [InlineData(1f, 62, false)]
    public void SelfDestructRemovesTheObjectAfterItsDelayUnlessZero(float delay, int frames, bool alive)
    {
        var effect = new GameObject("Effect");
        effect.AddComponent<SelfDestruct>().selfdestruct_in = delay;

        game.Frames(frames);

        Assert.Equal(alive, effect.IsAlive());
    }

    /// <summary>
    /// Speed is in degrees per second: 180 over 30 frames, half a second, gives 90 degrees. A zero
    /// axis must give no turn.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 180f, 30, 0f, 0f, 90f)]
    [InlineData(0f, 1f, 0f, 90f, 60, 0f, 90f, 0f)]
    [InlineData(0f, 0f, 0f, 180f, 30, 0f, 0f, 0f)]
    public void TransformRotateTurnsAboutItsLocalAxis(float ax, float ay, float az, float speed, int frames, float ex, float ey, float ez)
    {
        var parent = new GameObject("Parent");
        // The tilted parent separates local from world axes: a turn about the world's Y would
        // leave a different local rotation.
        parent.Transform.LocalRotation = MathEx.Euler(0f, 0f, 45f);
        var spinner = new GameObject("Spinner");
        spinner.Transform.SetParent(parent.Transform, false);
        var rotate = spinner.AddComponent<TransformRotate>();
        rotate.rotateAxis = new Vector3(ax, ay, az);
        rotate.rotateSpeed = speed;

        game.Frames(frames);

        var expected = MathEx.Euler(ex, ey, ez);
        // The rotations are compared by the angle between them, since several Euler triples can
        // describe one rotation. Half a degree is less than one frame's turn (3 or 1.5 degrees),
        // so a single frame too many or too few fails.
        Assert.True(MathEx.Angle(expected, spinner.Transform.LocalRotation) < 0.5f, spinner.Transform.LocalEulerAngles.ToString());
    }

    [Fact]
    public void RandomInitialRotationTurnsAboutZOnly()
    {
        Engine.Random.Seed(3);
        var spinner = new GameObject("Spinner");
        var rotate = spinner.AddComponent<TransformRotate>();
        rotate.rotateSpeed = 0f;
        // Adding the component enabled it while the flag was still false. Switching it off and on
        // again with the flag set triggers the initial turn, and as no frame runs in between, it
        // must happen on enabling. Zero speed keeps ordinary spinning out of the result.
        rotate.Enabled = false;
        rotate.randomInitialRotation = true;

        rotate.Enabled = true;

        var euler = spinner.Transform.EulerAngles;
        Assert.Equal(0f, euler.X, 0.01f);
        Assert.Equal(0f, euler.Y, 0.01f);
        Assert.NotEqual(0f, euler.Z, 0.01f);
    }
}
