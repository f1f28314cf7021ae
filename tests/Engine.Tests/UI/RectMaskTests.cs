/*
 * Checks how masks, materials and quad hooks shape the calls that a rendered UI frame sends to a
 * device. Each test builds images on one shared screen canvas, renders once into a RecordingDevice
 * at 540 x 960 and compares the recorded calls, clips or quads with worked values. Canvas units
 * are twice as fine as pixels there, so sizes halve on the way to the device, and y flips because
 * canvas y points up while pixel y points down. The objects must be complete before the render,
 * since the recording holds only what that one call drew.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Rendering;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

public class RectMaskTests : IDisposable
{
    private readonly TestLoop t = new();
    private readonly Canvas canvas;

    public RectMaskTests() => canvas = Canvas("Screen");

    public void Dispose() => t.Dispose();

    private static Image Tinted(Transform parent, string name, float size, Vector2 center)
    {
        var image = Image(parent, name, new Vector2(size, size), center);
        image.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
        return image;
    }

    /// <summary>The frame's clips and quads in order, each quad by its graphic's name.</summary>
    private static List<string> Frame(params Image[] graphics)
    {
        var device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);
        // Names are keyed by the screen point of each graphic, so the graphics passed in need
        // distinct centres: a later one with the same centre would take over the name. A drawn
        // quad whose centre is not in the map throws at the lookup, which also exposes unexpected
        // quads.
        var names = new Dictionary<Vector2, string>();
        foreach (var g in graphics) names[PointerDriver.ScreenPointOf(g.GameObject)] = g.GameObject.Name;
        var seen = new List<string>();
        var q = 0;
        foreach (var call in device.Calls)
        {
            if (call.StartsWith("clip", StringComparison.Ordinal)) seen.Add(call);
            if (!call.StartsWith("quad", StringComparison.Ordinal)) continue;
            // Quads are stored apart from the call list, so the index advances only on quad calls
            // to keep both in step. The midpoint of the opposite corners P0 and P2 is the centre
            // used as key.
            var quad = device.Quads[q++];
            seen.Add(names[(quad.P0 + quad.P2) * 0.5f]);
        }
        return seen;
    }

    [Fact]
    public void NestedMasksClipToTheirOverlapAndSkipWhatLiesOutsideIt()
    {
        // The inner mask overlaps the outer one in 270..370 x 380..480, hence its 100 x 100 clip.
        // Deep is centred at pixel (320, 430) inside that overlap. Stray at (445, 305) and Away at
        // (570, 480) lie outside their clips and leave no quad. After is a sibling of the outer
        // mask, so the clip has to be lifted before it draws.
        var outer = Tinted(canvas.Transform, "Outer", 400, Vector2.Zero);
        outer.GameObject.AddComponent<RectMask>();
        var away = Tinted(outer.Transform, "Away", 100, new Vector2(600, 0));
        var inner = Tinted(outer.Transform, "Inner", 400, new Vector2(200, 200));
        inner.GameObject.AddComponent<RectMask>();
        var deep = Tinted(inner.Transform, "Deep", 50, new Vector2(-100, -100));
        var stray = Tinted(inner.Transform, "Stray", 50, new Vector2(150, 150));
        var after = Tinted(canvas.Transform, "After", 100, new Vector2(0, -400));

        // Pixels: the outer mask spans 170..370 x 380..580, the inner 270..470 x 280..480.
        Assert.Equal(
            ["Outer", "clip 170 380 200 200", "Inner", "clip 270 380 100 100", "Deep", "clip 170 380 200 200", "clip none", "After"],
            Frame(outer, away, inner, deep, stray, after));
    }

    /// <summary>
    /// A clip is an axis-aligned rectangle, so a turned square needs its bounding box: at 45
    /// degrees a side of 200 grows to 200 * sqrt(2) = 282.84 canvas units, or 141.42 pixels, while
    /// at 90 degrees it is 200 again.
    /// </summary>
    [Theory]
    [InlineData(0f, 200f)]
    [InlineData(45f, 282.8427f)]
    [InlineData(90f, 200f)]
    public void ARotatedMaskClipsToItsBounds(float degrees, float boundsInCanvasUnits)
    {
        var mask = Tinted(canvas.Transform, "Mask", 200, Vector2.Zero);
        mask.GameObject.AddComponent<RectMask>();
        mask.Transform.LocalRotation = MathEx.Euler(0, 0, degrees);
        Tinted(mask.Transform, "Child", 50, Vector2.Zero);
        var device = new RecordingDevice();

        FrameRenderer.Render(device, 540, 960);

        // Null entries stand for a lifted clip, so the filter leaves the one rectangle the mask
        // set.
        var clip = Assert.Single(device.Clips, c => c != null)!.Value;
        var side = boundsInCanvasUnits * 0.5f;
        Assert.Equal(side, clip.Width, 2);
        Assert.Equal(side, clip.Height, 2);
        Assert.Equal(270f, clip.Center.X, 2);
        Assert.Equal(480f, clip.Center.Y, 2);
    }

    [Fact]
    public void AGraphicsMaterialIsSetOnlyWhereItChangesAndLiftedBeforeTheOverlayEnds()
    {
        var gray = new Material("Gray") { UiShader = UiShader.Gray };
        Tinted(canvas.Transform, "A", 50, new Vector2(-200, 0)).Material = gray;
        Tinted(canvas.Transform, "B", 50, new Vector2(-100, 0)).Material = gray;
        Tinted(canvas.Transform, "C", 50, Vector2.Zero);
        var gone = new Material("Gone");
        Tinted(canvas.Transform, "D", 50, new Vector2(100, 0)).Material = gone;
        // Destroying the material before the render makes D draw like C, which has none, so no
        // material call appears between their quads. E then has to set Gray again.
        EngineObject.DestroyImmediate(gone);
        Tinted(canvas.Transform, "E", 50, new Vector2(200, 0)).Material = gray;
        var device = new RecordingDevice();

        FrameRenderer.Render(device, 540, 960);

        Assert.Equal(["ui", "material Gray", "quad", "quad", "material none", "quad", "quad", "material Gray", "quad", "material none", "end ui"],
            device.Calls.Select(c => c.StartsWith("quad", StringComparison.Ordinal) ? "quad" : c));
    }

    private sealed class SecondUvHook : Behaviour, IQuadHook
    {
        public void ModifyQuad(ref UiQuad quad, RectF localRect)
        {
            // With Uv2 at (1, 1) and a rect 80 wide, the result is (81, 1.5), which shows that the
            // hook receives the rect in canvas units and not in the 40 pixels it covers.
            quad.SecondUv2 = quad.Uv2 + new Vector2(localRect.Width, 0.5f);
            quad.Color.A = 0.5f;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnImagesQuadHookFillsItsSecondCoordinatesBeforeTheDraw(bool hookOn)
    {
        var image = Tinted(canvas.Transform, "Flow", 80, Vector2.Zero);
        // A disabled hook must be skipped: the second coordinates then stay zero and the alpha
        // stays at the tint's 1.
        image.GameObject.AddComponent<SecondUvHook>().Enabled = hookOn;
        var device = new RecordingDevice();

        FrameRenderer.Render(device, 540, 960);

        var quad = Assert.Single(device.Quads);
        Assert.Equal(hookOn ? new Vector2(81f, 1.5f) : Vector2.Zero, quad.SecondUv2);
        Assert.Equal(hookOn ? 0.5f : 1f, quad.Color.A);
    }
}
