namespace Game;

/// <summary>
/// Everything the player keeps between sessions. The field names and their order are the keys of
/// the save file, so they must not be renamed or reordered.
/// </summary>
public sealed class PersistenceData
{
    public const int CurrentDataVersion = 1;

    public int dataVersion;
    public int variantVersion;
    public string? variantName = "Default";
    public float gameRate = 1;
    public int language = -1;
    public string? lastTime = SaveDate.Format(DateTime.MinValue);
    public uint totalGameTime;
    public uint gameLaunchTimes;
    public long firstLaunchGameUnixTimestamp;
    public long lastRewardOfflineChestTimestamp;
    public long lastRewardEnergyTimestamp;
    public long lastLeaveGameUnixTime;
    public int qualityLevel;
    public bool hasManuallySetQualityLevel;
    public bool vibrateEnable;
    public bool soundEnable = true;
    public bool musicEnable = true;
    public string? userUid;
    public string? userPrivateKey;
    public UserConsumables? userConsumables;
    public UserAttributes? userAttributes;
    public UserGuide? userGuide;
    public UserCardCollection? userCardCollection;
    public UserDailyAttributes? userDailyAttributes = new();
    public int startGameCount;
    public int chapterTimesMaskcode;

    /// <summary>Store transactions whose goods are in this save, so a purchase reported again is never credited twice.</summary>
    public List<string>? creditedTransactions = new();

    /// <summary>The treasure-box draw not settled yet; none in older files.</summary>
    public PendingDraw? pendingDraw;

    /// <summary>The record of a first launch, or of one whose file could not be read.</summary>
    public static PersistenceData CreateFresh(DateTime localNow)
    {
        var data = new PersistenceData
        {
            userConsumables = new UserConsumables(),
            userAttributes = new UserAttributes(),
            userGuide = new UserGuide(),
            userCardCollection = new UserCardCollection(),
            userDailyAttributes = new UserDailyAttributes
            {
                freeMoneyTimes = UserDailyAttributes.FreshCount,
                freeDiamondTimes = UserDailyAttributes.FreshCount,
            },
            lastTime = SaveDate.Format(localNow.Date),
            gameRate = 1,
        };
        return data;
    }

    /// <summary>
    /// A file may lack whole nested records or lists (older or hand-edited saves); every accessor
    /// needs them, so absent ones get the values of a fresh save.
    /// </summary>
    public void FillAbsentRecords()
    {
        userConsumables ??= new UserConsumables();
        userAttributes ??= new UserAttributes();
        userGuide ??= new UserGuide();
        userCardCollection ??= new UserCardCollection();
        userCardCollection.allCardIds ??= new List<int>();
        userCardCollection.acquiredCardIds ??= new List<int>();
        userCardCollection.notAcquiredCardIds ??= new List<int>();
        userDailyAttributes ??= new UserDailyAttributes
        {
            freeMoneyTimes = UserDailyAttributes.FreshCount,
            freeDiamondTimes = UserDailyAttributes.FreshCount,
        };
        creditedTransactions ??= new List<string>();
    }
}
