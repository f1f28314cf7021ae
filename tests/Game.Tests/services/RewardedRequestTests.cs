using Engine;
using KX;

namespace Game.Tests.services;

public sealed class RewardedRequestTests
{
    /// <summary>
    /// Requests for "drawcard" at the given seconds after the adapter started (game time at scale 1, or
    /// real frames at the given scale), with their results, the ad events sent, how often the service
    /// was asked whether an ad is ready, and how many callbacks ran at once.
    /// </summary>
    [Theory]
    // The debug grant of a development run wins over a block and sends nothing.
    [InlineData("debug grant, dev run", true, true, false, 1f, "0 0.5", "TT", "", 0, 2)]
    // Outside a development run the switch does nothing.
    [InlineData("debug switch, no dev run", false, true, false, 1f, "0", "F", "video_noAds drawcard", 1, 0)]
    // A miss blocks the next request silently, without asking the service.
    [InlineData("blocked miss", false, false, false, 1f, "0 0.5", "FF", "video_noAds drawcard", 1, 0)]
    // The block lifts at the second one-second tick.
    [InlineData("lift at 2.1 s", false, false, false, 1f, "0 2.1", "FF", "video_noAds drawcard|video_noAds drawcard", 2, 0)]
    // Paused game time never ticks the block away.
    [InlineData("paused", false, false, false, 0f, "0 3", "FF", "video_noAds drawcard", 1, 0)]
    // A ready ad shows, reports the play and waits for the reward before paying.
    [InlineData("ad ready", false, false, true, 1f, "0", "T", "video_play drawcard", 1, 0)]
    public void ARewardedRequestFollowsTheSwitchTheBlockAndTheService(
        string name, bool development, bool debugSwitch, bool ready, float timeScale, string at, string results, string events, int readyAsks, int paidAtOnce)
    {
        using var rig = new AdsRig(development);
        var service = new RecordingMediation { Ready = ready };
        rig.Debug.isMaterial = debugSwitch;
        rig.Controller.Init(new ADS_Mediation(service));
        Time.TimeScale = timeScale;
        var paid = 0;
        var got = "";
        var now = 0f;

        foreach (var time in at.Split(' ').Select(float.Parse))
        {
            rig.Seconds(time - now);
            now = time;
            got += rig.Controller.AdsInstance!.PlayStimulateAds(() => paid++, "drawcard", "") ? "T" : "F";
        }

        Assert.True(results == got, name);
        Assert.Equal(events.Length == 0 ? [] : events.Split('|'), rig.Sent);
        Assert.Equal(readyAsks, service.Count("IsReady"));
        Assert.Equal(paidAtOnce, paid);
        Assert.Equal(ready ? 1 : 0, service.Count("Show Rewarded rwd"));
        // The placement is kept even for a failed request, but never for a debug grant.
        Assert.Equal(development && debugSwitch ? "" : "drawcard", rig.Controller.VideostimulateID);
    }

    [Fact]
    public void TheRewardedVideoLoadsOneSecondOfGameTimeAfterTheAdapterStarts()
    {
        using var rig = new AdsRig();
        var service = new RecordingMediation();

        rig.Controller.Init(new ADS_Mediation(service));
        Assert.Equal(["SetDelayedLoading True", "Subscribe Rewarded"], service.Calls);

        rig.Seconds(0.9f);
        Assert.Equal(0, service.Count("Load"));
        rig.Seconds(0.2f);
        Assert.Equal(["Load Rewarded " + ADS_Mediation.InstanceID], service.Calls.Where(c => c.StartsWith("Load", StringComparison.Ordinal)));

        // A second start of the controller is ignored.
        rig.Controller.Init(new ADS_Mediation(service));
        rig.Seconds(2f);
        Assert.Equal(1, service.Count("Load"));
        Assert.Equal(1, service.Count("Subscribe"));
    }

    [Fact]
    public void ACompletionWithNothingQueuedStillCountsAndReportsTheLatestPlacement()
    {
        using var rig = new AdsRig();
        rig.Controller.Init(new ADS_Mediation(new RecordingMediation()));
        rig.Controller.AdsInstance!.PlayStimulateAds(() => Assert.Fail("a missed request must never pay"), "energy", "");
        rig.Sent.Clear();
        var before = (GameData.Instance.StimulateAdsNum, GameData.Instance.RewardADSTimes);

        rig.Controller.RewadVideoComplete();

        Assert.Equal(["video_success energy"], rig.Sent);
        Assert.Equal((before.StimulateAdsNum + 1, before.RewardADSTimes + 1), (GameData.Instance.StimulateAdsNum, GameData.Instance.RewardADSTimes));
        Assert.False(rig.Common.canPlayInsert);
    }

    [Fact]
    public void AnInterstitialRequestCallsBackAtOnceAndAlwaysReportsSuccessButNothingOnceInterstitialsAreOff()
    {
        using var rig = new AdsRig();
        var service = new RecordingMediation();
        rig.Controller.Init(new ADS_Mediation(service));
        var calls = 0;

        rig.Controller.AdsInstance!.PlayInsertAds(() => calls++, "home");
        rig.Common.canPlayInsert = false;
        rig.Controller.AdsInstance.PlayInsertAds(() => calls++, "home");

        Assert.Equal(1, calls);
        Assert.Equal(["video_success home"], rig.Sent);
        Assert.Equal(0, service.Count("Show"));
    }

    [Fact]
    public void TheAdToolsTimerLiftsItsFlagsAfterTheRepetitionTimeAndItsShortcutNeedsAnAdapter()
    {
        using var rig = new AdsRig();
        var tools = rig.Controller.GameObject.AddComponent<ADSTools>();
        var grants = 0;
        tools.playVideo(() => grants++, "shop");
        Assert.Equal(0, grants);

        tools.initTimer();
        rig.Common.adsrequire = false;
        rig.Common.insertrequire = false;
        rig.Seconds(1.05f);
        Assert.Equal((1f, 1f, false), (rig.Common.adstime, rig.Common.inserttime, rig.Common.adsrequire));
        rig.Seconds(1f);
        Assert.Equal((0f, 0f, true, true), (rig.Common.adstime, rig.Common.inserttime, rig.Common.adsrequire, rig.Common.insertrequire));

        var service = new RecordingMediation();
        rig.Controller.Init(new ADS_Mediation(service));
        tools.playVideo(() => grants++, "shop");
        Assert.Equal(1, service.Count("IsReady"));
        Assert.Equal(["video_noAds shop"], rig.Sent);
    }

    [Fact]
    public void ASecondRequestThatFindsAnAdReplacesTheQueuedCallback()
    {
        using var rig = new AdsRig();
        rig.Controller.Init(new ADS_Mediation(new RecordingMediation { Ready = true }));
        var paid = new List<string>();

        rig.Controller.AdsInstance!.PlayStimulateAds(() => paid.Add("drawcard"), "drawcard", "");
        rig.Controller.AdsInstance.PlayStimulateAds(() => paid.Add("upgrade_ATK"), "upgrade_ATK", "");
        rig.Controller.isRewardCom = true;
        rig.Game.Frames(2);

        Assert.Equal(["upgrade_ATK"], paid);
        Assert.Equal("video_success upgrade_ATK", rig.Sent[^1]);
    }

    [Fact]
    public void AdEventsGoThroughTheAnalyticsFacadeUnlessATestListens()
    {
        using var rig = new AdsRig();
        AdsController.ResetStatics();

        rig.Controller.OnNoAds("drawcard");

        Assert.Contains(rig.Game.Logs.Lines, l => l.Text == "<color=#FF708E>[BuriedPoint] Event: video_noAds</color>");
        Assert.Empty(rig.Sent);
    }
}
