using AppFramework;

namespace Game;

/// <summary>
/// Flags shared by the ads code and a few screens while the app runs; none is saved. A component of
/// the framework object, reached through <see cref="Instance"/> once it has awoken.
/// </summary>
public sealed class CommonData : FrameworkComponent
{
    public static CommonData? Instance { get; private set; }

    /// <summary>An interstitial may be shown; showing one, closing one or a granted reward clears it.</summary>
    public bool canPlayInsert = true;

    public float insertTimer;

    public float repetitiontime = 2f;

    public float adstime;

    public bool adsrequire = true;

    public float inserttime;

    public bool insertrequire = true;

    public bool IsPlayingSimulateAd;

    public bool IsPlayingInsertAd;

    /// <summary>Set when the loading screen opens; the lobby opens it on entry only while this is false.</summary>
    public bool IsOpenedLoading;

    /// <summary>Set by the failure screen: the upgrade guide is not done and the chapter is the second one.</summary>
    public bool IsFirstFailure;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    internal static void ResetInstance() => Instance = null;
}
