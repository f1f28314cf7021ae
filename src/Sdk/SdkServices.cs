using Engine;

namespace Sdk;

/// <summary>
/// Where the game gets its outside services: the desktop stand-ins, made with the shipped settings
/// unless a test set its own first.
/// </summary>
public static class SdkServices
{
    /// <summary>
    /// Settings for the ads services made from now on; null reads the shipped asset. It belongs to the
    /// host (a test run sets it once), so a run's reset keeps it.
    /// </summary>
    public static AdsSimulationSetting? AdsSettingOverride { get; set; }

    /// <summary>The ads service made last, for tests and the desktop harness to look at.</summary>
    public static SimulatedAdsMediation? Ads { get; private set; }

    public static IAdsMediation CreateAdsMediation()
    {
        Ads = new SimulatedAdsMediation(AdsSettingOverride ?? LoadAdsSetting());
        return Ads;
    }

    public static ICrashReporting CreateCrashReporting() => new CrashReportFiles();

    /// <summary>Settings for the stores made from now on; null reads the shipped asset. Kept across a run's reset, like the ads one.</summary>
    public static StoreSimulationSetting? StoreSettingOverride { get; set; }

    /// <summary>The store made last, for tests and the desktop harness to look at.</summary>
    public static SimulatedStore? Store { get; private set; }

    public static IStoreBilling CreateStore()
    {
        Store = new SimulatedStore(StoreSettingOverride ?? LoadStoreSetting());
        return Store;
    }

    private static AdsSimulationSetting LoadAdsSetting()
    {
        try
        {
            return AssetLibrary.Shared.Load<AdsSimulationSetting>(AdsSimulationSetting.AssetPath);
        }
        catch (AssetLoadException e)
        {
            // No settings: the service answers every load with no fill.
            Log.Error("the ads service runs without fill: " + e.Message);
            return new AdsSimulationSetting();
        }
    }

    private static StoreSimulationSetting LoadStoreSetting()
    {
        try
        {
            return AssetLibrary.Shared.Load<StoreSimulationSetting>(StoreSimulationSetting.AssetPath);
        }
        catch (AssetLoadException e)
        {
            Log.Error("the store runs with its default settings: " + e.Message);
            return new StoreSimulationSetting();
        }
    }

    /// <summary>Forgets the run's services; events still queued for the ended run are let run out first.</summary>
    public static void Reset()
    {
        AdEventThread.Drain(TimeSpan.FromSeconds(2));
        Ads = null;
        Store = null;
        CrashReportFiles.Reset();
        SdkOverlay.Reset();
    }
}
