using Game.Tests.Support;
using KX;
using Sdk;

namespace Game.Tests.services;

public sealed class BannerTests
{
    /// <summary>Show or hide asked before the banner loaded; whether it is on screen once the load is in.</summary>
    [Theory]
    [InlineData("show", true)]
    [InlineData("hide", false)]
    [InlineData("", true)]
    public void TheBannerShowsOnLoadUnlessItWasHiddenFirst(string before, bool visible)
    {
        using var fill = new AdsFill();
        using var rig = new AdsRig();
        var adapter = new ADS_Mediation(SdkServices.CreateAdsMediation());
        var service = SdkServices.Ads!;

        if (before == "show")
            adapter.ShowBanner(0);
        if (before == "hide")
            adapter.HideBanner();
        // Before the load, showing only remembers the wish.
        Assert.DoesNotContain(service.Calls, c => c.StartsWith("DisplayBanner", StringComparison.Ordinal));
        adapter.initBanner();
        AdsRig.DrainEvents();
        rig.Game.Frames(2);

        Assert.True(adapter.isLoaded);
        Assert.Equal(visible, service.BannerVisible);
    }
}
