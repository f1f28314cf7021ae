namespace Sdk;

/// <summary>The phone's own classes and members that the game reaches through the bridge.</summary>
public static class PhoneClasses
{
    /// <summary>The engine's player class, whose static field holds the running activity.</summary>
    public const string Player = "app.engine.PlayerActivity";

    public const string CurrentActivity = "currentActivity";

    public const string MediaScanner = "android.media.MediaScannerConnection";

    /// <summary>The app's own version class is the package name followed by this.</summary>
    public const string VersionClassSuffix = ".PlexoCallAndroid";
}
