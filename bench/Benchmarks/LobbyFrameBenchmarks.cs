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
/// again, so neither the auto-save a minute later nor the report 20 s later falls in one; the bar's next
/// energy point is three minutes away, past the whole run.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 5, invocationCount: FramesPerIteration)]
public class LobbyFrameBenchmarks
{
    private const int FramesPerIteration = 600;

    private EngineLoop loop = null!;

    [Params(false, true)]
    public bool RewardOpen { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        loop = HeadlessGame.Boot();
        RunUntil(() => UserDataSystem.TryGet() != null);
        // The first-play guides count as done, so only the lobby itself is measured.
        var user = UserDataSystem.Get();
        user.SetStartGuideDone(true);
        user.SetDrawCardGuideDone(true);
        user.SetUpgradeGuideDone(true);
        RunUntil(() => GameFlowSystem.TryGet()?.Graph?.RunningFlowNode is Home { IsReady: true } && LoadingForm.Current == null
            && BlackForm.Current?.blackImage is { Enabled: false });
        if (RewardOpen)
        {
            var chest = ((Home)GameFlowSystem.GetCurrentFlowNode()!).chestEntity ?? throw new InvalidOperationException("the lobby shows no chest");
            var screen = CameraSystem.Get().worldCamera!.WorldToScreenPoint(chest.CachedTransform.Position);
            new PointerDriver(loop).Click(new Vector2(screen.X, screen.Y));
            RunUntil(() => OfflineRewardSettlementForm.Current != null);
        }
        // Past the openings' fades and clips, and past the crash reporter's one check 20 s after the start.
        RunUntil(() => Time.TimeSinceStartAsDouble > KX.SDKManager.FollowUpDelay + 3);
    }

    [IterationSetup]
    public void SaveAndReportNow()
    {
        UserDataSystem.Get().RequestSave();
        // The time played is reported every 20 s; counting it from here keeps the report out of the
        // iteration as well. One report costs about 10.9 KB (the event, its JSON and its log line).
        GameData.Instance!.OnLineTime = 0;
        loop.RunFrame();
    }

    [GlobalCleanup]
    public void CleanUp() => HeadlessGame.End(loop);

    [Benchmark]
    public void SteadyLobbyFrame() => loop.RunFrame();

    private void RunUntil(Func<bool> condition)
    {
        for (var i = 0; i < 6000 && !condition(); i++)
            loop.RunFrame();
        if (!condition())
            throw new InvalidOperationException("the game did not get there within 6000 frames");
    }
}
