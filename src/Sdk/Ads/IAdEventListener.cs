namespace Sdk;

/// <summary>
/// The events of one ad kind. Every handler gets the ad unit and a record of the ad; failures get an
/// error record. They run on the service's own thread, never the game's main thread.
/// </summary>
public interface IAdEventListener
{
    void OnLoaded(string adUnitId, IReadOnlyDictionary<string, object> adInfo);

    void OnLoadFailed(string adUnitId, IReadOnlyDictionary<string, object> error);

    void OnImpression(string adUnitId, IReadOnlyDictionary<string, object> adInfo);

    void OnShowFailed(string adUnitId, IReadOnlyDictionary<string, object> error, IReadOnlyDictionary<string, object> adInfo);

    void OnClicked(string adUnitId, IReadOnlyDictionary<string, object> adInfo);

    void OnClosed(string adUnitId, IReadOnlyDictionary<string, object> adInfo);

    /// <summary>Only rewarded videos grant rewards.</summary>
    void OnReward(string adUnitId, IReadOnlyDictionary<string, object> adInfo)
    {
    }

    void OnOneLayerLoadFailed(string adUnitId, IReadOnlyDictionary<string, object> error);
}
