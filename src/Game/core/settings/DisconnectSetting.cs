using Engine;
using Newtonsoft.Json;

namespace Game;

/// <summary>How long the game waits on a lost connection; times in seconds.</summary>
public sealed class DisconnectSetting : SettingsAsset
{
    [JsonProperty]
    private float noReachableInternetDisconnectTime = 5f;

    [JsonProperty]
    private float fullDisconnectTimeInHuntingMatch = 15f;

    [JsonProperty]
    private float chasingProgressTimeScaleInHuntingMatch = 4f;

    [JsonProperty]
    private float fullDisconnectTimeNotInHuntingMatch = 15f;

    public float NoReachableInternetDisconnectTime => noReachableInternetDisconnectTime;

    public float FullDisconnectTimeInHuntingMatch => fullDisconnectTimeInHuntingMatch;

    public float ChasingProgressTimeScaleInHuntingMatch => chasingProgressTimeScaleInHuntingMatch;

    public float FullDisconnectTimeNotInHuntingMatch => fullDisconnectTimeNotInHuntingMatch;
}
