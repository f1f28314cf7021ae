/*
 * Drives the card shrine in a simulated lobby and checks which cards land in the acquired and
 * not-acquired sections, in what order, and which tiles survive a second visit. A test writes
 * rarities onto the card records and ids into the user's two saved lists, and only then opens the
 * shrine, because the tiles are laid out from that data on a visit. Opening goes through the
 * navigation bar with pointer clicks, and the sections are then read back from the scene
 * hierarchy. Each test runs against its own world, which Dispose releases. The last test counts
 * the bytes allocated while frames are stepped.
 */
using Engine;
using Game.UI.Form;

namespace Game.Tests.lobby.ui;

public sealed class ShrineFormTests : IDisposable
{
    /// <summary>
    /// Compared with EndsWith, so a prefix added by the logger does not matter. The number must
    /// stay equal to the id without a record that the first test saves.
    /// </summary>
    private const string Unknown = "卡池里没有该卡牌：424242";

    private readonly LobbyScreenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Returns the record itself for the tests to change: the rarities written through it decide
    /// the order in which the shrine lists its tiles.
    /// </summary>
    private static CardAttributes Card(int id) => PlayerFightingDataSystem.Get().GetCardData(id)!;

    private void Collection(int[] acquired, int[] notAcquired)
    {
        world.User.SetAcquiredCardIds(acquired.ToList());
        world.User.SetNotAcquiredCardIds(notAcquired.ToList());
    }

    /// <summary>
    /// Collects the active children in sibling order and skips inactive ones, which a pool may
    /// leave in the container. The list is a snapshot, so a test can hold it across a visit and
    /// compare it with a later one.
    /// </summary>
    private static List<Transform> Tiles(ShrineForm shrine, string path)
    {
        var container = LobbyScreenWorld.Child(shrine, path);
        var tiles = new List<Transform>();
        for (var i = 0; i < container.ChildCount; i++)
        {
            if (container.GetChild(i).GameObject.ActiveSelf)
                tiles.Add(container.GetChild(i));
        }
        return tiles;
    }

    private static int[] Ids(ShrineForm shrine, string path)
        => Tiles(shrine, path).Select(t => t.GameObject.GetComponent<ShrineCardLogic>()!.cardID).ToArray();

    // The Card tab of the navigation bar, pressed through the pointer.
    private ShrineForm OpenShrine()
    {
        Tab("Card");
        Assert.True(world.Runner.RunUntil(() => ShrineForm.Current != null, 120));
        // The form can be current before its opening has finished, so further frames run before a
        // test reads the tiles.
        world.Runner.Step(30);
        return ShrineForm.Current!;
    }

    private void Tab(string tab)
    {
        // Reuses the bar that is already open; a second one is opened only when none is current.
        var bar = NavigationForm.Current ?? world.Open<NavigationForm>();
        world.Runner.Step(1);
        world.Click(bar, "NavigationBar/" + tab);
    }

    [Fact]
    public void Each_section_lists_its_cards_by_rarity_keeping_the_saved_order_for_equal_rarities()
    {
        Card(1005).cardRarity = 3;
        Card(1002).cardRarity = 1;
        Card(1007).cardRarity = 2;
        Card(1009).cardRarity = 2;
        // Saved order 1005, 1002 has rarities 3 and 1, so the tiles must come out as 1002, 1005.
        // Cards 1007 and 1009 share rarity 2 and must stay as saved. The unknown id sits between
        // two known ones, so it must not stop the one after it.
        Collection(new[] { 1005, 424242, 1002 }, new[] { 1007, 1009 });

        var shrine = OpenShrine();

        Assert.Equal(new[] { 1002, 1005 }, Ids(shrine, ShrineForm.AcquiredPath));
        Assert.Equal(new[] { 1007, 1009 }, Ids(shrine, ShrineForm.NotAcquiredPath));
        // The id without a record is logged and gets no tile, so no pooled tile is bound to nothing.
        Assert.Contains(world.Runner.Errors, e => e.EndsWith(Unknown, StringComparison.Ordinal));
        Assert.Equal(2, shrine.acquiredCardPool!.CountActive);
        var first = Tiles(shrine, ShrineForm.AcquiredPath)[0];
        Assert.Equal(MultilingualSystem.GetLanguage(1002), first.Find("Text")!.GameObject.GetComponent<Text>()!.Content);
        Assert.Equal("1002", first.GameObject.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(1f, first.GameObject.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(0.5f, Tiles(shrine, ShrineForm.NotAcquiredPath)[0].GameObject.GetComponent<CanvasGroup>()!.Alpha);
        // The grid shows the tiles in sibling order: the second tile stands right of the first.
        var second = Tiles(shrine, ShrineForm.AcquiredPath)[1];
        Assert.True(PointerDriver.ScreenPointOf(second.GameObject).X > PointerDriver.ScreenPointOf(first.GameObject).X);
    }

    [Fact]
    public void A_card_collected_between_visits_leaves_the_missing_section_for_its_rarity_place_among_the_collected()
    {
        Card(1005).cardRarity = 3;
        Card(1002).cardRarity = 1;
        Card(1007).cardRarity = 2;
        Card(1009).cardRarity = 2;
        Collection(new[] { 1005, 1002 }, new[] { 1007, 1009 });
        var shrine = OpenShrine();
        // The tile of 1007, the card that changes section below.
        var faded = Tiles(shrine, ShrineForm.NotAcquiredPath)[0];
        var kept = Tiles(shrine, ShrineForm.AcquiredPath);

        // 1007 has rarity 2, so it belongs between 1002 with rarity 1 and 1005 with rarity 3.
        Collection(new[] { 1005, 1002, 1007 }, new[] { 1009 });
        Tab("Home");
        world.Runner.Step(30);
        Assert.False(shrine.IsShown);
        Assert.Same(shrine, OpenShrine());
        Assert.True(shrine.IsShown);

        Assert.Equal(new[] { 1002, 1007, 1005 }, Ids(shrine, ShrineForm.AcquiredPath));
        Assert.Equal(new[] { 1009 }, Ids(shrine, ShrineForm.NotAcquiredPath));
        // The old tile is destroyed rather than moved across, so the pool must also have dropped
        // it from its active objects.
        Assert.False(faded.GameObject.IsAlive());
        Assert.Equal(1, shrine.notAcquiredCardPool!.CountActive);
        Assert.DoesNotContain(faded.GameObject, shrine.notAcquiredCardPool.ActiveObjects);
        // Index 1 is now 1007, at full alpha where its former tile was faded.
        Assert.Equal(1f, Tiles(shrine, ShrineForm.AcquiredPath)[1].GameObject.GetComponent<CanvasGroup>()!.Alpha);

        // A visit without changes builds nothing and keeps every tile.
        var before = Tiles(shrine, ShrineForm.AcquiredPath);
        Tab("Home");
        world.Runner.Step(30);
        OpenShrine();
        Assert.Equal(before, Tiles(shrine, ShrineForm.AcquiredPath));
        Assert.Contains(kept[0], before);
        Assert.Equal(3, shrine.acquiredCardPool!.CountActive);
    }

    [Fact]
    public void The_shrine_with_every_card_allocates_nothing_per_frame_at_rest_or_scrolling()
    {
        // Ids 1001 to 1012 are collected and 1013 to 1036 missing, which makes the 36 tiles
        // expected below.
        Collection(Enumerable.Range(1001, 12).ToArray(), Enumerable.Range(1013, 24).ToArray());
        var shrine = OpenShrine();
        Assert.Equal(36, Tiles(shrine, ShrineForm.AcquiredPath).Count + Tiles(shrine, ShrineForm.NotAcquiredPath).Count);
        var view = LobbyScreenWorld.Child(shrine, "BG/ScrollView");
        var content = (RectTransform)LobbyScreenWorld.Child(shrine, "BG/ScrollView/Viewport/Content");
        // The wheel acts on what lies under the pointer, so it is placed over the scroll view
        // first. The frames that follow absorb first-use allocations before the count starts.
        world.Pointer.MoveTo(PointerDriver.ScreenPointOf(view.GameObject));
        world.Runner.Step(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Runner.Step(300);
        var atRest = GC.GetAllocatedBytesForCurrentThread() - before;
        var top = content.AnchoredPosition.Y;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
            world.Pointer.Scroll(new System.Numerics.Vector2(0f, -1f));
        world.Runner.Step(60);
        var scrolling = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the content really moved; otherwise zero bytes could come from a scroll that
        // did nothing.
        Assert.NotEqual(top, content.AnchoredPosition.Y);
        Assert.True(atRest == 0, atRest + " bytes in 300 frames at rest");
        Assert.True(scrolling == 0, scrolling + " bytes in 120 frames of scrolling");
    }
}
