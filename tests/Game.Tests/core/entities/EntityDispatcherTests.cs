/*
 * Checks the components that pass physics contacts on to registered listeners, and the cache that
 * puts rigid bodies back into a recorded pose. Dispatcher tests register callbacks that write into
 * the shared calls list, run frames and compare what was written. A dispatcher lives as long as it
 * has listeners: losing the last one destroys it. The cache tests record bodies, disturb them and
 * look at what Restore brings back.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.entities;

public class EntityDispatcherTests : IDisposable
{
    private readonly GameTestLoop t = new();
    private readonly List<string> calls = new();

    public EntityDispatcherTests()
    {
        // Sets physics to 60 steps a second, since the contact test counts callbacks frame by
        // frame.
        Time.FixedDeltaTime = 1f / 60f;
    }

    public void Dispose() => t.Dispose();

    // Steps: "+a" registers a, "-a" unregisters a. Then a late registration is tried in the same frame.
    [Theory]
    [InlineData("+a,-a", false, false)]
    [InlineData("+a,+a,-a", true, true)]
    [InlineData("+a,+b,-a,-b", false, false)]
    [InlineData("-a", false, false)]
    [InlineData("+a,-b", true, true)]
    public void UnregisteringTheLastListenerDestroysTheDispatcherAndRefusesLateRegistrations(string steps, bool lateAccepted, bool alive)
    {
        var go = new GameObject("Body");
        go.AddComponent<Rigidbody>();
        var dispatcher = go.AddComponent<EntityCollisionEnterEventDispatcher>();
        // Kept in variables because unregistering needs the same delegate that was registered; a
        // second identical lambda would not match.
        Action<Rigidbody?, Contact> a = (_, _) => calls.Add("a");
        Action<Rigidbody?, Contact> b = (_, _) => calls.Add("b");
        foreach (var step in steps.Split(','))
        {
            // The second character picks the listener and the first the operation. With "+a,+a,-a"
            // one registration of a remains, so the dispatcher lives; "+a,-b" removes nothing and
            // leaves a in place.
            var callback = step[1] == 'a' ? a : b;
            if (step[0] == '+') dispatcher.RegisterListener(callback);
            else dispatcher.UnRegisterListener(callback);
        }

        // Tried before the frame runs, when the emptied dispatcher is marked for destruction but
        // not yet gone. It has to refuse, or b would be lost along with it.
        var accepted = dispatcher.RegisterListener(b);
        t.Frames(1);

        Assert.Equal(lateAccepted, accepted);
        Assert.Equal(!lateAccepted, t.Logs.Contains("has destroyed itself; the listener is refused"));
        Assert.Equal(alive, dispatcher.IsAlive());
        // A refused listener is not shut out for good: the same object can take a new dispatcher.
        if (!alive) Assert.True(go.AddComponent<EntityCollisionEnterEventDispatcher>().RegisterListener(a));
    }

    [Fact]
    public void EachKindOfContactReachesItsOwnDispatcherOnce()
    {
        var zone = new GameObject("Zone");
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        var mover = new GameObject("Mover");
        mover.Transform.Position = new Vector3(5, 0, 0);
        var body = mover.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        mover.AddComponent<SphereCollider>();
        // Writes the kind of contact, the other collider's name and whether the body handed over
        // is the mover's own.
        Action<Rigidbody?, Collider> Writer(string kind) => (b, other) => calls.Add(kind + " " + other.Name + " " + (b == body));
        mover.AddComponent<EntityTriggerEnterEventDispatcher>().RegisterListener(Writer("enter"));
        mover.AddComponent<EntityTriggerStayEventDispatcher>().RegisterListener(Writer("stay"));
        mover.AddComponent<EntityTriggerExitEventDispatcher>().RegisterListener(Writer("exit"));
        // Registered twice: called twice per contact.
        var twice = Writer("twice");
        var enterTwice = mover.GetComponent<EntityTriggerEnterEventDispatcher>()!;
        enterTwice.RegisterListener(twice);
        enterTwice.RegisterListener(twice);

        var frames = new List<string>();
        // Moves into the zone, stays there, then leaves, which should give enter, stay and exit in
        // turn, one kind per frame.
        foreach (var x in new[] { 0f, 0f, 5f })
        {
            mover.Transform.Position = new Vector3(x, 0, 0);
            calls.Clear();
            t.Frames(1);
            frames.Add(string.Join(";", calls));
        }

        Assert.Equal("enter Zone True;twice Zone True;twice Zone True|stay Zone True|exit Zone True", string.Join("|", frames));
        // One plain enter listener plus the same callback twice: duplicates are counted, not
        // merged.
        Assert.Equal(3, enterTwice.ListenerCount);
    }

    [Fact]
    public void ThePoseCacheRestoresTheLastRecordedBodiesAtRest()
    {
        var home = new GameObject("Home").Transform;
        var elsewhere = new GameObject("Elsewhere").Transform;
        Rigidbody Body(string name, Vector3 at)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(home, false);
            go.Transform.LocalPosition = at;
            go.Transform.LocalScale = new Vector3(2, 2, 2);
            return go.AddComponent<Rigidbody>();
        }
        var first = Body("First", new Vector3(1, 0, 0));
        var second = Body("Second", new Vector3(0, 1, 0));
        var third = Body("Third", new Vector3(0, 0, 1));
        var cache = new RigidbodyPoseCache();
        cache.Record(new[] { first });
        // Replaces the first record instead of adding to it, so the first body is no longer
        // covered.
        cache.Record(new[] { second, third });

        foreach (var b in new[] { first, second, third })
        {
            // Parent, position, scale and rotation are all changed, so each has to be put back by
            // Restore itself.
            b.Transform.SetParent(elsewhere, false);
            b.Transform.LocalPosition = new Vector3(9, 9, 9);
            b.Transform.LocalScale = Vector3.One;
            b.Transform.LocalRotation = MathEx.Euler(0, 90, 0);
            if (b != first) b.Velocity = new Vector3(3, 0, 0);
        }
        EngineObject.Destroy(third.GameObject);
        // Lets the destruction take effect, so Restore meets a recorded body that no longer
        // exists.
        t.Frames(1);
        var restored = new List<string>();
        cache.Restore(b => restored.Add(b.Name));

        // The callback runs only for bodies actually restored: the destroyed third is skipped.
        Assert.Equal(new[] { "Second" }, restored);
        Assert.Same(home, second.Transform.Parent);
        Assert.Equal(new Vector3(0, 1, 0), second.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), second.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, second.Transform.LocalRotation);
        // A restored body must come to rest, or the speed of 3 given above would carry it away
        // from its pose.
        Assert.Equal(Vector3.Zero, second.Velocity);
        Assert.True(second.IsSleeping);
        // Not in the second record: left where it was.
        Assert.Same(elsewhere, first.Transform.Parent);
        Assert.Equal(new Vector3(9, 9, 9), first.Transform.LocalPosition);
        // Skipping the destroyed body does not remove it from the record, so users of this list
        // can meet dead entries.
        Assert.Equal(new[] { second, third }, cache.Rigidbodies);
    }

    [Fact]
    public void RestoringWithNothingRecordedDoesNothing()
    {
        var calledBack = false;
        // A new cache has no record, and Restore must cope with that without throwing or calling
        // back.
        new RigidbodyPoseCache().Restore(_ => calledBack = true);
        Assert.False(calledBack);
    }
}
