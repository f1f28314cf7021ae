using BenchmarkDotNet.Attributes;
using Engine;
using Game;
using Game.UI.Form;

namespace Benchmarks;

/// <summary>Opens the treasure box over the booted lobby with diamonds for many ten-card draws.</summary>
internal static class BoxLobby
{
    public static TreasureBoxForm Open(EngineLoop loop)
    {
        UserDataSystem.Get().SetDiamonds(1_000_000);
        var opening = TreasureBoxForm.OpenAsync();
        HeadlessGame.RunUntil(loop, () => opening.IsCompleted);
        return opening.Result;
    }

    /// <summary>Settles the draw waiting on the save as the player's OK and the sale's collection would, and shows the idle box again.</summary>
    public static void BackToIdle(EngineLoop loop, TreasureBoxForm box)
    {
        var boxes = TreasureBoxSystem.Get();
        if (boxes.Pending != null)
        {
            var settled = boxes.Accept();
            if (settled.Sold)
                boxes.CollectSale(settled.Sale);
        }
        box.drawTenCardPanel!.Hide();
        box.cardToMoneyPanel!.Hide();
        box.idleBoxPanel!.Show();
        for (var i = 0; i < 30; i++)
            loop.RunFrame();
    }
}

/// <summary>
/// The lobby with the treasure box open: idle, or resting on the result of a ten-card draw after its
/// reveal (the ten cards turned over and the buttons up).
/// </summary>
public class BoxFrameBenchmarks : SteadyLobbyFrameBenchmarks
{
    [Params(false, true)]
    public bool AfterTenReveal { get; set; }

    protected override void Arrange()
    {
        var box = BoxLobby.Open(Loop);
        if (!AfterTenReveal)
            return;
        box.DrawTenTimesButtonOnClick();
        // The cards turn over in turn and the buttons rise after 5 s.
        HeadlessGame.RunUntil(Loop, () => box.drawTenCardPanel!.Reveals > 0);
    }
}

/// <summary>
/// A ten-card draw's own work, as the Ten button's press runs it: the ten picks, the diamonds spent, the draw
/// saved to disk as the pending draw, its analytics events and the result panel set up with its ten cards.
/// Each iteration settles the draw before and shows the idle box again. A frame is 16.7 ms.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 20, invocationCount: 1)]
public class TenCardDrawBenchmarks
{
    private EngineLoop loop = null!;
    private TreasureBoxForm box = null!;

    [GlobalSetup]
    public void SetUp()
    {
        loop = HeadlessGame.BootLobby();
        box = BoxLobby.Open(loop);
    }

    [IterationSetup]
    public void Idle() => BoxLobby.BackToIdle(loop, box);

    [GlobalCleanup]
    public void CleanUp() => HeadlessGame.End(loop);

    [Benchmark]
    public void TenCardDraw()
    {
        box.DrawTenTimesButtonOnClick();
        if (TreasureBoxSystem.Get().Pending == null)
            throw new InvalidOperationException("the press drew nothing");
    }
}

/// <summary>The lobby with the shop's tab open: its daily rewards, packages and packs in their scrolling column between the bars.</summary>
public class ShopFrameBenchmarks : SteadyLobbyFrameBenchmarks
{
    protected override void Arrange()
    {
        NavigationForm.Current!.Toggle_shop!.IsOn = true;
        HeadlessGame.RunUntil(Loop, () => ShopForm.Current is { IsShown: true });
    }
}
