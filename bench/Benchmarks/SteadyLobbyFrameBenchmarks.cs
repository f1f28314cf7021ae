using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks;

/// <summary>
/// One steady headless frame of the booted lobby with what <see cref="Arrange"/> puts up over it. Each
/// iteration is 600 frames started just after a save and with the play-time report's count started again,
/// so neither the auto-save a minute later nor the report 20 s later falls in one (a report costs about
/// 10.9 KB: the event, its JSON and its log line); the currency bar's next energy point is three minutes
/// away, past the whole run.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 5, invocationCount: 600)]
public abstract class SteadyLobbyFrameBenchmarks
{
    protected EngineLoop Loop { get; private set; } = null!;

    [GlobalSetup]
    public void SetUp()
    {
        Loop = HeadlessGame.BootLobby();
        Arrange();
        HeadlessGame.RunPastStartChecks(Loop);
    }

    [IterationSetup]
    public void SaveAndReportNow() => HeadlessGame.SaveAndReportNow(Loop);

    [GlobalCleanup]
    public void CleanUp() => HeadlessGame.End(Loop);

    [Benchmark]
    public void SteadyFrame() => Frame();

    /// <summary>Opens what the frame is measured with.</summary>
    protected abstract void Arrange();

    /// <summary>One frame, with whatever input the case feeds it.</summary>
    protected virtual void Frame() => Loop.RunFrame();
}
