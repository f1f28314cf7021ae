using Engine.Tests.Desktop;
using Game.Tests.Support;
using Raylib_cs;

namespace Game.Tests.Boot;

/// <summary>The built game in a real window (under a private Xvfb when there is no display), read back from its screenshots.</summary>
public sealed class DesktopBootTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    // At 540 x 960 the home screen's chapter panel is 460 x 100 under the currency strip.
    private const int PanelTop = 92;
    private const int PanelBottom = 190;

    [SkippableFact]
    public void TheLobbyFadesTheMaskOffTheChapterWorldAndShowsTheChapterOnTheHomeScreenWithTheStartGuideOnAFreshSave()
    {
        using var display = TestDisplay.Acquire();
        Skip.If(display == null, "no DISPLAY and no Xvfb: the desktop boot test did not run");
        using var game = new BuiltGame();
        var entered = FirstFrameInTheLobby(game);
        var window = new Dictionary<string, string?> { ["DISPLAY"] = display!.Name };

        var midFade = Screenshot(game, window, entered + 1);
        var guided = Screenshot(game, window, 180);
        // A returning player's lobby, without the start guide over it.
        var final = Screenshot(game, window, 180, StartGuideDoneSave(game));

        var image = Raylib.LoadImage(final);
        var fading = Raylib.LoadImage(midFade);
        var guide = Raylib.LoadImage(guided);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            var sky = Raylib.GetImageColor(image, 270, 220);
            Assert.True(sky.B > 180 && sky.B > sky.R + 60, $"the top is {sky.R},{sky.G},{sky.B}, not sky");
            // The home screen leaves the middle to the world, between the chest and the upgrade cards.
            var ground = Raylib.GetImageColor(image, 60, 560);
            Assert.True(ground.G > ground.R + 30 && ground.G > ground.B + 40, $"the middle is {ground.R},{ground.G},{ground.B}, not ground");
            var dimmed = Raylib.GetImageColor(fading, 270, 220);
            Assert.True(dimmed.R + dimmed.G + dimmed.B + 30 < sky.R + sky.G + sky.B, $"mid-fade sky {dimmed.R},{dimmed.G},{dimmed.B} is not darker than {sky.R},{sky.G},{sky.B}");

            // The chapter panel darkens the sky behind it, and the chapter's name is light on it.
            var panel = Raylib.GetImageColor(image, 80, 180);
            var beside = Raylib.GetImageColor(image, 80, 220);
            Assert.True(panel.R + panel.G + panel.B + 60 < beside.R + beside.G + beside.B, $"the chapter panel {panel.R},{panel.G},{panel.B} is not darker than the sky {beside.R},{beside.G},{beside.B}");
            Assert.True(CountLight(image, 200, 340) > 30, "no light text on the chapter panel");

            // On a fresh save the start guide's mask dims the lobby, and Start, lifted over it, shows as bright as ever.
            var maskedSky = Raylib.GetImageColor(guide, 270, 220);
            Assert.True(maskedSky.R + maskedSky.G + maskedSky.B + 60 < sky.R + sky.G + sky.B, $"the sky under the guide {maskedSky.R},{maskedSky.G},{maskedSky.B} is not darker than {sky.R},{sky.G},{sky.B}");
            var start = Raylib.GetImageColor(image, 140, 800);
            var guidedStart = Raylib.GetImageColor(guide, 140, 800);
            Assert.True(start.R > 200 && start.B < 100, $"Start is {start.R},{start.G},{start.B}, not orange");
            Assert.True(Math.Abs(start.R - guidedStart.R) + Math.Abs(start.G - guidedStart.G) + Math.Abs(start.B - guidedStart.B) < 20,
                $"Start under the guide is {guidedStart.R},{guidedStart.G},{guidedStart.B}, not {start.R},{start.G},{start.B}");
        }
        finally
        {
            Raylib.UnloadImage(image);
            Raylib.UnloadImage(fading);
            Raylib.UnloadImage(guide);
        }
    }

    [SkippableFact]
    public void ASavedLowestQualityDrawsTheSameWorldThroughItsSmallerTexture()
    {
        using var display = TestDisplay.Acquire();
        Skip.If(display == null, "no DISPLAY and no Xvfb: the desktop boot test did not run");
        using var game = new BuiltGame();
        var dataDir = game.DataDir + "-level2";
        // A development save is plain JSON: make one, then set its quality level as a player's file would have it.
        var (made, madeOutput, _) = game.Run(["--headless", "--dev", "--frames", "3", "--data-dir", dataDir], Limit);
        Assert.True(made == 0, madeOutput);
        var save = Path.Combine(dataDir, "save.dat");
        var json = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(save));
        json["qualityLevel"] = 2;
        // The lobby without the start guide's mask over it.
        json["userGuide"]!["startGuideDone"] = true;
        File.WriteAllText(save, json.ToString());

        var shot = Path.Combine(game.Folder, "level2.png");
        var (code, output, _) = game.Run(["--dev", "--frames", "120", "--screenshot", shot, "--data-dir", dataDir], Limit,
            new Dictionary<string, string?> { ["DISPLAY"] = display!.Name });
        Assert.True(code == 0 && File.Exists(shot), "no screenshot (" + code + "):\n" + output);
        Assert.Contains("apply quality 2", output);
        Assert.Contains("主相机以480 x 853分辨率渲染", output);

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            var sky = Raylib.GetImageColor(image, 270, 220);
            Assert.True(sky.B > 180 && sky.B > sky.R + 60, $"the top is {sky.R},{sky.G},{sky.B}, not sky");
            // The home screen leaves the middle to the world.
            var ground = Raylib.GetImageColor(image, 60, 560);
            Assert.True(ground.G > ground.R + 30 && ground.G > ground.B + 40, $"the middle is {ground.R},{ground.G},{ground.B}, not ground");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The first frame count whose headless run logs the lobby's entry; loads finish after fixed frame counts.</summary>
    private static int FirstFrameInTheLobby(BuiltGame game)
    {
        int low = 1, high = 180;
        Assert.True(ReachesLobby(game, high), "a headless run of 180 frames never reached the lobby");
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (ReachesLobby(game, mid))
                high = mid;
            else
                low = mid + 1;
        }
        return low;
    }

    private static bool ReachesLobby(BuiltGame game, int frames)
    {
        var (code, output, _) = game.Run(["--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", game.DataDir + frames], Limit);
        Assert.True(code == 0, output);
        return output.Contains("Enter Node ->Home<-", StringComparison.Ordinal);
    }

    /// <summary>A development save (plain JSON) whose start guide is done.</summary>
    private static string StartGuideDoneSave(BuiltGame game)
    {
        var dataDir = game.DataDir + "-started";
        var (made, madeOutput, _) = game.Run(["--headless", "--dev", "--frames", "3", "--data-dir", dataDir], Limit);
        Assert.True(made == 0, madeOutput);
        var save = Path.Combine(dataDir, "save.dat");
        var json = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(save));
        json["userGuide"]!["startGuideDone"] = true;
        File.WriteAllText(save, json.ToString());
        return dataDir;
    }

    /// <summary>A window run of <paramref name="frames"/> frames on a fresh save, or on the development save in <paramref name="devSave"/>.</summary>
    private static string Screenshot(BuiltGame game, IReadOnlyDictionary<string, string?> window, int frames, string? devSave = null)
    {
        var count = frames.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var shot = Path.Combine(game.Folder, "frame" + frames + (devSave == null ? "" : "-dev") + ".png");
        string[] args = devSave == null
            ? ["--frames", count, "--screenshot", shot, "--data-dir", game.DataDir + "-window" + count]
            : ["--dev", "--frames", count, "--screenshot", shot, "--data-dir", devSave];
        var (code, output, _) = game.Run(args, Limit, window);
        Assert.True(code == 0 && File.Exists(shot), "no screenshot after " + frames + " frames (" + code + "):\n" + output);
        return shot;
    }

    private static int CountLight(Image image, int left, int right)
    {
        var n = 0;
        for (var y = PanelTop + 8; y < PanelBottom - 8; y++)
        {
            for (var x = left; x < right; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (c.R > 200 && c.G > 200 && c.B > 200)
                    n++;
            }
        }
        return n;
    }
}
