/*
 * Drives a rewarded video from request to payment across two threads. StartLoaded gives each
 * adapter test a loaded ad; the test then makes a request, drains the service's events and runs
 * frames. The service's thread raises isRewardCom on the controller, and a later frame on the main
 * thread clears it and runs the queued callback. The order matters: draining comes before the
 * frames, so that the flag is up when the controller looks at it.
 */
using Game.Tests.Support;
using KX;
using Sdk;

namespace Game.Tests.services;

/// <summary>The rewarded path through the desktop ads service: its own event thread, its overlay, the main thread's hand-off.</summary>
public sealed class RewardHandOffTests
{
    private static ADS_Mediation StartLoaded(AdsRig rig)
    {
        var adapter = new ADS_Mediation(SdkServices.CreateAdsMediation());
        rig.Controller.Init(adapter);
        // The adapter asks for its first video one second of game time after it starts, so 1.1 s
        // is just past that point.
        rig.Seconds(1.1f);
        // The load result arrives as an event, so it must be drained before readiness is checked.
        AdsRig.DrainEvents();
        Assert.True(SdkServices.Ads!.IsReady(AdKind.Rewarded, ADS_Mediation.InstanceID));
        return adapter;
    }

    [Fact]
    public void TheRewardCrossesToTheMainThreadOnceAFrameAfterTheServiceFlaggedIt()
    {
        // With no countdown the reward can be reported without a frame running, which lets the
        // test look at the state between the flag and the payment.
        using var fill = new AdsFill(showSeconds: 0f);
        using var rig = new AdsRig();
        var adapter = StartLoaded(rig);
        var paidOn = new List<int>();

        Assert.True(adapter.PlayStimulateAds(() => paidOn.Add(Environment.CurrentManagedThreadId), "speed", ""));
        AdsRig.DrainEvents();

        // The service's thread only raised the flag.
        Assert.True(rig.Controller.isRewardCom);
        // The flag is up but nobody is paid yet: the callback waits for a frame, and the recorded
        // thread id then shows that it ran on the main thread.
        Assert.Empty(paidOn);
        rig.Game.Frames(1);
        Assert.Equal([rig.MainThreadId], paidOn);
        Assert.False(rig.Controller.isRewardCom);
        // Another second of frames would pay again if the flag or the callback survived the first
        // payment.
        rig.Seconds(1f);
        Assert.Single(paidOn);

        var events = SdkServices.Ads!.Events;
        Assert.Contains(events, e => e.Name == "Reward");
        Assert.All(events, e => Assert.NotEqual(rig.MainThreadId, e.ThreadId));
        Assert.Equal(["video_play speed", "video_success speed"], rig.Sent);
    }

    [Fact]
    public void TwoRewardsBeforeOneUpdateGiveOneCompletion()
    {
        using var rig = new AdsRig();
        var paid = 0;
        rig.Controller.SetRewardVideoCallBack(() => paid++);
        var before = GameData.Instance.RewardADSTimes;

        // The flag is a bool, not a count, so raising it twice before a frame leaves one reward to
        // collect. The callback is set directly on the controller, so no adapter or ad is needed
        // here.
        var reporters = Enumerable.Range(0, 2).Select(_ => new Thread(() => rig.Controller.isRewardCom = true)).ToArray();
        foreach (var reporter in reporters)
            reporter.Start();
        // Both threads must have finished before the first frame; otherwise one could raise the
        // flag after it was cleared and cause a second payment.
        foreach (var reporter in reporters)
            reporter.Join();
        rig.Game.Frames(3);

        Assert.Equal(1, paid);
        Assert.Equal(before + 1, GameData.Instance.RewardADSTimes);
    }

    [Fact]
    public void AVideoClosedUnrewardedPaysNothingAndTheNextRewardedRequestPaysOnlyItsOwnCallback()
    {
        using var fill = new AdsFill(showSeconds: 3f);
        using var rig = new AdsRig();
        var adapter = StartLoaded(rig);
        var paid = new List<string>();

        Assert.True(adapter.PlayStimulateAds(() => paid.Add("double_main"), "double_main", ""));
        var overlay = SdkServices.Ads!.Showing!;
        Assert.Equal(AdOverlay.Title, overlay.GameObject.GetComponentInChildren<Engine.Text>()!.Content);
        // One second into a three-second video, so closing it now comes before the reward.
        rig.Seconds(1f);
        overlay.CloseButton!.OnClick.Invoke();
        AdsRig.DrainEvents();
        rig.Seconds(0.5f);
        Assert.Empty(paid);

        Assert.True(adapter.PlayStimulateAds(() => paid.Add("speed"), "speed", ""));
        // About three seconds of countdown, then the reward.
        rig.Seconds(2.9f);
        // 2.9 s is still inside the countdown; the next 0.2 s brings the total to 3.1 s and past
        // its end.
        Assert.NotNull(SdkServices.Ads.Showing);
        rig.Seconds(0.2f);
        AdsRig.DrainEvents();
        rig.Game.Frames(1);

        // The first callback never runs, even though its request was accepted: the second
        // request's callback took its place.
        Assert.Equal(["speed"], paid);
        Assert.Equal(
            ["video_play double_main", "video_play speed", "video_success speed"],
            rig.Sent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RewardAndCloseInEitherOrderPayOnce(bool rewardBeforeClosed)
    {
        using var fill = new AdsFill(showSeconds: 0f, rewardBeforeClosed: rewardBeforeClosed);
        using var rig = new AdsRig();
        var adapter = StartLoaded(rig);
        var paid = 0;

        adapter.PlayStimulateAds(() => paid++, "upgrade_HP", "");
        AdsRig.DrainEvents();
        // Leaves time for a second payment to show up, whichever of the two events came first.
        rig.Seconds(1f);

        Assert.Equal(1, paid);
        var order = SdkServices.Ads!.Events.Select(e => e.Name).Where(n => n is "Reward" or "Closed").ToArray();
        Assert.Equal(rewardBeforeClosed ? ["Reward", "Closed"] : ["Closed", "Reward"], order);
    }

    [Fact]
    public void ARefusedVideoClosesWithoutPaying()
    {
        using var fill = new AdsFill(showSeconds: 0f, outcome: AdOutcome.Refuse);
        using var rig = new AdsRig();
        var adapter = StartLoaded(rig);
        var paid = 0;

        // The request still returns true because an ad was loaded; the refusal only comes when the
        // ad is shown.
        Assert.True(adapter.PlayStimulateAds(() => paid++, "shop", ""));
        AdsRig.DrainEvents();
        rig.Seconds(1f);

        Assert.Equal(0, paid);
        Assert.DoesNotContain(SdkServices.Ads!.Events, e => e.Name == "Reward");
        Assert.Contains(SdkServices.Ads.Events, e => e.Name == "Closed");
    }

    [Fact]
    public void WithoutFillTheLoadFailsAndARequestMisses()
    {
        // No AdsFill is created here, so the load fails and the request returns false, reports the
        // miss and leaves its callback alone.
        using var rig = new AdsRig();
        var adapter = new ADS_Mediation(SdkServices.CreateAdsMediation());
        rig.Controller.Init(adapter);
        rig.Seconds(1.1f);
        AdsRig.DrainEvents();

        Assert.False(adapter.PlayStimulateAds(() => Assert.Fail("no ad, no pay"), "D", ""));
        Assert.Contains(SdkServices.Ads!.Events, e => e.Name == "LoadFailed");
        Assert.Contains(rig.Game.Logs.Lines, l => l.Text == "OnRewardVideoLoadFailed");
        Assert.Equal(["video_noAds D"], rig.Sent);
    }
}
