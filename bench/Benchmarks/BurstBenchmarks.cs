/*
 * Measures an item burst on a small hand-built scene: the two managers and the routine system, one
 * canvas with the controller and its four guide points, and a single template item. SetUp builds
 * all this once and plays three bursts before anything is measured. OneBurst then hands the shared
 * template to the controller and steps the loop until the completion callback sets the shared
 * flag, so a burst has to finish before the next one starts.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Game;

namespace Benchmarks;

/// <summary>
/// One burst of fifty copies of a small 3D item (two primitives and a sparkle) from spawn to the last
/// landing, on the headless loop. Each copy is a new object, so this is not held to zero bytes: time and
/// bytes per operation are per copy.
/// </summary>
[MemoryDiagnoser]
public class BurstBenchmarks
{
    /// <summary>
    /// Serves both as the number of copies asked for and as the divisor of the result, so the two
    /// cannot drift apart: a burst taking 5 ms is reported as 0.1 ms.
    /// </summary>
    private const int Copies = 50;

    private EngineLoop loop = null!;
    private ItemBurstGatherController controller = null!;
    private ItemEntity template = null!;
    private Action onComplete = null!;
    private bool complete;

    [GlobalSetup]
    public void SetUp()
    {
        Log.Sink = new RecordingLogSink();
        Application.Configure(Path.Combine(Path.GetTempPath(), "herocards-bench-" + Guid.NewGuid().ToString("N")));
        loop = new EngineLoop(new HeadlessBackend(), new VirtualClock());
        GameModules.RegisterAll();
        new GameObject("LightweightMonoManager").AddComponent<LightweightMonoManager>();
        new GameObject("SystemManager").AddComponent<SystemManager>();
        new RoutineSystem().Register();
        // A fixed seed makes the engine's random sequence start the same in each run, which keeps
        // results comparable.
        Engine.Random.Seed(3);

        var screen = new GameObject("Screen", isUi: true);
        screen.AddComponent<Canvas>();
        controller = Rect(screen.Transform, "Burst", Vector3.Zero).GameObject.AddComponent<ItemBurstGatherController>();
        controller.DefaultItemSpawnPoint = Rect(screen.Transform, "Spawn", new Vector3(0, -300, 0));
        controller.DefaultItemSplitPoint = Rect(screen.Transform, "Split", new Vector3(0, -200, 0));
        controller.DefaultItemEndPoint = Rect(screen.Transform, "End", new Vector3(200, 400, 0));
        controller.DefaultItemEndTangentPoint = Rect(screen.Transform, "Tangent", new Vector3(200, 0, 0));
        controller.SpawnInterval = 0f;
        controller.StartPointRadius = 20f;
        controller.BurstSplitRadius = 120f;
        var parameters = controller.ItemMoveParameters;
        parameters.BurstMoveDurationRange = new RangeFloat(0.2f, 0.3f);
        parameters.GatherMoveSpeed = 3000f;
        parameters.InitialScale = 0.1f;
        parameters.ScaleUpTime = 0.2f;

        var items = Rect(screen.Transform, "Items", Vector3.Zero);
        var coin = new GameObject("Coin");
        coin.Transform.SetParent(items, false);
        Part(coin.Transform, PrimitiveType.Cylinder).LocalScale = new Vector3(60, 3, 60);
        Part(coin.Transform, PrimitiveType.Sphere).LocalScale = new Vector3(28, 28, 14);
        var fx = new GameObject("Sparkles");
        fx.Transform.SetParent(coin.Transform, false);
        var system = fx.AddComponent<ParticleSystem>();
        // With no steady rate, the particles come from the one burst of six at time 0, which the
        // cap of six just admits.
        system.RateOverTime = 0f;
        system.MaxParticles = 6;
        system.Bursts.Add(new ParticleBurst(0f, 6));
        var sparkle = fx.AddComponent<ParticleRenderer>();
        template = coin.AddComponent<ItemEntity>();
        template.FxParticlesRenderers = [sparkle];
        coin.SetActive(false);

        // Created once and kept, so that no measured burst allocates a delegate of its own.
        onComplete = () => complete = true;
        // A scene that cannot complete a burst throws here, before any measurement.
        for (var i = 0; i < 3; i++) OneBurst();
    }

    [GlobalCleanup]
    public void CleanUp() => loop.Dispose();

    [Benchmark(Description = "burst of 50 copies, spawn to last landing, per copy", OperationsPerInvoke = Copies)]
    public void OneBurst()
    {
        // Must be cleared before the burst starts: left true from the last one, it would end the
        // loop at once and pass the check below.
        complete = false;
        controller.Burst(template, Copies, null, null, onComplete);
        // The cap of 600 frames turns a burst that never completes into an exception instead of an
        // endless loop.
        for (var i = 0; i < 600 && !complete; i++) loop.RunFrame();
        if (!complete) throw new InvalidOperationException("the burst did not land");
        // The landed copies' destruction runs at the end of this frame.
        loop.RunFrame();
    }

    /// <summary>
    /// The cast relies on the object being made with isUi true. The position is set after
    /// parenting, so it is relative to the parent.
    /// </summary>
    private static RectTransform Rect(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name, isUi: true);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        return (RectTransform)go.Transform;
    }

    private static Transform Part(Transform parent, PrimitiveType shape)
    {
        var go = new GameObject(shape.ToString());
        go.Transform.SetParent(parent, false);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMeshes.Get(shape);
        r.Material = new Material(shape.ToString());
        return go.Transform;
    }
}
