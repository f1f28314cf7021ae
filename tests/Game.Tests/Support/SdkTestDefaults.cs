using System.Runtime.CompilerServices;
using KX;
using Sdk;

namespace Game.Tests.Support;

/// <summary>
/// Tests run the ads service without fill, so no ad shows unless a test asks for one (through
/// <see cref="AdsFill"/>); it still knows the adapter's ad units.
/// </summary>
internal static class SdkTestDefaults
{
    public static AdsSimulationSetting NoFill() => new()
    {
        Fill = false,
        AdUnits = { ADS_Mediation.InstanceID, ADS_Mediation.InterstitialID, ADS_Mediation.BannerID },
    };

    [ModuleInitializer]
    internal static void Install()
    {
        SdkServices.AdsSettingOverride = NoFill();
        SdkServices.StoreSettingOverride = new StoreSimulationSetting();
    }
}
