namespace Sdk;

/// <summary>The ads mediation service as the game's adapter calls it. Calls come from the main thread.</summary>
public interface IAdsMediation
{
    /// <summary>Loads wait until the first load is asked for, not from start-up.</summary>
    void SetDelayedLoading(bool delayed);

    /// <summary>Adds one subscription; a listener subscribed twice hears every event twice.</summary>
    void Subscribe(AdKind kind, IAdEventListener listener);

    /// <param name="simpleListener">The flag of the load's extra settings record.</param>
    void Load(AdKind kind, string adUnitId, string sceneId, bool simpleListener);

    bool IsReady(AdKind kind, string adUnitId);

    /// <summary>Shows a loaded rewarded video or interstitial, tagged with the scene it was asked for in.</summary>
    void Show(AdKind kind, string adUnitId, string sceneTag);

    void DisplayBanner(string adUnitId);

    void HideBanner(string adUnitId);
}
