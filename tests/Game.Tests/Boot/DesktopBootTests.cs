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
    public void TheLobbyFadesTheMaskOffTheChapterWorldAndShowsTheChapterOnTheHomeScreen()
    {
        using var display = TestDisplay.Acquire();
        Skip.If(display == null, "no DISPLAY and no Xvfb: the desktop boot test did not run");
        using var game = new BuiltGame();
        var entered = FirstFrameInTheLobby(game);
        var window = new Dictionary<string, string?> { ["DISPLAY"] = display!.Name };

        var midFade = Screenshot(game, window, entered + 1);
        var final = Screenshot(game, window, 180);

        var image = Raylib.LoadImage(final);
        var fading = Raylib.LoadImage(midFade);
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
        }
        finally
        {
            Raylib.UnloadImage(image);
            Raylib.UnloadImage(fading);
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

    private static string Screenshot(BuiltGame game, IReadOnlyDictionary<string, string?> window, int frames)
    {
        var shot = Path.Combine(game.Folder, "frame" + frames + ".png");
        var count = frames.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var (code, output, _) = game.Run(["--frames", count, "--screenshot", shot, "--data-dir", game.DataDir + "-window" + count], Limit, window);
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
