using AppFramework;
using Engine;
using Game;

namespace KX;

/// <summary>Ad counters and ad-unlock flags in the stored preferences, so they outlive a restart; and an interstitial second counter.</summary>
public sealed class KXGameData : FrameworkComponent
{
    // The stored keys are spelled as the stored preferences already hold them, "Intsert" included.
    public const string IntsertAdsNumKey = "IntsertAdsNum";
    public const string StimulateAdsNumKey = "StimulateAdsNum";
    public const string UnlockAllBannerAdsKey = "UnlockAllBannerAds";
    public const string UnlockAllInsertAdsKey = "UnlockAllInsertAds";
    public const string UnlockAllStimulateAdsKey = "UnlockAllStimulateAds";
    public const string StimulateAdsRequireNumKey = "StimulateAdsRequireNum";
    public const string IntsertAdsRequireNumKey = "IntsertAdsRequireNum";

    private readonly Action countInsertSecond;

    public int intsertAdsNum = -1;
    public int stimulateAdsNum = -1;
    public float insertTime;
    public bool insertCanShow;
    public double OnLineTime;

    public KXGameData() => countInsertSecond = () => insertTime += 1f;

    public int IntsertAdsNum
    {
        get => Cached(ref intsertAdsNum, IntsertAdsNumKey);
        set => Store(ref intsertAdsNum, IntsertAdsNumKey, value);
    }

    public int StimulateAdsNum
    {
        get => Cached(ref stimulateAdsNum, StimulateAdsNumKey);
        set => Store(ref stimulateAdsNum, StimulateAdsNumKey, value);
    }

    public bool UnlockAllBannerAds
    {
        get => Preferences.GetBool(UnlockAllBannerAdsKey, false);
        set => Preferences.SetBool(UnlockAllBannerAdsKey, value);
    }

    public bool UnlockAllInsertAds
    {
        get => Preferences.GetBool(UnlockAllInsertAdsKey, false);
        set => Preferences.SetBool(UnlockAllInsertAdsKey, value);
    }

    public bool UnlockAllStimulateAds
    {
        get => Preferences.GetBool(UnlockAllStimulateAdsKey, false);
        set => Preferences.SetBool(UnlockAllStimulateAdsKey, value);
    }

    public int StimulateAdsRequireNum
    {
        get => Preferences.GetInt(StimulateAdsRequireNumKey, 0);
        set => Preferences.SetInt(StimulateAdsRequireNumKey, value);
    }

    public int IntsertAdsRequireNum
    {
        get => Preferences.GetInt(IntsertAdsRequireNumKey, 0);
        set => Preferences.SetInt(IntsertAdsRequireNumKey, value);
    }

    /// <summary>Counts a second into <see cref="insertTime"/> every real second, paused or not, until the tweens are killed.</summary>
    public TweenHandle InitInsertTime() => Tweens.DelayedCall(1f, countInsertSecond, unscaled: true).SetLoops(-1);

    // The framework's slot once the entry has filled it; the component beside this one before that.
    private PreferencesData Preferences
        => Framework.PreferencesData ?? GameObject.GetComponent<PreferencesData>()
            ?? throw new InvalidOperationException("the ad counters need the stored-preferences component on the framework object");

    private int Cached(ref int cache, string key)
    {
        if (cache != -1)
            return cache;
        cache = Preferences.GetInt(key, 0);
        return cache;
    }

    private void Store(ref int cache, string key, int value)
    {
        cache = value;
        Preferences.SetInt(key, value);
    }
}
