/*
 * Tests the components that pass physics contacts and animator movement on to registered
 * callbacks, both those created by the LightweightComponent helpers and the entity variants. Some
 * tests call Dispatch directly to check changes to the listener list during a dispatch; others
 * move a body through a small scene and let the loop's physics raise the contacts. Callbacks write
 * to the shared calls list, which is compared with the expected order. Lifetime tests rely on
 * destruction being deferred to the end of a frame, so they step frames before checking IsAlive.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.lightweight;

public class ContactDispatcherTests : IDisposable
{
    private readonly GameTestLoop t = new();
    private readonly List<string> calls = new();

    public ContactDispatcherTests()
    {
        // Matches the physics step to a sixtieth-second frame, so that one frame is enough for a
        // move to be noticed.
        Time.FixedDeltaTime = 1f / 60f;
    }

    public void Dispose() => t.Dispose();

    /// <summary>One dispatcher of either family, seen through the calls both have.</summary>
    private sealed record Subject(
        Behaviour Dispatcher,
        Action<Action<Rigidbody?, Collider>> Register,
        Action<Action<Rigidbody?, Collider>> Unregister,
        Action<Collider> Dispatch);

    /// <summary>
    /// Wraps either dispatcher in the same delegates, so one theory can run the same scenarios
    /// against both.
    /// </summary>
    private static Subject Make(string family)
    {
        var go = new GameObject("Body");
        go.AddComponent<Rigidbody>();
        if (family == "host")
        {
            var d = go.AddComponent<TriggerEnterEventDispatcher>();
            return new Subject(d, d.RegisterListener, d.UnRegisterListener, d.Dispatch);
        }
        var e = go.AddComponent<EntityTriggerEnterEventDispatcher>();
        return new Subject(e, cb => e.RegisterListener(cb), e.UnRegisterListener, e.Dispatch);
    }

    [Theory]
    [InlineData("host", "unregisters itself", "L1 L2|L2")]
    [InlineData("entity", "unregisters itself", "L1 L2|L2")]
    [InlineData("host", "twice, unregistered once", "L1|L1")]
    [InlineData("entity", "twice, unregistered once", "L1|L1")]
    [InlineData("host", "unregisters a later one", "L1|L1")]
    [InlineData("entity", "unregisters a later one", "L1|L1")]
    [InlineData("host", "registers before the end", "L1 L2 L3|L1 L2 L3")]
    [InlineData("entity", "registers before the end", "L1 L2 L3|L1 L2 L3")]
    [InlineData("host", "registers at the last node", "L1|L1 L3")]
    [InlineData("entity", "registers at the last node", "L1|L1 L3")]
    [InlineData("host", "throws", "L1 L2|L1 L2")]
    public void ListenersMayRegisterAndUnregisterWhileADispatchRuns(string family, string scenario, string expected)
    {
        var s = Make(family);
        var other = new GameObject("Other").AddComponent<SphereCollider>();
        // Keeps the second dispatch from registering L3 again, which would add an extra L3 to the
        // expected line.
        var registered = false;
        Action<Rigidbody?, Collider> l2 = (_, _) => calls.Add("L2");
        Action<Rigidbody?, Collider> l3 = (_, _) => calls.Add("L3");
        // Declared before it is assigned so the lambda can capture the variable and unregister
        // itself.
        Action<Rigidbody?, Collider>? l1 = null;
        l1 = (_, _) =>
        {
            calls.Add("L1");
            switch (scenario)
            {
                case "unregisters itself": s.Unregister(l1!); break;
                case "unregisters a later one": s.Unregister(l2); break;
                case "throws": throw new InvalidOperationException("listener fault");
                case "registers before the end" or "registers at the last node" when !registered:
                    registered = true;
                    s.Register(l3);
                    break;
            }
        };
        s.Register(l1);
        // Two registrations less one leave one, hence a single L1 per dispatch.
        if (scenario == "twice, unregistered once")
        {
            s.Register(l1);
            s.Unregister(l1);
        }
        else if (scenario != "registers at the last node")
        {
            // With L2 behind it, L1 adds L3 before the end and L3 is reached in the same dispatch.
            // Without L2, L1 is the last node and L3 is first heard in the next one: "L1|L1 L3".
            s.Register(l2);
        }

        var frames = new List<string>();
        for (var i = 0; i < 2; i++)
        {
            calls.Clear();
            s.Dispatch(other);
            frames.Add(string.Join(" ", calls));
        }

        Assert.Equal(expected, string.Join("|", frames));
        // The fault is logged and does not escape Dispatch, so L2 still runs after it.
        if (scenario == "throws") Assert.True(t.Logs.Contains("listener fault"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ADisabledDispatcherGoesOnlyWhenNoListenerIsLeft(bool unregisterAll, bool alive)
    {
        var go = new GameObject("Body");
        go.AddComponent<Rigidbody>();
        var dispatcher = go.AddComponent<CollisionExitEventDispatcher>();
        Action<Rigidbody?, Contact> a = (_, _) => { };
        Action<Rigidbody?, Contact> b = (_, _) => { };
        dispatcher.RegisterListener(a);
        dispatcher.RegisterListener(b);
        dispatcher.UnRegisterListener(a);
        // Either b stays registered and the dispatcher must survive being disabled, or nobody is
        // left and it must go.
        if (unregisterAll) dispatcher.UnRegisterListener(b);
        // Still there until disabled, even with nobody listening.
        t.Frames(1);
        Assert.True(dispatcher.IsAlive());

        // Disabling is the trigger, but destruction waits for the frame that follows.
        dispatcher.Enabled = false;
        t.Frames(1);

        Assert.Equal(alive, dispatcher.IsAlive());
    }

    [Theory]
    [InlineData("object")]
    [InlineData("dispatcher")]
    public void DestroyingAnEmptyDispatcherOrItsObjectIsQuiet(string what)
    {
        var go = new GameObject("Body");
        var dispatcher = go.AddComponent<TriggerStayEventDispatcher>();
        t.Frames(1);

        // Destroying the object takes the dispatcher with it, so both cases must end with a dead
        // dispatcher and no warning.
        EngineObject.Destroy(what == "object" ? go : dispatcher);
        t.Frames(2);

        Assert.False(dispatcher.IsAlive());
        Assert.DoesNotContain(t.Logs.Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Puts a trigger zone at the origin and a solid wall at x = 10, with the mover between them at
    /// x = 5. The body is kinematic, so it moves only when a test sets its position.
    /// </summary>
    private static (GameObject Mover, Rigidbody Body) Scene()
    {
        var zone = new GameObject("Zone");
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(10, 0, 0);
        wall.AddComponent<BoxCollider>();
        var mover = new GameObject("Mover");
        mover.Transform.Position = new Vector3(5, 0, 0);
        var body = mover.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        mover.AddComponent<SphereCollider>();
        return (mover, body);
    }

    [Fact]
    public void AComponentHearsItsBodysTriggersAndCollisionsUntilItUnregisters()
    {
        var (mover, body) = Scene();
        var component = new A();
        Action<Rigidbody?, Collider> onTrigger = (b, other) => calls.Add("trigger " + (b == body) + " " + other.Name);
        Action<Rigidbody?, Contact> onCollision = (b, c) => calls.Add("collision " + (b == body) + " " + c.Collider.Name + " " + (c.Body == null));
        component.RegisterTriggerEnterListener(body, onTrigger);
        component.RegisterCollisionEnterListener(body, onCollision);

        // The move to the origin enters the zone, and the move to x = 10 then touches the wall;
        // each needs its own frame to be detected.
        mover.Transform.Position = Vector3.Zero;
        t.Frames(1);
        mover.Transform.Position = new Vector3(10, 0, 0);
        t.Frames(1);
        // The last True says that the contact has no other body, because the wall is a collider
        // without a Rigidbody.
        Assert.Equal(new[] { "trigger True Zone", "collision True Wall True" }, calls);
        // Registering on the body is what put the dispatcher on its object; the scene did not add
        // one.
        Assert.NotNull(mover.GetComponent<TriggerEnterEventDispatcher>());

        calls.Clear();
        component.UnregisterTriggerEnterListener(body, onTrigger);
        component.UnregisterCollisionListener<CollisionEnterEventDispatcher>(body, onCollision);
        // Repeats the same route, so silence can only come from the unregistering.
        mover.Transform.Position = Vector3.Zero;
        t.Frames(1);
        mover.Transform.Position = new Vector3(10, 0, 0);
        t.Frames(1);
        Assert.Empty(calls);
    }

    [Fact]
    public void SteadyContactsThroughDispatchersAllocateNothing()
    {
        var (mover, body) = Scene();
        // Resting inside the zone makes the stay contact repeat each physics step.
        mover.Transform.Position = Vector3.Zero;
        var heard = 0;
        var component = new A();
        component.RegisterTriggerStayListener(body, (_, _) => heard++);
        mover.AddComponent<EntityTriggerStayEventDispatcher>().RegisterListener((_, _) => heard++);
        // Warm-up frames let one-time allocations, such as compiled code paths and growing
        // buffers, happen before the measurement.
        t.Frames(100);

        // Counts the current thread only, so the loop's work has to run on the test's thread to be
        // measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Frames(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a vacuous pass: two listeners over 200 measured frames give 400 calls,
        // and the warm-up calls are counted on top.
        Assert.True(heard >= 400);
    }

    [Fact]
    public void AMissingBodyOrAnimatorRegistersNothing()
    {
        var component = new A();
        component.RegisterTriggerStayListener(null, (_, _) => calls.Add("x"));
        component.UnregisterCollisionExitListener(null, (_, _) => calls.Add("x"));
        component.RegisterAnimatorMoveListener(null, _ => calls.Add("x"));
        // This body exists but has no dispatcher; unregistering must be a no-op and must not
        // create one.
        var bare = new GameObject("Bare").AddComponent<Rigidbody>();
        component.UnregisterTriggerExitListener(bare, (_, _) => calls.Add("x"));

        t.Frames(2);

        Assert.Empty(calls);
        Assert.Null(bare.GetComponent<TriggerExitEventDispatcher>());
    }

    [Fact]
    public void ARegistrationAfterTheDispatcherWentAwayGetsANewOne()
    {
        var (mover, body) = Scene();
        var component = new A();
        Action<Rigidbody?, Collider> first = (_, _) => calls.Add("first");
        component.RegisterTriggerEnterListener(body, first);
        var old = mover.GetComponent<TriggerEnterEventDispatcher>()!;
        component.UnregisterTriggerEnterListener(body, first);
        // With its only listener gone, disabling dooms the dispatcher, yet it is still on the
        // object when the next registration looks for one.
        old.Enabled = false;

        // Destruction waits for the frame's end; the new listener must not land on the one going.
        component.RegisterTriggerEnterListener(body, (_, _) => calls.Add("second"));
        t.Frames(1);
        mover.Transform.Position = Vector3.Zero;
        t.Frames(1);

        Assert.False(old.IsAlive());
        // Hearing only "second" shows that the new listener got a living dispatcher and the old
        // callback did not return.
        Assert.Equal(new[] { "second" }, calls);
    }

    [Fact]
    public void AnimatorMovementReachesItsListenersEachFrame()
    {
        var controller = new AnimatorController();
        // The looping clip keeps the state playing, so movement is reported in each of the frames
        // below.
        controller.States.Add(new AnimatorState("Idle", new AnimationClip { Length = 1f, Loop = true }));
        var go = new GameObject("Figure");
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        var component = new A();
        Action<Animator?> onMove = a => calls.Add(a == animator ? "move" : "wrong animator");
        component.RegisterAnimatorMoveListener(animator, onMove);

        t.Frames(3);
        Assert.Equal(new[] { "move", "move", "move" }, calls);

        component.UnregisterAnimatorMoveListener(animator, onMove);
        t.Frames(2);
        // Still the three calls from before, though two more frames have run.
        Assert.Equal(3, calls.Count);
    }
}
