using Autoplay;
using BenchmarkDotNet.Attributes;

namespace Benchmarks;

/// <summary>
/// One headless frame of the heaviest steady fight (see <see cref="SteadyFight"/>): six monsters with an archer,
/// arrows in flight, the HUD open, 100 damage numbers up, nobody dying.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBenchmarks
{
    // Within the quiet stretch after the skip, with a second to spare.
    private const int QuietFrames = (int)(SteadyFight.QuietSeconds * 60f) - 60;

    private SteadyFight fight = null!;

    [GlobalSetup]
    public void SetUp() => fight = new SteadyFight();

    [GlobalCleanup]
    public void CleanUp() => fight.Dispose();

    /// <summary>Any frame, the online-time report (every 20 s) and the save (every minute) averaged in.</summary>
    [Benchmark]
    public void SteadyFightFrame() => fight.Frame();

    // Unmeasured: runs on to just after a report and a save.
    [IterationSetup(Target = nameof(SteadyFightFrameBetweenReports))]
    public void SkipPeriodicWork() => fight.SkipPeriodicWork();

    /// <summary>Frames between the periodic report and save: the steady frame itself.</summary>
    [Benchmark(OperationsPerInvoke = QuietFrames)]
    public void SteadyFightFrameBetweenReports()
    {
        for (var i = 0; i < QuietFrames; i++)
            fight.Frame();
    }
}
