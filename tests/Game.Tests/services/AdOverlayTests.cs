/*
 * Runs the simulated ad through the ads controller and checks that its overlay keeps clicks from
 * the game, counts down regardless of the time scale, rewards only a completed view and allocates
 * nothing per frame. Each test creates the fill before the rig, initialises the controller with an
 * adapter and waits 1.1 s for an ad to load before playing it. The outcome is read only after
 * DrainEvents and at least one more frame.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;
using KX;
using Sdk;

namespace Game.Tests.services;

public sealed class AdOverlayTests
{
    [Fact]
    public void TheSimulatedAdCoversTheTopUIGroupTakesItsClicksAndClosesThroughThePointerUnrewarded()
    {
        using var fill = new AdsFill(showSeconds: 3f);
        using var rig = new AdsRig();
        var gameClicks = 0;
        var screen = new GameObject("TopScreen", isUi: true);
        screen.AddComponent<CanvasScaler>();
        screen.AddComponent<Canvas>().SortingOrder = UIGroupIds.PopupGroup;
        screen.AddComponent<CanvasRaycaster>();
        var cover = new GameObject("Cover", isUi: true);
        cover.Transform.SetParent(screen.Transform, false);
        var rect = (RectTransform)cover.Transform;
        // Anchors from zero to one stretch the button over the whole screen, so a click that gets
        // past the overlay is counted wherever it lands.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        cover.AddComponent<Image>();
        cover.AddComponent<Button>().OnClick.Add(() => gameClicks++);
        var pointer = new PointerDriver(rig.Game.Loop);
        var corner = new Vector2(20, 20);
        // Proves that the cover receives this click without an ad; otherwise the unchanged count
        // below would mean nothing.
        pointer.Click(corner);
        Assert.Equal(1, gameClicks);

        var adapter = new ADS_Mediation(SdkServices.CreateAdsMediation());
        rig.Controller.Init(adapter);
        rig.Seconds(1.1f);
        var paid = 0;
        Assert.True(adapter.PlayStimulateAds(() => paid++, "energy", ""));
        var overlay = SdkServices.Ads!.Showing!;
        Assert.True(overlay.GameObject.GetComponent<Canvas>()!.SortingOrder > UIGroupIds.Count);

        pointer.Click(corner);
        Assert.Equal(1, gameClicks);
        // The countdown has started but is not over, so the close that follows comes early and
        // must pay nothing.
        Assert.True(overlay.Remaining is > 1.5f and < 3f);

        pointer.Click(overlay.CloseButton!.GameObject);
        AdsRig.DrainEvents();
        rig.Game.Frames(2);
        Assert.False(overlay.IsAlive());
        Assert.Equal(0, paid);
        Assert.Contains(SdkServices.Ads.Events, e => e.Name == "Closed");
        pointer.Click(corner);
        Assert.Equal(2, gameClicks);
    }

    [Fact]
    public void TheCountdownRunsOnUnscaledTime()
    {
        using var fill = new AdsFill(showSeconds: 3f);
        using var rig = new AdsRig();
        var adapter = new ADS_Mediation(SdkServices.CreateAdsMediation());
        rig.Controller.Init(adapter);
        rig.Seconds(1.1f);
        var paid = 0;
        adapter.PlayStimulateAds(() => paid++, "double_afk", "");
        // Stops scaled time once the ad is showing. 3.1 s outlasts its 3 s only if the countdown
        // ignores the scale.
        Time.TimeScale = 0f;

        rig.Seconds(3.1f);
        AdsRig.DrainEvents();
        rig.Game.Frames(1);

        Assert.Null(SdkServices.Ads!.Showing);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void TheCountdownAndTheRewardStepAllocateNothingWhileAnAdShows()
    {
        using var fill = new AdsFill(showSeconds: 10f);
        using var rig = new AdsRig();
        var adapter = new ADS_Mediation(SdkServices.CreateAdsMediation());
        rig.Controller.Init(adapter);
        rig.Seconds(1.1f);
        // The static lambda captures nothing. The ad lasts 10 s, well beyond the 3.5 s stepped
        // here, so it is still showing when the count ends.
        adapter.PlayStimulateAds(static () => { }, "speed", "");
        rig.Seconds(1.5f);

        // Two seconds, so the countdown's figure changes twice.
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Seconds(2f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotNull(SdkServices.Ads!.Showing);
        Assert.True(allocated == 0, allocated + " bytes allocated in two seconds of countdown");
    }
}
