/*
 * Checks how GameSettings loads its six JSON assets: defaults for omitted fields, default quality
 * levels, secrecy of the attribution keys, and a load that sets either everything or nothing. Most
 * tests write a full set of empty assets under a temporary root, overwrite the one they are about,
 * await LoadSettingsAsync and read the static properties. One test leaves GameSettings alone and
 * loads the shipped assets through an AssetLibrary of its own.
 */
using Engine;
using Game.Tests.core.resources;

namespace Game.Tests.core.settings;

public sealed class GameSettingsTests : IDisposable
{
    private readonly ResourceWorld world = new();

    public void Dispose()
    {
        // The loaded settings are static and would otherwise carry over into the next test, where
        // the checks for null would fail.
        GameSettings.Reset();
        world.Dispose();
    }

    /// <summary>
    /// Gives every asset the load asks for an empty object, so a test only has to write the one it
    /// cares about. Call it first: it overwrites whatever is already at those paths.
    /// </summary>
    private void WriteAll()
    {
        string[] paths =
        [
            GameSettings.GameSettingPath, GameSettings.QualitySettingPath, GameSettings.ReportSettingPath,
            GameSettings.DebugSettingPath, GameSettings.DisconnectSettingPath, GameSettings.GuideSettingPath,
        ];
        foreach (var path in paths)
            world.Files.Write("Assets/GameMain/" + path, "{}");
    }

    [Fact]
    public void A_partial_quality_asset_keeps_the_defaults_of_what_it_leaves_out()
    {
        WriteAll();
        // The first level names only its frame rate and resolution, the second only drawGrass; the
        // rest must come from defaults.
        world.Files.Write("Assets/GameMain/" + GameSettings.QualitySettingPath,
            """{ "configs": [ { "targetFrameRate": 30, "resolution": 640 }, { "drawGrass": false } ] }""");
        world.Files.Write("Assets/GameMain/" + GameSettings.DisconnectSettingPath, """{ "fullDisconnectTimeInHuntingMatch": 20 }""");

        world.Await(GameSettings.LoadSettingsAsync());

        var quality = GameSettings.QualitySetting!;
        Assert.Equal(8f, quality.QualityDegradeCheckTimeThreshold);
        Assert.True(quality.EnableAutoQualityChangeAfterManuallySetQuality);
        Assert.Equal(2, quality.Configs.Count);
        var first = quality.Configs[0];
        Assert.Equal((30, 640, true, true, true, true),
            (first.TargetFrameRate, first.Resolution, first.EnableHDR, first.EnableSoftShadow, first.EnableShadow, first.DrawGrass));
        var second = quality.Configs[1];
        // A level's gaps are filled from the level type's own defaults, not from the default level
        // at the same position: the second keeps 45 and 1080 here, not the 35 and 720 of the
        // default list.
        Assert.Equal((45, 1080, false), (second.TargetFrameRate, second.Resolution, second.DrawGrass));

        var disconnect = GameSettings.DisconnectSetting!;
        // Only the second value comes from the asset; the other three are defaults.
        Assert.Equal((5f, 20f, 4f, 15f), (disconnect.NoReachableInternetDisconnectTime, disconnect.FullDisconnectTimeInHuntingMatch,
            disconnect.ChasingProgressTimeScaleInHuntingMatch, disconnect.FullDisconnectTimeNotInHuntingMatch));
        Assert.True(GameSettings.GuideSetting!.EnableOpenChestGuide && GameSettings.GuideSetting.EnableSwitchGunGuide);
        Assert.False(GameSettings.DebugSetting!.ShowDebugInfo);
        Assert.Equal("", GameSettings.ReportSetting!.AttributionDevKeyIOS);
        Assert.NotNull(GameSettings.GameSetting);
    }

    /// <summary>
    /// An empty list, a null list, a list holding only null and no list at all must end the same
    /// way, so null entries do not count as levels.
    /// </summary>
    [Theory]
    [InlineData("""{ "configs": [] }""")]
    [InlineData("""{ "configs": null }""")]
    [InlineData("""{ "configs": [ null ] }""")]
    [InlineData("{}")]
    public void No_levels_in_the_asset_means_the_three_default_levels(string json)
    {
        WriteAll();
        world.Files.Write("Assets/GameMain/" + GameSettings.QualitySettingPath, json);

        world.Await(GameSettings.LoadSettingsAsync());

        var levels = GameSettings.QualitySetting!.Configs;
        Assert.Equal(new[] { (45, 1080, true, true), (35, 720, false, true), (1, 480, false, false) },
            levels.Select(c => (c.TargetFrameRate, c.Resolution, c.EnableHDR, c.EnableShadow)));
        Assert.All(levels, c => Assert.True(c.EnableSoftShadow && c.DrawGrass));
    }

    [Fact]
    public void The_attribution_keys_are_read_and_never_written_to_a_log()
    {
        // Has to be capturing before the load starts, or lines logged during it would be missed.
        using var logs = new Support.LogCapture();
        WriteAll();
        world.Files.Write("Assets/GameMain/" + GameSettings.ReportSettingPath,
            """{ "attributionDevKeyIOS": "ios-key-7731", "attributionDevKeyAndroid": "android-key-4410", "attributionIosAppId": "id-5521" }""");

        world.Await(GameSettings.LoadSettingsAsync());

        var report = GameSettings.ReportSetting!;
        Assert.Equal(("ios-key-7731", "android-key-4410", "id-5521"), (report.AttributionDevKeyIOS, report.AttributionDevKeyAndroid, report.AttributionIosAppId));
        // Both device keys contain "key-", so this one search covers them.
        Assert.DoesNotContain("key-", report.ToString());
        Assert.False(logs.Contains("key-") || logs.Contains("id-5521"), logs.Dump());
    }

    [Fact]
    public void One_broken_asset_fails_the_load_naming_it_and_sets_nothing()
    {
        WriteAll();
        // "maybe" is not a boolean, so this asset fails to parse while the other five stay valid.
        world.Files.Write("Assets/GameMain/" + GameSettings.GuideSettingPath, """{ "enableOpenChestGuide": "maybe" }""");

        var load = GameSettings.LoadSettingsAsync();

        // The load is started outside the lambda, so the error has to come from awaiting the task;
        // a throw from the call itself would fail the test.
        var error = Assert.Throws<AssetLoadException>(() => world.Await(load));
        Assert.Equal("Assets/GameMain/" + GameSettings.GuideSettingPath, error.AssetPath);
        // The quality and game assets were valid, yet they stay null too: nothing is published
        // until every asset has loaded.
        Assert.Null(GameSettings.QualitySetting);
        Assert.Null(GameSettings.GameSetting);
        Assert.Null(GameSettings.GuideSetting);
    }

    [Fact]
    public void The_shipped_assets_hold_the_default_levels_and_no_keys()
    {
        // The test run's own copy of the game's assets, not the temporary root of the other tests.
        var previous = AssetPaths.Root;
        // The root is static, so the finally block puts it back even when an assertion throws.
        AssetPaths.Root = AppContext.BaseDirectory;
        try
        {
            var library = new AssetLibrary();
            var quality = library.Load<QualitySetting>("Assets/GameMain/" + GameSettings.QualitySettingPath);
            // These pairs match the built-in default levels, so a game with the shipped asset and
            // one with an empty asset start from the same rates and resolutions.
            Assert.Equal(new[] { (45, 1080), (35, 720), (1, 480) }, quality.Configs.Select(c => (c.TargetFrameRate, c.Resolution)));
            var report = library.Load<Game.Report.ReportSetting>("Assets/GameMain/" + GameSettings.ReportSettingPath);
            Assert.Equal(("", "", ""), (report.AttributionDevKeyIOS, report.AttributionDevKeyAndroid, report.AttributionIosAppId));
        }
        finally
        {
            AssetPaths.Root = previous;
        }
    }
}
