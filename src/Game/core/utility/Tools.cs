using Engine;
using Sdk;

namespace Game;

/// <summary>
/// Device and convenience operations: sharing, media scan, addresses, the store page, permissions,
/// a repeating timer, text to number and a switched-off debug log. The same core as the framework's
/// tools component; some operations need an instance for the plug-in handle it keeps.
/// </summary>
public sealed class Tools
{
    private PhoneObject? androidJavaObject;

    /// <summary>The tools plug-in, made on first use and kept for this instance.</summary>
    public PhoneObject GetAndroidJavaObject() => androidJavaObject ??= ToolsCore.NewToolsPlugin();

    public void ShareSprite(string filePath, string title, string shareURL) => ToolsCore.ShareSprite(GetAndroidJavaObject(), filePath, title, shareURL);

    public static void ScanFile(string[] path) => ToolsCore.ScanFile(path);

    public void OpenURL(string url) => ToolsCore.OpenURL(url);

    /// <summary>The game's own store page; the argument is not used.</summary>
    public void OpenAppStore(string appStoreAppID) => ToolsCore.OpenAppStore();

    public static void ClearRaycastResults(CanvasRaycaster? gRaycaster) => ToolsCore.ClearRaycastResults(gRaycaster);

    /// <summary>The debug log, switched off.</summary>
    public static void Log(object? args)
    {
    }

    /// <inheritdoc cref="ToolsCore.RepeatInterval"/>
    public static TweenHandle RepeatInterval(bool isTrigger, int repeatCount, float intervalTime, Action? repeatAction, Action? endAction)
        => ToolsCore.RepeatInterval(isTrigger, repeatCount, intervalTime, repeatAction, endAction);

    public static string GetLanguage(int id) => ToolsCore.GetLanguage(id);

    public static float StringToFloat(float defaultValue, string stringValue) => ToolsCore.StringToFloat(defaultValue, stringValue);

    public bool RequestAndroidPermission(string permission, int minAndroidLevel) => ToolsCore.RequestAndroidPermission(permission, minAndroidLevel);

    public int GetAndroidSDKVersion() => ToolsCore.GetAndroidSDKVersion();

    public bool CheckIphone() => ToolsCore.CheckIphone();
}
