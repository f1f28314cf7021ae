/*
 * Checks the recycling list: which data indices it shows for a scroll position, where it places
 * them, and when it creates, shows, hides and reuses items. A test sets up a ScrollListRig,
 * refreshes the item count, moves the content directly, by a drag or by a tween, and then compares
 * the visible indices or the journal of callbacks. Changes made to the content's position after a
 * refresh need frames to run before the list reacts, whereas a refresh takes effect at once.
 * TakeJournal clears what it returns, so tests call it to drop the callbacks of their setup.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.ui.scroll;

public sealed class ScrollListTests
{
    private static ScrollListRig Vertical(float viewportHeight = 250f, bool measured = true)
        => new(new Vector2(100, viewportHeight), ScrollListLayout.TopToDown, measured);

    /// <summary>
    /// The expected indices start at (scrolled - lead) / (100 + space) rounded down and run on by
    /// length / (100 + space) rounded up, cut off at the count. For 200 scrolled with space 10 and
    /// lead 20, 180 / 110 gives 1 and 250 / 110 gives 3 more, so 1 to 4, although item 4 starts at
    /// 460, just past the viewport's end at 450. The content is lead + items + gaps + 10, here 20 +
    /// 1000 + 90 + 10 = 1120.
    /// </summary>
    public static TheoryData<ScrollListLayout, float, float, float, int, float, string, Vector2> Ranges => new()
    {
        // Layout, viewport length, space, leading padding (10 at the far end), count, scrolled by, visible indices, content size.
        { ScrollListLayout.TopToDown, 250f, 0f, 0f, 10, 0f, "0 1 2 3", new Vector2(100, 1010) },
        { ScrollListLayout.TopToDown, 250f, 0f, 0f, 10, 150f, "1 2 3 4", new Vector2(100, 1010) },
        { ScrollListLayout.TopToDown, 250f, 0f, 0f, 2, 0f, "0 1", new Vector2(100, 210) },
        { ScrollListLayout.TopToDown, 300f, 0f, 0f, 10, 0f, "0 1 2 3", new Vector2(100, 1010) },
        { ScrollListLayout.TopToDown, 250f, 10f, 20f, 10, 200f, "1 2 3 4", new Vector2(100, 1120) },
        { ScrollListLayout.LeftToRight, 250f, 10f, 20f, 10, 0f, "0 1 2 3", new Vector2(1120, 100) },
        { ScrollListLayout.LeftToRight, 250f, 10f, 20f, 10, 990f, "8 9", new Vector2(1120, 100) },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void TheListShowsTheItemsInTheViewportPlacedByIndex(ScrollListLayout layout, float length, float space, float lead, int count, float scrolled, string visible, Vector2 contentSize)
    {
        var viewport = layout == ScrollListLayout.TopToDown ? new Vector2(100, length) : new Vector2(length, 100);
        using var rig = new ScrollListRig(viewport, layout, configure: l =>
        {
            l.space = space;
            l.padding = new Padding(lead, lead, 10f, 10f);
        });
        // Scrolling forward moves the content up (positive y) in a vertical list and left
        // (negative x) in a sideways one.
        rig.Content.AnchoredPosition = layout == ScrollListLayout.TopToDown ? new Vector2(0, scrolled) : new Vector2(-scrolled, 0);

        rig.List.RefreshItemCount(count);

        Assert.Equal(visible, rig.Visible);
        Assert.Equal(contentSize, rig.Content.SizeDelta);
        foreach (var item in rig.List.AllVisibleItems)
        {
            var along = lead + (100f + space) * ((PlainItem)item).DataIndex;
            var expected = layout == ScrollListLayout.TopToDown ? new Vector2(lead, -along) : new Vector2(along, -lead);
            Assert.Equal(expected, item.ItemRectTransform().AnchoredPosition);
        }
    }

    /// <summary>
    /// The absence of "create" in the last journal is the point: the four hidden items are kept and
    /// shown again.
    /// </summary>
    [Fact]
    public void ACountOfZeroHidesEveryItemAndTheNextCountReusesThem()
    {
        using var rig = Vertical();
        rig.List.RefreshItemCount(10);
        Assert.Equal("create, show 0, create, show 1, create, show 2, create, show 3", rig.TakeJournal());

        rig.List.RefreshItemCount(0);
        Assert.Equal("hide 0, hide 1, hide 2, hide 3", rig.TakeJournal());
        Assert.Empty(rig.List.AllVisibleItems);
        Assert.Null(rig.List.GetVisibleItem(0));

        rig.List.RefreshItemCount(10);
        Assert.Equal("show 0, show 1, show 2, show 3", rig.TakeJournal());
    }

    [Fact]
    public void AJumpFromTheEndToTheTopHidesTheOldItemsAndShowsTheNewOnesOnceEach()
    {
        using var rig = Vertical();
        rig.List.RefreshItemCount(50);
        // 4750 down, the first index is 47 and the range would reach 50, but it is cut at the last
        // item, 49.
        rig.Content.AnchoredPosition = new Vector2(0, 5000 - 250);
        rig.Game.Frames(1);
        Assert.Equal("47 48 49", rig.Visible);
        rig.TakeJournal();

        rig.Content.AnchoredPosition = Vector2.Zero;
        rig.Game.Frames(2);

        var journal = rig.TakeJournal().Split(", ");
        // Hides and shows are sorted separately, so the test fixes that each happens once but not
        // in which order.
        Assert.Equal(["hide 47", "hide 48", "hide 49"], journal.Where(j => j.StartsWith("hide", StringComparison.Ordinal)).Order());
        Assert.Equal(["show 0", "show 1", "show 2", "show 3"], journal.Where(j => j.StartsWith("show", StringComparison.Ordinal)).Order());
        Assert.Equal("0 1 2 3", rig.Visible);
    }

    /// <summary>
    /// Items 0 and 1 stay visible and get no new show call from the refresh, so a caller whose data
    /// changed under the same indices has to call ForceCallItemShow.
    /// </summary>
    [Fact]
    public void ALoweredCountHidesTheItemsPastTheEndAndShowsTheRestAgainOnlyWhenAsked()
    {
        using var rig = Vertical();
        rig.List.RefreshItemCount(10);
        rig.TakeJournal();

        rig.List.RefreshItemCount(2);
        Assert.Equal("hide 2, hide 3", rig.TakeJournal());

        rig.List.ForceCallItemShow();
        Assert.Equal("show 0, show 1", rig.TakeJournal());
    }

    [Fact]
    public void ADragThroughTheEventSystemScrollsNewItemsInAndOldOnesOut()
    {
        using var rig = Vertical(250f);
        // With inertia the content would glide on after the release and the exact 250 could not be
        // checked.
        rig.Scroll.Inertia = false;
        rig.List.RefreshItemCount(20);
        rig.TakeJournal();

        // The drag begins at the first move; from there the content follows the pointer 250 up.
        rig.Pointer.MoveTo(rig.PixelAt(new Vector2(50, -220)));
        rig.Pointer.Press();
        rig.Pointer.MoveTo(rig.PixelAt(new Vector2(50, -200)));
        // The viewport's pivot is its top-left corner, so y 50 lies above it: the drag goes on
        // outside the viewport. From -200 to 50 makes 250, which puts item 2 first.
        rig.Pointer.MoveTo(rig.PixelAt(new Vector2(50, 50)), steps: 5);
        rig.Pointer.Release();

        Assert.Equal(250f, rig.Content.AnchoredPosition.Y, 3);
        Assert.Equal("2 3 4 5", rig.Visible);
        Assert.Equal(["hide 0", "hide 1", "show 4", "show 5"], rig.TakeJournal().Split(", ").Order());
    }

    [Fact]
    public void AListHiddenAndShownAgainKeepsUpdating()
    {
        using var rig = Vertical();
        rig.List.RefreshItemCount(20);
        rig.List.GameObject.SetActive(false);
        // Frames pass while the list is inactive, so an update that stopped for good in that time
        // would show up below.
        rig.Game.Frames(3);

        rig.List.GameObject.SetActive(true);
        rig.Content.AnchoredPosition = new Vector2(0, 1000);
        rig.Game.Frames(2);

        Assert.Equal("10 11 12 13", rig.Visible);
    }

    [Fact]
    public void ATemplateWithoutAnItemFailsTheFirstCreationAndLeavesNoCopy()
    {
        using var rig = Vertical();
        // The rig's measured template carries a MeasuredItem, which is found here as a PlainItem.
        // It is removed immediately, so the refresh already copies a template without one.
        EngineObject.DestroyImmediate(rig.List.itemTemplateRoot!.GetComponent<PlainItem>());

        var error = Assert.Throws<GameException>(() => rig.List.RefreshItemCount(3));

        Assert.Equal("game object Item have no component: IScrollItem", error.Message);
        // Gives a deferred destruction the frame it needs. The one child left is the template
        // itself.
        rig.Game.Frames(1);
        Assert.Equal(1, rig.Content.ChildCount);
    }

    /// <summary>
    /// The pitch is item height plus space: 0, 0 and -10 in these rows. Items are placed at index
    /// times pitch, so without a positive pitch they would not advance down the content. The
    /// refused refresh leaves the count at 0 and calls nothing back.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(50f, -50f)]
    [InlineData(40f, -50f)]
    public void APitchOfZeroOrLessIsRefused(float itemHeight, float space)
    {
        using var rig = Vertical();
        rig.List.itemSize = new Vector2(100, itemHeight);
        rig.List.space = space;

        var error = Assert.Throws<GameException>(() => rig.List.RefreshItemCount(5));

        Assert.Contains("above 0", error.Message, StringComparison.Ordinal);
        Assert.Equal(0, rig.List.ItemCount);
        rig.Game.Frames(1);
        Assert.Equal("", rig.TakeJournal());
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0f)]
    public async Task AnAsyncScrollCompletesWithTheItemAtTheStartOfTheViewport(float duration)
    {
        using var rig = Vertical();
        rig.List.space = 5f;
        rig.List.RefreshItemCount(30);

        // A zero duration ends in the frame's tween step, after the list's update: the item is there all the same.
        var scroll = rig.List.ScrollToDataIndexAtListFirstAsync(12, 0f, duration);
        // 0.3 s is 18 frames of 1/60 s, so 20 leave a small margin.
        rig.Game.Frames(duration > 0f ? 20 : 1);

        Assert.True(scroll.IsCompletedSuccessfully);
        Assert.Equal(12, ((PlainItem)(await scroll)!).DataIndex);
        // Item 12 starts 1260 down the content and comes to rest the space (5) below the viewport's top.
        Assert.Equal(new Vector3(0, 1260 - 5, 0), rig.Content.LocalPosition);
    }

    /// <summary>
    /// After 5 of about 60 frames the tween is still under way when it is cut. The task must then
    /// finish with null and neither fault nor stay pending, or a caller awaiting it would hang.
    /// </summary>
    [Theory]
    [InlineData("another scroll")]
    [InlineData("a kill on the content")]
    [InlineData("the list destroyed")]
    public async Task AnAsyncScrollWhoseTweenIsCutShortCompletesWithNull(string cut)
    {
        using var rig = Vertical();
        rig.List.RefreshItemCount(30);
        var scroll = rig.List.ScrollToDataIndexAtListFirstAsync(12, 0f, 1f);
        rig.Game.Frames(5);

        switch (cut)
        {
            case "another scroll":
                rig.List.ScrollToDataIndexAtListFirst(3, 0f, 0.2f, null);
                break;
            case "a kill on the content":
                rig.Content.KillTweens();
                break;
            default:
                // Destroys the list component and not its object, so the content remains while its
                // list goes.
                EngineObject.Destroy(rig.List);
                break;
        }

        rig.Game.Frames(3);

        Assert.True(scroll.IsCompletedSuccessfully);
        Assert.Null(await scroll);
    }
}
