using System.Diagnostics;
using System.Globalization;
using Engine.Tests.Desktop;
using Raylib_cs;

namespace Game.Tests.autoplay;

/// <summary>The harness in a real window (under a private Xvfb when there is no display), read back from its screenshot.</summary>
public sealed class AutoplayWindowTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    // Lit faces are darker or brighter than their material's colour; this much either way still reads as it.
    private const float DarkestLight = 0.45f;
    private const float BrightestLight = 1.35f;
    private const float ColourSlack = 28f;

    // The box beside a region, far enough not to hold the actors next to it.
    private const int Shift = 220;

    [SkippableFact]
    public void The_screenshot_shows_the_hero_two_monsters_and_a_number_in_their_colours_where_the_harness_says()
    {
        using var display = TestDisplay.Acquire();
        Skip.If(display == null, "no DISPLAY and no Xvfb: the harness window test did not run");
        var shot = Path.Combine(Path.GetTempPath(), "autoplay-shot-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            var (code, output) = RunHarness(display!.Name, "--seed", "7", "--screenshot", shot);
            Assert.True(code == 0 && File.Exists(shot), "no screenshot (" + code + "):\n" + output);
            var regions = output.Split('\n').Select(l => l.Trim().Split(' ')).Where(p => p[0] is "hero" or "monster" or "number").ToList();
            Assert.Single(regions, r => r[0] == "hero");
            Assert.True(regions.Count(r => r[0] == "monster") >= 2, output);
            Assert.Contains(regions, r => r[0] == "number");

            var image = Raylib.LoadImage(shot);
            try
            {
                foreach (var region in regions)
                {
                    var own = OwnPixels(image, region);
                    Assert.True(own >= 8, region[0] + " " + string.Join(' ', region[1..5]) + ": " + own + " pixels in its own colours\n" + output);
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            File.Delete(shot);
        }
    }

    /// <summary>
    /// How far the region's best colour stands out: its pixels in the box (grown a little, as the parts'
    /// centres made it) less twice as many in a box of the same size beside it, over the same band of
    /// ground and trees, so a colour the world also has (a green slime on grass) does not count for itself.
    /// </summary>
    private static int OwnPixels(Image image, string[] region)
    {
        var box = region[1..5].Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        var grow = region[0] == "number" ? 0 : 6;
        var beside = box[0] >= Shift ? box[0] - Shift : box[0] + Shift;
        var best = int.MinValue;
        foreach (var colour in region[5..].Select(Engine.Color.FromHex))
        {
            var here = Count(image, box[0] - grow, box[1] - grow, box[2] + 2 * grow, box[3] + 2 * grow, colour);
            var there = Count(image, beside - grow, box[1] - grow, box[2] + 2 * grow, box[3] + 2 * grow, colour);
            best = Math.Max(best, here - 2 * there);
        }
        return best;
    }

    private static int Count(Image image, int left, int top, int width, int height, Engine.Color colour)
    {
        var found = 0;
        for (var y = Math.Max(0, top); y < Math.Min(image.Height, top + height); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(image.Width, left + width); x++)
            {
                if (Lit(Raylib.GetImageColor(image, x, y), colour))
                    found++;
            }
        }
        return found;
    }

    internal static bool Lit(Color pixel, Engine.Color colour)
    {
        var (r, g, b) = (colour.R * 255f, colour.G * 255f, colour.B * 255f);
        var k = (pixel.R * r + pixel.G * g + pixel.B * b) / MathF.Max(1f, r * r + g * g + b * b);
        if (k < DarkestLight || k > BrightestLight)
            return false;
        var (dr, dg, db) = (pixel.R - k * r, pixel.G - k * g, pixel.B - k * b);
        return MathF.Sqrt(dr * dr + dg * dg + db * db) <= ColourSlack;
    }

    private static (int Code, string Output) RunHarness(string displayName, params string[] args) => RunHarness(displayName, Limit, args);

    /// <summary>Runs the harness on the display; a run still going after <paramref name="limit"/> is killed and throws.</summary>
    internal static (int Code, string Output) RunHarness(string displayName, TimeSpan limit, params string[] args)
    {
        var folder = AppContext.BaseDirectory;
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        info.ArgumentList.Add(Path.Combine(folder, "Autoplay.dll"));
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        info.Environment["DISPLAY"] = displayName;
        using var process = Process.Start(info) ?? throw new InvalidOperationException("the harness did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException("the harness still ran after " + limit + ":\n" + output.Result + errors.Result);
        }
        process.WaitForExit();
        return (process.ExitCode, output.Result + errors.Result);
    }
}
