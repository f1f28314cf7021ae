using Engine;
using Newtonsoft.Json;

namespace Game;

public sealed class GuideSetting : SettingsAsset
{
    [JsonProperty]
    private bool enableOpenChestGuide = true;

    [JsonProperty]
    private bool enableSwitchGunGuide = true;

    public bool EnableOpenChestGuide => enableOpenChestGuide;

    public bool EnableSwitchGunGuide => enableSwitchGunGuide;
}
