/*
 * Checks the list component that jumps to a data index. Sideways prepares a list of ten items, the
 * tests attach a ScrollJumpToItemComponent, and the jump happens inside AddComponent: when that
 * call returns, the content has moved and the component is gone, or it has thrown and changed
 * nothing.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.ui.scroll;

public sealed class ScrollJumpTests
{
    /// <summary>Ten items 100 wide in a sideways 400 x 100 viewport: the content is 1000 x 100.</summary>
    private static ScrollListRig Sideways(bool measured, float startX = 0f)
    {
        // The content is placed before the refresh, so the visible items already match startX.
        var rig = new ScrollListRig(new Vector2(400, 100), ScrollListLayout.LeftToRight, measured);
        rig.Content.AnchoredPosition = new Vector2(startX, 0);
        rig.List.RefreshItemCount(10);
        return rig;
    }

    /// <summary>
    /// Item 5 starts at 5 * 100 = 500. A normalized 0.2 of the half width 500 gives back 100, hence
    /// -400. Centre anchors add (50, -50), hence (-550, 50). A start at 1000 pushes the items out
    /// of the 400 wide viewport, so there is none to take an anchor from.
    /// </summary>
    public static TheoryData<string, bool, float, int, Vector2, Vector2> Jumps => new()
    {
        // Case, measured items (anchored at their centres), content x before, data index, normalized position, content position after.
        { "item's corner to the viewport's", false, 0f, 5, Vector2.Zero, new Vector2(-500, 0) },
        { "a fifth of the content's half width in", false, 0f, 5, new Vector2(0.2f, 0), new Vector2(-400, 0) },
        { "aligned by the items' anchor", true, 0f, 5, Vector2.Zero, new Vector2(-550, 50) },
        { "no item visible, no anchor offset", true, 1000f, 5, Vector2.Zero, new Vector2(-500, 0) },
    };

    [Theory]
    [MemberData(nameof(Jumps))]
    public void TheJumpMovesTheContentOnceAndLeavesTheList(string jump, bool measured, float startX, int dataIndex, Vector2 normalized, Vector2 after)
    {
        using var rig = Sideways(measured, startX);
        if (jump.StartsWith("no item", StringComparison.Ordinal)) Assert.Empty(rig.List.AllVisibleItems);

        rig.List.AddComponent(new ScrollJumpToItemComponent(new ScrollJumpToItemParameters(dataIndex, normalized)));

        Assert.Equal(after, rig.Content.AnchoredPosition);
        Assert.False(rig.List.ContainComponent(ScrollJumpToItemComponent.UniqueId));
        rig.Game.Frames(2);
        Assert.Equal(after, rig.Content.AnchoredPosition);
    }

    /// <summary>
    /// Valid indices run from 0 to 9, so 10 is the first one past the end.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(-1)]
    public void AnIndexOutsideTheDataFailsAndLeavesNothingAttachedOrMoved(int dataIndex)
    {
        using var rig = Sideways(measured: true, startX: -120f);

        var error = Assert.Throws<GameException>(() => rig.List.AddComponent(new ScrollJumpToItemComponent(new ScrollJumpToItemParameters(dataIndex, Vector2.Zero))));

        Assert.Equal("请求的数据index " + dataIndex + " 超出现在数据范围 10", error.Message);
        Assert.False(rig.List.ContainComponent(ScrollJumpToItemComponent.UniqueId));
        rig.Game.Frames(1);
        Assert.Equal(new Vector2(-120, 0), rig.Content.AnchoredPosition);
        // Nothing of the failed one is left in the way of the next jump.
        rig.List.AddComponent(new ScrollJumpToItemComponent(new ScrollJumpToItemParameters(2, Vector2.Zero)));
        Assert.Equal(new Vector2(-250, 50), rig.Content.AnchoredPosition);
    }
}
