using System.Globalization;
using Engine;
using Sdk;

namespace Game;

/// <summary>The device and convenience operations that the tools facades share.</summary>
public static class ToolsCore
{
    public const string StorePagePrefix = "market://details?id=";

    private static IUrlLauncher? launcher;

    /// <summary>Where an accepted address goes; the desktop's browser unless a test sets its own.</summary>
    public static IUrlLauncher UrlLauncher
    {
        get => launcher ??= new BrowserUrlLauncher();
        set => launcher = value;
    }

    public static PhoneObject NewToolsPlugin() => PhoneBridge.Current.NewObject(PhoneClasses.ToolsPlugin);

    public static void ShareSprite(PhoneObject plugin, string filePath, string title, string shareURL)
        => PhoneBridge.Current.Call(plugin, "shareImage", filePath, title, shareURL);

    /// <summary>Adds the files to the media library; never fails towards the caller.</summary>
    public static void ScanFile(string[] path)
    {
        PhoneObject? activity = null;
        PhoneObject? connection = null;
        var bridge = PhoneBridge.Current;
        try
        {
            activity = bridge.GetStatic(PhoneClasses.Player, PhoneClasses.CurrentActivity) as PhoneObject;
            connection = bridge.NewObject(PhoneClasses.MediaScanner, activity, null);
            bridge.CallStatic(PhoneClasses.MediaScanner, "scanFile", activity, path, null, null);
        }
        catch (Exception e)
        {
            Log.Warning("media scan failed: " + e.Message);
        }
        finally
        {
            TryRelease(bridge, connection);
            TryRelease(bridge, activity);
        }
    }

    /// <summary>Opens only an absolute http or https address; anything else is refused and logged.</summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error("OpenURL refused \"" + url + "\": only absolute http and https addresses are opened");
            return false;
        }
        UrlLauncher.Open(address);
        return true;
    }

    /// <summary>The game's own store page; the store belongs to the phone, so on the desktop its address is only logged.</summary>
    public static string OpenAppStore()
    {
        var address = StorePagePrefix + Define.PackageName;
        Log.Info("store page: " + address);
        return address;
    }

    /// <summary>Makes the raycaster forget its last result; nothing for none.</summary>
    public static void ClearRaycastResults(CanvasRaycaster? gRaycaster)
    {
        if (gRaycaster.IsAlive())
            gRaycaster!.ClearResults();
    }

    public static string GetLanguage(int id) => "";

    /// <summary>The text as a number, or <paramref name="defaultValue"/> with an error line when it is not one.</summary>
    public static float StringToFloat(float defaultValue, string stringValue)
    {
        if (float.TryParse(stringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            return value;
        Log.Error("类型格式错误 " + stringValue);
        return defaultValue;
    }

    /// <summary>
    /// True when the permission is granted or not needed above <paramref name="minAndroidLevel"/>;
    /// otherwise asks the player (the answer comes later) and returns false.
    /// </summary>
    public static bool RequestAndroidPermission(string permission, int minAndroidLevel)
    {
        var bridge = PhoneBridge.Current;
        if (bridge.HasPermission(permission)) return true;
        if (GetAndroidSDKVersion() > minAndroidLevel) return true;
        bridge.RequestPermission(permission);
        return false;
    }

    public static int GetAndroidSDKVersion()
        => PhoneBridge.Current.CallStatic(Define.PackageName + PhoneClasses.VersionClassSuffix, "GetAndroidVersion") is int level ? level : 0;

    public static bool CheckIphone() => false;

    internal static void Reset() => launcher = null;

    private static void TryRelease(IPhoneBridge bridge, PhoneObject? handle)
    {
        if (handle == null) return;
        try
        {
            bridge.Release(handle);
        }
        catch (Exception e)
        {
            Log.Warning("media scan: cannot release " + handle.ClassName + ": " + e.Message);
        }
    }

    /// <summary>
    /// A repeating timer on scaled time: <paramref name="repeatAction"/> at the end of every interval
    /// (and at once with <paramref name="isTrigger"/>), <paramref name="endAction"/> once the count is
    /// used up; an endless timer (-1) calls it after every interval. The returned tween stops it early.
    /// A count of 0 or below -1 starts nothing and is logged.
    /// </summary>
    public static TweenHandle RepeatInterval(bool isTrigger, int repeatCount, float intervalTime, Action? repeatAction, Action? endAction)
    {
        if (repeatCount == 0 || repeatCount < -1)
        {
            Log.Error("RepeatInterval needs a repeat count of at least 1, or -1 for endless, not " + repeatCount);
            return default;
        }
        if (isTrigger)
            repeatAction?.Invoke();
        var state = new RepeatState(repeatCount, repeatAction, endAction);
        return Tweens.Float(state, 0f, 0f, intervalTime, static (_, _) => { })
            .SetEase(Ease.Linear)
            .SetLoops(repeatCount)
            .OnLoop(state.Step);
    }

    private sealed class RepeatState
    {
        private readonly Action? repeatAction;
        private readonly Action? endAction;
        private int remaining;

        public RepeatState(int remaining, Action? repeatAction, Action? endAction)
        {
            this.remaining = remaining;
            this.repeatAction = repeatAction;
            this.endAction = endAction;
            Step = OnLoop;
        }

        // Made once, so a loop's end allocates nothing.
        public Action Step { get; }

        private void OnLoop()
        {
            repeatAction?.Invoke();
            remaining--;
            if (remaining <= 0)
                endAction?.Invoke();
        }
    }
}
