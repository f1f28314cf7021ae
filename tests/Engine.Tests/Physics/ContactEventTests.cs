/*
 * Checks the enter, stay and exit events two colliders raise as they meet and part, and how bodies
 * move, sleep and wake. Helpers build a Zone box at the origin and a Mover with a body, each with
 * a ContactRecorder that writes into one shared log. Tests set positions or body state, step the
 * TestLoop a frame at a time and compare the log, usually clearing it before the frame of
 * interest. The expected texts also fix the order of the two sides, Zone before Mover.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class ContactEventTests : IDisposable
{
    private readonly TestLoop t = new();
    private readonly List<string> log = new();

    public ContactEventTests()
    {
        // One fixed step per frame, so a frame sequence is a step sequence.
        Time.FixedDeltaTime = 1f / 60f;
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Replaces the recorder's own list with the shared one, so lines from both sides of a contact
    /// stand in the order they were heard.
    /// </summary>
    private ContactRecorder Recorder(GameObject go)
    {
        var r = go.AddComponent<ContactRecorder>();
        r.Log = log;
        return r;
    }

    private GameObject Zone(bool trigger)
    {
        var zone = new GameObject("Zone");
        zone.AddComponent<BoxCollider>().IsTrigger = trigger;
        Recorder(zone);
        return zone;
    }

    /// <summary>
    /// The body is what lets the mover raise contacts, since two colliders without one stay silent.
    /// It is kinematic so that only the positions a test sets move it. A shape name outside the
    /// four cases leaves the mover without a collider.
    /// </summary>
    private (GameObject Go, Rigidbody Body) Mover(string shape)
    {
        var go = new GameObject("Mover");
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        switch (shape)
        {
            case "sphere":
                go.AddComponent<SphereCollider>();
                break;
            case "capsule":
                go.AddComponent<CapsuleCollider>();
                break;
            case "box":
                go.AddComponent<BoxCollider>();
                break;
            case "box45":
                go.AddComponent<BoxCollider>();
                go.Transform.Rotation = MathEx.Euler(0, 45, 0);
                break;
        }
        Recorder(go);
        return (go, body);
    }

    /// <summary>Runs one frame per position of the mover and returns what each frame logged, frames split by "|".</summary>
    private string Run(GameObject mover, string positions)
    {
        var frames = new List<string>();
        foreach (var x in positions.Split(','))
        {
            // Invariant culture keeps "0.8" readable as 0.8 on machines that write decimals with a
            // comma.
            mover.Transform.Position = new Vector3(float.Parse(x, System.Globalization.CultureInfo.InvariantCulture), 0, 0);
            // Cleared before each frame so an entry holds that frame's events alone. A quiet frame
            // adds an empty entry, which is why two silent frames read "|" and why "3,0.8,0.5,2,2"
            // begins and ends with a bar.
            log.Clear();
            t.Frames(1);
            frames.Add(string.Join(";", log));
        }
        return string.Join("|", frames);
    }

    [Theory]
    // A unit box at the origin; the mover's reach along x is 0.5, so it touches while x <= 1.
    [InlineData("sphere", false, "3,0.8,0.5,2,2",
        "|Zone collision-enter Mover;Mover collision-enter Zone|Zone collision-stay Mover;Mover collision-stay Zone|Zone collision-exit Mover;Mover collision-exit Zone|")]
    [InlineData("sphere", true, "0.8,0,3",
        "Zone trigger-enter Mover;Mover trigger-enter Zone|Zone trigger-stay Mover;Mover trigger-stay Zone|Zone trigger-exit Mover;Mover trigger-exit Zone")]
    [InlineData("capsule", false, "0.9,1.2", "Zone collision-enter Mover;Mover collision-enter Zone|Zone collision-exit Mover;Mover collision-exit Zone")]
    [InlineData("box", true, "0.9,1.2", "Zone trigger-enter Mover;Mover trigger-enter Zone|Zone trigger-exit Mover;Mover trigger-exit Zone")]
    // Turned by 45 degrees the box reaches about 0.71 along x: 1.1 touches, where a sphere does not.
    [InlineData("box45", false, "1.1,1.3", "Zone collision-enter Mover;Mover collision-enter Zone|Zone collision-exit Mover;Mover collision-exit Zone")]
    [InlineData("sphere", false, "1.1,1.3", "|")]
    // Leaving and coming back within one step of each other is a new contact.
    [InlineData("sphere", true, "0,5,0",
        "Zone trigger-enter Mover;Mover trigger-enter Zone|Zone trigger-exit Mover;Mover trigger-exit Zone|Zone trigger-enter Mover;Mover trigger-enter Zone")]
    public void ContactsEnterStayAndExitOnBothSides(string shape, bool trigger, string positions, string expected)
    {
        Zone(trigger);
        var (mover, _) = Mover(shape);
        Assert.Equal(expected, Run(mover, positions));
    }

    /// <summary>
    /// Both objects sit at the origin and overlap fully, so the silence comes from neither having a
    /// body, not from distance.
    /// </summary>
    [Fact]
    public void StaticCollidersNeverTouchEachOther()
    {
        Zone(false);
        var other = new GameObject("Other");
        other.AddComponent<SphereCollider>();
        t.Frames(3);
        Assert.Empty(log);
    }

    /// <summary>
    /// An event goes to the object with the collider and also to the object with the body that
    /// collider belongs to, here a parent without a collider of its own.
    /// </summary>
    [Fact]
    public void BothTheColliderAndItsBodysObjectHearTheOtherColliderAndBody()
    {
        // The zone needs a body here so that the Body seen from the other side is one the test can
        // compare.
        var zoneBody = Zone(true).AddComponent<Rigidbody>();
        var root = new GameObject("Root");
        var body = root.AddComponent<Rigidbody>();
        var rootRecorder = Recorder(root);
        var child = new GameObject("Child");
        child.Transform.SetParent(root.Transform);
        child.AddComponent<SphereCollider>();
        var childRecorder = Recorder(child);
        // Moving the root carries the child's sphere along to x = 0.8, so it spans 0.3 to 1.3 and
        // overlaps the zone, which ends at 0.5.
        root.Transform.Position = new Vector3(0.8f, 0, 0);

        t.Frames(1);

        Assert.Contains("Root trigger-enter Zone", log);
        Assert.Contains("Child trigger-enter Zone", log);
        Assert.Same(zoneBody, rootRecorder.LastBody);
        Assert.Same(zoneBody, childRecorder.LastBody);
        // Between the box's face at 0.5 and the sphere's near side at 0.3.
        Assert.Equal(0.4f, childRecorder.LastPoint.X, 3);
        // The child has no body itself; its collider finds the one on the parent.
        Assert.Same(body, child.GetComponent<SphereCollider>()!.AttachedBody);
    }

    /// <summary>
    /// A pair can end without anyone moving, when one collider goes away. The exit must still be
    /// sent, to those who can still hear it.
    /// </summary>
    [Theory]
    [InlineData("destroy")]
    [InlineData("disable")]
    [InlineData("deactivate")]
    public void ACollapsedPairEndsWithAnExitToTheSideStillThere(string how)
    {
        var zone = Zone(true);
        var (mover, _) = Mover("sphere");
        mover.Transform.Position = new Vector3(0.5f, 0, 0);
        // The pair has to be in contact before it can end; the enter and stay of these frames are
        // then cleared away.
        t.Frames(2);
        log.Clear();

        var collider = mover.GetComponent<SphereCollider>()!;
        if (how == "destroy") EngineObject.Destroy(collider);
        else if (how == "disable") collider.Enabled = false;
        else mover.SetActive(false);
        t.Frames(2);

        // Deactivating the mover silences its recorder together with its collider, so only the
        // zone hears the exit. Destroying or disabling takes the collider alone, and the mover's
        // recorder still hears it.
        var expected = how == "deactivate"
            ? new[] { "Zone trigger-exit Mover" }
            : new[] { "Zone trigger-exit Mover", "Mover trigger-exit Zone" };
        // Comparing the whole filtered list, not just looking for a line, also fails the test if
        // an exit comes twice.
        Assert.Equal(expected, log.Where(l => l.Contains("exit")));
        Assert.NotNull(zone);
    }

    /// <summary>
    /// Sleep suspends the events of a pair without ending it. On waking, the pair goes on with a
    /// stay if it still overlaps, or an exit if it was moved apart meanwhile; it does not enter
    /// anew.
    /// </summary>
    [Theory]
    // Frame actions: "s" sleep, "w" wake, "v" a new velocity, "x" moved far away by code.
    [InlineData(",s,,w", "Zone trigger-enter Mover|||Zone trigger-stay Mover")]
    [InlineData(",s,x,w", "Zone trigger-enter Mover|||Zone trigger-exit Mover")]
    [InlineData(",s,v", "Zone trigger-enter Mover||Zone trigger-stay Mover")]
    public void ASleepingBodyKeepsItsContactsQuietlyUntilItWakes(string actions, string expected)
    {
        var zone = new GameObject("Zone");
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        Recorder(zone);
        // Only the zone records here, so each event shows up as one line instead of two.
        var mover = new GameObject("Mover");
        var body = mover.AddComponent<Rigidbody>();
        mover.AddComponent<SphereCollider>();
        var frames = new List<string>();
        // An empty action is a frame in which nothing is done: ",s,,w" gives four frames, acting
        // on the second and fourth.
        foreach (var action in actions.Split(','))
        {
            if (action == "s") body.Sleep();
            if (action == "w") body.WakeUp();
            // Setting a velocity is itself enough to wake the body. At 0.001 units a second it
            // stays well inside the zone, so the frame logs a stay and not an exit.
            if (action == "v") body.Velocity = new Vector3(0.001f, 0, 0);
            // Moving the object does not wake its body: the frame of the move stays silent, and
            // the exit comes only with the wake in the next one.
            if (action == "x") mover.Transform.Position = new Vector3(9, 0, 0);
            log.Clear();
            t.Frames(1);
            frames.Add(string.Join(";", log));
        }
        Assert.Equal(expected, string.Join("|", frames));
    }

    /// <summary>
    /// Sixty steps of 1/60 s make one second, so 0.5 units a second ends at x = 0.5 and 90 degrees
    /// a second at a yaw of 90. A kinematic or sleeping body keeps its velocity unused and stays
    /// put.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.5f, 90f)]
    [InlineData(true, false, 0f, 0f)]
    [InlineData(false, true, 0f, 0f)]
    public void BodiesMoveByTheirVelocitiesInFixedSteps(bool kinematic, bool asleep, float expectedX, float expectedYaw)
    {
        var go = new GameObject("Body");
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        body.Velocity = new Vector3(0.5f, 0, 0);
        body.AngularVelocity = new Vector3(0, 90, 0);
        // Sleep comes last because setting a velocity wakes a body.
        if (asleep) body.Sleep();

        t.Frames(60);

        Assert.Equal(expectedX, go.Transform.Position.X, 3);
        Assert.Equal(expectedYaw, go.Transform.EulerAngles.Y, 1);
        Assert.Equal(asleep, body.IsSleeping);
    }

    [Fact]
    public void AnExceptionInOneReceiverDoesNotStopTheOthers()
    {
        var zone = Zone(true);
        // The zone now has two receivers, one of which throws. The other one on the same object
        // and the one on the mover must both still be called.
        zone.AddComponent<Thrower>();
        var (mover, _) = Mover("sphere");
        mover.Transform.Position = Vector3.Zero;

        t.Frames(1);

        Assert.Contains("Zone trigger-enter Mover", log);
        Assert.Contains("Mover trigger-enter Zone", log);
        // The exception is not lost: it is logged with the type name of the receiver that threw
        // it.
        Assert.True(t.LogSink.Contains("contact event of Thrower"));
    }

    private sealed class Thrower : Behaviour, ITriggerEnterReceiver
    {
        public void OnTriggerEntered(Contact contact) => throw new InvalidOperationException("boom");
    }
}
