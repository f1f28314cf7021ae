using System.Globalization;
using System.Text;
using AppFramework;
using Engine;

namespace Game;

/// <summary>
/// Owns the player's persistent record for the life of the process and is the only reader and
/// writer of the save file. Offers an accessor per saved value, announces changes that screens show,
/// resets the daily counters, stamps launches, counts play time, and saves every 60 s of real time,
/// when the app loses focus, when the window closes and when the system is removed.
/// </summary>
public sealed class UserDataSystem : GameSystem<UserDataSystem>
{
    private const float AutoSaveSeconds = 60f;
    private const float LevelLockSeconds = 0.5f;

    private readonly SaveFile saveFile;
    private readonly Func<DateTime> localNow;
    private readonly Func<long> unixNow;
    private readonly Action onQuitting;
    private readonly EventHandler<GameEventArgs> onAppFocusChanged;

    private bool saveRequested;
    // Set when the player's data is being wiped: no later trigger may write the record back.
    private bool savingStopped;
    // The last save failed; the next failure is not logged again until a save works.
    private bool saveFailing;
    // Seconds left in each upgrade-level setter's lock; the lock is on while above 0.
    private float hpLevelLock;
    private float atkLevelLock;
    private float offlineGainLevelLock;
    private float autoSaveCountdown;
    private float secondAccumulator;
    private uint battleDuration;
    private PersistenceData persistenceData = PersistenceData.CreateFresh(DateTime.MinValue);

    public UserDataSystem()
        : this(SavePath, Encoding.UTF8.GetBytes(Application.DeviceId), plain: Application.IsDevelopment, static () => WallClock.LocalNow, static () => WallClock.UnixNow)
    {
    }

    /// <summary>For tests: an own file, key and clocks.</summary>
    internal UserDataSystem(string savePath, byte[] saveKey, bool plain, Func<DateTime> localNow, Func<long> unixNow)
    {
        if (!plain && saveKey.Length == 0)
            throw new ArgumentException("the save key must not be empty", nameof(saveKey));
        // The key also reads a scrambled save in a plain-writing run, so switching --dev loses nothing.
        saveFile = new SaveFile(savePath, saveKey, writePlain: plain);
        this.localNow = localNow;
        this.unixNow = unixNow;
        onQuitting = OnQuitting;
        onAppFocusChanged = OnAppFocusChanged;
    }

    /// <summary>The save file: the persistent data folder + "/save.dat".</summary>
    public static string SavePath => Application.PersistentDataPath + "/save.dat";

    public override bool NeedUpdate => true;

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        LoadData();
        DailyReset();

        persistenceData.gameLaunchTimes++;
        var now = unixNow();
        if (persistenceData.gameLaunchTimes == 1)
            persistenceData.firstLaunchGameUnixTimestamp = now;
        if (persistenceData.lastLeaveGameUnixTime == 0)
            persistenceData.lastLeaveGameUnixTime = now;

        if (persistenceData.language == -1)
            ChooseLanguage();
        else
            RestoreLanguage();

        autoSaveCountdown = AutoSaveSeconds;
        SoundUtility.bgmMuteState = !persistenceData.musicEnable;
        SoundUtility.effectMuteState = !persistenceData.soundEnable;
        Framework.EventComponent?.Subscribe(AppFocusChangedEventArgs.EventId, onAppFocusChanged);
        Application.Quitting += onQuitting;
    }

    public override void OnSystemDetached()
    {
        base.OnSystemDetached();
        try
        {
            // A full or locked disk is logged like the other saves: thrown from here it would stop the
            // host removing the systems after this one at shutdown.
            TrySave();
        }
        finally
        {
            // A removed system must never write its stale record over a newer save.
            Framework.EventComponent?.Unsubscribe(AppFocusChangedEventArgs.EventId, onAppFocusChanged);
            Application.Quitting -= onQuitting;
        }
    }

    public override void OnUpdate(float deltaTime, float unscaledDeltaTime)
    {
        // Real time, so play time and saves keep their pace while the battle is paused or sped up;
        // a hitch counts for at most one second.
        var step = Math.Min(unscaledDeltaTime, 1f);
        secondAccumulator += step;
        if (secondAccumulator >= 1f)
        {
            secondAccumulator -= 1f;
            persistenceData.totalGameTime++;
            battleDuration++;
        }

        hpLevelLock -= step;
        atkLevelLock -= step;
        offlineGainLevelLock -= step;

        autoSaveCountdown -= step;
        if (autoSaveCountdown <= 0f)
        {
            GameLog.Log("auto save");
            autoSaveCountdown = AutoSaveSeconds;
            SaveFromFrame();
        }
        else if (saveRequested)
        {
            SaveFromFrame();
        }
    }

    /// <summary>Fills the record from the save file, or with a fresh one.</summary>
    public void LoadData()
    {
        Engine.Log.Info(saveFile.Path);
        switch (saveFile.Load(out var data))
        {
            case SaveLoadStatus.Loaded:
            case SaveLoadStatus.RestoredFromBackup:
                persistenceData = data!;
                break;
            case SaveLoadStatus.Missing:
                persistenceData = PersistenceData.CreateFresh(localNow());
                break;
            default:
                createNewSaveDataWhenDataIsCorruption();
                break;
        }
    }

    /// <summary>
    /// Writes the record; a record equal to the file writes nothing, leaving the backup as it is.
    /// Write errors reach the caller; the previous save stays intact then.
    /// </summary>
    public void SaveData()
    {
        if (savingStopped)
            return;
        // An unchanged record writes nothing; saying "saved" then would hide which save reached the disk.
        if (saveFile.Save(persistenceData))
        {
            GameLog.Log("game saved");
        }
    }

    /// <summary>From now on nothing writes the save file, neither a trigger nor the quit.</summary>
    public void StopSaving() => savingStopped = true;

    /// <summary>Writes the file now; a failed write is logged and the next save tries again.</summary>
    public void SaveNow() => TrySave();

    /// <summary>The next update writes the file.</summary>
    public void RequestSave()
    {
        saveRequested = true;
        autoSaveCountdown = AutoSaveSeconds;
    }

    private void createNewSaveDataWhenDataIsCorruption()
    {
        GameLog.LogError("存档文件可能已损坏 ");
        persistenceData = PersistenceData.CreateFresh(localNow());
    }

    private void DailyReset()
    {
        var today = localNow().Date;
        // A text that cannot be read counts as a past day: the player gets the reset rather than an error.
        if (!SaveDate.TryParse(persistenceData.lastTime, out var last) || last.Date < today)
        {
            GameLog.Log("happy new day!");
            persistenceData.lastTime = SaveDate.Format(today);
            var daily = persistenceData.userDailyAttributes!;
            daily.freeMoneyTimes = UserDailyAttributes.FreshCount;
            daily.freeDiamondTimes = UserDailyAttributes.FreshCount;
        }
        else
        {
            GameLog.Log("新的一天还没到！");
        }
    }

    // The device's language when the texts have it; otherwise the texts keep the language they started in.
    private void ChooseLanguage()
    {
        var offered = DeviceLanguage.FindOffered(CultureInfo.CurrentUICulture, LocalizationStore.Languages);
        if (offered != null)
            LocalizationStore.SetCurrentLanguage(offered);
        persistenceData.language = DeviceLanguage.IndexFor(offered != null, LocalizationStore.CurrentLanguage);
    }

    // The texts start in the device's language each launch; the player's choice is the saved index.
    private void RestoreLanguage()
    {
        var language = DeviceLanguage.ForIndex(persistenceData.language);
        if (language != null)
            LocalizationStore.SetCurrentLanguage(language);
    }

    private void SaveFromFrame()
    {
        saveRequested = false;
        TrySave();
    }

    // A failed write must not stop the frame or the quit. The next trigger tries again; the log says when
    // saving stops working and when it works again, not at every attempt.
    private void TrySave()
    {
        try
        {
            SaveData();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (saveFailing)
                return;
            saveFailing = true;
            GameLog.LogError("save failed: " + e.Message + " (" + saveFile.Path + "); the game keeps trying and says so once saving works again");
            return;
        }

        if (saveFailing)
        {
            saveFailing = false;
            GameLog.Log("saving works again: " + saveFile.Path);
        }
    }

    private void OnQuitting() => TrySave();

    private void OnAppFocusChanged(object? sender, GameEventArgs e)
    {
        if (e is not AppFocusChangedEventArgs { HasFocus: false })
            return;
        persistenceData.lastLeaveGameUnixTime = unixNow();
        GameLog.Log(string.Format("leave game at unix time: {0}", persistenceData.lastLeaveGameUnixTime));
        TrySave();
    }

    // ---- accessors ----

    public int GetStartGameCount() => persistenceData.startGameCount;

    public void SetStartGameCount(int value) => persistenceData.startGameCount = value;

    public long GetLastRewardOfflineChestTimestamp() => persistenceData.lastRewardOfflineChestTimestamp;

    public void SetLastRewardOfflineChestTimestamp(long value) => persistenceData.lastRewardOfflineChestTimestamp = value;

    public long GetLastRewardEnergyTimestamp() => persistenceData.lastRewardEnergyTimestamp;

    public void SetLastRewardEnergyTimestamp(long value) => persistenceData.lastRewardEnergyTimestamp = value;

    public UserAttributes GetUserAttributes() => persistenceData.userAttributes!;

    public float GetBasicHp() => Attributes.basicHp;

    public void SetBasicHp(float value)
    {
        Attributes.basicHp = value;
        EventUtility.Fire(this, BasicHpChangedEventArgs.Create(value));
    }

    public float GetBasicAtk() => Attributes.basicAtk;

    public void SetBasicAtk(float value)
    {
        Attributes.basicAtk = value;
        EventUtility.Fire(this, BasicAtkChangedEventArgs.Create(value));
    }

    public float GetBasicOfflineGain() => Attributes.basicOfflineGain;

    public void SetBasicOfflineGain(float value)
    {
        Attributes.basicOfflineGain = value;
        EventUtility.Fire(this, BasicYieldChangedEventArgs.Create(value));
    }

    public long GetLastUpgradeHpTime() => Attributes.lastUpgradeHpTime;

    public void SetLastUpgradeHpTime(long value) => Attributes.lastUpgradeHpTime = value;

    public long GetLastUpgradeAtkTime() => Attributes.lastUpgradeATKTime;

    public void SetLastUpgradeAtkTime(long value) => Attributes.lastUpgradeATKTime = value;

    public long GetLastUpgradeOfflineGainTime() => Attributes.lastUpgradeOfflineGainTime;

    public void SetLastUpgradeOfflineGainTime(long value) => Attributes.lastUpgradeOfflineGainTime = value;

    /// <summary>The HP upgrade level. A write within 0.5 s of the last stored one is dropped; use <see cref="TrySetUserHpLevel"/> to know.</summary>
    public int UserHpLevel
    {
        get => Attributes.hpLevel;
        set => TrySetUserHpLevel(value);
    }

    public int UserAtkLevel
    {
        get => Attributes.atkLevel;
        set => TrySetUserAtkLevel(value);
    }

    public int UserOfflineGainLevel
    {
        get => Attributes.offlineGainLevel;
        set => TrySetUserOfflineGainLevel(value);
    }

    /// <summary>Stores the level unless a level was stored less than 0.5 s (real time) ago; true when stored.</summary>
    public bool TrySetUserHpLevel(int value) => TryStoreLevel(ref hpLevelLock, ref Attributes.hpLevel, value);

    public bool TrySetUserAtkLevel(int value) => TryStoreLevel(ref atkLevelLock, ref Attributes.atkLevel, value);

    public bool TrySetUserOfflineGainLevel(int value) => TryStoreLevel(ref offlineGainLevelLock, ref Attributes.offlineGainLevel, value);

    private static bool TryStoreLevel(ref float levelLock, ref int level, int value)
    {
        if (levelLock > 0f)
            return false;
        levelLock = LevelLockSeconds;
        level = value;
        return true;
    }

    public int GetPlayerLevel() => Attributes.playerLevel;

    public void SetPlayerLevel(int value)
    {
        Attributes.playerLevel = value;
        EventUtility.Fire(this, PlayerLevelChangedEventArgs.Create(value));
    }

    public int GetChapterTimesMaskcode() => persistenceData.chapterTimesMaskcode;

    public void SetChapterTimesMaskcode(int value) => persistenceData.chapterTimesMaskcode = value;

    public int GetChapterLevel() => Attributes.chapterLevel;

    public void SetChapterLevel(int value)
    {
        Attributes.chapterLevel = value;
        EventUtility.Fire(this, GameLevelChangedEventArgs.Create(value));
    }

    public int GetCustomLevel() => Attributes.customLevel;

    public void SetCustomLevel(int value)
    {
        Attributes.customLevel = value;
        EventUtility.Fire(this, CustomLevelChangedEventArgs.Create(value));
    }

    public int GetCurrentLevelMaxRound() => Attributes.currentLevelMaxRound;

    public void SetCurrentLevelMaxRound(int value)
    {
        Attributes.currentLevelMaxRound = value;
        EventUtility.Fire(this, MaxRoundChangedEventArgs.Create(value));
    }

    public long GetMoney() => Consumables.money;

    public void SetMoney(long value)
    {
        Consumables.money = value;
        EventUtility.Fire(this, MoneyChangedEventArgs.Create(value));
    }

    public long GetDiamonds() => Consumables.diamonds;

    public void SetDiamonds(long value)
    {
        Consumables.diamonds = value;
        EventUtility.Fire(this, DiamondChangedEventArgs.Create(value));
    }

    public int GetEnergy() => Consumables.energy;

    public void SetEnergy(int value)
    {
        Consumables.energy = value;
        EventUtility.Fire(this, EnergyChangedEventArgs.Create(value));
    }

    public int GetTickets() => Consumables.tickets;

    public void SetTickets(int value)
    {
        Consumables.tickets = value;
        EventUtility.Fire(this, TicketChangedEventArgs.Create(value));
    }

    /// <summary>Takes the amount if there is that much money, in one step; false and nothing taken otherwise. A save follows next frame.</summary>
    public bool TrySpendMoney(long amount)
    {
        ThrowIfNegative(amount);
        if (Consumables.money < amount)
            return false;
        SetMoney(Consumables.money - amount);
        RequestSave();
        return true;
    }

    /// <summary>Takes the diamonds if there are that many, in one step; false and nothing taken otherwise. A save follows next frame.</summary>
    public bool TrySpendDiamonds(long amount)
    {
        ThrowIfNegative(amount);
        if (Consumables.diamonds < amount)
            return false;
        SetDiamonds(Consumables.diamonds - amount);
        RequestSave();
        return true;
    }

    /// <summary>Takes the energy if there is that much, in one step; false and nothing taken otherwise. A save follows next frame.</summary>
    public bool TrySpendEnergy(int amount)
    {
        ThrowIfNegative(amount);
        if (Consumables.energy < amount)
            return false;
        SetEnergy(Consumables.energy - amount);
        RequestSave();
        return true;
    }

    /// <summary>Takes the tickets if there are that many, in one step; false and nothing taken otherwise. A save follows next frame.</summary>
    public bool TrySpendTickets(int amount)
    {
        ThrowIfNegative(amount);
        if (Consumables.tickets < amount)
            return false;
        SetTickets(Consumables.tickets - amount);
        RequestSave();
        return true;
    }

    /// <summary>Adds money, stopping at the largest amount instead of wrapping; a save follows next frame.</summary>
    public void CreditMoney(long amount)
    {
        ThrowIfNegative(amount);
        SetMoney(SaturatingAdd(Consumables.money, amount));
        RequestSave();
    }

    public void CreditDiamonds(long amount)
    {
        ThrowIfNegative(amount);
        SetDiamonds(SaturatingAdd(Consumables.diamonds, amount));
        RequestSave();
    }

    public void CreditEnergy(int amount)
    {
        ThrowIfNegative(amount);
        SetEnergy((int)Math.Min(int.MaxValue, (long)Consumables.energy + amount));
        RequestSave();
    }

    public void CreditTickets(int amount)
    {
        ThrowIfNegative(amount);
        SetTickets((int)Math.Min(int.MaxValue, (long)Consumables.tickets + amount));
        RequestSave();
    }

    // A negative spend would be a credit in disguise and a negative credit a spend without the check.
    private static void ThrowIfNegative(long amount)
    {
        if (amount < 0)
            throw new ArgumentOutOfRangeException(nameof(amount), amount, "an amount is zero or more");
    }

    private static long SaturatingAdd(long value, long amount) => value > long.MaxValue - amount ? long.MaxValue : value + amount;

    public int GetLanguage() => persistenceData.language;

    public void SetLanguage(int value)
    {
        persistenceData.language = value;
        EventUtility.Fire(this, LanguageChangedEventArgs.Create(value));
    }

    public bool IsStartGuideDone() => Guide.startGuideDone;

    public void SetStartGuideDone(bool value) => Guide.startGuideDone = value;

    public bool IsDrawCardGuideDone() => Guide.drawCardGuideDone;

    public void SetDrawCardGuideDone(bool value) => Guide.drawCardGuideDone = value;

    public bool IsUpgradeGuideDone() => Guide.upgradeGuideDone;

    public void SetUpgradeGuideDone(bool value) => Guide.upgradeGuideDone = value;

    public bool IsSkillGuideDone() => Guide.skillGuideDone;

    public void SetSkillGuideDone(bool value) => Guide.skillGuideDone = value;

    public bool IsSynergyGuideDone() => Guide.synergyGuideDone;

    public void SetSynergyGuideDone(bool value) => Guide.synergyGuideDone = value;

    public int GetFreeMoneyTimes() => Daily.freeMoneyTimes;

    public void SetFreeMoneyTimes(int value) => Daily.freeMoneyTimes = value;

    public int GetFreeDiamondTimes() => Daily.freeDiamondTimes;

    public void SetFreeDiamondTimes(int value) => Daily.freeDiamondTimes = value;

    /// <summary>The live list: changing it changes the save.</summary>
    public List<int> GetAllCardIds() => Cards.allCardIds;

    public void SetAllCardIds(List<int> ids) => Cards.allCardIds = ids ?? throw new ArgumentNullException(nameof(ids));

    public List<int> GetAcquiredCardIds() => Cards.acquiredCardIds;

    public void SetAcquiredCardIds(List<int> ids) => Cards.acquiredCardIds = ids ?? throw new ArgumentNullException(nameof(ids));

    public List<int> GetNotAcquiredCardIds() => Cards.notAcquiredCardIds;

    public void SetNotAcquiredCardIds(List<int> ids)
    {
        Cards.notAcquiredCardIds = ids ?? throw new ArgumentNullException(nameof(ids));
        EventUtility.Fire(this, NotAcquiredCardNumChangedEventArgs.Create(ids.Count));
    }

    public bool IsSoundEnabled() => persistenceData.soundEnable;

    public void SetSoundEnabled(bool value)
    {
        persistenceData.soundEnable = value;
        SoundUtility.effectMuteState = !value;
        EventUtility.Fire(this, SoundSettingChangedEventArgs.Create());
        GameLog.Log(string.Format("sound enable: {0}", value));
    }

    public bool IsMusicEnabled() => persistenceData.musicEnable;

    public void SetMusicEnabled(bool value)
    {
        persistenceData.musicEnable = value;
        SoundUtility.bgmMuteState = !value;
        EventUtility.Fire(this, SoundSettingChangedEventArgs.Create());
        GameLog.Log(string.Format("music enable: {0}", value));
    }

    public bool IsAnyAudioEnabled() => persistenceData.musicEnable || persistenceData.soundEnable;

    public float GetGameRate() => persistenceData.gameRate;

    public void SetGameRate(float value)
    {
        if (value == persistenceData.gameRate)
            return;
        persistenceData.gameRate = value;
        EventUtility.Fire(this, GameRateChangedEventArgs.Create(value));
    }

    public uint GetTotalGameTime() => persistenceData.totalGameTime;

    public bool IsTransactionCredited(string transactionId) => persistenceData.creditedTransactions!.Contains(transactionId);

    public void AddCreditedTransaction(string transactionId)
    {
        if (!IsTransactionCredited(transactionId))
            persistenceData.creditedTransactions!.Add(transactionId);
    }

    /// <summary>The live record: changing it changes the save.</summary>
    public PendingDraw? GetPendingDraw() => persistenceData.pendingDraw;

    public void SetPendingDraw(PendingDraw? draw) => persistenceData.pendingDraw = draw;

    public uint GetGameLaunchTimes() => persistenceData.gameLaunchTimes;

    public double GetFirstLaunchGameUnixTimestamp() => persistenceData.firstLaunchGameUnixTimestamp;

    public double GetLastLeaveGameUnixTime() => persistenceData.lastLeaveGameUnixTime;

    public string? GetVariantName() => persistenceData.variantName;

    public void SetVariantName(string? value) => persistenceData.variantName = value;

    public int GetVariantVersion() => persistenceData.variantVersion;

    public void SetVariantVersion(int value) => persistenceData.variantVersion = value;

    public int GetQualityLevel() => persistenceData.qualityLevel;

    public void SetQualityLevel(int value) => persistenceData.qualityLevel = value;

    public bool HasManuallySetQualityLevel() => persistenceData.hasManuallySetQualityLevel;

    public void SetManuallySetQualityLevel(bool value) => persistenceData.hasManuallySetQualityLevel = value;

    public string? GetUserUid() => persistenceData.userUid;

    public void SetUserUid(string? value) => persistenceData.userUid = value;

    public string? GetUserPrivateKey() => persistenceData.userPrivateKey;

    public void SetUserPrivateKey(string? value) => persistenceData.userPrivateKey = value;

    /// <summary>Whole seconds of real time since the last <see cref="ResetBattleDuration"/>; not saved.</summary>
    public uint GetBattleDuration() => battleDuration;

    public void ResetBattleDuration() => battleDuration = 0;

    private UserAttributes Attributes => persistenceData.userAttributes!;

    private UserConsumables Consumables => persistenceData.userConsumables!;

    private UserGuide Guide => persistenceData.userGuide!;

    private UserCardCollection Cards => persistenceData.userCardCollection!;

    private UserDailyAttributes Daily => persistenceData.userDailyAttributes!;
}
