/*
 * Checks UI helpers against a headless game loop: event triggers, rect and screen conversions, and
 * the black mask calls. xUnit builds a fresh instance of the class for each test case, so the loop
 * in the field is created before the body runs and disposed after it, and objects made by one case
 * belong to that case's loop. The canvas tests build their scene through Panel and turn canvas
 * units into pixels with Pixel, whose constants must agree with the headless screen size. Expected
 * values are worked out by hand from sizes, pivots and centres, then compared with what the
 * helpers return.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.ui.widgets;

public sealed class UIUtilityTests : IDisposable
{
    private readonly GameTestLoop game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Gives a panel whose parent is a full canvas with scaler and raycaster, so that clicks and
    /// canvas conversions have something to work through. The size and centre are in canvas units.
    /// SetParent gets false, which keeps the local values instead of preserving the world position.
    /// </summary>
    private static RectTransform Panel(Vector2 size, Vector2 center)
    {
        var canvasObject = new GameObject("Screen", isUi: true);
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasRaycaster>();
        var go = new GameObject("Panel", isUi: true);
        go.Transform.SetParent(canvasObject.Transform, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = size;
        rt.AnchoredPosition = center;
        go.AddComponent<Image>();
        return rt;
    }

    // The 540 x 960 headless screen is half the reference resolution: canvas units from the middle to game-area pixels.
    private static Vector2 Pixel(float x, float y) => new(270 + x * 0.5f, 480 - y * 0.5f);

    [Fact]
    public void EveryAddedEntryHearsTheClickAndARemovedCallbackStopsWhileItsEntryStays()
    {
        var panel = Panel(new Vector2(200, 200), Vector2.Zero).GameObject;
        var pointer = new PointerDriver(game.Loop);
        var heard = new List<string>();
        Action<UiEventData> first = _ => heard.Add("first");
        Action<UiEventData> second = _ => heard.Add("second");
        UIUtility.AddEventTrigger(panel, PointerEventKind.Click, first);
        UIUtility.AddEventTrigger(panel, PointerEventKind.Click, second);
        // The Down entry is added last but is heard first, because a click presses before it
        // clicks. That gives "first" from Down, then "first" and "second" from the two Click
        // entries in the order they were added.
        UIUtility.AddEventTrigger(panel, PointerEventKind.Down, first);

        pointer.Click(panel);
        Assert.Equal(["first", "first", "second"], heard);

        heard.Clear();
        UIUtility.RemoveEventTrigger(panel, PointerEventKind.Click, first);
        pointer.Click(panel);
        // The "first" still heard comes from the Down entry: removal matches the event kind as
        // well as the callback.
        Assert.Equal(["first", "second"], heard);
        Assert.Equal(3, panel.GetComponent<PointerTrigger>()!.Entries.Count);

        heard.Clear();
        UIUtility.ClearEventTriggers(panel);
        pointer.Click(panel);
        Assert.Empty(heard);
    }

    [Fact]
    public void RemovingOrClearingOnAnObjectWithoutATriggerAddsNothing()
    {
        // The object starts without a PointerTrigger, so the final null check would fail if either
        // call created one on demand.
        var plain = new GameObject("Plain");

        UIUtility.RemoveEventTrigger(plain, PointerEventKind.Click, _ => { });
        UIUtility.ClearEventTriggers(plain);

        Assert.Null(plain.GetComponent<PointerTrigger>());
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0.25f)]
    public void ANormalisedPointComesBackMeasuredFromTheLowerLeftCorner(float pivotX, float pivotY)
    {
        // The moved and doubled parent makes world and local coordinates differ, so a helper that
        // forgot the parent's transform would fail here.
        var parent = new GameObject("Parent", isUi: true);
        parent.Transform.LocalPosition = new Vector3(40, -30, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var go = new GameObject("Rect", isUi: true);
        go.Transform.SetParent(parent.Transform, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(120, 60);
        rt.Pivot = new Vector2(pivotX, pivotY);
        rt.AnchoredPosition = new Vector2(7, 9);

        var centre = RectTransformHelper.WorldToRectPoint(rt, RectTransformHelper.NormalizedToWorldPoint(rt, new Vector2(0.5f, 0.5f)));
        var corner = RectTransformHelper.WorldToRectPoint(rt, RectTransformHelper.NormalizedToWorldPoint(rt, Vector2.One));
        var lowerLeft = RectTransformHelper.NormalizedToWorldPoint(rt, Vector2.Zero);

        // Half of the 120 x 60 rect is (60, 30) and its far corner is (120, 60), whatever the
        // pivot, since the result is measured from the lower-left corner.
        Assert.Equal(60f, centre.X, 3);
        Assert.Equal(30f, centre.Y, 3);
        Assert.Equal(120f, corner.X, 3);
        Assert.Equal(60f, corner.Y, 3);
        // Local space starts at the pivot, so the lower-left corner lies at minus pivot times
        // size: pivot (1, 0.25) gives (-120, -15).
        var expected = rt.TransformPoint(new Vector3(-pivotX * 120, -pivotY * 60, 0));
        Assert.Equal(expected.X, lowerLeft.X, 3);
        Assert.Equal(expected.Y, lowerLeft.Y, 3);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 5f)]
    public void WorldPointsGoThroughTheMainCameraElseTheTaggedOne(bool withMainCamera, float expectedX)
    {
        // The tagged camera exists in both cases and sits at x 0. With the second camera at x 5 as
        // well, the expected 5 shows that GameMainCamera wins over the tag.
        var tagged = new GameObject("Tagged") { Tag = Camera.MainCameraTag };
        tagged.AddComponent<Camera>();
        if (withMainCamera)
        {
            var main = new GameObject("World");
            main.Transform.Position = new Vector3(5, 0, 0);
            main.AddComponent<Camera>();
            main.AddComponent<GameMainCamera>();
        }

        // Pixel (270, 480) is the middle of the screen, so the point lies straight ahead of the
        // chosen camera, and its x is that camera's x.
        var world = SpaceUtils.ScreenPointToWorldPoint(new Vector2(270, 480), 10f);

        Assert.Equal(expectedX, world.X, 3);
        Assert.Equal(0f, world.Y, 3);
        Assert.Equal(10f, world.Z, 3);
        var back = SpaceUtils.WorldPointToScreenPoint(new Vector3(expectedX, 0, 10));
        Assert.Equal(270f, back.X, 2);
        Assert.Equal(480f, back.Y, 2);
        var above = SpaceUtils.WorldPointToScreenPoint(new Vector3(expectedX, 1, 10));
        Assert.True(above.Y < 480f, "screen points run y down");
    }

    [Fact]
    public void WithoutACameraAWorldConversionIsLoggedAndGivesZero()
    {
        Assert.Equal(Vector3.Zero, SpaceUtils.ScreenPointToWorldPoint(new Vector2(10, 10), 10f));
        Assert.Contains(game.Logs.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("main camera", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0f, 0f, -100f, -50f)]
    [InlineData(150f, 100f, 50f, 50f)]
    [InlineData(60f, 20f, -40f, -30f)]
    public void UiPointsGoThroughTheElementsCanvas(float canvasX, float canvasY, float localX, float localY)
    {
        // The panel's centre is (100, 50) and its pivot is in the middle, so the local point is
        // the canvas point minus the centre: (150, 100) gives (50, 50).
        var panel = Panel(new Vector2(200, 200), new Vector2(100, 50));

        var local = SpaceUtils.ScreenPointToUILocalPoint(panel, Pixel(canvasX, canvasY));
        Assert.Equal(localX, local.X, 3);
        Assert.Equal(localY, local.Y, 3);

        var world = SpaceUtils.ScreenPointToUIPoint(panel, Pixel(canvasX, canvasY));
        Assert.True(Vector3.Distance(panel.TransformPoint(new Vector3(localX, localY, 0)), world) < 1e-3f);
        var pixel = SpaceUtils.UIPointToScreenPoint(panel, world);
        Assert.Equal(Pixel(canvasX, canvasY).X, pixel.X, 3);
        Assert.Equal(Pixel(canvasX, canvasY).Y, pixel.Y, 3);
    }

    [Fact]
    public void AnElementOnNoCanvasHasNoUiPoint()
    {
        var loose = (RectTransform)new GameObject("Loose", isUi: true).Transform;
        loose.Transform.Position = new Vector3(3, 4, 0);

        Assert.Equal(Vector2.Zero, SpaceUtils.ScreenPointToUILocalPoint(loose, new Vector2(100, 100)));
        Assert.Equal(Vector3.Zero, SpaceUtils.ScreenPointToUIPoint(loose, new Vector2(100, 100)));
    }

    [Fact]
    public void BlackMaskCallsWithoutTheBlackScreenFinishAtOnce()
    {
        Assert.True(UIUtility.ShowBlackMaskAsync(1f).IsCompleted);
        Assert.True(UIUtility.HideBlackMaskAsync(1f).IsCompleted);
        // MoveNext returning false on the first call means the routine ends without waiting a
        // single frame.
        Assert.False(UIUtility.ShowBlackMaskRoutine(1f).MoveNext());
        // These two calls return nothing to check; the test passes as long as they do not throw.
        UIUtility.ShowBlackMask(1f);
        UIUtility.EnableBlock(true);
    }
}
