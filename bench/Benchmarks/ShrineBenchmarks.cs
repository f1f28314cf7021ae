using System.Numerics;
using Autoplay;
using BenchmarkDotNet.Attributes;
using Engine;
using Game;
using Game.UI.Form;

namespace Benchmarks;

/// <summary>Opens the shrine through the navigation bar's Card tab on the booted lobby and checks it holds every card.</summary>
internal static class ShrineLobby
{
    public const int Cards = 36;

    public static ShrineForm Enter(EngineLoop loop)
    {
        NavigationForm.Current!.Toggle_shrine!.IsOn = true;
        HeadlessGame.RunUntil(loop, () => ShrineForm.Current is { IsShown: true });
        var shrine = ShrineForm.Current!;
        var tiles = shrine.acquiredCardList.Count + shrine.notAcquiredCardList.Count;
        if (tiles != Cards)
            throw new InvalidOperationException("the shrine shows " + tiles + " cards, not " + Cards);
        return shrine;
    }
}

/// <summary>
/// The lobby with the shrine open over it, a tile for each of the 36 cards; with <see cref="Scrolling"/> the
/// cards are dragged through the pointer all the while: every 120 frames a 10-frame drag up the viewport
/// (the next one down), a release and the glide.
/// </summary>
public class ShrineFrameBenchmarks : SteadyLobbyFrameBenchmarks
{
    private DragCycle drag = null!;

    [Params(false, true)]
    public bool Scrolling { get; set; }

    protected override void Arrange()
    {
        var shrine = ShrineLobby.Enter(Loop);
        var viewport = shrine.CachedTransform.Find("BG/ScrollView/Viewport")!;
        drag = new DragCycle(PointerDriver.ScreenPointOf(viewport.GameObject), new Vector2(0f, -30f));
        var content = (RectTransform)viewport.Find("Content")!;
        var rest = content.AnchoredPosition.Y;
        var moved = 0f;
        for (var i = 0; i < 2 * DragCycle.Period; i++)
        {
            Frame();
            moved = MathF.Max(moved, MathF.Abs(content.AnchoredPosition.Y - rest));
        }
        if (Scrolling && moved < 200f)
            throw new InvalidOperationException("the drags moved the cards only " + moved);
    }

    protected override void Frame()
    {
        if (Scrolling)
            drag.Next();
        Loop.RunFrame();
    }
}

/// <summary>
/// The shrine's openings once its layout is loaded, and a card's details opening over it: each operation is
/// the call and the frames until the screen is up. <see cref="ShrineTabEntry"/> is the Card tab pressed again
/// after the Home tab (the open shrine entering: its tiles re-sorted and renamed); <see cref="ShrineOpening"/>
/// opens the shrine after it was closed; <see cref="CardDetailsOpening"/> opens a card's details, as a tile's
/// press does. A frame is 16.7 ms; these are measured against it.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 20, invocationCount: 1)]
public class ShrineOpeningBenchmarks
{
    private EngineLoop loop = null!;
    private int card;

    [GlobalSetup]
    public void SetUp()
    {
        loop = HeadlessGame.BootLobby();
        var shrine = ShrineLobby.Enter(loop);
        card = shrine.acquiredCardList.Keys.First();
        // The details' layout loads at its first opening; the benchmark starts after it.
        Open(ShrineCardDetailsForm.OpenAsync(card));
    }

    [GlobalCleanup]
    public void CleanUp() => HeadlessGame.End(loop);

    [IterationSetup(Target = nameof(ShrineTabEntry))]
    public void LeaveForHome()
    {
        CloseDetails();
        if (ShrineForm.Current == null)
            Open(ShrineForm.OpenAsync());
        NavigationForm.Current!.Toggle_home!.IsOn = true;
        Settle();
    }

    [Benchmark]
    public void ShrineTabEntry()
    {
        NavigationForm.Current!.Toggle_shrine!.IsOn = true;
        loop.RunFrame();
    }

    [IterationSetup(Target = nameof(ShrineOpening))]
    public void CloseShrine()
    {
        CloseDetails();
        if (ShrineForm.Current != null)
            ShrineForm.Close();
        HeadlessGame.RunUntil(loop, () => ShrineForm.Current == null);
        Settle();
    }

    [Benchmark]
    public void ShrineOpening() => Open(ShrineForm.OpenAsync());

    [IterationSetup(Target = nameof(CardDetailsOpening))]
    public void CloseDetailsFirst()
    {
        if (ShrineForm.Current == null)
            Open(ShrineForm.OpenAsync());
        CloseDetails();
        Settle();
    }

    [Benchmark]
    public void CardDetailsOpening() => Open(ShrineCardDetailsForm.OpenAsync(card));

    private void Open(Task opening) => HeadlessGame.RunUntil(loop, () => opening.IsCompleted, 120);

    private void CloseDetails()
    {
        if (ShrineCardDetailsForm.Current != null)
            ShrineCardDetailsForm.Close();
        HeadlessGame.RunUntil(loop, () => ShrineCardDetailsForm.Current == null);
    }

    // Past the fades the last step started.
    private void Settle()
    {
        for (var i = 0; i < 30; i++)
            loop.RunFrame();
    }
}
