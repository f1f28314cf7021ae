/*
 * Checks that physics steps allocate no managed memory once warmed up, even while contacts begin
 * and end. Eight moving bodies swing through a row of twelve fixed zones, each turned back by its
 * Swinger, which also counts the events it hears. The test runs a warm-up, then measures the bytes
 * allocated on this thread over 300 more frames.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class PhysicsAllocationTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    /// <summary>Swings its body back and forth through the row of zones and counts what it hears.</summary>
    private sealed class Swinger : Behaviour, IFixedUpdateHandler, ITriggerEnterReceiver, ITriggerStayReceiver, ITriggerExitReceiver,
        ICollisionEnterReceiver, ICollisionExitReceiver
    {
        public int Heard;
        public Rigidbody Body = null!;

        public void OnFixedUpdate()
        {
            var x = Transform.Position.X;
            // Turns back only when heading outwards. Without the velocity check, a body still
            // beyond 6 on the next step would flip again and stick there.
            if ((x > 6 && Body.Velocity.X > 0) || (x < -6 && Body.Velocity.X < 0)) Body.Velocity = -Body.Velocity;
        }

        public void OnTriggerEntered(Contact contact) => Heard++;
        public void OnTriggerStaying(Contact contact) => Heard++;
        public void OnTriggerExited(Contact contact) => Heard++;
        public void OnCollisionEntered(Contact contact) => Heard++;
        public void OnCollisionExited(Contact contact) => Heard++;
    }

    [Fact]
    public void SteadyStepsWithContactsComingAndGoingAllocateNothing()
    {
        for (var i = 0; i < 12; i++)
        {
            var zone = new GameObject("zone " + i);
            zone.Transform.Position = new Vector3(i - 6, 0, 0);
            // Even zones are triggers and odd ones solid, so both kinds of event occur.
            zone.AddComponent<BoxCollider>().IsTrigger = i % 2 == 0;
        }
        var swingers = new List<Swinger>();
        for (var i = 0; i < 8; i++)
        {
            var go = new GameObject("swinger " + i);
            go.Transform.Position = new Vector3(i - 4, i % 3 * 0.3f, 0);
            var body = go.AddComponent<Rigidbody>();
            // Speeds from 3 to 10 spread the meetings over different steps.
            body.Velocity = new Vector3(3 + i, 0, 0);
            if (i % 2 == 0) go.AddComponent<SphereCollider>();
            else go.AddComponent<CapsuleCollider>();
            var s = go.AddComponent<Swinger>();
            // Must be set before the first frame, as OnFixedUpdate reads it unchecked.
            s.Body = body;
            swingers.Add(s);
        }
        // Lets one-time allocations, such as growing buffers, happen before the measuring.
        t.Frames(400);

        // Summed outside the measured stretch, because LINQ allocates by itself.
        var heardBefore = swingers.Sum(s => s.Heard);
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Frames(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Without events in the measured frames, zero bytes would prove nothing.
        Assert.True(swingers.Sum(s => s.Heard) > heardBefore);
    }
}
