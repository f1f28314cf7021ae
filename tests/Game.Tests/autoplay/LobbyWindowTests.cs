using System.Globalization;
using Autoplay;
using Engine.Tests.Desktop;
using Game.UI.Form;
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

    // Share of a region's pixels that may show a colour it must not show.
    private const float MaxStray = 0.05f;

    private static readonly float[] Button = [0.1f, 0.1f, 0.9f, 0.8f];
    private static readonly float[] Tab = [0.1f, 0.15f, 0.9f, 0.85f];
    private const string Orange = "#FF9F1C";
    private const string Blue = "#3A86FF";

    /// <summary>
    /// Picture, object path, the part of its rect looked at (left, top, right, bottom as fractions), colour, and
    /// whether the part shows it (else it must not: an unselected tab).
    /// </summary>
    public static TheoryData<string, string, float[], string, bool> Regions => new()
    {
        // The sky at the top of the loading screen and the gold fill of its bar, at least half full.
        { "loading", "BG", [0f, 0f, 1f, 0.15f], "#4A90D9", true },
        { "loading", "BG/Progress/Fill", [0.05f, 0.3f, 0.35f, 0.7f], "#F7C948", true },
        { "home", LobbyScript.StartPath, [0.1f, 0.2f, 0.9f, 0.8f], Orange, true },
        { "home", LobbyScript.HomeTabPath, Tab, Orange, true },
        { "settlement", LobbyScript.ReceivePath, Button, Blue, true },
        { "settlement", LobbyScript.DoublePath, Button, Orange, true },
        // The tutorial's free ten: its OK lifted over the guide's mask.
        { "box-free-ten", TreasureBoxForm.TenCardPath + "/Buttons/OK", Button, Orange, true },
        { "chest", LobbyScript.ReceivePath, Button, Blue, true },
        { "chest", LobbyScript.DoublePath, Button, Orange, true },
        { "shrine", LobbyScript.CardTabPath, Tab, Orange, true },
        // Each details tab raised in orange while the other two stay dark.
        { "details-buff", LobbyScript.DetailsTabsPath + "Buff", Tab, Orange, true },
        { "details-buff", LobbyScript.DetailsTabsPath + "Synergy", Tab, Orange, false },
        { "details-synergy", LobbyScript.DetailsTabsPath + "Synergy", Tab, Orange, true },
        { "details-synergy", LobbyScript.DetailsTabsPath + "Skill", Tab, Orange, false },
        { "details-skill", LobbyScript.DetailsTabsPath + "Skill", Tab, Orange, true },
        { "details-skill", LobbyScript.DetailsTabsPath + "Buff", Tab, Orange, false },
        { "box-idle", LobbyScript.OneButtonPath, Button, Blue, true },
        { "box-idle", LobbyScript.TenButtonPath, Button, Orange, true },
        { "no-diamond", LobbyScript.NoDiamondOkPath, Button, Orange, true },
        // An earlier chapter: the blue Loot in Start's place and the blue arrow back.
        { "home-earlier", LobbyScript.LootPath, [0.1f, 0.2f, 0.9f, 0.8f], Blue, true },
        { "home-earlier", LobbyScript.RightPath, [0.2f, 0.2f, 0.8f, 0.8f], Blue, true },
        { "sweep", LobbyScript.ReceivePath, Button, Blue, true },
        { "no-energy", LobbyScript.NoPath, Button, Blue, true },
        { "no-energy", LobbyScript.OkPath, Button, Orange, true },
        { "shop", LobbyScript.ShopTabPath, Tab, Orange, true },
        { "shop", ShopForm.ContentPath + "/DailyReward/DailyReward1/GoButton", Button, Orange, true },
        { "store-dialog", "Confirm", Button, Orange, true },
        { "store-dialog", "Decline", Button, Blue, true },
        { "box-one", TreasureBoxForm.OneCardPath + "/Buttons/OK", Button, Orange, true },
        { "box-one", TreasureBoxForm.OneCardPath + "/Buttons/Displace", Button, Blue, true },
        { "box-ten", TreasureBoxForm.TenCardPath + "/Buttons/OK", Button, Orange, true },
        { "box-ten", TreasureBoxForm.TenCardPath + "/Buttons/Displace", Button, Blue, true },
        { "card-to-money", LobbyScript.SaleOkPath, Button, Orange, true },
        { "settings", LobbyScript.ConfirmPath, Button, Orange, true },
        // The music switched off shows the grey pill, the sound left on the green one.
        { "settings", LobbyScript.MusicPath + "/Off", [0.05f, 0.2f, 0.95f, 0.8f], "#6B7280", true },
        { "settings", LobbyScript.SoundPath + "/On", [0.05f, 0.2f, 0.95f, 0.8f], "#5CD65C", true },
        { "home-relaunched", LobbyScript.StartPath, [0.1f, 0.2f, 0.9f, 0.8f], Orange, true },
        { "home-relaunched", LobbyScript.HomeTabPath, Tab, Orange, true },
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
    public void Each_picture_shows_its_objects_in_their_colours(string shot, string path, float[] part, string colour, bool shows)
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
            Assert.True(shows ? matching >= MinShare * all : matching <= MaxStray * all, string.Format(CultureInfo.InvariantCulture,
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
