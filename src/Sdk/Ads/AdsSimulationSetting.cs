using Engine;
using Newtonsoft.Json;

namespace Sdk;

/// <summary>
/// How the simulated ads service behaves. The class defaults give no fill, so nothing shows unless a
/// test or the shipped asset asks for ads.
/// </summary>
public sealed class AdsSimulationSetting : SettingsAsset
{
    public const string AssetPath = "Assets/GameMain/Setting/AdsSimulationSetting.asset";

    /// <summary>Whether a load finds an ad.</summary>
    [JsonProperty]
    public bool Fill { get; set; }

    [JsonProperty]
    public AdOutcome Outcome { get; set; } = AdOutcome.Reward;

    /// <summary>Seconds a load takes; 0 fills at once.</summary>
    [JsonProperty]
    public float LoadSeconds { get; set; }

    /// <summary>Unscaled seconds of the ad's countdown; 0 ends the showing at once, without an overlay.</summary>
    [JsonProperty]
    public float ShowSeconds { get; set; }

    /// <summary>At the end of a rewarded video: "reward" before "closed", or after it.</summary>
    [JsonProperty]
    public bool RewardBeforeClosed { get; set; } = true;

    /// <summary>The ad units this service knows; a load of any other fails.</summary>
    [JsonProperty]
    public List<string> AdUnits { get; set; } = new();
}
