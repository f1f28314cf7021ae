using Autoplay;
using BenchmarkDotNet.Attributes;

namespace Benchmarks;

/// <summary>
/// One whole headless battle of the autoplay harness, seed 7 on chapter 1: the wall time of a battle. Its
/// speed over real time is the battle's own length (its line's battle_time) over this.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class HarnessSpeedBenchmarks
{
    private BattleRunner runner = null!;

    [IterationSetup]
    public void SetUp()
    {
        runner = new BattleRunner(new AutoplayOptions { Seed = 7 });
        if (!runner.WaitForBattle())
            throw new InvalidOperationException("no battle started");
    }

    [IterationCleanup]
    public void CleanUp()
    {
        Console.WriteLine("// " + Last?.Line + " speed=" + Last?.Speed.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "x");
        runner.Dispose();
    }

    private BattleResult? Last { get; set; }

    [Benchmark]
    public void WholeBattle()
    {
        Last = runner.PlayBattle();
        if (!Last.Settled)
            throw new InvalidOperationException("the battle never settled: " + Last.Line);
    }
}
