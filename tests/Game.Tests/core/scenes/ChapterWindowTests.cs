/*
 * Checks by pixel colour that the chapter world really gets drawn at two quality levels. The test
 * picks a display, has RunHarness start WorldHarness.dll with a path for the screenshot, and waits
 * for the exit code and output. Only after a clean exit is the image loaded and sampled for sky
 * and ground. The nested finally blocks free the image first and then delete the file, whether or
 * not an assertion failed.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Game.Tests.core.scenes;

/// <summary>
/// Opens a real window on chapter 1's world in a child process (under xvfb-run when there is no display)
/// and reads the screenshot back. Skipped, visibly, where there is neither a display nor xvfb-run.
/// </summary>
public sealed class ChapterWindowTests
{
    [SkippableTheory]
    [InlineData(0)]
    [InlineData(2)]
    public void ChapterOneShowsSkyAboveAndGroundBelowAtEveryLevel(int level)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var xvfb = FindOnPath("xvfb-run");
        Skip.If(string.IsNullOrEmpty(display) && xvfb == null, "no DISPLAY and no xvfb-run: the chapter window test did not run");

        // A fresh GUID in the name keeps runs at the same time, and both levels, from reading each
        // other's screenshot.
        var shot = Path.Combine(Path.GetTempPath(), "chapter-window-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            // The wrapper is passed only when DISPLAY is empty; with a display the harness opens
            // its window there, even if xvfb-run is installed.
            var (exit, output) = RunHarness(string.IsNullOrEmpty(display) ? xvfb : null, shot, level);
            Assert.True(exit == 0, "harness failed (" + exit + "):\n" + output);
            Assert.Contains("Instancing support: True", output);

            var image = Raylib.LoadImage(shot);
            try
            {
                Assert.Equal((540, 960), (image.Width, image.Height));
                // Sky: blue over red at the top, lighter towards the horizon.
                var top = Raylib.GetImageColor(image, 270, 20);
                var low = Raylib.GetImageColor(image, 270, 300);
                // Blue must beat both a fixed floor and red by more than 60, so a white or grey
                // top fails: 200,200,200 has enough blue but no lead over red.
                Assert.True(top.B > 180 && top.B > top.R + 60, $"sky at the top was {top.R},{top.G},{top.B}");
                Assert.True(low.R > top.R && low.B > 180, $"sky near the horizon was {low.R},{low.G},{low.B}, the top {top.R},{top.G},{top.B}");
                // Ground: green in the bottom quarter, wherever no blade stands.
                var greens = 0;
                // x runs 10, 30, ... 530, which gives 27 samples. Asking for 24 leaves room for
                // three that land on a grass blade or another colour.
                for (var x = 10; x < 540; x += 20)
                {
                    var c = Raylib.GetImageColor(image, x, 880);
                    if (c.G > c.R + 30 && c.G > c.B + 40)
                        greens++;
                }

                Assert.True(greens >= 24, "green ground pixels along the bottom: " + greens + " of 27");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            // File.Delete does nothing when the file is missing, so a harness that failed before
            // writing its shot doesn't hide the real error.
            File.Delete(shot);
        }
    }

    private static (int Exit, string Output) RunHarness(string? xvfbRun, string shot, int level)
    {
        var harness = Path.Combine(AppContext.BaseDirectory, "WorldHarness.dll");
        // The host named by DOTNET_HOST_PATH is preferred so that the child runs on the same
        // installation; if it is unset or gone, "dotnet" is looked up on the PATH.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet))
            dotnet = "dotnet";
        var start = new ProcessStartInfo(xvfbRun ?? dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (xvfbRun != null)
        {
            // With -a, xvfb-run picks a free server number, so parallel runs don't collide. The
            // real command then follows as its arguments.
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add(dotnet);
        }

        foreach (var arg in new[] { harness, "--out", shot, "--chapter", "Chapter1_Forest", "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both streams are read while the child runs. Waiting first could deadlock, as a child
        // blocks once a redirected pipe is full.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            // The whole tree is killed because under xvfb-run the harness is a child of the
            // started process. The -1 then fails the caller's exit check, with the output so far
            // in the message.
            process.Kill(entireProcessTree: true);
            return (-1, "harness timed out\n" + stdout.Result + stderr.Result);
        }

        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, name)))
                return Path.Combine(dir, name);
        }

        return null;
    }
}
