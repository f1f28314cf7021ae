/*
 * Measures the engine's overlap pass on a scene that never settles. SetUp lays out the boxes and
 * launches the movers, and each mover's Bouncer turns it back at the edges so contacts keep
 * beginning and ending. The last Bouncer made doubles as the probe that proves contacts arrive
 * before measuring starts.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks;

/// <summary>
/// One headless frame holding exactly one fixed step over 100 colliders: 60 static boxes in a grid and
/// 40 moving spheres and capsules that keep entering and leaving them, with a receiver on every mover.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int StaticColliders = 60;
    private const int Movers = 40;

    private EngineLoop loop = null!;
    private Bouncer probe = null!;

    [GlobalSetup]
    public void SetUp()
    {
        Log.Sink = new RecordingLogSink();
        Application.Configure(Path.Combine(Path.GetTempPath(), "herocards-bench-" + Guid.NewGuid().ToString("N")));
        loop = new EngineLoop(new HeadlessBackend(), new VirtualClock());
        // One overlap pass per frame depends on this step matching the time the clock advances in
        // a frame.
        Time.FixedDeltaTime = 1f / 60f;
        for (var i = 0; i < StaticColliders; i++)
        {
            var go = new GameObject("Static" + i);
            // Ten columns by six rows, two units apart: box 23 is in column 3, row 2, at (-3, -1).
            go.Transform.Position = new Vector3(i % 10 * 2f - 9f, i / 10 * 2f - 5f, 0);
            // Every third box is a trigger, 20 of the 60, so movers meet both triggers and solid
            // boxes.
            go.AddComponent<BoxCollider>().IsTrigger = i % 3 == 0;
        }
        for (var i = 0; i < Movers; i++)
        {
            var go = new GameObject("Mover" + i);
            // Start points repeat after 24 movers, but the velocities then differ: movers 0 and 24
            // both start at (-9, -5), with X speeds 2 and 6.
            go.Transform.Position = new Vector3(i % 8 * 2.5f - 9f, i % 6 * 2f - 5f, 0);
            var body = go.AddComponent<Rigidbody>();
            body.Velocity = new Vector3(2f + i % 5, 1f + i % 3, 0);
            if (i % 2 == 0) go.AddComponent<SphereCollider>();
            else go.AddComponent<CapsuleCollider>();
            probe = go.AddComponent<Bouncer>();
        }
        for (var i = 0; i < 300; i++) loop.RunFrame();
        if (probe.Heard == 0) throw new InvalidOperationException("no contact reached the movers");
    }

    [GlobalCleanup]
    public void CleanUp() => loop.Dispose();

    [Benchmark(Description = "frame with one overlap pass, 100 colliders")]
    public void FrameWithOverlapPass() => loop.RunFrame();

    /// <summary>Turns its body back at the edges of the grid and counts the contacts it hears.</summary>
    private sealed class Bouncer : Behaviour, IFixedUpdateHandler, ITriggerEnterReceiver, ITriggerExitReceiver, ICollisionEnterReceiver, ICollisionStayReceiver
    {
        public int Heard;

        public void OnFixedUpdate()
        {
            var body = GetComponent<Rigidbody>()!;
            var p = Transform.Position;
            var v = body.Velocity;
            // Only outward motion is reversed. A body still past the edge on the next step is
            // already heading in and keeps its course, where a test of position alone would flip
            // it back and forth.
            if ((p.X > 10 && v.X > 0) || (p.X < -10 && v.X < 0)) v.X = -v.X;
            if ((p.Y > 6 && v.Y > 0) || (p.Y < -6 && v.Y < 0)) v.Y = -v.Y;
            if (v != body.Velocity) body.Velocity = v;
        }

        public void OnTriggerEntered(Contact contact) => Heard++;
        public void OnTriggerExited(Contact contact) => Heard++;
        public void OnCollisionEntered(Contact contact) => Heard++;
        public void OnCollisionStaying(Contact contact) => Heard++;
    }
}
