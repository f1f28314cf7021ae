using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Game;
using Game.UI.Form;

namespace Benchmarks;

/// <summary>
/// The lobby as a player leaves it standing: the currency bar with its energy regeneration waiting, the
/// navigation bar, the home screen over chapter 1's world and the idle chest filling; with
/// <see cref="RewardOpen"/> also the chest's reward screen, opened by a tap on the chest.
/// </summary>
public class LobbyFrameBenchmarks : SteadyLobbyFrameBenchmarks
{
    [Params(false, true)]
    public bool RewardOpen { get; set; }

    protected override void Arrange()
    {
        if (!RewardOpen)
            return;
        var chest = HeadlessGame.Lobby!.chestEntity ?? throw new InvalidOperationException("the lobby shows no chest");
        var screen = CameraSystem.Get().worldCamera!.WorldToScreenPoint(chest.CachedTransform.Position);
        new PointerDriver(Loop).Click(new Vector2(screen.X, screen.Y));
        HeadlessGame.RunUntil(Loop, () => OfflineRewardSettlementForm.Current != null);
    }
}
