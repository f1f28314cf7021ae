using Game.Report;

namespace Game;

/// <summary>The six settings assets, loaded once at start-up and kept for the life of the process.</summary>
public static class GameSettings
{
    public const string GameSettingPath = "Setting/GameSetting.asset";
    public const string QualitySettingPath = "Setting/QualitySetting.asset";
    public const string ReportSettingPath = "Setting/ReportSetting.asset";
    public const string DebugSettingPath = "Setting/DebugSetting.asset";
    public const string DisconnectSettingPath = "Setting/DisconnectSetting.asset";
    public const string GuideSettingPath = "Setting/GuideSetting.asset";

    public static GameSetting? GameSetting { get; private set; }

    public static QualitySetting? QualitySetting { get; private set; }

    public static ReportSetting? ReportSetting { get; private set; }

    public static DebugSetting? DebugSetting { get; private set; }

    public static DisconnectSetting? DisconnectSetting { get; private set; }

    public static GuideSetting? GuideSetting { get; private set; }

    /// <summary>
    /// Loads all six side by side. A load that fails, or gives an object of another class, fails this
    /// task naming its asset, and then no property is set.
    /// </summary>
    public static async Task LoadSettingsAsync()
    {
        var game = ResourceUtility.LoadAssetAsync<GameSetting>(GameSettingPath, isRelativePath: true);
        var quality = ResourceUtility.LoadAssetAsync<QualitySetting>(QualitySettingPath, isRelativePath: true);
        var report = ResourceUtility.LoadAssetAsync<ReportSetting>(ReportSettingPath, isRelativePath: true);
        var debug = ResourceUtility.LoadAssetAsync<DebugSetting>(DebugSettingPath, isRelativePath: true);
        var disconnect = ResourceUtility.LoadAssetAsync<DisconnectSetting>(DisconnectSettingPath, isRelativePath: true);
        var guide = ResourceUtility.LoadAssetAsync<GuideSetting>(GuideSettingPath, isRelativePath: true);
        try
        {
            await Task.WhenAll(game, quality, report, debug, disconnect, guide);
        }
        catch
        {
            // The ones that did load are not kept, so they go back to the resource manager.
            ReleaseLoaded(game);
            ReleaseLoaded(quality);
            ReleaseLoaded(report);
            ReleaseLoaded(debug);
            ReleaseLoaded(disconnect);
            ReleaseLoaded(guide);
            throw;
        }

        GameSetting = game.Result;
        QualitySetting = quality.Result;
        ReportSetting = report.Result;
        DebugSetting = debug.Result;
        DisconnectSetting = disconnect.Result;
        GuideSetting = guide.Result;
    }

    private static void ReleaseLoaded<T>(Task<T> load)
    {
        if (load.IsCompletedSuccessfully)
            ResourceUtility.ReleaseAsset(load.Result);
    }

    internal static void Reset()
    {
        GameSetting = null;
        QualitySetting = null;
        ReportSetting = null;
        DebugSetting = null;
        DisconnectSetting = null;
        GuideSetting = null;
    }
}
