using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Game;
using Game.UI.Form;

namespace Benchmarks;

/// <summary>
/// One steady headless frame of the lobby as a player leaves it standing: the currency bar with its energy
/// regeneration waiting, the navigation bar, the home screen over chapter 1's world and the idle chest
/// filling; with <see cref="RewardOpen"/> also the chest's reward screen, opened by a tap on the chest.
/// Each iteration is 600 frames started just after a save and with the play-time report's count started
/// again, so neither the auto-save a minute later nor the report 20 s later falls in one (a report costs
/// about 10.9 KB: the event, its JSON and its log line); the bar's next energy point is three minutes away,
/// past the whole run.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 5, invocationCount: 600)]
public class LobbyFrameBenchmarks
{
    private EngineLoop loop = null!;

    [Params(false, true)]
    public bool RewardOpen { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        loop = HeadlessGame.BootLobby();
        if (RewardOpen)
        {
            var chest = HeadlessGame.Lobby!.chestEntity ?? throw new InvalidOperationException("the lobby shows no chest");
            var screen = CameraSystem.Get().worldCamera!.WorldToScreenPoint(chest.CachedTransform.Position);
            new PointerDriver(loop).Click(new Vector2(screen.X, screen.Y));
            HeadlessGame.RunUntil(loop, () => OfflineRewardSettlementForm.Current != null);
        }
        HeadlessGame.RunPastStartChecks(loop);
    }

    [IterationSetup]
    public void SaveAndReportNow() => HeadlessGame.SaveAndReportNow(loop);

    [GlobalCleanup]
    public void CleanUp() => HeadlessGame.End(loop);

    [Benchmark]
    public void SteadyLobbyFrame() => loop.RunFrame();
}
