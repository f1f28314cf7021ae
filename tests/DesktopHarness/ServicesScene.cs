using System.Numerics;
using Engine;
using Sdk;

namespace DesktopHarness;

/// <summary>
/// A screen of the top UI group with a simulated rewarded ad over it: the ad's overlay must cover the
/// screen, show its title, unit, scene tag and countdown, and its events come on the service's thread.
/// </summary>
public static class ServicesScene
{
    public const string AdUnit = "0000000000000000000000000000a001";
    public const string SceneTag = "speed";

    /// <summary>The top group's screen colour, behind the overlay's dark backdrop.</summary>
    public static readonly Color ScreenColor = new(0.2f, 0.6f, 0.95f);

    public static SimulatedAdsMediation? Ads { get; private set; }

    public static void Build()
    {
        var screen = new GameObject("TopGroupScreen", isUi: true);
        screen.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        // The game's highest UI group draws at 23.
        screen.AddComponent<Canvas>().SortingOrder = 23;
        var fill = new GameObject("Fill", isUi: true);
        fill.Transform.SetParent(screen.Transform, false);
        var rect = (RectTransform)fill.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        fill.AddComponent<Image>().Color = ScreenColor;
        SdkOverlay.Label(screen.Transform, "Label", "UI group 23", 64, new Vector2(0, 700), new Vector2(900, 120));

        var setting = new AdsSimulationSetting { Fill = true, ShowSeconds = 3f, AdUnits = { AdUnit } };
        Ads = new SimulatedAdsMediation(setting);
        Ads.Subscribe(AdKind.Rewarded, new Listener());
        Ads.Load(AdKind.Rewarded, AdUnit, string.Empty, simpleListener: true);
        Ads.Show(AdKind.Rewarded, AdUnit, SceneTag);
    }

    private sealed class Listener : IAdEventListener
    {
        public void OnLoaded(string adUnitId, IReadOnlyDictionary<string, object> adInfo) => Say("loaded");

        public void OnLoadFailed(string adUnitId, IReadOnlyDictionary<string, object> error) => Say("load failed");

        public void OnImpression(string adUnitId, IReadOnlyDictionary<string, object> adInfo) => Say("impression");

        public void OnShowFailed(string adUnitId, IReadOnlyDictionary<string, object> error, IReadOnlyDictionary<string, object> adInfo) => Say("show failed");

        public void OnClicked(string adUnitId, IReadOnlyDictionary<string, object> adInfo) => Say("clicked");

        public void OnClosed(string adUnitId, IReadOnlyDictionary<string, object> adInfo) => Say("closed");

        public void OnReward(string adUnitId, IReadOnlyDictionary<string, object> adInfo) => Say("reward");

        public void OnOneLayerLoadFailed(string adUnitId, IReadOnlyDictionary<string, object> error) => Say("one-layer load failed");

        private static void Say(string what) => Console.WriteLine("ad event " + what + " on thread " + Environment.CurrentManagedThreadId);
    }
}
