using BenchmarkDotNet.Attributes;
using Engine;
using Game;

namespace Benchmarks;

/// <summary>
/// The lightweight dispatch: one frame (update and late update) over 1,000 components on 100 hosts, and
/// one whole frame of the headless loop with the first scene and those hosts in place.
/// </summary>
[MemoryDiagnoser]
public class DispatchBenchmarks
{
    private const int Hosts = 100;
    private const int ComponentsPerHost = 10;

    private EngineLoop loop = null!;
    private LightweightMonoManager manager = null!;
    private Ticker probe = null!;

    [GlobalSetup]
    public void SetUp()
    {
        loop = HeadlessGame.Boot();
        manager = LightweightMonoManager.Current!;

        var ids = new int[ComponentsPerHost];
        for (var i = 0; i < ids.Length; i++)
            ids[i] = UniqueIdGenerator.NextId();
        for (var h = 0; h < Hosts; h++)
        {
            var host = new GameObject("Host" + h).AddComponent<LightweightMonoHost>();
            for (var c = 0; c < ComponentsPerHost; c++)
            {
                probe = new Ticker(ids[c]);
                host.AddComponent(probe);
            }
        }

        // Past the first frames: starts run, hosts enlist, the dirty set drains.
        for (var i = 0; i < 120; i++)
            loop.RunFrame();
        var before = probe.Calls;
        loop.RunFrame();
        if (probe.Calls != before + 2)
            throw new InvalidOperationException("the loop does not reach the components: " + (probe.Calls - before) + " calls in a frame");
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        HeadlessGame.End(loop);
    }

    [Benchmark(Description = "dispatch, 1,000 components on 100 hosts")]
    public void DispatchFrame()
    {
        manager.OnUpdate();
        manager.OnLateUpdate();
    }

    [Benchmark(Description = "headless loop frame, steady state")]
    public void LoopFrame() => loop.RunFrame();
}
