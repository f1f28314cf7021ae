using Engine;
using Newtonsoft.Json;

namespace Sdk;

/// <summary>How the simulated store behaves.</summary>
public sealed class StoreSimulationSetting : SettingsAsset
{
    public const string AssetPath = "Assets/GameMain/Setting/StoreSimulationSetting.asset";

    /// <summary>Unscaled seconds before initialisation reports.</summary>
    [JsonProperty]
    public float InitSeconds { get; set; } = 0.5f;

    [JsonProperty]
    public StoreDecision Decision { get; set; } = StoreDecision.Ask;

    /// <summary>When set, every initialisation fails with this reason.</summary>
    [JsonProperty]
    public StoreInitFailure? InitFailure { get; set; }
}
