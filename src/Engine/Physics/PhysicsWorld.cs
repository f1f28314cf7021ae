/*
 * Step runs in a fixed order: bodies move, FindContacts caches shapes, bounds and bodies in arrays
 * indexed like the collider list and tests the pairs, EndUnseenPairs queues exits, and SendEvents
 * empties the queue. The pairs dictionary carries contacts from one step to the next, and a pair
 * is still alive only if FindContacts stamped it with the current step number. Events are queued
 * as copies and sent last, so receivers run after the pair bookkeeping is finished. RayCast stands
 * apart: it walks the collider list and asks for shapes at the time of the call, not those cached
 * by the last step.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// The colliders and bodies of the running loop. Each fixed step moves the bodies, then finds every
/// overlapping pair in which at least one side has a rigid body and reports enter, stay and exit to
/// the receivers on both sides. A pair whose bodies all sleep keeps its state, quietly, until one
/// wakes. Main thread only; a step allocates nothing once its buffers have grown.
/// </summary>
public static class PhysicsWorld
{
    /// <summary>
    /// All 32 bits are set, so the mask test in RayCast passes for any layer.
    /// </summary>
    public const int AllLayers = -1;

    private static readonly List<Collider> colliders = new();
    private static readonly List<Rigidbody> bodies = new();
    /// <summary>
    /// Pair is a struct, so a value read from here is a copy and must be stored back after a
    /// change.
    /// </summary>
    private static readonly Dictionary<long, Pair> pairs = new();
    private static readonly List<long> endedPairs = new();
    private static readonly List<PendingEvent> events = new();
    /// <summary>
    /// One instance is refilled before each delivery, so a receiver that needs the values later
    /// must copy them during the call.
    /// </summary>
    private static readonly Contact contact = new();
    private static ColliderShape[] shapes = new ColliderShape[16];
    private static Bounds[] bounds = new Bounds[16];
    private static Rigidbody?[] owners = new Rigidbody?[16];
    /// <summary>
    /// Number of the current step, compared with Pair.SeenStep to tell live pairs from ended ones.
    /// </summary>
    private static int step;

    internal static int ColliderCount => colliders.Count;

    internal static int PairCount => pairs.Count;

    /// <summary>
    /// The first collider on a layer of <paramref name="layerMask"/> that the ray enters within
    /// <paramref name="maxDistance"/>. Rays that start inside a collider pass through it.
    /// </summary>
    public static bool RayCast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        // A direction shorter than about 0.000001 has no usable heading, and normalising it would
        // give NaN or noise.
        if (direction.LengthSquared() < 1e-12f) return false;
        direction = Vector3.Normalize(direction);
        // Starting at maxDistance makes one comparison serve both as range limit and as
        // nearest-so-far test.
        var best = maxDistance;
        Collider? bestCollider = null;
        var bestNormal = Vector3.Zero;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // The & 31 keeps the shift within the mask's bits: layer 3 tests bit value 8, and
            // layer 35 tests the same bit.
            if ((layerMask & (1 << (c.GameObject.Layer & 31))) == 0) continue;
            var shape = c.GetWorldShape();
            // Only a greater distance is rejected, so a hit exactly at maxDistance counts and, of
            // two equal hits, the later collider in the list wins.
            if (!ShapeMath.RayCast(in shape, origin, direction, out var distance, out var normal) || distance > best) continue;
            best = distance;
            bestCollider = c;
            bestNormal = normal;
        }
        if (bestCollider == null) return false;
        hit = new RayHit(bestCollider, origin + direction * best, bestNormal, best);
        return true;
    }

    internal static void Add(Collider c) => colliders.Add(c);

    /// <summary>
    /// A pair that held the collider stays in pairs until the next step, where it goes unseen and
    /// gets its exit event.
    /// </summary>
    internal static void Remove(Collider c) => colliders.Remove(c);

    /// <summary>
    /// Rigidbody calls this from OnEnable and the matching Remove from OnDisable; the list does not
    /// check for duplicates.
    /// </summary>
    internal static void Add(Rigidbody b) => bodies.Add(b);

    internal static void Remove(Rigidbody b) => bodies.Remove(b);

    /// <summary>One fixed step: move the bodies, find the contacts, then send the events.</summary>
    internal static void Step(float dt)
    {
        // Must advance before FindContacts, or last step's stamps would still match and no pair
        // would end.
        step++;
        for (var i = 0; i < bodies.Count; i++) bodies[i].Integrate(dt);
        FindContacts();
        EndUnseenPairs();
        SendEvents();
    }

    private static void FindContacts()
    {
        var count = colliders.Count;
        // The old contents need no copying because the loop below refills the first count slots.
        // 17 colliders against 16 slots give 32; 40 give 40.
        if (shapes.Length < count)
        {
            var size = Math.Max(count, shapes.Length * 2);
            shapes = new ColliderShape[size];
            bounds = new Bounds[size];
            owners = new Rigidbody?[size];
        }
        for (var i = 0; i < count; i++)
        {
            var c = colliders[i];
            shapes[i] = c.GetWorldShape();
            bounds[i] = shapes[i].GetBounds();
            owners[i] = c.AttachedBody;
        }
        // Starting j after i visits each unordered pair once, so 4 colliders give 6 tests and the
        // cost grows with the square of the count.
        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
            {
                var bodyA = owners[i];
                var bodyB = owners[j];
                if (bodyA == null && bodyB == null) continue;
                // Two shapes of one body never touch each other.
                if (ReferenceEquals(bodyA, bodyB)) continue;
                var a = colliders[i];
                var b = colliders[j];
                var key = Key(a, b);
                // A missing body counts as not awake, so a sleeping body on a static collider
                // rests too. A known pair is stamped to hold off its exit; an unknown one is not
                // started.
                if (!IsAwake(bodyA) && !IsAwake(bodyB))
                {
                    if (pairs.TryGetValue(key, out var resting))
                    {
                        resting.SeenStep = step;
                        pairs[key] = resting;
                    }
                    continue;
                }
                // The cheap bounds test spares most distant pairs the exact shape test.
                if (!bounds[i].Intersects(in bounds[j])) continue;
                if (!ShapeMath.Overlap(in shapes[i], in shapes[j], out var point)) continue;
                // List order need not follow id order, so bodies are swapped where needed to stay
                // beside their own colliders in the pair.
                var first = a.InstanceId < b.InstanceId;
                if (pairs.TryGetValue(key, out var pair))
                {
                    pair.SeenStep = step;
                    pair.Point = point;
                    // Bodies are refreshed because a collider's attached body can change during a
                    // contact. Trigger keeps its value from Enter, so all phases of one contact go
                    // to the same kind of receiver.
                    pair.BodyA = first ? bodyA : bodyB;
                    pair.BodyB = first ? bodyB : bodyA;
                    pairs[key] = pair;
                    events.Add(new PendingEvent(pair, ContactPhase.Stay));
                    continue;
                }
                pair = first
                    ? new Pair(a, b, bodyA, bodyB, a.IsTrigger || b.IsTrigger, step, point)
                    : new Pair(b, a, bodyB, bodyA, a.IsTrigger || b.IsTrigger, step, point);
                pairs.Add(key, pair);
                events.Add(new PendingEvent(pair, ContactPhase.Enter));
            }
        }
        // Drops the body references so that the buffer does not keep removed bodies alive between
        // steps.
        Array.Clear(owners, 0, count);
    }

    /// <summary>Pairs not seen this step have parted, or lost a collider to disabling or destruction.</summary>
    private static void EndUnseenPairs()
    {
        foreach (var entry in pairs)
        {
            if (entry.Value.SeenStep == step) continue;
            // Keys are collected first and removed after the loop, so the dictionary is not
            // changed while it is enumerated.
            endedPairs.Add(entry.Key);
            // The exit carries the bodies and point stored when the pair last overlapped.
            events.Add(new PendingEvent(entry.Value, ContactPhase.Exit));
        }
        for (var i = 0; i < endedPairs.Count; i++) pairs.Remove(endedPairs[i]);
        endedPairs.Clear();
    }

    private static void SendEvents()
    {
        // Receivers may add, remove or move colliders; what they change shows in the next step.
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            SendSide(e.Pair.A, e.Pair.BodyA, e.Pair.B, e.Pair.BodyB, in e);
            SendSide(e.Pair.B, e.Pair.BodyB, e.Pair.A, e.Pair.BodyA, in e);
        }
        events.Clear();
    }

    /// <summary>
    /// Tells the collider's own object first, then the object of its body if that is a different
    /// one, so a body beside its collider hears the event once. Life is checked just before each
    /// delivery because an earlier receiver may have destroyed either object.
    /// </summary>
    private static void SendSide(Collider self, Rigidbody? selfBody, Collider other, Rigidbody? otherBody, in PendingEvent e)
    {
        var selfObject = self.owner;
        if (selfObject.IsAlive())
        {
            contact.Set(other, otherBody, e.Pair.Point);
            Deliver(selfObject, e.Phase, e.Pair.Trigger);
        }
        var bodyObject = selfBody.IsAlive() ? selfBody.owner : null;
        if (bodyObject.IsAlive() && !ReferenceEquals(bodyObject, selfObject))
        {
            // Filled again because the first delivery, which also sets it, may have been skipped.
            contact.Set(other, otherBody, e.Pair.Point);
            Deliver(bodyObject, e.Phase, e.Pair.Trigger);
        }
    }

    /// <summary>
    /// Picks the receivers before calling any, so a handler may add or remove components without
    /// disturbing the loop. The enabled check is made at picking time and not repeated before the
    /// call.
    /// </summary>
    private static void Deliver(GameObject go, ContactPhase phase, bool trigger)
    {
        var receivers = ListPool<Component>.Rent();
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsActiveAndEnabled: true } b && Receives(b, phase, trigger)) receivers.Add(b);
        }
        for (var i = 0; i < receivers.Count; i++)
        {
            var receiver = receivers[i];
            // Caught per receiver, so one failing handler neither silences the rest nor keeps the
            // list from going back to the pool.
            try
            {
                Call(receiver, phase, trigger);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "contact event of " + receiver.GetType().Name + " on " + receiver.Name);
            }
        }
        ListPool<Component>.Return(receivers);
    }

    /// <summary>
    /// Must agree case by case with Call, which casts without checking.
    /// </summary>
    private static bool Receives(Behaviour b, ContactPhase phase, bool trigger) => (phase, trigger) switch
    {
        (ContactPhase.Enter, false) => b is ICollisionEnterReceiver,
        (ContactPhase.Stay, false) => b is ICollisionStayReceiver,
        (ContactPhase.Exit, false) => b is ICollisionExitReceiver,
        (ContactPhase.Enter, true) => b is ITriggerEnterReceiver,
        (ContactPhase.Stay, true) => b is ITriggerStayReceiver,
        _ => b is ITriggerExitReceiver,
    };

    private static void Call(Component c, ContactPhase phase, bool trigger)
    {
        switch (phase, trigger)
        {
            case (ContactPhase.Enter, false): ((ICollisionEnterReceiver)c).OnCollisionEntered(contact); break;
            case (ContactPhase.Stay, false): ((ICollisionStayReceiver)c).OnCollisionStaying(contact); break;
            case (ContactPhase.Exit, false): ((ICollisionExitReceiver)c).OnCollisionExited(contact); break;
            case (ContactPhase.Enter, true): ((ITriggerEnterReceiver)c).OnTriggerEntered(contact); break;
            case (ContactPhase.Stay, true): ((ITriggerStayReceiver)c).OnTriggerStaying(contact); break;
            default: ((ITriggerExitReceiver)c).OnTriggerExited(contact); break;
        }
    }

    private static bool IsAwake(Rigidbody? body) => body != null && !body.IsSleeping;

    /// <summary>
    /// Puts the lower id in the upper 32 bits, so both argument orders give one key: ids 7 and 3
    /// give 3 * 2^32 + 7 = 12884901895. The uint cast stops a negative id from spreading its sign
    /// over the upper half.
    /// </summary>
    private static long Key(Collider a, Collider b)
    {
        var low = Math.Min(a.InstanceId, b.InstanceId);
        var high = Math.Max(a.InstanceId, b.InstanceId);
        return ((long)low << 32) | (uint)high;
    }

    /// <summary>
    /// Empties the static state, including object references held by the buffers and the shared
    /// contact. Colliders and bodies must be added again afterwards.
    /// </summary>
    internal static void Reset()
    {
        colliders.Clear();
        bodies.Clear();
        pairs.Clear();
        endedPairs.Clear();
        events.Clear();
        contact.Set(null!, null, default);
        Array.Clear(shapes);
        Array.Clear(owners);
        step = 0;
    }

    private enum ContactPhase
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>Two colliders in contact, the lower instance id first.</summary>
    private record struct Pair(Collider A, Collider B, Rigidbody? BodyA, Rigidbody? BodyB, bool Trigger, int SeenStep, Vector3 Point);

    /// <summary>
    /// Holds the pair by value, so an exit can still be sent after the pair has left the
    /// dictionary.
    /// </summary>
    private readonly record struct PendingEvent(Pair Pair, ContactPhase Phase);
}
