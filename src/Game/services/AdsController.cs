using AppFramework;
using Engine;
using Game;

namespace KX;

/// <summary>
/// Orchestrates rewarded ads: holds the ads adapter, keeps the pending reward callback and runs it once,
/// on the main thread, after the service reported the reward; reports each request's outcome.
/// </summary>
public sealed class AdsController : FrameworkComponent
{
    private static readonly Action<string, string, string> toAnalytics = AnalysusEvent.Event;

    // Written by the ads service's thread, taken by the main thread: 1 while a reward waits.
    private int rewardFlag;

    public static AdsController? Instance { get; private set; }

    /// <summary>Where the ad events go (event id, parameter key, placement): the analytics facade, unless a test listens instead.</summary>
    public static Action<string, string, string> SendEvent { get; set; } = toAnalytics;

    public IAds? AdsInstance { get; private set; }

    /// <summary>Set from the ads service's thread when it reports a reward.</summary>
    public bool isRewardCom
    {
        get => Volatile.Read(ref rewardFlag) != 0;
        set => Volatile.Write(ref rewardFlag, value ? 1 : 0);
    }

    /// <summary>The placement of the latest rewarded request, a failed one too.</summary>
    public string VideostimulateID = string.Empty;

    /// <summary>The pending reward callback; at most one.</summary>
    public readonly Queue<Action> callbackQueue = new();

    /// <summary>Reads and clears the reward flag in one step.</summary>
    public bool TakeRewardCom() => Interlocked.Exchange(ref rewardFlag, 0) != 0;

    public void Init(IAds adsCommon)
    {
        ArgumentNullException.ThrowIfNull(adsCommon);
        if (AdsInstance != null)
            return;
        AdsInstance = adsCommon;
        adsCommon.InitAds();
    }

    public void RewardADSReady(string stimulateID) => SendEvent("video_play", "game_name", stimulateID);

    public void OnNoAds(string stimulateID) => SendEvent("video_noAds", "game_name", stimulateID);

    public void SetRewardVideoCallBack(Action? RewardVideocallBack)
    {
        callbackQueue.Clear();
        if (RewardVideocallBack != null)
            callbackQueue.Enqueue(RewardVideocallBack);
    }

    /// <summary>The main thread's half of a reward: the bookkeeping, then the queued callback, once.</summary>
    public void RewadVideoComplete()
    {
        PlaySucceed(VideostimulateID, string.Empty);
        GameData.Instance.RewardADSTimes++;
        if (callbackQueue.Count > 0)
            callbackQueue.Dequeue()();
    }

    public void PlaySucceed(string stimulateID, string type)
    {
        if (CommonData.Instance is { } common)
        {
            common.insertTimer = 0f;
            common.canPlayInsert = false;
        }
        GameData.Instance.StimulateAdsNum++;
        Tools.Log("广告播放成功");
        SendEvent("video_success", "game_name", stimulateID);
    }

    public void PlayInsertSucceed(string stimulateID, bool isSuc) => SendEvent("video_success", "game_name", stimulateID);

    public void StartPlayStimulate()
    {
    }

    public void PlayingAds()
    {
    }

    public void ShowLoading()
    {
    }

    public void RequestStimulate()
    {
    }

    public void OnClickRewardVideo()
    {
    }

    public void OnCloseRewardVideo()
    {
    }

    public void OnCloseInterVideo()
    {
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    internal static void ResetStatics()
    {
        Instance = null;
        SendEvent = toAnalytics;
    }
}
