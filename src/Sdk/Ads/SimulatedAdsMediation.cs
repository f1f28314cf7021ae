/*
 * Simulates an ad service as a small state machine for each pair of kind and unit. Load takes a
 * pair to Loading, FinishLoad to Ready or back to Idle, Show to Showing, and EndShowing to Idle
 * and straight into the next Load. These steps take no lock, so the public calls, Tick and the
 * overlay's callback must stay on the main thread. Raise passes events to AdEventThread, which
 * records them and calls the listeners, so an event arrives after the state change it reports.
 * Timed loads wait in a list that AdsSimulationDriver counts down through Tick.
 */
using Engine;

namespace Sdk;

/// <summary>
/// The ads mediation service on the desktop: loads that fill or not as its settings say, shows as a
/// visible overlay, and raises its events on its own thread like the real service. It records what the
/// game asked of it and every event it raised, for tests.
/// </summary>
public sealed class SimulatedAdsMediation : IAdsMediation
{
    private readonly AdsSimulationSetting setting;
    /// <summary>
    /// Indexed by the numeric value of AdKind (Rewarded 0, Interstitial 1, Banner 2); a new kind
    /// needs another list here, or Subscribe and Raise go out of range.
    /// </summary>
    private readonly List<IAdEventListener>[] listeners = [new(), new(), new()];
    private readonly Dictionary<(AdKind Kind, string Unit), UnitState> units = new();
    private readonly List<PendingLoad> loads = new();
    private readonly List<string> calls = new();
    private readonly List<AdEventRecord> events = new();
    /// <summary>
    /// Guards the event list, which the event thread appends to while another thread may be reading
    /// Events.
    /// </summary>
    private readonly object eventsGate = new();
    private AdsSimulationDriver? driver;
    private GameObject? banner;

    public SimulatedAdsMediation(AdsSimulationSetting setting)
    {
        this.setting = setting ?? throw new ArgumentNullException(nameof(setting));
    }

    /// <summary>
    /// Load goes ahead from Idle and Show from Ready. A banner stays Ready while displayed and
    /// after it is hidden, so Showing applies to the overlay kinds.
    /// </summary>
    private enum UnitState
    {
        Idle,
        Loading,
        Ready,
        Showing,
    }

    public AdsSimulationSetting Setting => setting;

    public bool DelayedLoading { get; private set; }

    /// <summary>What the game asked, in order ("Load Rewarded unit", "IsReady Rewarded unit"...).</summary>
    public IReadOnlyList<string> Calls => calls;

    /// <summary>The overlay of the ad showing now, if any.</summary>
    public AdOverlay? Showing { get; private set; }

    public bool BannerVisible => banner.IsAlive();

    /// <summary>
    /// Returns a copy, so the caller can walk it while new events arrive. Events are recorded on
    /// the event thread, so a test should call AdEventThread.Drain before reading what an earlier
    /// call raised.
    /// </summary>
    public AdEventRecord[] Events
    {
        get
        {
            lock (eventsGate)
                return events.ToArray();
        }
    }

    public void SetDelayedLoading(bool delayed)
    {
        calls.Add("SetDelayedLoading " + delayed);
        DelayedLoading = delayed;
    }

    public void Subscribe(AdKind kind, IAdEventListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        calls.Add("Subscribe " + kind);
        // The event thread reads the list; it is replaced, never changed in place.
        var list = new List<IAdEventListener>(listeners[(int)kind]) { listener };
        Volatile.Write(ref listeners[(int)kind], list);
    }

    public void Load(AdKind kind, string adUnitId, string sceneId, bool simpleListener)
    {
        calls.Add("Load " + kind + " " + adUnitId);
        // A repeated request is dropped without an event, so a caller cannot count on one Loaded
        // or LoadFailed per call.
        if (State(kind, adUnitId) is UnitState.Loading or UnitState.Ready or UnitState.Showing)
            return;
        // An unknown unit fails before its state is touched; it stays Idle and can be asked for
        // again.
        if (!setting.AdUnits.Contains(adUnitId))
        {
            Raise(kind, "LoadFailed", adUnitId, static (l, u, e) => l.OnLoadFailed(u, e), Error(404, "unknown ad unit"));
            return;
        }
        units[(kind, adUnitId)] = UnitState.Loading;
        // With no load time the unit is Ready or Idle again before Load returns, although the
        // matching event may reach listeners later.
        if (setting.LoadSeconds <= 0f)
        {
            FinishLoad(kind, adUnitId);
            return;
        }
        loads.Add(new PendingLoad(kind, adUnitId, setting.LoadSeconds));
        EnsureDriver();
    }

    public bool IsReady(AdKind kind, string adUnitId)
    {
        calls.Add("IsReady " + kind + " " + adUnitId);
        return State(kind, adUnitId) == UnitState.Ready;
    }

    public void Show(AdKind kind, string adUnitId, string sceneTag)
    {
        calls.Add("Show " + kind + " " + adUnitId + " " + sceneTag);
        // One overlay can be open at a time, whatever its unit. A refused Show leaves the state
        // alone, so a Ready unit can still be shown later.
        if (kind == AdKind.Banner || State(kind, adUnitId) != UnitState.Ready || Showing.IsAlive())
        {
            Raise(kind, "ShowFailed", adUnitId, static (l, u, e) => l.OnShowFailed(u, e, e), Error(500, "no ad ready to show"));
            return;
        }
        units[(kind, adUnitId)] = UnitState.Showing;
        Raise(kind, "Impression", adUnitId, static (l, u, i) => l.OnImpression(u, i), Info(adUnitId, sceneTag));
        // Without a countdown the whole showing ends inside this call; Impression was queued
        // first, so listeners still hear it before Closed.
        if (setting.ShowSeconds <= 0f)
        {
            EndShowing(kind, adUnitId, sceneTag, completed: true);
            return;
        }
        // Open returns before the callback can run, so Showing is set here before EndShowing
        // clears it. The lambda carries the kind, unit and scene because the overlay reports just
        // whether it completed.
        Showing = AdOverlay.Open(kind, adUnitId, sceneTag, setting.ShowSeconds, completed => EndShowing(kind, adUnitId, sceneTag, completed));
    }

    /// <summary>
    /// FinishLoad calls this as well, so Calls also holds a DisplayBanner entry for a banner that
    /// appeared by itself. While a strip is visible, a further request does nothing and raises no
    /// event.
    /// </summary>
    public void DisplayBanner(string adUnitId)
    {
        calls.Add("DisplayBanner " + adUnitId);
        if (State(AdKind.Banner, adUnitId) != UnitState.Ready || banner.IsAlive())
            return;
        banner = BannerStrip(adUnitId);
        Raise(AdKind.Banner, "Impression", adUnitId, static (l, u, i) => l.OnImpression(u, i), Info(adUnitId, string.Empty));
    }

    /// <summary>
    /// Leaves the unit Ready, so a later DisplayBanner brings the strip back without another load.
    /// </summary>
    public void HideBanner(string adUnitId)
    {
        calls.Add("HideBanner " + adUnitId);
        if (banner.IsAlive())
            EngineObject.Destroy(banner);
        banner = null;
    }

    /// <summary>Counts the loads down; the driver calls it once a frame on the main thread.</summary>
    internal void Tick(float unscaledDelta)
    {
        // Runs backwards because RemoveAt shifts the later entries down; going forwards would skip
        // the entry after a finished one.
        for (var i = loads.Count - 1; i >= 0; i--)
        {
            var load = loads[i];
            load.Remaining -= unscaledDelta;
            if (load.Remaining > 0f)
            {
                // PendingLoad is a struct and the local is a copy, so without this write the time
                // taken off is lost. A load of 0.05 seconds at 0.02 per frame leaves 0.03, then
                // 0.01, and finishes on the third tick.
                loads[i] = load;
                continue;
            }
            loads.RemoveAt(i);
            FinishLoad(load.Kind, load.AdUnitId);
        }
    }

    private void FinishLoad(AdKind kind, string adUnitId)
    {
        if (!setting.Fill)
        {
            units[(kind, adUnitId)] = UnitState.Idle;
            Raise(kind, "LoadFailed", adUnitId, static (l, u, e) => l.OnLoadFailed(u, e), Error(204, "no fill"));
            return;
        }
        units[(kind, adUnitId)] = UnitState.Ready;
        Raise(kind, "Loaded", adUnitId, static (l, u, i) => l.OnLoaded(u, i), Info(adUnitId, string.Empty));
        // A loaded banner shows by itself until it is hidden.
        if (kind == AdKind.Banner)
            DisplayBanner(adUnitId);
    }

    /// <summary>
    /// Showing and the state are cleared before the final Load, which would ignore a unit still
    /// marked Showing. For a completed rewarded video with the Reward outcome, listeners hear
    /// Reward then Closed, or Closed then Reward when RewardBeforeClosed is off; closed early, they
    /// hear Closed alone. The reload then raises its own events.
    /// </summary>
    private void EndShowing(AdKind kind, string adUnitId, string sceneTag, bool completed)
    {
        Showing = null;
        units[(kind, adUnitId)] = UnitState.Idle;
        var info = Info(adUnitId, sceneTag);
        var rewarded = kind == AdKind.Rewarded && completed && setting.Outcome == AdOutcome.Reward;
        if (rewarded && setting.RewardBeforeClosed)
            Raise(kind, "Reward", adUnitId, static (l, u, i) => l.OnReward(u, i), info);
        Raise(kind, "Closed", adUnitId, static (l, u, i) => l.OnClosed(u, i), info);
        if (rewarded && !setting.RewardBeforeClosed)
            Raise(kind, "Reward", adUnitId, static (l, u, i) => l.OnReward(u, i), info);
        // The service reloads a shown video by itself.
        Load(kind, adUnitId, sceneTag, simpleListener: true);
    }

    private UnitState State(AdKind kind, string adUnitId)
        => units.TryGetValue((kind, adUnitId), out var state) ? state : UnitState.Idle;

    private void Raise(
        AdKind kind,
        string name,
        string adUnitId,
        Action<IAdEventListener, string, IReadOnlyDictionary<string, object>> call,
        IReadOnlyDictionary<string, object> data)
    {
        // The list is taken when the event is raised, not when it is delivered, so a listener
        // added in between misses this event.
        var subscribed = Volatile.Read(ref listeners[(int)kind]);
        AdEventThread.Post(() =>
        {
            // Recorded before the handlers run, so the record survives a handler that throws; the
            // exception ends this work item, and the listeners after it miss the event.
            lock (eventsGate)
                events.Add(new AdEventRecord(kind, name, adUnitId, Environment.CurrentManagedThreadId));
            foreach (var listener in subscribed)
                call(listener, adUnitId, data);
        });
    }

    /// <summary>
    /// Created on the first timed load and again if the object was destroyed; without a live
    /// driver, waiting units would stay in Loading.
    /// </summary>
    private void EnsureDriver()
    {
        if (driver.IsAlive())
            return;
        var go = new GameObject("SimulatedAdsMediation");
        SceneManager.MoveToPersistent(go);
        driver = go.AddComponent<AdsSimulationDriver>();
        driver.Mediation = this;
    }

    private static GameObject BannerStrip(string adUnitId)
    {
        var root = new GameObject("SimulatedBanner", isUi: true);
        SceneManager.MoveToPersistent(root);
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        root.AddComponent<Canvas>().SortingOrder = SdkOverlay.SortingOrder;
        SdkOverlay.Label(
            SdkOverlay.Panel(root.Transform, "Banner", new System.Numerics.Vector2(1080, 150), new System.Numerics.Vector2(0, -885)).Transform,
            "Title",
            AdOverlay.Title + "  " + adUnitId,
            28,
            System.Numerics.Vector2.Zero,
            new System.Numerics.Vector2(1040, 120));
        return root;
    }

    private static Dictionary<string, object> Info(string adUnitId, string sceneTag) => new()
    {
        ["adUnitId"] = adUnitId,
        ["sceneTag"] = sceneTag,
        ["network"] = "simulated",
    };

    private static Dictionary<string, object> Error(int code, string message) => new()
    {
        ["code"] = code,
        ["message"] = message,
    };

    private struct PendingLoad(AdKind kind, string adUnitId, float remaining)
    {
        public readonly AdKind Kind = kind;
        public readonly string AdUnitId = adUnitId;
        public float Remaining = remaining;
    }
}
