using System.Globalization;
using Autoplay;
using Engine.Tests.Desktop;
using Raylib_cs;

namespace Game.Tests.autoplay;

/// <summary>
/// The lobby session of the end-to-end test played once in a real window (under a private Xvfb when there
/// is no display) by the harness, its pictures read back: each object the harness names shows in its colour.
/// </summary>
public sealed class LobbyWindowTests(LobbyWindowTests.WindowRun run) : IClassFixture<LobbyWindowTests.WindowRun>
{
    // Share of a region's pixels that must show its colour; labels, edges and badges take the rest.
    private const float MinShare = 0.4f;

    /// <summary>Picture, object path, the part of its rect looked at (left, top, right, bottom as fractions), colour.</summary>
    public static TheoryData<string, string, float[], string> Regions => new()
    {
        // The sky at the top of the loading screen and the gold fill of its bar, at least half full.
        { "loading", "BG", [0f, 0f, 1f, 0.15f], "#4A90D9" },
        { "loading", "BG/Progress/Fill", [0.05f, 0.3f, 0.35f, 0.7f], "#F7C948" },
        { "home", LobbyScript.StartPath, [0.1f, 0.2f, 0.9f, 0.8f], "#FF9F1C" },
        { "home", LobbyScript.HomeTabPath, [0.1f, 0.1f, 0.9f, 0.9f], "#FF9F1C" },
        { "settlement", LobbyScript.ReceivePath, [0.1f, 0.1f, 0.9f, 0.8f], "#3A86FF" },
        { "settlement", LobbyScript.DoublePath, [0.1f, 0.1f, 0.9f, 0.8f], "#FF9F1C" },
        { "no-energy", LobbyScript.NoPath, [0.1f, 0.1f, 0.9f, 0.8f], "#3A86FF" },
        { "no-energy", LobbyScript.OkPath, [0.1f, 0.1f, 0.9f, 0.8f], "#FF9F1C" },
        { "chest", LobbyScript.ReceivePath, [0.1f, 0.1f, 0.9f, 0.8f], "#3A86FF" },
        { "chest", LobbyScript.DoublePath, [0.1f, 0.1f, 0.9f, 0.8f], "#FF9F1C" },
        { "settings", LobbyScript.ConfirmPath, [0.1f, 0.1f, 0.9f, 0.8f], "#FF9F1C" },
        // The music switched off shows the grey pill, the sound left on the green one.
        { "settings", LobbyScript.MusicPath + "/Off", [0.05f, 0.2f, 0.95f, 0.8f], "#6B7280" },
        { "settings", LobbyScript.SoundPath + "/On", [0.05f, 0.2f, 0.95f, 0.8f], "#5CD65C" },
        { "home-relaunched", LobbyScript.StartPath, [0.1f, 0.2f, 0.9f, 0.8f], "#FF9F1C" },
    };

    [SkippableFact]
    public void The_window_run_plays_the_whole_session_and_writes_every_picture()
    {
        Skip.If(run.Skipped, "no DISPLAY and no Xvfb: the lobby window test did not run");
        Assert.True(run.Code == 0, "the harness exited with " + run.Code + ":\n" + run.Output);
        foreach (var shot in LobbyScript.Shots)
        {
            var image = Raylib.LoadImage(run.Picture(shot));
            try
            {
                Assert.True((image.Width, image.Height) == (540, 960), shot + " is " + image.Width + "x" + image.Height);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Regions))]
    public void Each_picture_shows_its_objects_in_their_colours(string shot, string path, float[] part, string colour)
    {
        Skip.If(run.Skipped, "no DISPLAY and no Xvfb: the lobby window test did not run");
        var line = run.Output.Split('\n').Select(l => l.Trim().Split(' ')).FirstOrDefault(p => p.Length == 7 && p[0] == "region" && p[1] == shot && p[2] == path);
        Assert.True(line != null, "the harness names no " + path + " in " + shot + ":\n" + run.Output);
        var box = line![3..7].Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        var left = box[0] + (int)(part[0] * box[2]);
        var top = box[1] + (int)(part[1] * box[3]);
        var right = box[0] + (int)(part[2] * box[2]);
        var bottom = box[1] + (int)(part[3] * box[3]);
        var expected = Engine.Color.FromHex(colour);

        var image = Raylib.LoadImage(run.Picture(shot));
        try
        {
            var (matching, all, r, g, b) = (0, 0, 0L, 0L, 0L);
            for (var y = Math.Max(0, top); y < Math.Min(image.Height, bottom); y++)
            {
                for (var x = Math.Max(0, left); x < Math.Min(image.Width, right); x++)
                {
                    var pixel = Raylib.GetImageColor(image, x, y);
                    (r, g, b) = (r + pixel.R, g + pixel.G, b + pixel.B);
                    all++;
                    if (AutoplayWindowTests.Lit(pixel, expected))
                        matching++;
                }
            }
            Assert.True(all > 0, shot + " " + path + ": an empty box");
            Assert.True(matching >= MinShare * all, string.Format(CultureInfo.InvariantCulture,
                "{0} {1} ({2},{3})-({4},{5}): {6} of {7} pixels near {8}; the mean is #{9:X2}{10:X2}{11:X2}",
                shot, path, left, top, right, bottom, matching, all, colour, r / all, g / all, b / all));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>One window run of the session for every test of the class; its pictures stay until the class is done.</summary>
    public sealed class WindowRun : IDisposable
    {
        private static readonly TimeSpan Limit = TimeSpan.FromMinutes(5);

        private readonly string folder = Path.Combine(Path.GetTempPath(), "herocards-lobby-shots-" + Guid.NewGuid().ToString("N"));

        public WindowRun()
        {
            using var display = TestDisplay.Acquire();
            if (display == null)
            {
                Skipped = true;
                return;
            }
            (Code, Output) = AutoplayWindowTests.RunHarness(display.Name, Limit, "--lobby", folder);
        }

        public bool Skipped { get; }

        public int Code { get; }

        public string Output { get; } = "";

        public string Picture(string shot)
        {
            var path = Path.Combine(folder, shot + ".png");
            Assert.True(File.Exists(path), "no picture " + path + ":\n" + Output);
            return path;
        }

        public void Dispose()
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
