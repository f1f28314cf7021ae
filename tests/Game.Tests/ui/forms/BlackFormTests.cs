/*
 * Checks the black screen that the framework opens at start: its fades in and out, its full-screen
 * status and its separate input blocker. StartedFramework brings the game up and advances time,
 * and Mask and Image reach the open form through BlackForm.Current. ShowBlackMask and
 * HideBlackMask each start a fade that replaces the running one, and CurrentFade with IsFadeOver
 * lets other code wait for a particular fade.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.ui.forms;

public sealed class BlackFormTests : IDisposable
{
    private readonly StartedFramework world = new();

    public void Dispose()
    {
        // The time scale is static and would carry over into later tests, so a paused case must
        // put it back.
        Time.TimeScale = 1f;
        world.Dispose();
    }

    private static BlackForm Mask => BlackForm.Current!;

    private static Image Image => Mask.blackImage!;

    [Fact]
    public void TheBlackScreenOpensAtStartInTheTopGroupHiddenWithItsBlockerOff()
    {
        Assert.NotNull(BlackForm.Current);
        Assert.Equal(UIGroupIds.PopupGroup, Mask.SortingOrder);
        Assert.False(Image.Enabled);
        Assert.Equal(0f, Image.Color.A);
        Assert.False(Mask.blockObject!.ActiveSelf);
        Assert.False(Mask.IsFullScreen);
    }

    // Fades run on unscaled time: a paused game fades at the same pace.
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.5f, 0f)]
    public void ShowingGoesFullScreenAndCallsBackOnlyOnceTheMaskIsOpaque(float duration, float timeScale)
    {
        Time.TimeScale = timeScale;
        var calls = 0;
        var fullScreenAtCall = false;

        // A duration of 0 finishes inside this call, callback included, so that case reaches the
        // assertions at the end without running a frame. Full-screen status is recorded within the
        // callback to prove that it is set before the callback runs, not just after it.
        Mask.ShowBlackMask(duration, () =>
        {
            calls++;
            fullScreenAtCall = Mask.IsFullScreen;
        });

        Assert.True(Image.Enabled);
        if (duration > 0)
        {
            Assert.Equal(0, calls);
            world.Seconds(duration / 2);
            Assert.Equal(0, calls);
            Assert.False(Mask.IsFullScreen);
            Assert.InRange(Image.Color.A, 0.05f, 0.95f);
            // The extra 0.05 s absorbs rounding to whole frames at the end of the fade.
            world.Seconds(duration / 2 + 0.05f);
        }

        Assert.Equal(1, calls);
        Assert.True(fullScreenAtCall);
        Assert.Equal(1f, Image.Color.A);
        Assert.True(UIFormSystem.Get().HasFullScreenForm);
        Assert.Contains(world.Logs.Lines, l => l.Text == "目前有全屏UI 1 个");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void HidingGivesUpFullScreenAtOnceThenFadesAndDisablesTheMask(float duration)
    {
        Mask.ShowBlackMask(0f);
        var calls = 0;

        Mask.HideBlackMask(duration, () => calls++);

        // Checked before any time passes: the status is given up when the hide starts, while the
        // mask is still opaque and about to fade.
        Assert.False(Mask.IsFullScreen);
        Assert.False(UIFormSystem.Get().HasFullScreenForm);
        Assert.Equal(duration > 0 ? 0 : 1, calls);
        world.Seconds(duration + 0.05f);
        Assert.Equal(1, calls);
        Assert.False(Image.Enabled);
        Assert.Equal(0f, Image.Color.A);
        Assert.True(Mask.IsFadeOver(Mask.CurrentFade));

        // The next show fades in from clear, whichever way the mask went.
        Mask.ShowBlackMask(0.5f);
        world.Seconds(0.25f);
        Assert.InRange(Image.Color.A, 0.05f, 0.95f);
    }

    [Fact]
    public void AHideDuringAShowDropsTheShowsCallbackAndFadesOutFromWhereTheShowGot()
    {
        var shown = 0;
        var hidden = 0;
        Mask.ShowBlackMask(0.5f, () => shown++);
        var showFade = Mask.CurrentFade;
        world.Seconds(0.25f);
        var reached = Image.Color.A;
        Assert.False(Mask.IsFadeOver(showFade));

        Mask.HideBlackMask(0.5f, () => hidden++);

        // The show is over for anyone waiting on it, though it never called back.
        Assert.True(Mask.IsFadeOver(showFade));
        Assert.False(Mask.IsFadeOver(Mask.CurrentFade));
        Assert.InRange(reached, 0.3f, 0.95f);
        world.Frames(1);
        // One frame into the hide, alpha may not exceed what the show had reached; a fade-out
        // starting from full black would jump above it.
        Assert.InRange(Image.Color.A, 0.01f, reached);
        world.Seconds(0.55f);
        Assert.Equal(0, shown);
        Assert.Equal(1, hidden);
        Assert.False(Mask.IsFullScreen);
        Assert.False(Image.Enabled);
    }

    [Fact]
    public void TheBlockerFollowsOnlyItsOwnSwitch()
    {
        Mask.EnableBlock(true);

        Assert.True(Mask.blockObject!.ActiveSelf);
        Assert.False(Image.Enabled);
        Mask.ShowBlackMask(0f);
        Mask.HideBlackMask(0f);
        Assert.True(Mask.blockObject.ActiveSelf);
        Mask.EnableBlock(false);
        Assert.False(Mask.blockObject.ActiveSelf);
    }
}
