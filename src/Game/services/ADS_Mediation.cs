/*
 * Turns the game's ad requests into calls on a mediation service and brings the service's events
 * back to the game. A rewarded request passes a gate and a readiness check, shows the video and
 * leaves its callback with AdsController; the reward event then only raises a flag there, and the
 * callback runs later from the controller's queue. A miss closes the gate, and the coroutine
 * started by InitAds opens it again. Interstitial closings and banner loads are posted through the
 * synchronization context captured in the constructor, so construction must happen on the main
 * thread.
 */
using System.Collections;
using Engine;
using Game;
using Sdk;

namespace KX;

/// <summary>
/// The ads adapter over the mediation service: loads the rewarded video a second after start-up, makes
/// the rewarded request with its debug grant and its short block after a miss, and marks a reported
/// reward for the main thread. The service's events run on its own thread; only the reward flag and
/// the interstitial's hand-off cross to the main thread.
/// </summary>
public sealed class ADS_Mediation : IAds
{
    // Placeholder ad units that the desktop service knows; a deployment sets its own.
    public static string InterstitialID = "0000000000000000000000000000a002";
    public static string BannerID = "0000000000000000000000000000a003";
    /// <summary>
    /// Read afresh by the load, the readiness check and the show, so set it before InitAds; a
    /// change in between would ask about a different unit from the one loaded.
    /// </summary>
    public static string InstanceID = "0000000000000000000000000000a001";

    /// <summary>The mediation service's app key: empty in the repository, never logged.</summary>
    public static string appKey = string.Empty;

    public static string NatBannerID = "0000000000000000000000000000a004";
    public static string InsertInsteadOfRewardID = "0000000000000000000000000000a005";

    /// <summary>The callback of the latest rewarded request.</summary>
    public static Action? RewardVideocallBack;

    private readonly IAdsMediation service;
    private readonly RewardedEvents rewardedEvents;
    private readonly InterstitialEvents interstitialEvents;
    private readonly BannerEvents bannerEvents;
    private readonly Action loadRewarded;
    private readonly Action loadInterstitial;
    private readonly Action runInterstitialClosed;
    /// <summary>
    /// Null when the constructing thread has no synchronization context; ToMainThread then logs and
    /// drops the work it is given.
    /// </summary>
    private readonly SynchronizationContext? mainThread;

    public Action<string, IReadOnlyDictionary<string, object>>? tempStimulateAction;
    public Action<string, IReadOnlyDictionary<string, object>>? tempIntersAction;
    public Action? InterstitialcallBack;
    public readonly Queue<Action> callbackQueue = new();
    public bool isAutoShow = true;
    public bool InterstitialAdLoaded;
    public bool isFirst = true;
    /// <summary>
    /// Volatile because the banner's load event writes it on the service's thread while ShowBanner
    /// reads it on the main thread.
    /// </summary>
    public volatile bool isLoaded;
    public string VideostimulateID = string.Empty;
    public Action? rewardCall;
    public readonly WaitForSeconds wfs;
    public int startTime;
    /// <summary>
    /// The gate for rewarded requests: PlayStimulateAds closes it on a miss, and DelayDuplicates
    /// reopens it.
    /// </summary>
    public bool IsCanRequireRewardAd = true;
    public string TargetInsertID = string.Empty;

    public ADS_Mediation(IAdsMediation service)
    {
        this.service = service ?? throw new ArgumentNullException(nameof(service));
        // Made on the main thread; its context runs posted work there.
        mainThread = SynchronizationContext.Current;
        wfs = new WaitForSeconds(1f);
        rewardedEvents = new RewardedEvents();
        interstitialEvents = new InterstitialEvents(this);
        bannerEvents = new BannerEvents(this);
        loadRewarded = LoadRewarded;
        loadInterstitial = SubscribeAndLoadInterstitial;
        runInterstitialClosed = RunInterstitialClosed;
    }

    /// <summary>Ticks of the re-enable routine that end a block.</summary>
    public int targetTime => 2;

    public void InitAds()
    {
        service.SetDelayedLoading(true);
        initRewardVideo();
        // The adapter is a plain class, so it borrows a component to run its coroutine.
        // AdsController is used only when Framework.Instance is null.
        var host = (Behaviour?)Framework.Instance ?? AdsController.Instance;
        if (host.IsAlive())
            host.StartRoutine(DelayDuplicates());
        else
            Log.Error("the ads adapter has no object to run its re-enable routine on; a miss blocks requests for good");
    }

    public void initRewardVideo()
    {
        Log.Info("initRewardVideo1111");
        // Subscribed before the load is scheduled, so that load's events already have a listener.
        service.Subscribe(AdKind.Rewarded, rewardedEvents);
        ToolsComponent.RepeatInterval(false, 1, 1.0f, null, loadRewarded);
    }

    public void RequestAds() => initRewardVideo();

    public bool PlayStimulateAds(Action? callBack, string stimulateID, string dontRequireLocation)
    {
        Log.Info("<color=#ffff00>Play Reward AD:" + InstanceID + "  pos:" + stimulateID + " </color>");
        // The debug grant runs the callback inside this call and returns before the gate, the
        // controller or the service is touched, so no reward flag is raised and no ad event is
        // sent.
        if (DeBugModel.GrantsAtOnce)
        {
            callBack?.Invoke();
            return true;
        }
        rewardCall = callBack;
        RewardVideocallBack = callBack;
        // The placement is recorded ahead of the gate, so a refused request changes it too.
        // RewadVideoComplete later reads it to name the video that succeeded.
        if (AdsController.Instance is { } controller)
            controller.VideostimulateID = stimulateID;
        // A request during a block returns false without an analytics event; only the miss that
        // closed the gate is reported through OnNoAds.
        if (!IsCanRequireRewardAd)
        {
            rewardCall = null;
            return false;
        }
        if (service.IsReady(AdKind.Rewarded, InstanceID))
        {
            if (CommonData.Instance is { } common)
                common.IsPlayingSimulateAd = true;
            service.Show(AdKind.Rewarded, InstanceID, "rwd");
            AdsController.Instance?.RewardADSReady(stimulateID);
            // Queuing after Show is in time because OnReward only raises a flag, and the queue is
            // emptied on the main thread by RewadVideoComplete. The call clears the queue first,
            // so a null callback also discards an earlier pending one.
            AdsController.Instance?.SetRewardVideoCallBack(callBack);
            return true;
        }
        IsCanRequireRewardAd = false;
        rewardCall = null;
        AdsController.Instance?.OnNoAds(stimulateID);
        return false;
    }

    public void PlayInsertAds(Action? callBack, string insertID)
    {
        var common = CommonData.Instance;
        // A refused request returns here without running the callback or sending any event.
        if (common == null || !common.canPlayInsert)
            return;
        Log.Info("播放插屏");
        TargetInsertID = insertID;
        EventSystem.Event("EVENT_ADS_HOME_INSERT");
        EventSystem.Event("EVENT_ADS_DRESS_OR_DIYPANEL_INSERT");
        callBack?.Invoke();
        InterstitialcallBack = callBack;
        if (service.IsReady(AdKind.Interstitial, InterstitialID))
        {
            common.IsPlayingInsertAd = true;
            common.canPlayInsert = false;
            if (tempIntersAction != null)
                interstitialEvents.Extra += tempIntersAction;
            service.Show(AdKind.Interstitial, InterstitialID, insertID);
        }
        AdsController.Instance?.PlayInsertSucceed(insertID, true);
    }

    public void ShowBanner(int pos)
    {
        Log.Info("Show Banner");
        // Before the banner has loaded, only this wish is recorded and nothing is displayed; the
        // work posted by the banner's OnLoaded reads it.
        isAutoShow = true;
        if (isLoaded)
            service.DisplayBanner(BannerID);
    }

    public void HideBanner()
    {
        // The wish is lowered as well as the banner hidden, so a load that completes after this
        // call is followed by another hide.
        isAutoShow = false;
        Log.Info("Hide Banner");
        service.HideBanner(BannerID);
    }

    public void JumpToPrivacyPolicyView()
    {
    }

    public void JumpToUserAgreementView()
    {
    }

    public Queue<Action> GetCallbackQueue() => callbackQueue;

    public void initInterstitialAd() => ToolsComponent.RepeatInterval(false, 1, 5.0f, null, loadInterstitial);

    public void initBanner()
    {
        // The listener goes in before the load, since its OnLoaded sets isLoaded, without which
        // ShowBanner displays nothing.
        service.Subscribe(AdKind.Banner, bannerEvents);
        service.Load(AdKind.Banner, BannerID, string.Empty, simpleListener: true);
    }

    /// <summary>The re-enable routine: a miss blocks rewarded requests until its second one-second tick.</summary>
    public IEnumerator DelayDuplicates()
    {
        while (true)
        {
            yield return wfs;
            if (IsCanRequireRewardAd)
                continue;
            // Ticks run whether or not a block is on, so its length depends on when the miss
            // falls. A miss 0.9 s after a tick counts 1 about 0.1 s later and 2 a second after
            // that, reopening the gate after roughly 1.1 s.
            startTime++;
            if (startTime >= targetTime)
            {
                startTime = 0;
                IsCanRequireRewardAd = true;
            }
        }
    }

    private void LoadRewarded()
    {
        Log.Info("initRewardVideo22222");
        service.Load(AdKind.Rewarded, InstanceID, string.Empty, simpleListener: true);
    }

    private void SubscribeAndLoadInterstitial()
    {
        // Subscribing is part of the scheduled work here, so interstitial events have no listener
        // until it runs.
        service.Subscribe(AdKind.Interstitial, interstitialEvents);
        service.Load(AdKind.Interstitial, InterstitialID, string.Empty, simpleListener: true);
    }

    // The interstitial's closing work touches the game's state, so it runs on the main thread.
    private void RunInterstitialClosed()
    {
        if (CommonData.Instance is { } common)
        {
            // The timer restarts from the closing, not from the showing, and both fields are set
            // before the callback so that it sees the updated state.
            common.insertTimer = 0f;
            common.canPlayInsert = false;
        }
        AdsController.Instance?.OnCloseInterVideo();
        InterstitialcallBack?.Invoke();
    }

    private void ToMainThread(Action work)
    {
        // Post queues the work and returns without waiting for it. The delegate travels as the
        // state argument, which lets the lambda be static and capture nothing.
        if (mainThread != null)
            mainThread.Post(static state => ((Action)state!)(), work);
        else
            Log.Error("the ads adapter was made off the main thread; an event's work is dropped");
    }

    private sealed class RewardedEvents : IAdEventListener
    {
        public void OnLoaded(string adUnitId, IReadOnlyDictionary<string, object> adInfo) => Log.Info("OnRewardVideolLoaded");

        public void OnLoadFailed(string adUnitId, IReadOnlyDictionary<string, object> error) => Log.Info("OnRewardVideoLoadFailed");

        public void OnImpression(string adUnitId, IReadOnlyDictionary<string, object> adInfo) => Log.Info("OnRewardVideoImpression");

        public void OnShowFailed(string adUnitId, IReadOnlyDictionary<string, object> error, IReadOnlyDictionary<string, object> adInfo)
            => Log.Info("OnRewardVideoShowFailed");

        public void OnClicked(string adUnitId, IReadOnlyDictionary<string, object> adInfo) => Log.Info("OnRewardVideoClickedNew");

        public void OnClosed(string adUnitId, IReadOnlyDictionary<string, object> adInfo)
        {
            // Called directly on the service's thread. The controller's method is empty; anything
            // added to it that touches game state would need posting to the main thread.
            AdsController.Instance?.OnCloseRewardVideo();
            Log.Info("OnRewardVideoClosedNew");
        }

        // Only the atomic flag: the completion runs on the main thread.
        public void OnReward(string adUnitId, IReadOnlyDictionary<string, object> adInfo)
        {
            Log.Info("OnRewardVideoRewardNew");
            // The flag holds one bit, so two rewards reported before the main thread takes it
            // count as one.
            if (AdsController.Instance is { } controller)
                controller.isRewardCom = true;
        }

        public void OnOneLayerLoadFailed(string adUnitId, IReadOnlyDictionary<string, object> error) => Log.Info("OnRewardVideoOneLayerLoadFailed");
    }

    private sealed class InterstitialEvents(ADS_Mediation owner) : IAdEventListener
    {
        public Action<string, IReadOnlyDictionary<string, object>>? Extra;

        public void OnLoaded(string adUnitId, IReadOnlyDictionary<string, object> adInfo)
        {
            Log.Info("OnInterstitialLoaded");
        }

        public void OnLoadFailed(string adUnitId, IReadOnlyDictionary<string, object> error) => Log.Info("OnInterstitialLoadFailed");

        public void OnImpression(string adUnitId, IReadOnlyDictionary<string, object> adInfo) => Log.Info("OnInterstitialImpression");

        public void OnShowFailed(string adUnitId, IReadOnlyDictionary<string, object> error, IReadOnlyDictionary<string, object> adInfo)
            => Log.Info("OnInterstitialShowFailed");

        public void OnClicked(string adUnitId, IReadOnlyDictionary<string, object> adInfo) => Log.Info("OnInterstitialClicked");

        public void OnClosed(string adUnitId, IReadOnlyDictionary<string, object> adInfo)
        {
            Log.Info("OnInterstitialClosed");
            owner.ToMainThread(owner.runInterstitialClosed);
            // Runs on the service's thread, possibly before the work just posted, so a subscriber
            // cannot rely on the closing bookkeeping being done.
            Extra?.Invoke(adUnitId, adInfo);
        }

        public void OnOneLayerLoadFailed(string adUnitId, IReadOnlyDictionary<string, object> error) => Log.Info("OnInterstitialOneLayerLoadFailed");
    }

    private sealed class BannerEvents(ADS_Mediation owner) : IAdEventListener
    {
        /// <summary>
        /// Reads isAutoShow when the posted work runs, not when the banner loads. If HideBanner is
        /// called during loading, the banner is hidden again here; if ShowBanner follows before
        /// this runs, it is left alone.
        /// </summary>
        private readonly Action hideUnlessShown = () =>
        {
            if (!owner.isAutoShow)
                owner.service.HideBanner(BannerID);
        };

        public void OnLoaded(string adUnitId, IReadOnlyDictionary<string, object> adInfo)
        {
            Log.Info("OnBannerLoaded");
            // Set at once on the service's thread, ahead of the post, so a ShowBanner call from
            // here on reaches the service.
            owner.isLoaded = true;
            owner.ToMainThread(hideUnlessShown);
        }

        public void OnLoadFailed(string adUnitId, IReadOnlyDictionary<string, object> error) => Log.Info("OnBannerLoadFailed");

        public void OnImpression(string adUnitId, IReadOnlyDictionary<string, object> adInfo) => Log.Info("OnBannerImpression");

        public void OnShowFailed(string adUnitId, IReadOnlyDictionary<string, object> error, IReadOnlyDictionary<string, object> adInfo)
            => Log.Info("OnBannerShowFailed");

        public void OnClicked(string adUnitId, IReadOnlyDictionary<string, object> adInfo) => Log.Info("OnBannerClicked");

        public void OnClosed(string adUnitId, IReadOnlyDictionary<string, object> adInfo) => Log.Info("OnBannerClosed");

        public void OnOneLayerLoadFailed(string adUnitId, IReadOnlyDictionary<string, object> error) => Log.Info("OnBannerOneLayerLoadFailed");
    }
}
