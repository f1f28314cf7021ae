/*
 * Runs the DesktopHarness program on one scene per windowed test and judges it by its exit code,
 * its printed lines and the pixels of the pictures it writes. Each of these tests acquires a
 * display, makes its own temporary directory, calls RunHarness, then loads the pictures and
 * samples them with At, IsNear, AssertNear and the counting helpers. Expected colours and places
 * come mostly from the scene classes, or from points the harness prints, which Point reads back.
 * The unknown-scene test differs: it calls the harness's Main inside the test process and needs no
 * display.
 */
using System.Diagnostics;
using DesktopHarness;
using Engine;
using Raylib_cs;

namespace Engine.Tests.Desktop;

/// <summary>
/// Opens a real window (in a child process, under a private Xvfb when there is no display), renders the
/// smoke scene and reads the screenshot back. Skipped, visibly, where there is neither a display nor Xvfb.
/// </summary>
public class DesktopWindowTests
{
    [SkippableFact]
    public void WindowRendersTheSceneIntoTheScreenshot()
    {
        // The display must outlive the child process that draws on it. The using declaration
        // disposes it when the method ends, after the finally blocks below have run; a null
        // display is simply not disposed.
        using var display = TestDisplay.Acquire();
        // Skip.If throws when its condition holds, so the code below can rely on a display being
        // there.
        Skip.If(display == null, "no DISPLAY and no Xvfb: the desktop window test did not run");

        var dir = Path.Combine(Path.GetTempPath(), "desktop-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var shot = Path.Combine(dir, "shot.png");
            // No scene name is passed, so the harness runs its default scene, which the checks
            // below read through SmokeScene.
            var (exit, output) = RunHarness(display!.Name, shot);
            // The exit code comes first, with the whole output in the message, because a missing
            // picture or line would otherwise hide the real failure.
            Assert.True(exit == 0, "harness failed (" + exit + "):\n" + output);
            Assert.True(File.Exists(shot), "no screenshot:\n" + output);
            // The flash and dissolve effects are in the shader, not Raylib's plain fallback.
            Assert.Contains("mesh shader compiled: True", output);
            Assert.Contains("desktop frame allocations: 0 bytes", output);
            // The window is deliberately wider than the 9 by 16 game area: 1080 - 540 leaves 270
            // pixels of bar on each side. The screenshot must hold the game area alone, so its
            // size is 540 by 960.
            Assert.Contains("window 1080x960, screen 540x960", output);
            // The quit notification comes first, while the window can still draw.
            Assert.Contains("quitting; screenshot still possible: True", output);
            // IndexOf gives -1 for text that is missing, so an output without "shut down" fails
            // here as well.
            Assert.True(output.IndexOf("quitting", StringComparison.Ordinal) < output.IndexOf("shut down", StringComparison.Ordinal));

            // Raylib decodes the file into ordinary memory, so this process needs no window of its
            // own. That memory is native and the garbage collector does not free it, hence the
            // unload in a finally block.
            var image = Raylib.LoadImage(shot);
            try
            {
                Assert.Equal(540, image.Width);
                Assert.Equal(960, image.Height);
                AssertNear(SmokeScene.Box, Raylib.GetImageColor(image, 270, 480), "box in the centre");
                AssertNear(SmokeScene.Clear, Raylib.GetImageColor(image, 530, 950), "clear colour in a corner");
                AssertNear(SmokeScene.Clear, At(image, SmokeScene.CulledMarker), "culled marker");
                AssertNear(SmokeScene.MarkerColor, At(image, SmokeScene.MarkerInImage), "marker in the render texture's image");
                // Together with the marker check before it, this tells an upright render texture
                // from a flipped one: the marker's colour must be at its own place, and the clear
                // colour at the mirrored one.
                AssertNear(SmokeScene.MarkerBackground, At(image, SmokeScene.MarkerMirrored), "render texture's clear colour");
                AssertNear(SmokeScene.ImageTop, At(image, SmokeScene.ImageTopPoint), "top pixel of the image");
                AssertNear(SmokeScene.ImageBottom, At(image, SmokeScene.ImageBottomPoint), "bottom pixel of the image");
                AssertNear(SmokeScene.Flash, At(image, SmokeScene.FlashedQuadCentre), "a full flash");
                var lit = At(image, SmokeScene.LitQuadCentre);
                // The limit is a little below full white, so slight shading or rounding passes but
                // a quad left in shade does not.
                Assert.True(lit.R > 230 && lit.G > 230 && lit.B > 230, $"lit quad should be fully lit, was {lit.R},{lit.G},{lit.B}");

                var r = SmokeScene.TextRect;
                // The halves are counted apart because each holds a different script. A font that
                // lacks one of them would still pass a count over the whole rectangle.
                var left = CountBright(image, (int)r.X, (int)r.Y, (int)(r.Width / 2), (int)r.Height);
                var right = CountBright(image, (int)(r.X + r.Width / 2), (int)r.Y, (int)(r.Width / 2), (int)r.Height);
                Assert.True(left > 100, "Latin text pixels: " + left);
                Assert.True(right > 100, "CJK text pixels: " + right);
                // The band covers the full width and rows 200 to 279. Glyphs drawn at a wrong
                // height would show up here.
                Assert.Equal(0, CountBright(image, 0, 200, 540, 80));   // nothing bright between text and box
                Assert.True(CountDark(image, (int)r.X, (int)r.Y, (int)r.Width, (int)r.Height) > 100, "the text's outline is missing");
                foreach (var p in SmokeScene.FillShown) AssertNear(SmokeScene.FillColor, At(image, p), "shown part of the filled image at " + p);
                foreach (var p in SmokeScene.FillHidden) AssertNear(SmokeScene.Clear, At(image, p), "part of the filled image left out at " + p);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }

            // Many new characters at once: the glyph atlas grows and still draws the ones it had.
            var many = Raylib.LoadImage(shot + ".many.png");
            try
            {
                var first = SmokeScene.ManyFirstLine;
                var last = SmokeScene.ManyLastLine;
                // The first line shows that glyphs placed before the atlas grew are still drawn,
                // the last line that the newer ones are there too. The lower limit of 150 also
                // counts the softer edge pixels of the strokes.
                Assert.True(CountBright(many, (int)first.X, (int)first.Y, (int)first.Width, (int)first.Height, 150) > 40, "first line of many characters is missing");
                Assert.True(CountBright(many, (int)last.X, (int)last.Y, (int)last.Width, (int)last.Height, 150) > 40, "last line of many characters is missing");
            }
            finally
            {
                Raylib.UnloadImage(many);
            }
        }
        finally
        {
            // A directory that cannot be deleted must not fail a passing test, nor replace the
            // exception of a failing one, so an IOException is dropped here.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [SkippableFact]
    public void ATargetShownOnTheScreenFillsTheGameAreaUnderTheCanvases()
    {
        using var display = TestDisplay.Acquire();
        Skip.If(display == null, "no DISPLAY and no Xvfb: the desktop window test did not run");

        var dir = Path.Combine(Path.GetTempPath(), "desktop-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var shot = Path.Combine(dir, "back.png");
            var (exit, output) = RunHarness(display!.Name, shot, "back-layer");
            Assert.True(exit == 0, "harness failed (" + exit + "):\n" + output);

            // A window without bars is drawn straight into: what it shows must be what the screenshot shows.
            foreach (var file in new[] { shot, shot + ".window.png" })
            {
                var image = Raylib.LoadImage(file);
                try
                {
                    Assert.Equal((540, 960), (image.Width, image.Height));
                    // These points show that the target fills the area; the checks after it cover
                    // its orientation and the layer order.
                    foreach (var p in BackLayerScene.BackgroundPoints) AssertNear(BackLayerScene.Background, At(image, p), "world background at " + p + " in " + file);
                    AssertNear(BackLayerScene.Box, At(image, BackLayerScene.BoxPoint), "world box high up in " + file);
                    AssertNear(BackLayerScene.Background, At(image, BackLayerScene.BoxMirrored), "world background where an upside-down box would be in " + file);
                    // At this point both the world and a canvas image cover the pixel, so the
                    // image's colour proves that the canvas is drawn last.
                    AssertNear(BackLayerScene.ImageColor, At(image, BackLayerScene.InImage), "canvas image over the world in " + file);
                }
                finally
                {
                    Raylib.UnloadImage(image);
                }
            }
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [SkippableFact]
    public void AMaskedListShowsNoItemColourOutsideItsViewportAndBothParticleKindsDraw()
    {
        using var display = TestDisplay.Acquire();
        Skip.If(display == null, "no DISPLAY and no Xvfb: the desktop window test did not run");

        var dir = Path.Combine(Path.GetTempPath(), "desktop-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var shot = Path.Combine(dir, "widgets.png");
            var (exit, output) = RunHarness(display!.Name, shot, "widgets");
            Assert.True(exit == 0, "harness failed (" + exit + "):\n" + output);
            Assert.Contains("widgets frame allocations: 0 bytes", output);

            var image = Raylib.LoadImage(shot);
            try
            {
                // The whole picture is scanned, not just the edges of the viewport, so a stray
                // item pixel is found wherever it lands. The bounds are half open: a pixel at XMin
                // is inside, one at XMax is outside.
                var v = WidgetsScene.Viewport;
                var inside = 0;
                var outside = 0;
                for (var y = 0; y < image.Height; y++)
                {
                    for (var x = 0; x < image.Width; x++)
                    {
                        if (!IsNear(WidgetsScene.Item, Raylib.GetImageColor(image, x, y))) continue;
                        if (x >= v.XMin && x < v.XMax && y >= v.YMin && y < v.YMax) inside++;
                        else outside++;
                    }
                }
                Assert.Equal(0, outside);
                // A picture with no items at all would pass the zero check above, so a large count
                // inside is required as well.
                Assert.True(inside > 20000, "items inside the viewport: " + inside);
                // The first item is scrolled partly past the top edge. Its colour just inside and
                // the panel's colour just above show that it is cut there, not moved or dropped.
                AssertNear(WidgetsScene.Item, At(image, WidgetsScene.FirstItemCut), "the first item, cut at the top edge");
                AssertNear(WidgetsScene.Panel, At(image, WidgetsScene.AboveViewport), "the panel where the first item's top would be");
                var a = WidgetsScene.SparkArea;
                var sparks = 0;
                // The casts cut the start down to a whole pixel, while the end is compared as a
                // float, so a partly covered last row or column is still scanned.
                for (var y = (int)a.YMin; y < a.YMax; y++)
                {
                    for (var x = (int)a.XMin; x < a.XMax; x++)
                        if (IsNear(WidgetsScene.Spark, Raylib.GetImageColor(image, x, y))) sparks++;
                }
                Assert.True(sparks > 300, "UI particle pixels: " + sparks);
                AssertNear(WidgetsScene.WorldSpark, At(image, WidgetsScene.WorldSparkPoint), "world particles");
                var look = WidgetsScene.Look;
                AssertNear(look, At(image, WidgetsScene.PlainPoint), "the plain look");
                // The expected gray weighs the channels by 0.299, 0.587 and 0.114, which add up to
                // 1, so white stays white. A plain average would give a different gray for a
                // coloured look.
                var g = 0.299f * look.R + 0.587f * look.G + 0.114f * look.B;
                AssertNear(new Engine.Color(g, g, g), At(image, WidgetsScene.GrayPoint), "the gray look");
                var gray = At(image, WidgetsScene.GrayPoint);
                // AssertNear lets each channel differ by up to 6, so a slightly tinted gray would
                // pass it. Here the three channels must be exactly equal.
                Assert.True(gray.R == gray.G && gray.G == gray.B, $"the gray look is not gray: {gray.R},{gray.G},{gray.B}");
                var k = WidgetsScene.Brightness;
                AssertNear(new Engine.Color(look.R * k, look.G * k, look.B * k), At(image, WidgetsScene.BrightPoint), "the brighter look");
                // This check and the next belong together: the light must be at its offset and
                // absent from the middle, so a shader that ignores the offset fails both.
                AssertNear(Engine.Color.White, At(image, WidgetsScene.LightBandPoint), "the light band at its offset");
                AssertNear(look, At(image, WidgetsScene.BesideBandPoint), "the flow-light image's middle, where the light would be without its offset");
                AssertNear(WidgetsScene.ViewBox, At(image, WidgetsScene.ViewCentre), "the camera's box in the raw image");
                // The camera's texture is cleared to transparent there, so the panel behind the
                // raw image has to show through.
                AssertNear(WidgetsScene.Panel, At(image, WidgetsScene.ViewCorner), "the panel through the raw image's cleared corner");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [SkippableFact]
    public void ASimulatedAdDimsTheTopUIGroupAndRaisesItsEventsOffTheMainThread()
    {
        using var display = TestDisplay.Acquire();
        Skip.If(display == null, "no DISPLAY and no Xvfb: the desktop window test did not run");

        var dir = Path.Combine(Path.GetTempPath(), "desktop-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var shot = Path.Combine(dir, "ad.png");
            var (exit, output) = RunHarness(display!.Name, shot, "services");
            Assert.True(exit == 0, "harness failed (" + exit + "):\n" + output);
            var main = System.Text.RegularExpressions.Regex.Match(output, @"main thread (\d+)").Groups[1].Value;
            var reward = System.Text.RegularExpressions.Regex.Match(output, @"ad event reward on thread (\d+)").Groups[1].Value;
            // A pattern that finds nothing gives an empty string, and an empty string differs from
            // any thread number. The length checks stop a missing line from passing as a different
            // thread.
            Assert.True(main.Length > 0 && reward.Length > 0 && main != reward, output);

            var image = Raylib.LoadImage(shot);
            try
            {
                Color32 screen = ServicesScene.ScreenColor;
                var corner = At(image, new System.Numerics.Vector2(10, 10));
                // Green and blue must each fall below four fifths of the screen's own colour: a
                // channel of 200 has to read under 160. The corner is sampled because it shows the
                // screen through the backdrop.
                Assert.True(corner.B < screen.B * 0.8f && corner.G < screen.G * 0.8f, $"the backdrop dims the screen below: {corner.R},{corner.G},{corner.B}");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [SkippableFact]
    public void TheAnimationSceneShowsThePosedArmTheBurstCoinsAndTheSplitCoinWhereTheyBelong()
    {
        using var display = TestDisplay.Acquire();
        Skip.If(display == null, "no DISPLAY and no Xvfb: the desktop window test did not run");

        var dir = Path.Combine(Path.GetTempPath(), "desktop-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var shot = Path.Combine(dir, "animation.png");
            var (exit, output) = RunHarness(display!.Name, shot, "animation");
            Assert.True(exit == 0, "harness failed (" + exit + "):\n" + output);
            // The harness prints where the arm is and where it would hang at rest, in picture
            // pixels, so the test follows the pose without repeating its maths.
            var now = Point(output, "arm now");
            var rest = Point(output, "arm at rest");
            // The two points must be over 30 pixels apart. Closer together, both samples could hit
            // the same arm and the pair of colour checks below would mean nothing.
            Assert.True(System.Numerics.Vector2.Distance(now, rest) > 30, output);

            var image = Raylib.LoadImage(shot);
            try
            {
                // The arm is the figure's only blue part, lit or in shade.
                static bool Blue(Raylib_cs.Color c) => c.B > 150 && c.B > c.R + 80;
                var arm = At(image, now);
                Assert.True(Blue(arm), $"the swung arm at {now}: {arm.R},{arm.G},{arm.B}");
                var left = At(image, rest);
                Assert.False(Blue(left), $"the arm still hangs at rest at {rest}: {left.R},{left.G},{left.B}");

                // The burst coins draw over the panel in the canvas's pass; the emblem drawn before a coin's
                // body shows only because depth is tested within the model.
                static bool Red(Raylib_cs.Color c) => c.R > 140 && c.R > c.G + 80 && c.R > c.B + 80;
                // Gold needs strong red and green with blue more than 60 below green: 220, 170, 60
                // passes, while white and gray do not.
                static bool Gold(Raylib_cs.Color c) => c.R > 170 && c.G > 110 && c.B + 60 < c.G;
                var coin = Point(output, "coin over panel");
                var emblem = At(image, coin);
                Assert.True(Red(emblem), $"the emblem of a coin over the panel at {coin}: {emblem.R},{emblem.G},{emblem.B}");
                // The strip after the coins in the hierarchy covers them, and their sparkles sort above the canvas.
                AssertNear(RewardFlightsScene.Front, At(image, Point(output, "coin under front")), "a coin under the front strip");
                AssertNear(RewardFlightsScene.Sparkle, At(image, Point(output, "sparkle over front")), "a sparkle over the front strip");

                var split = Point(output, "split coin");
                // The emblem sits at the coin's centre and the gold face shows 22 pixels to its
                // right. Asking for both colours tells a coin facing the viewer from a mere patch
                // of either colour.
                var face = At(image, split + new System.Numerics.Vector2(22, 0));
                Assert.True(Red(At(image, split)) && Gold(face), $"the coin at its split pose {split}: face {face.R},{face.G},{face.B}");
                var start = Point(output, "split coin start");
                var gone = At(image, start + new System.Numerics.Vector2(22, 0));
                // Neither colour may remain at the start pose, which shows that the coin has moved
                // and was not drawn twice.
                Assert.False(Gold(gone) || Red(At(image, start)), $"the coin left its start pose {start}: {gone.R},{gone.G},{gone.B}");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void AnUnknownSceneExitsWithTwoBeforeOpeningAWindow()
    {
        // Console.Error is shared by the whole process, so the writer is swapped in only for this
        // call and the previous one is put back in the finally block, even when the assertion
        // throws.
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            // Main can run inside the test process because it returns before any window opens.
            // That is also why this is a plain Fact that is never skipped.
            Assert.Equal(2, DesktopHarness.Program.Main(["--out", "x.png", "--scene", "nowhere"]));
        }
        finally
        {
            Console.SetError(previous);
        }

        Assert.Contains("unknown scene 'nowhere'", error.ToString());
    }

    /// <summary>
    /// Reads the first "label: x,y" in the output, so "arm now: 120,340" gives 120, 340. The colon
    /// must follow the label directly, which keeps "split coin" from matching "split coin start".
    /// The label becomes part of the pattern, so keep it to plain words. Negative or fractional
    /// numbers do not match and fail with the output shown.
    /// </summary>
    private static System.Numerics.Vector2 Point(string output, string label)
    {
        var m = System.Text.RegularExpressions.Regex.Match(output, label + @": (\d+),(\d+)");
        Assert.True(m.Success, "no '" + label + "' in:\n" + output);
        return new System.Numerics.Vector2(int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value));
    }

    /// <summary>
    /// Compares in bytes and allows 6 steps either way on each channel, so an expected 100 accepts
    /// 94 to 106. Alpha is not compared; a test that cares about it must check it separately.
    /// </summary>
    private static bool IsNear(Engine.Color expected, Raylib_cs.Color actual)
    {
        Color32 e = expected;
        return System.Math.Abs(e.R - actual.R) <= 6 && System.Math.Abs(e.G - actual.G) <= 6 && System.Math.Abs(e.B - actual.B) <= 6;
    }

    private static void AssertNear(Engine.Color expected, Raylib_cs.Color actual, string what)
    {
        Color32 e = expected;
        Assert.True(IsNear(expected, actual), $"{what}: expected {e.R},{e.G},{e.B}, got {actual.R},{actual.G},{actual.B}");
    }

    /// <summary>
    /// The casts drop the fraction, so 270.9 samples column 270. Rows count from the top of the
    /// picture.
    /// </summary>
    private static Raylib_cs.Color At(Raylib_cs.Image image, System.Numerics.Vector2 p) => Raylib.GetImageColor(image, (int)p.X, (int)p.Y);

    /// <summary>
    /// Counts pixels whose three channels are all above the threshold, so white text counts but a
    /// pure yellow does not. The rectangle is not clipped; callers keep it inside the picture.
    /// </summary>
    private static int CountBright(Raylib_cs.Image image, int x0, int y0, int w, int h, int threshold = 200)
    {
        var n = 0;
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (c.R > threshold && c.G > threshold && c.B > threshold) n++;
            }
        }

        return n;
    }

    /// <summary>
    /// The counterpart of CountBright: all three channels must be below the threshold, so 39, 39,
    /// 39 counts by default and 40, 40, 40 does not.
    /// </summary>
    private static int CountDark(Raylib_cs.Image image, int x0, int y0, int w, int h, int threshold = 40)
    {
        var n = 0;
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (c.R < threshold && c.G < threshold && c.B < threshold) n++;
            }
        }

        return n;
    }

    [SkippableFact]
    public void CapturesAtSizeTwoAreTwiceTheScreenAndTwoInOneSecondAreTwoFiles()
    {
        using var display = TestDisplay.Acquire();
        Skip.If(display == null, "no DISPLAY and no Xvfb: the desktop capture test did not run");
        var dir = Path.Combine(Path.GetTempPath(), "capture-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // RunHarness needs a picture path, but this test does not read that file. It looks at
            // the files named in the output.
            var (exit, output) = RunHarness(display!.Name, Path.Combine(dir, "unused.png"), "captures");
            Assert.True(exit == 0, "harness failed (" + exit + "):\n" + output);
            // Each capture is announced on a line of its own. Trim also removes a carriage return,
            // which would otherwise become part of the path.
            var files = output.Split('\n').Where(l => l.StartsWith("capture: ", StringComparison.Ordinal)).Select(l => l["capture: ".Length..].Trim()).ToArray();
            Assert.Equal(4, files.Length);
            // Captures taken within the same second must still get different names; a repeated
            // name would mean that one had overwritten another.
            Assert.Equal(4, files.Distinct().Count());
            Assert.All(files, f => Assert.True(File.Exists(f), f + "\n" + output));

            // The order of the printed lines matters: the first capture is expected to have a
            // transparent background and the third an opaque one.
            foreach (var (file, transparent) in new[] { (files[0], true), (files[2], false) })
            {
                var image = Raylib.LoadImage(file);
                try
                {
                    // Size two doubles the 540 by 960 screen on both sides, which puts the centre
                    // at 540, 960.
                    Assert.Equal((1080, 1920), (image.Width, image.Height));
                    var centre = Raylib.GetImageColor(image, 540, 960);
                    Assert.True(centre.R > 200 && centre.G < 40 && centre.A == 255, $"{file}: the box is {centre.R},{centre.G},{centre.B},{centre.A}");
                    var corner = Raylib.GetImageColor(image, 20, 20);
                    if (transparent)
                        Assert.Equal(0, corner.A);
                    else
                        Assert.Equal(255, corner.A);
                }
                finally
                {
                    Raylib.UnloadImage(image);
                }
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Starts the harness on the given display, waits for it and returns its exit code with all it
    /// printed. A timeout is reported as -1, so callers only need to compare the code with 0.
    /// Standard error is appended after standard output, so the order of two texts in the result
    /// says something about time only if both went to the same stream.
    /// </summary>
    private static (int Exit, string Output) RunHarness(string display, string shot, string? scene = null)
    {
        var harness = Path.Combine(AppContext.BaseDirectory, "DesktopHarness.dll");
        // The .NET SDK sets this variable to the dotnet it runs with, so the child uses the same
        // one. If it is unset or points nowhere, dotnet is looked up on the path.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // The harness's dll goes first because dotnet takes it as the program to run and passes on
        // what follows. ArgumentList quotes each entry itself, so paths with spaces stay whole.
        start.ArgumentList.Add(harness);
        // The scene first, the picture after: the flags come in any order.
        if (scene != null)
        {
            start.ArgumentList.Add("--scene");
            start.ArgumentList.Add(scene);
        }
        start.ArgumentList.Add("--out");
        start.ArgumentList.Add(shot);
        // Set for the child only; the test process keeps its own environment. This works only with
        // UseShellExecute off.
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        // Both streams are read from the start, before the wait. A child that fills a pipe nobody
        // reads would block and run into the timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            // Killing the whole tree also closes the pipes held by the harness's own children, so
            // the two reads can finish and Result returns.
            process.Kill(entireProcessTree: true);
            return (-1, "harness timed out\n" + stdout.Result + stderr.Result);
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
