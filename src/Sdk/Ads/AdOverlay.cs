using System.Globalization;
using System.Numerics;
using Engine;

namespace Sdk;

/// <summary>
/// A simulated full-screen ad: its unit and scene tag, a countdown of unscaled seconds and a close
/// button, above everything and taking every pointer ray. It ends once, either way.
/// </summary>
public sealed class AdOverlay : Behaviour, IUpdateHandler
{
    public const string Title = "Simulated ad";

    // Whole seconds shown by the countdown, made once so the per-frame update allocates nothing.
    private static readonly string[] seconds = MakeSeconds(100);

    private Action<bool>? ended;
    private Text? countdown;
    private float remaining;
    private int shownSecond = -1;

    public float Remaining => remaining;

    public Button? CloseButton { get; private set; }

    /// <param name="ended">Called once: true when the countdown ran out, false when the player closed it first.</param>
    public static AdOverlay Open(AdKind kind, string adUnitId, string sceneTag, float showSeconds, Action<bool> ended)
    {
        var root = SdkOverlay.CreateRoot("SimulatedAd");
        var panel = SdkOverlay.Panel(root.Transform, "Panel", new Vector2(920, 1000), Vector2.Zero);
        var p = panel.Transform;
        SdkOverlay.Label(p, "Title", Title, 64, new Vector2(0, 360), new Vector2(840, 100));
        SdkOverlay.Label(p, "Kind", kind == AdKind.Rewarded ? "Rewarded video" : "Interstitial", 36, new Vector2(0, 250), new Vector2(840, 60));
        SdkOverlay.Label(p, "Unit", "Ad unit: " + adUnitId, 28, new Vector2(0, 160), new Vector2(840, 60));
        SdkOverlay.Label(p, "Scene", "Scene: " + sceneTag, 36, new Vector2(0, 80), new Vector2(840, 60));
        var overlay = root.AddComponent<AdOverlay>();
        overlay.countdown = SdkOverlay.Label(p, "Countdown", string.Empty, 96, new Vector2(0, -80), new Vector2(840, 160));
        overlay.CloseButton = SdkOverlay.ButtonWithLabel(p, "Close", "Close", primary: false, new Vector2(0, -360), new Vector2(360, 120));
        overlay.CloseButton.OnClick.Add(overlay.CloseEarly);
        overlay.remaining = MathF.Max(0f, showSeconds);
        overlay.ended = ended;
        overlay.ShowSecond();
        return overlay;
    }

    public void OnUpdate()
    {
        if (ended == null)
            return;
        remaining -= Time.UnscaledDeltaTime;
        if (remaining > 0f)
        {
            ShowSecond();
            return;
        }
        End(true);
    }

    /// <summary>The close button: the ad ends before its countdown ran out.</summary>
    public void CloseEarly() => End(remaining <= 0f);

    private void ShowSecond()
    {
        var second = Math.Clamp((int)MathF.Ceiling(remaining), 0, seconds.Length - 1);
        if (second == shownSecond || countdown == null)
            return;
        shownSecond = second;
        countdown.Content = seconds[second];
    }

    private void End(bool completed)
    {
        var callback = ended;
        if (callback == null)
            return;
        ended = null;
        Destroy(GameObject);
        callback(completed);
    }

    private static string[] MakeSeconds(int count)
    {
        var texts = new string[count];
        for (var i = 0; i < count; i++)
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
