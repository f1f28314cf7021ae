using Engine;
using Newtonsoft.Json;

namespace Game;

public sealed class DebugSetting : SettingsAsset
{
    [JsonProperty]
    private bool showDebugInfo = false;

    public bool ShowDebugInfo => showDebugInfo;
}
