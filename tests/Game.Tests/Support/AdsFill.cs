using Sdk;

namespace Game.Tests.Support;

/// <summary>Ads services made while this lives fill as given; the no-fill default comes back on dispose.</summary>
public sealed class AdsFill : IDisposable
{
    public AdsFill(float showSeconds = 0f, AdOutcome outcome = AdOutcome.Reward, bool rewardBeforeClosed = true, float loadSeconds = 0f)
    {
        Setting = SdkTestDefaults.NoFill();
        Setting.Fill = true;
        Setting.ShowSeconds = showSeconds;
        Setting.Outcome = outcome;
        Setting.RewardBeforeClosed = rewardBeforeClosed;
        Setting.LoadSeconds = loadSeconds;
        SdkServices.AdsSettingOverride = Setting;
    }

    public AdsSimulationSetting Setting { get; }

    public void Dispose() => SdkServices.AdsSettingOverride = SdkTestDefaults.NoFill();
}
