/*
 * Checks how KXGameData keeps its ad counters and unlock flags in the stored preferences, and how
 * its interstitial timer runs. Read and Write map a key to its property so that one theory can
 * cover counts and flags as plain integers. A restart is played by saving, copying the preferences
 * text into a second GameTestLoop and reading through a new object. The other tests compare values
 * held in memory with values read afresh, and run the timer while game time is stopped.
 */
using Engine;
using Game.Tests.Support;
using KX;

namespace Game.Tests.services;

public sealed class KXGameDataTests
{
    /// <summary>
    /// Uses the preferences of the current GameTestLoop, so callers create the loop first.
    /// </summary>
    private static KXGameData Counters()
    {
        var root = new GameObject("GameFramework");
        root.AddComponent<PreferencesData>();
        return root.AddComponent<KXGameData>();
    }

    /// <summary>
    /// Flags are returned as 1 or 0 to match how they are stored. An unknown key throws, so a
    /// misspelt row fails instead of passing on a default.
    /// </summary>
    private static int Read(KXGameData data, string key) => key switch
    {
        KXGameData.IntsertAdsNumKey => data.IntsertAdsNum,
        KXGameData.StimulateAdsNumKey => data.StimulateAdsNum,
        KXGameData.UnlockAllBannerAdsKey => data.UnlockAllBannerAds ? 1 : 0,
        KXGameData.UnlockAllInsertAdsKey => data.UnlockAllInsertAds ? 1 : 0,
        KXGameData.UnlockAllStimulateAdsKey => data.UnlockAllStimulateAds ? 1 : 0,
        KXGameData.StimulateAdsRequireNumKey => data.StimulateAdsRequireNum,
        KXGameData.IntsertAdsRequireNumKey => data.IntsertAdsRequireNum,
        _ => throw new ArgumentException(key),
    };

    /// <summary>
    /// The counterpart of Read: for a flag, 1 means true and any other number false.
    /// </summary>
    private static void Write(KXGameData data, string key, int value)
    {
        switch (key)
        {
            case KXGameData.IntsertAdsNumKey: data.IntsertAdsNum = value; break;
            case KXGameData.StimulateAdsNumKey: data.StimulateAdsNum = value; break;
            case KXGameData.UnlockAllBannerAdsKey: data.UnlockAllBannerAds = value == 1; break;
            case KXGameData.UnlockAllInsertAdsKey: data.UnlockAllInsertAds = value == 1; break;
            case KXGameData.UnlockAllStimulateAdsKey: data.UnlockAllStimulateAds = value == 1; break;
            case KXGameData.StimulateAdsRequireNumKey: data.StimulateAdsRequireNum = value; break;
            case KXGameData.IntsertAdsRequireNumKey: data.IntsertAdsRequireNum = value; break;
            default: throw new ArgumentException(key);
        }
    }

    /// <summary>A key read on a fresh install, or set first; read back at once and after a restart, and whether the read left a stored value.</summary>
    [Theory]
    [InlineData("StimulateAdsNum", null, 0, 0, false)]
    [InlineData("IntsertAdsNum", 5, 5, 5, true)]
    [InlineData("StimulateAdsNum", 7, 7, 7, true)]
    // Reading a missing flag stores its default.
    [InlineData("UnlockAllStimulateAds", null, 0, 0, true)]
    [InlineData("UnlockAllBannerAds", 1, 1, 1, true)]
    [InlineData("UnlockAllInsertAds", 1, 1, 1, true)]
    [InlineData("StimulateAdsRequireNum", 3, 3, 3, true)]
    [InlineData("IntsertAdsRequireNum", null, 0, 0, false)]
    public void ACounterReadsItsStoredValueAndSurvivesARestart(string key, int? set, int read, int afterRestart, bool stored)
    {
        string prefs;
        using (var game = new GameTestLoop())
        {
            var data = Counters();
            // With null nothing is written, so the read below meets a missing key.
            if (set is int value)
                Write(data, key, value);
            Assert.Equal(read, Read(data, key));
            // Checked after the read on purpose, because reading can itself store: a missing flag
            // leaves its 0 behind, a missing count leaves no key.
            Assert.Equal(stored, StoredPreferences.HasKey(key));
            if (stored)
                Assert.Equal(read, StoredPreferences.GetInt(key));
            // Brings the file up to date before its text is taken as what survives the restart.
            StoredPreferences.Save();
            prefs = File.ReadAllText(StoredPreferences.FilePath);
        }

        using (var game = new GameTestLoop())
        {
            // Has to be in place before Counters builds the new object, which must find the old
            // values when it reads.
            File.WriteAllText(StoredPreferences.FilePath, prefs);
            Assert.Equal(afterRestart, Read(Counters(), key));
        }
    }

    [Fact]
    public void TheTwoAdCountsAreReadOnceAndTheOthersEveryTime()
    {
        using var game = new GameTestLoop();
        var data = Counters();
        Assert.Equal(0, data.StimulateAdsNum);
        Assert.Equal(0, data.StimulateAdsRequireNum);

        // Changes the store behind the object's back, after both values were read as 0.
        // StimulateAdsNum keeps its remembered 0, while StimulateAdsRequireNum goes back to the
        // store and returns 9.
        StoredPreferences.SetInt(KXGameData.StimulateAdsNumKey, 9);
        StoredPreferences.SetInt(KXGameData.StimulateAdsRequireNumKey, 9);

        Assert.Equal(0, data.StimulateAdsNum);
        Assert.Equal(9, data.StimulateAdsRequireNum);
    }

    [Fact]
    public void TheInterstitialSecondsCountOnRealTimeWhilePausedUntilTheTweensAreKilled()
    {
        using var game = new GameTestLoop();
        var data = Counters();
        // Stops scaled time, so the seconds counted below can only come from real time.
        Time.TimeScale = 0f;

        data.InitInsertTime();
        // At 60 frames a second this is about 3.17 s: three whole seconds, with ten frames to
        // spare.
        game.Frames(190);
        Assert.Equal(3f, data.insertTime);

        Tweens.KillAll();
        // Two more seconds would bring the count to 5 if the timer still ran; staying at 3 shows
        // that killing the tweens stopped it.
        game.Frames(120);
        Assert.Equal(3f, data.insertTime);
    }
}
