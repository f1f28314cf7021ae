using Engine;
using Newtonsoft.Json;

namespace Game.Report;

/// <summary>
/// The attribution service's keys. They are deployment secrets: the shipped asset leaves them empty,
/// and nothing writes them to a log.
/// </summary>
public sealed class ReportSetting : SettingsAsset
{
    [JsonProperty]
    private string attributionDevKeyIOS = "";

    [JsonProperty]
    private string attributionDevKeyAndroid = "";

    [JsonProperty]
    private string attributionIosAppId = "";

    public string AttributionDevKeyIOS => attributionDevKeyIOS;

    public string AttributionDevKeyAndroid => attributionDevKeyAndroid;

    public string AttributionIosAppId => attributionIosAppId;
}
