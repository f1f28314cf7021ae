namespace Game;

/// <summary>Ad counters kept while the app runs; nothing of it is saved.</summary>
public sealed class GameData : Singleton<GameData>
{
    /// <summary>Rewarded videos completed in this run of the app.</summary>
    public int StimulateAdsNum;

    /// <summary>Reward completions handled.</summary>
    public int RewardADSTimes;

    public int IntsertAdsNum;

    public bool IsFirstPlayReward = true;

    public int Age_RewardADS;

    /// <summary>Seconds counted since the last run-time report.</summary>
    public float OnLineTime;
}
