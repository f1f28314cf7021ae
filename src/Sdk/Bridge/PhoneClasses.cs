namespace Sdk;

/// <summary>The phone's own classes and members that the game reaches through the bridge.</summary>
public static class PhoneClasses
{
    /// <summary>The publisher's plug-in, reached by static method name.</summary>
    public const string Publisher = "com.zepsdk.plug.plexo.ZEPSDKPlug";

    /// <summary>The tools plug-in, made once and called on its instance.</summary>
    public const string ToolsPlugin = "com.quillmoor.tools.plexotools.ToolManager";

    /// <summary>The engine's player class, whose static field holds the running activity.</summary>
    public const string Player = "app.engine.PlayerActivity";

    public const string CurrentActivity = "currentActivity";

    public const string MediaScanner = "android.media.MediaScannerConnection";

    /// <summary>The app's own version class is the package name followed by this.</summary>
    public const string VersionClassSuffix = ".PlexoCallAndroid";
}
