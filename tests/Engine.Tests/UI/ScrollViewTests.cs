/*
 * Drives a vertical scroll view with simulated drags, wheel notches, taps and direct property
 * writes, then checks where the content ends up. The constructor builds the same scene for each
 * test, and the tests read the content's anchored Y as the scroll offset. That offset is 0 with
 * the top showing and 800 at the bottom, the 1200-high content less the 400-high viewport. Pointer
 * positions are written in canvas units from the screen's middle and turned into pixels by the
 * fixture, and frames are run explicitly wherever motion has to play out.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Rendering;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

public class ScrollViewTests : IDisposable
{
    private readonly TestLoop t = new();
    private readonly PointerDriver pointer;
    private readonly ScrollView scroll;
    private readonly RectTransform content;
    private readonly List<string> clicks = new();

    /// <summary>A 400 x 400 masked viewport in the screen's middle over a 400 x 1200 column of twelve 100-high items, top at the top.</summary>
    public ScrollViewTests()
    {
        pointer = new PointerDriver(t.Loop);
        // Parks the pointer outside the screen before any UI exists, so no test begins with it
        // over an item.
        Input.State.PointerPosition = new Vector2(-50, -50);
        var canvas = Canvas("Screen");
        var viewport = Image(canvas.Transform, "Viewport", new Vector2(400, 400));
        viewport.GameObject.AddComponent<RectMask>();
        scroll = viewport.GameObject.AddComponent<ScrollView>();
        var c = new GameObject("Content", isUi: true);
        c.Transform.SetParent(viewport.Transform, false);
        content = (RectTransform)c.Transform;
        // Anchor and pivot both sit at the top centre, so the anchored Y measures how far the
        // content has been raised above the viewport's top edge. Other anchors would shift the
        // offsets that the tests expect.
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(400, 1200);
        scroll.Content = content;
        scroll.Horizontal = false;
        for (var i = 0; i < 12; i++)
        {
            var item = Image(content, "Item" + i, new Vector2(400, 100));
            var rt = (RectTransform)item.Transform;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
            // Items hang from the content's top with their centres half a height down: Item0 is at
            // -50 and covers 0 to -100, Item4 is at -450 and covers -400 to -500.
            rt.AnchoredPosition = new Vector2(0, -50 - 100 * i);
            // A local per iteration gives each click handler its own name to log.
            var name = item.GameObject.Name;
            item.GameObject.AddComponent<Button>().OnClick.Add(() => clicks.Add(name));
        }
        t.Frames(1);
    }

    public void Dispose() => t.Dispose();

    private float Y => content.AnchoredPosition.Y;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFlickGlidesOnAndSlowsToAStopWithInertia(bool inertia)
    {
        scroll.Inertia = inertia;
        pointer.Drag(Pixel(0, -100), Pixel(0, 100), steps: 4);
        // Read straight after the release, before another frame is run, so it separates the drag's
        // own movement from the glide.
        var released = Y;
        Assert.True(released > 100, "the content follows the drag: " + released);

        t.Frames(10);
        if (!inertia)
        {
            // Without inertia the content has to stay where the drag left it, even after ten
            // frames.
            Assert.Equal(released, Y, 3);
            return;
        }
        var glided = Y;
        Assert.True(glided > released + 50, $"glides on after release: {released} -> {glided}");
        t.Frames(400);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        // The glide may not turn back, nor pass the end of the content at 800.
        Assert.InRange(Y, glided, 800f);
    }

    [Theory]
    [InlineData(ScrollMovement.Elastic)]
    [InlineData(ScrollMovement.Clamped)]
    [InlineData(ScrollMovement.Unrestricted)]
    public void PullingPastTheTopStretchesSpringsOrStops(ScrollMovement movement)
    {
        scroll.Movement = movement;
        Time.TimeScale = 0f;
        pointer.MoveTo(Pixel(0, 100));
        pointer.Press();
        pointer.MoveTo(Pixel(0, -300), steps: 4);
        // Taken while the pointer is still down, because after the release the content springs or
        // glides away from the pulled offset.
        var pulled = Y;
        pointer.Release();
        switch (movement)
        {
            case ScrollMovement.Elastic:
                // The drag takes over 100 into the pull; the 300 after that stretch it by less.
                Assert.InRange(pulled, -200f, -50f);
                // Springs back on unscaled time while the game stands still.
                t.Frames(90);
                Assert.Equal(0f, Y, 1);
                break;
            case ScrollMovement.Clamped:
                Assert.Equal(0f, pulled, 3);
                break;
            default:
                // The pointer travels 400 units down in four steps of 100, and the first step goes
                // into starting the drag, which leaves 300 of movement.
                Assert.Equal(-300f, pulled, 3);
                // Nothing pulls it back; it only glides on.
                t.Frames(90);
                Assert.True(Y <= pulled, "never springs back: " + Y);
                break;
        }
    }

    [Theory]
    [InlineData(ScrollMovement.Clamped, -2f, 80f)]
    [InlineData(ScrollMovement.Clamped, 2f, 0f)]
    [InlineData(ScrollMovement.Elastic, -1f, 40f)]
    [InlineData(ScrollMovement.Unrestricted, 1f, -40f)]
    public void TheWheelMovesTheContentAStepAPerNotch(ScrollMovement movement, float wheel, float expected)
    {
        scroll.Movement = movement;
        var changes = new List<Vector2>();
        scroll.OnValueChanged.Add(changes.Add);
        pointer.MoveTo(Pixel(0, 0));
        pointer.Scroll(new Vector2(0, wheel));
        Assert.Equal(expected, Y, 3);
        // The vertical position runs from 1 at the top to 0 at the bottom over 800 units, so an
        // offset of 80 reports 0.9 and an overshoot of -40 reports 1.05. A notch is worth 40
        // units, and a negative wheel raises the content. Scrolling up when clamped at the top
        // moves nothing, so no change may be reported.
        if (expected == 0f) Assert.Empty(changes);
        else Assert.Equal(1f - expected / 800f, Assert.Single(changes).Y, 3);
    }

    [Fact]
    public void NormalisedPositionAndVelocityCanBeSetAndStopped()
    {
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(800f, Y, 3);
        // Three quarters of the way up leaves a quarter of the range above the view: 0.25 * 800 =
        // 200.
        scroll.NormalizedPosition = new Vector2(0, 0.75f);
        Assert.Equal(200f, Y, 3);
        scroll.Velocity = new Vector2(0, 600);
        t.Frames(5);
        Assert.True(Y > 230f);
        scroll.StopMovement();
        var stopped = Y;
        t.Frames(5);
        Assert.Equal(stopped, Y, 3);
    }

    /// <summary>
    /// With the content raised by 50, its top is at 250 and the view spans -200 to 200. Item0 then
    /// covers 150 to 250 and Item4 covers -150 to -250, so 175 and -175 hit visible parts, while
    /// 225 and -225 are over the same items but beyond the mask.
    /// </summary>
    [Theory]
    [InlineData(0, 175, "Item0")]
    [InlineData(0, 225, null)]
    [InlineData(0, -175, "Item4")]
    [InlineData(0, -225, null)]
    public void ItemsOutsideTheViewportTakeNoTaps(float x, float y, string? expected)
    {
        // Raised by 50, the first and the fifth item each stick 50 out of the view.
        content.AnchoredPosition = new Vector2(0, 50);
        t.Frames(1);
        scroll.StopMovement();
        scroll.Movement = ScrollMovement.Unrestricted;
        pointer.Click(Pixel(x, y));
        Assert.Equal(expected == null ? [] : [expected], clicks);
    }
}
