using AppFramework;
using Engine;
using Game;
using Sdk;

namespace KX;

/// <summary>
/// Starts the outside services in a fixed order once the entry has cached the framework's components;
/// reports the time played when the app loses focus, and hands a reported ad reward to the main thread
/// once a frame.
/// </summary>
public sealed class SDKManager : FrameworkComponent, IUpdateHandler
{
    /// <summary>Seconds after start-up of the one delayed follow-up step.</summary>
    public const float FollowUpDelay = 20f;

    public const string CrashReportTestLine = "test line: crash reporting is running";

    private static readonly Action followUp = FollowUp;

    private Action<bool>? onFocusChanged;

    /// <summary>The analytics service's run-time report; set once an analytics instance is, called when focus is lost.</summary>
    public static Action? SendRunTime { get; set; }

    public void Init()
    {
        FrameworkLog.Info("----SDKManager init----");
        FrameworkLog.Info("ZEP_SDKInit");
        StartAnalytics();
        StartAds();
        StartPay();
        StartAttribution();
        StartStats();
        CrashReportSDK.Instance!.Init();
        Game.Timer.SetTimeout(FollowUpDelay, followUp);
    }

    /// <summary>The reward reported on the ads service's thread completes here, on the main thread, once.</summary>
    public void OnUpdate()
    {
        if (AdsController.Instance is { } ads && ads.TakeRewardCom())
            ads.RewadVideoComplete();
    }

    protected override void OnEnable()
    {
        onFocusChanged ??= OnApplicationFocus;
        Application.FocusChanged += onFocusChanged;
    }

    protected override void OnDisable()
    {
        if (onFocusChanged != null)
            Application.FocusChanged -= onFocusChanged;
    }

    internal static void ResetStatics() => SendRunTime = null;

    private static void OnApplicationFocus(bool focus)
    {
        if (!focus)
            SendRunTime?.Invoke();
    }

    private static void StartAnalytics()
    {
        var controller = Framework.AnalyticsController;
        if (controller == null)
        {
            FrameworkLog.Error("AnalyticsController is not on the framework object; analytics are off");
            return;
        }
        controller.InitAnalytics(new ZEP_SDK());
        SendRunTime = controller.analyticsInstance!.SendRunTime;
    }

    private static void StartPay()
    {
        var controller = Framework.PayController;
        if (controller == null)
        {
            FrameworkLog.Error("PayController is not on the framework object; the store is off");
            return;
        }
        controller.Init(new Pay_Store(SdkServices.CreateStore()));
    }

    private static void StartStats() => Framework.AnalyticsController?.InitStats(new StatsSDK());

    private static void StartAds()
    {
        var controller = Framework.AdsController ?? AdsController.Instance;
        if (controller == null)
        {
            FrameworkLog.Error("AdsController is not on the framework object; rewarded ads are off");
            return;
        }
        controller.Init(new ADS_Mediation(SdkServices.CreateAdsMediation()));
    }

    private static void StartAttribution()
    {
        try
        {
            var template = AssetLibrary.Shared.Load<GameObject>(AttributionHost.LayoutPath);
            var host = EngineObject.Instantiate(template);
            SceneManager.MoveToPersistent(host);
        }
        catch (AssetLoadException e)
        {
            FrameworkLog.Error("the attribution host is missing: " + e.Message);
        }
    }

    private static void FollowUp()
    {
        try
        {
            FrameworkLog.Info("$$$$$$$$$$ Count...");
            CrashReportSDK.Instance!.Service?.LogError(CrashReportTestLine);
        }
        catch (Exception e)
        {
            FrameworkLog.Error(CrashReportFiles.ServiceName + " " + e.Message);
        }
    }
}
