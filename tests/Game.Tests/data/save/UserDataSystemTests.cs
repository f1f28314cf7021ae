/*
 * Checks how UserDataSystem loads, changes and writes the player's save, using a real file in the
 * test loop's data folder. The constructor builds the engine objects the system relies on, Launch
 * registers a system with clocks the test controls, and Quit removes it, which saves. A typical
 * test prepares a record with WriteSave, launches, calls setters or OnUpdate, then looks at the
 * getters, the log or the file. WriteSave must come before Launch, since the record is read at
 * launch. Two launches in one test act as two runs of the game that share only the file.
 */
using System.Globalization;
using System.Text;
using AppFramework;
using Engine;
using Game.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Game.Tests.data.save;

/// <summary>
/// xUnit creates a new instance for each test case and disposes it afterwards, so the engine
/// objects and both clocks start from the same state whatever ran before.
/// </summary>
public sealed class UserDataSystemTests : IDisposable
{
    /// <summary>
    /// Launch, WriteSave and Unscramble must agree on this key; a save encoded with another one
    /// counts as unreadable at launch.
    /// </summary>
    private static readonly byte[] Key = Encoding.UTF8.GetBytes("device-under-test");
    private readonly GameTestLoop game = new();
    private readonly EventComponent events;
    private readonly SoundComponent sound;
    /// <summary>
    /// An afternoon hour, so that midnight of the same date lies 14.5 hours back and still counts
    /// as today: the daily reset compares dates, not elapsed hours.
    /// </summary>
    private DateTime now = new(2025, 3, 10, 14, 30, 0);
    /// <summary>
    /// Independent of the calendar clock above; a test can move one without the other.
    /// </summary>
    private long unixNow = 1_741_600_000;

    /// <summary>
    /// Builds the objects before any system is launched: Quit goes through SystemManager.Current,
    /// the focus events go through the EventComponent, and the audio tests read the SoundComponent.
    /// </summary>
    public UserDataSystemTests()
    {
        new GameObject(nameof(LightweightMonoManager)).AddComponent<LightweightMonoManager>();
        var framework = new GameObject("GameFramework");
        events = framework.AddComponent<EventComponent>();
        sound = framework.AddComponent<SoundComponent>();
        // Both groups must exist before a launch, because the launch applies the saved audio
        // switches to them by muting.
        sound.AddSoundGroup(SoundUtility.BGM_GROUP, 1);
        sound.AddSoundGroup(SoundUtility.EFFECT_GROUP, 1);
        framework.AddComponent<Framework>();
        new GameObject(nameof(SystemManager)).AddComponent<SystemManager>();
        game.Frames(1);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The names of the other files the tests look for are built on this one: save.dat.bak,
    /// save.dat.tmp* and save.dat.unreadable-*.
    /// </summary>
    private string SavePath => Path.Combine(game.DataDir, "save.dat");

    /// <summary>
    /// The clocks are passed as lambdas over the fields, so a change to now or unixNow after the
    /// launch is seen by the running system. With plain set, the save is written as readable JSON
    /// instead of scrambled bytes.
    /// </summary>
    private UserDataSystem Launch(bool plain = false) => new UserDataSystem(SavePath, Key, plain, () => now, () => unixNow).Register();

    /// <summary>
    /// Removal saves as well as unregisters, so the file is up to date when this returns, unless
    /// the write fails.
    /// </summary>
    private void Quit(UserDataSystem system) => SystemManager.Current!.RemoveComponent(system);

    /// <summary>
    /// Starts from a fresh record dated now, so a test edits just the fields it cares about and no
    /// new day is due unless it changes lastTime.
    /// </summary>
    private void WriteSave(Action<PersistenceData> edit, bool plain = false)
    {
        var data = PersistenceData.CreateFresh(now);
        edit(data);
        // A null key selects the plain form.
        new SaveFile(SavePath, plain ? null : Key).Save(data);
    }

    /// <summary>
    /// A fresh record is dated today, so the daily reset does not run, and the missing file must
    /// not be reported as a damaged one. The launch counter already reads 1 because the launch
    /// counts itself.
    /// </summary>
    [Fact]
    public void TheFirstLaunchStartsFromAFreshSaveAndWritesNothingYet()
    {
        var system = Launch();

        // Launching alone must not create the file; the later tests rely on this when they take
        // its appearance as proof of a save.
        Assert.False(File.Exists(SavePath));
        Assert.Equal(5, system.GetFreeMoneyTimes());
        Assert.Equal(5, system.GetFreeDiamondTimes());
        Assert.Equal(1001, system.GetChapterLevel());
        Assert.Equal(1, system.UserHpLevel);
        Assert.Equal(1, system.UserAtkLevel);
        Assert.Equal(1, system.UserOfflineGainLevel);
        Assert.Equal(1, system.GetPlayerLevel());
        Assert.Equal(1f, system.GetGameRate());
        Assert.True(system.IsSoundEnabled() && system.IsMusicEnabled());
        Assert.Equal(0L, system.GetMoney());
        Assert.Empty(system.GetAllCardIds());
        Assert.Equal(1u, system.GetGameLaunchTimes());
        Assert.Equal(unixNow, system.GetFirstLaunchGameUnixTimestamp());
        Assert.Equal(unixNow, system.GetLastLeaveGameUnixTime());
        Assert.True(game.Logs.Contains("新的一天还没到！"));
        Assert.False(game.Logs.Contains("happy new day!"));
        Assert.False(game.Logs.Contains("存档文件可能已损坏"));
        Assert.True(game.Logs.Contains(SavePath));
    }

    /// <summary>
    /// The counter goes from 3 to 4, while both saved timestamps win over the current unixNow; only
    /// a fresh record takes its times from the clock.
    /// </summary>
    [Fact]
    public void ALaterLaunchCountsItselfAndKeepsTheFirstLaunchTime()
    {
        WriteSave(d =>
        {
            d.gameLaunchTimes = 3;
            d.firstLaunchGameUnixTimestamp = 1_600_000_000;
            d.lastLeaveGameUnixTime = 1_700_000_000;
        });
        var system = Launch();
        Assert.Equal(4u, system.GetGameLaunchTimes());
        Assert.Equal(1_600_000_000d, system.GetFirstLaunchGameUnixTimestamp());
        Assert.Equal(1_700_000_000d, system.GetLastLeaveGameUnixTime());
    }

    /// <summary>
    /// A reset happens when the saved date is before today, or is missing or unreadable. A date in
    /// the future counts as no new day, so turning the clock back and forth does not refill the
    /// counters. The saved counters are 1 and 2, distinct from each other and from the refill value
    /// 5, so a mixed-up or partial reset shows.
    /// </summary>
    [Theory]
    [InlineData("2025-03-09 00:00:00", true)] // yesterday
    [InlineData("2024-12-31 23:59:59", true)]
    [InlineData("2025-03-10 00:00:00", false)] // today
    [InlineData("2025-03-11 00:00:00", false)] // a clock set back
    [InlineData("not a date", true)]
    [InlineData(null, true)]
    public void TheFreeCountersAreResetOnANewDayOnly(string? savedDay, bool newDay)
    {
        WriteSave(d =>
        {
            // A readable date is stored in the format of SaveDate; "not a date" goes in unchanged
            // and null stays null, which gives the two damaged cases.
            d.lastTime = savedDay == null ? null : DateTime.TryParse(savedDay, CultureInfo.InvariantCulture, out var day) ? SaveDate.Format(day) : savedDay;
            d.userDailyAttributes!.freeMoneyTimes = 1;
            d.userDailyAttributes.freeDiamondTimes = 2;
        });
        var system = Launch();

        Assert.Equal(newDay ? 5 : 1, system.GetFreeMoneyTimes());
        Assert.Equal(newDay ? 5 : 2, system.GetFreeDiamondTimes());
        Assert.Equal(newDay, game.Logs.Contains("happy new day!"));
        Assert.Equal(!newDay, game.Logs.Contains("新的一天还没到！"));

        // Quitting writes the record, so the date the launch settled on can be read from the file.
        Quit(system);
        var saved = JObject.Parse(Unscramble());
        // After a reset the stored day is today; otherwise the saved one stays, even 2025-03-11,
        // which is ahead of the clock. The parse runs only for the readable dates, since the other
        // two cases are new days.
        var expectedDay = newDay ? now.Date : DateTime.Parse(savedDay!, CultureInfo.InvariantCulture);
        Assert.Equal(SaveDate.Format(expectedDay), (string?)saved["lastTime"]);
    }

    /// <summary>
    /// A time scale of 0 stops scaled time, so the autosave timer can reach a minute only by
    /// counting real time. 3570 frames at 60 per second are 59.5 s, just short of the save; 60 more
    /// make 60.5 s and pass it.
    /// </summary>
    [Fact]
    public void TheSaveIsWrittenEverySixtySecondsOfRealTimeAlsoWhilePaused()
    {
        var system = Launch();
        Time.TimeScale = 0f;
        // 59.5 s of frames on the virtual clock.
        game.Frames(60 * 59 + 30);
        Assert.False(File.Exists(SavePath));
        Assert.False(game.Logs.Contains("auto save"));

        game.Frames(60);
        Assert.True(File.Exists(SavePath));
        Assert.True(game.Logs.Contains("auto save"));
        Assert.True(game.Logs.Contains("game saved"));
        // A range, because the total is kept in whole seconds and the frame steps are summed
        // fractions.
        Assert.InRange(system.GetTotalGameTime(), 59u, 61u);
    }

    /// <summary>
    /// The first call writes the new file and logs it. The second finds the same record and must
    /// stay silent, so exactly one line is expected.
    /// </summary>
    [Fact]
    public void ASaveThatChangesNothingIsNotReportedAsSaved()
    {
        var system = Launch();
        system.SaveData();
        system.SaveData();

        Assert.Single(game.Logs.Lines, l => l.Text == "game saved");
    }

    /// <summary>
    /// OnUpdate takes scaled time first and real time second; the tests pass 0 for the first and
    /// drive the timers with the second. A step of 3 s is cut to 1 s, so a long stall adds little
    /// to the play time or to the autosave timer.
    /// </summary>
    [Fact]
    public void AHitchCountsForOneSecondAtMost()
    {
        var system = Launch();
        system.OnUpdate(0f, 3f);
        Assert.Equal(1u, system.GetTotalGameTime());
        Assert.Equal(1u, system.GetBattleDuration());

        // 1 + 58 = 59 counted seconds leave the file absent, and the next second reaches 60 and
        // saves. Had the first step counted in full, the timer would have reached 60 inside this
        // loop.
        for (var i = 0; i < 58; i++)
            system.OnUpdate(0f, 1f);
        Assert.False(File.Exists(SavePath));
        system.OnUpdate(0f, 1f);
        Assert.True(File.Exists(SavePath));

        // Two halves make one whole second, so fractions are carried over between updates.
        // Resetting the battle time leaves the total alone, which goes on from 60 to 61.
        system.ResetBattleDuration();
        system.OnUpdate(0f, 0.5f);
        system.OnUpdate(0f, 0.5f);
        Assert.Equal(1u, system.GetBattleDuration());
        Assert.Equal(61u, system.GetTotalGameTime());
    }

    /// <summary>
    /// RequestSave only marks the save as due; the write happens in OnUpdate, however short its
    /// step, without waiting for the minute.
    /// </summary>
    [Fact]
    public void ARequestedSaveIsWrittenAtTheNextUpdate()
    {
        var system = Launch();
        system.RequestSave();
        Assert.False(File.Exists(SavePath));
        system.OnUpdate(0f, 0.01f);
        Assert.True(File.Exists(SavePath));
    }

    /// <summary>
    /// FireNow delivers the event within the call, so no frame runs between the focus loss and the
    /// checks. Gaining focus must do nothing; losing it must save without waiting for an update, as
    /// the game may get no further frame.
    /// </summary>
    [Fact]
    public void LosingFocusStampsTheTimeAndSavesAtOnce()
    {
        var system = Launch();
        unixNow += 500;
        events.FireNow(null, AppFocusChangedEventArgs.Create(true));
        Assert.False(File.Exists(SavePath));

        events.FireNow(null, AppFocusChangedEventArgs.Create(false));
        Assert.True(File.Exists(SavePath));
        Assert.Equal(unixNow, system.GetLastLeaveGameUnixTime());
        Assert.True(game.Logs.Contains("leave game at unix time: " + unixNow));
    }

    /// <summary>
    /// No update follows SetMoney, so the shutdown itself has to write the amount.
    /// </summary>
    [Fact]
    public void ClosingTheWindowSaves()
    {
        var system = Launch();
        system.SetMoney(1234);
        game.Loop.Shutdown();
        Assert.Equal(1234L, (long)JObject.Parse(Unscramble())["userConsumables"]!["money"]!);
    }

    /// <summary>
    /// Runs a full round trip in both file forms. The money exceeds the int range, so a value
    /// narrowed on its way to the file or back would show.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RemovingTheSystemSavesAndTheNextLaunchReadsItBack(bool plain)
    {
        var system = Launch(plain);
        system.SetMoney(9_000_000_000L);
        system.SetDiamonds(12);
        system.SetEnergy(29);
        system.SetTickets(3);
        system.SetChapterLevel(1003);
        system.SetLanguage(1);
        system.SetSkillGuideDone(true);
        system.SetNotAcquiredCardIds(new List<int> { 4, 5 });
        // The getter hands out the stored list itself, so adding to it changes the save; the 7 is
        // expected back after the next launch.
        system.GetAcquiredCardIds().Add(7);
        system.SetVariantName("Spring");
        Quit(system);
        Assert.Null(UserDataSystem.TryGet());

        // JSON text opens with a brace, so the first character tells the plain form from the
        // scrambled one.
        var text = File.ReadAllText(SavePath);
        Assert.Equal(plain, text.TrimStart().StartsWith('{'));

        var again = Launch(plain);
        Assert.Equal(9_000_000_000L, again.GetMoney());
        Assert.Equal(12L, again.GetDiamonds());
        Assert.Equal(29, again.GetEnergy());
        Assert.Equal(3, again.GetTickets());
        Assert.Equal(1003, again.GetChapterLevel());
        Assert.Equal(1, again.GetLanguage());
        Assert.True(again.IsSkillGuideDone());
        Assert.Equal(new[] { 4, 5 }, again.GetNotAcquiredCardIds());
        Assert.Equal(new[] { 7 }, again.GetAcquiredCardIds());
        Assert.Equal("Spring", again.GetVariantName());
        Assert.Equal(2u, again.GetGameLaunchTimes());
    }

    /// <summary>
    /// The save at removal cannot succeed here. The error has to be logged rather than thrown, or
    /// the removal of the remaining systems would be cut short.
    /// </summary>
    [Fact]
    public void AFailedSaveAtRemovalIsLoggedTheOtherSystemsAreStillRemovedAndNothingWritesLater()
    {
        Launch();
        new GameVariantSystem(null).Register();
        // A folder where the save goes makes every write fail.
        var blocker = Directory.CreateDirectory(SavePath);

        SystemManager.Current!.RemoveAllComponents();

        Assert.Null(UserDataSystem.TryGet());
        Assert.Null(GameVariantSystem.TryGet());
        Assert.Contains(game.Logs.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("save failed", StringComparison.Ordinal));
        Assert.False(File.Exists(SavePath));
        // A failed write must also clean up its temporary file.
        Assert.Empty(Directory.GetFiles(game.DataDir, "save.dat.tmp*"));

        // The removed system no longer answers a focus loss or the quit.
        blocker.Delete();
        events.FireNow(null, AppFocusChangedEventArgs.Create(false));
        game.Loop.Shutdown();
        Assert.False(File.Exists(SavePath));
    }

    /// <summary>
    /// Encodes a valid record with another key, so the launch cannot read it. The player starts
    /// afresh, but the old bytes are kept under another name and survive the next save.
    /// </summary>
    [Fact]
    public void AnUnreadableSaveIsReportedMovedAsideAndReplacedByAFreshOne()
    {
        var data = PersistenceData.CreateFresh(now);
        data.userConsumables!.money = 50;
        File.WriteAllBytes(SavePath, new SaveFile(SavePath, Encoding.UTF8.GetBytes("another-device")).Encode(data));
        var system = Launch(plain: false);

        Assert.Equal(0L, system.GetMoney());
        Assert.Equal(5, system.GetFreeMoneyTimes());
        Assert.Contains(game.Logs.Lines, l => l.Level == LogLevel.Error && l.Text == "存档文件可能已损坏 ");
        var aside = Assert.Single(Directory.GetFiles(game.DataDir, "save.dat.unreadable-*"));

        system.SaveData();
        var kept = File.ReadAllBytes(aside);
        // Scramble works in place and applying it again with the same key restores the bytes;
        // money 50 coming back shows the kept file is intact.
        SaveFile.Scramble(kept, Encoding.UTF8.GetBytes("another-device"));
        Assert.Equal(50L, (long)JObject.Parse(Encoding.UTF8.GetString(kept))["userConsumables"]!["money"]!);
    }

    /// <summary>
    /// Only the change from working to failing is logged as an error, and only the change back as a
    /// recovery. Here that is three failures (one error), one success (one recovery), then two
    /// failures (one error): two errors and one recovery in total.
    /// </summary>
    [Fact]
    public void ASaveFolderThatStopsTakingWritesIsLoggedOncePerChangeNotPerAttempt()
    {
        var system = Launch();
        var blocker = Directory.CreateDirectory(SavePath);
        for (var i = 0; i < 3; i++)
        {
            // A new amount per round keeps the record different.
            system.SetMoney(i);
            system.RequestSave();
            system.OnUpdate(0f, 0.01f);
        }
        blocker.Delete();
        system.RequestSave();
        system.OnUpdate(0f, 0.01f);
        // Now the save is there; a folder in the backup's place stops the next writes.
        Directory.CreateDirectory(SavePath + ".bak");
        system.SetMoney(9);
        system.RequestSave();
        system.OnUpdate(0f, 0.01f);
        system.RequestSave();
        system.OnUpdate(0f, 0.01f);

        Assert.Equal(2, game.Logs.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("save failed", StringComparison.Ordinal)));
        Assert.Single(game.Logs.Lines, l => l.Text.StartsWith("saving works again", StringComparison.Ordinal));
        // Stack trace lines start with this text, so the log must carry the message without the
        // trace.
        Assert.DoesNotContain(game.Logs.Lines, l => l.Text.Contains("   at ", StringComparison.Ordinal));
    }

    /// <summary>
    /// A save moves the previous file to the backup. The second, identical save at removal must
    /// leave the backup alone, or both files would hold the same record and the older one would be
    /// lost.
    /// </summary>
    [Fact]
    public void AfterAQuitTheBackupHoldsTheLastDifferentSaveNotACopyOfTheSave()
    {
        WriteSave(d => d.gameLaunchTimes = 4);
        var before = File.ReadAllBytes(SavePath);
        var system = Launch();
        system.SetMoney(77);

        // The quit notification saves, and the removal saves the same record again.
        game.Loop.Shutdown();
        Quit(system);

        Assert.Equal(before, File.ReadAllBytes(SavePath + ".bak"));
        Assert.NotEqual(before, File.ReadAllBytes(SavePath));
        var again = Launch();
        Assert.Equal(77L, again.GetMoney());
        // The saved 4 became 5 at the first launch and 6 at this one.
        Assert.Equal(6u, again.GetGameLaunchTimes());
    }

    /// <summary>
    /// Reading accepts either form whatever the flag says, and writing follows the flag. The second
    /// run must therefore find the 31 and the launch count, set nothing aside as unreadable, and
    /// leave the file in its own form.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void SwitchingTheDevelopmentFlagKeepsTheSaveAndWritesTheFormOfTheRun(bool firstPlain, bool thenPlain)
    {
        var first = Launch(firstPlain);
        first.SetMoney(31);
        Quit(first);

        var second = Launch(thenPlain);
        Assert.Equal(31L, second.GetMoney());
        Assert.Equal(2u, second.GetGameLaunchTimes());
        Quit(second);
        Assert.Equal(thenPlain, File.ReadAllText(SavePath).TrimStart().StartsWith('{'));
        Assert.Empty(Directory.GetFiles(game.DataDir, "save.dat.unreadable-*"));
    }

    /// <summary>
    /// Setters change the value at once but queue the event, so listeners hear nothing until a
    /// frame runs, then hear all in call order. The rate starts at 1: setting 2, 2, 1 announces 2
    /// and 1. Money is announced even when unchanged, hence two entries for 7.
    /// </summary>
    [Fact]
    public void ChangesArriveAtTheNextUpdateAndAnUnchangedRateIsNotAnnounced()
    {
        var system = Launch();
        var heard = new List<string>();
        EventHandler<GameEventArgs> onMoney = (sender, e) => heard.Add("money " + ((MoneyChangedEventArgs)e).money + (sender == system ? " from the save data" : ""));
        EventHandler<GameEventArgs> onRate = (_, e) => heard.Add("rate " + ((GameRateChangedEventArgs)e).gameRate);
        events.Subscribe(MoneyChangedEventArgs.EventId, onMoney);
        events.Subscribe(GameRateChangedEventArgs.EventId, onRate);

        system.SetMoney(7);
        system.SetGameRate(2);
        system.SetGameRate(2);
        system.SetGameRate(1);
        system.SetMoney(7);
        Assert.Empty(heard);
        Assert.Equal(7L, system.GetMoney());

        game.Frames(1);
        Assert.Equal(new[] { "money 7 from the save data", "rate 2", "rate 1", "money 7 from the save data" }, heard);
    }

    /// <summary>
    /// A group is muted exactly when its switch is off. The four combinations show that the two
    /// switches do not affect each other and that IsAnyAudioEnabled needs just one of them.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void TheSavedAudioSwitchesMuteTheirGroupsAtLaunchAndWhenChanged(bool music, bool effects)
    {
        WriteSave(d =>
        {
            d.musicEnable = music;
            d.soundEnable = effects;
        });
        var system = Launch();
        Assert.Equal(!music, sound.GetSoundGroup(SoundUtility.BGM_GROUP)!.Mute);
        Assert.Equal(!effects, sound.GetSoundGroup(SoundUtility.EFFECT_GROUP)!.Mute);
        Assert.Equal(music || effects, system.IsAnyAudioEnabled());

        var heard = 0;
        events.Subscribe(SoundSettingChangedEventArgs.EventId, (_, _) => heard++);
        system.SetMusicEnabled(!music);
        system.SetSoundEnabled(!effects);
        // The switches are now inverted, so the mute state equals the originally saved value. It
        // applies at once, while the two events wait for the frame below.
        Assert.Equal(music, sound.GetSoundGroup(SoundUtility.BGM_GROUP)!.Mute);
        Assert.Equal(effects, sound.GetSoundGroup(SoundUtility.EFFECT_GROUP)!.Mute);
        Assert.True(game.Logs.Contains("music enable: " + !music));
        Assert.True(game.Logs.Contains("sound enable: " + !effects));
        game.Frames(1);
        Assert.Equal(2, heard);
    }

    public static TheoryData<string> Levels() => new() { "hp", "atk", "offlineGain" };

    /// <summary>
    /// The same steps run for each of the three levels; the switches below pick the matching setter
    /// and getter.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void AnUpgradeLevelIsLockedForHalfASecondAfterEachStoredWrite(string level)
    {
        var system = Launch();
        Func<int, bool> trySet = level switch
        {
            "hp" => system.TrySetUserHpLevel,
            "atk" => system.TrySetUserAtkLevel,
            _ => system.TrySetUserOfflineGainLevel,
        };
        Func<int> get = level switch
        {
            "hp" => () => system.UserHpLevel,
            "atk" => () => system.UserAtkLevel,
            _ => () => system.UserOfflineGainLevel,
        };

        // The first write finds no lock. At 0.2 s the next is refused and the level stays 2. At
        // 0.6 s it is accepted, although only 0.4 s have passed since the refusal, so a refused
        // try does not restart the lock.
        Assert.True(trySet(2));
        system.OnUpdate(0f, 0.2f);
        Assert.False(trySet(3));
        Assert.Equal(2, get());
        system.OnUpdate(0f, 0.4f);
        Assert.True(trySet(4));
        Assert.Equal(4, get());
        // Each lock is its own.
        Assert.True(level == "hp" ? system.TrySetUserAtkLevel(9) : system.TrySetUserHpLevel(9));
    }

    /// <summary>
    /// The texts of a row follow the order of the languages above them: index 0 is Chinese
    /// (Traditional), index 1 English, matching the numbers the save uses.
    /// </summary>
    private static TermTable GameTerms() => new(
        "Terms",
        new[] { DeviceLanguage.ChineseTraditional, DeviceLanguage.English },
        new Dictionary<int, string?[]> { [10139] = new[] { "無", "None" } });

    // Launches on a device of the given language with the texts started as the launch starts them.
    private UserDataSystem LaunchOn(string culture)
    {
        // The UI culture outlives the call, so it is put back even when the launch throws;
        // otherwise later tests could start in the wrong language.
        var previous = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            MultilingualSystem.UseTerms(GameTerms(), CultureInfo.CurrentUICulture);
            return Launch();
        }
        finally
        {
            CultureInfo.CurrentUICulture = previous;
        }
    }

    // A device language the texts lack keeps the start language: Chinese (Traditional) on any Chinese
    // device, English on every other.
    [Theory]
    [InlineData("en-US", 1, DeviceLanguage.English)]
    [InlineData("en-GB", 1, DeviceLanguage.English)]
    [InlineData("zh-TW", 0, DeviceLanguage.ChineseTraditional)]
    [InlineData("zh-HK", 0, DeviceLanguage.ChineseTraditional)]
    [InlineData("zh-CN", 0, DeviceLanguage.ChineseTraditional)]
    [InlineData("de-DE", 1, DeviceLanguage.English)]
    [InlineData("ja-JP", 1, DeviceLanguage.English)]
    public void TheFirstLaunchChoosesTheLanguageFromTheDevice(string culture, int expected, string texts)
    {
        var system = LaunchOn(culture);

        Assert.Equal(expected, system.GetLanguage());
        Assert.Equal(texts, LocalizationStore.CurrentLanguage);
    }

    /// <summary>
    /// A saved 0 or 1 wins over the device language. The 7 matches no language: the number is kept
    /// as saved, while the texts stay in the start language chosen from the device.
    /// </summary>
    [Theory]
    [InlineData(0, "en-US", DeviceLanguage.ChineseTraditional)]
    [InlineData(1, "zh-TW", DeviceLanguage.English)]
    [InlineData(1, "de-DE", DeviceLanguage.English)]
    [InlineData(0, "zh-TW", DeviceLanguage.ChineseTraditional)]
    [InlineData(7, "zh-TW", DeviceLanguage.ChineseTraditional)]
    [InlineData(7, "en-US", DeviceLanguage.English)]
    public void ASavedLanguageIsRestoredAtLaunch(int saved, string culture, string texts)
    {
        WriteSave(d => d.language = saved);

        var system = LaunchOn(culture);

        Assert.Equal(saved, system.GetLanguage());
        Assert.Equal(texts, LocalizationStore.CurrentLanguage);
        Assert.Equal(texts == DeviceLanguage.English ? "None" : "無", MultilingualSystem.GetLanguage(10139));
    }

    /// <summary>
    /// Unlike the tests above, this one launches without calling UseTerms; the saved 0 must still
    /// hold on an English device.
    /// </summary>
    [Fact]
    public void AChosenLanguageIsKept()
    {
        WriteSave(d => d.language = 0);
        var previous = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            Assert.Equal(0, Launch().GetLanguage());
        }
        finally
        {
            CultureInfo.CurrentUICulture = previous;
        }
    }

    /// <summary>
    /// Covers the exact amount, a surplus and a shortfall. A refused spend must leave the balance
    /// whole, never partly taken.
    /// </summary>
    [Theory]
    [InlineData("money", 10L, 10L, true, 0L)]
    [InlineData("money", 10L, 11L, false, 10L)]
    [InlineData("diamonds", 100L, 99L, true, 1L)]
    [InlineData("diamonds", 0L, 1L, false, 0L)]
    [InlineData("energy", 5L, 5L, true, 0L)]
    [InlineData("energy", 4L, 5L, false, 4L)]
    [InlineData("tickets", 1L, 1L, true, 0L)]
    [InlineData("tickets", 0L, 1L, false, 0L)]
        public void ASpendTakesTheAmountOnlyWhenItIsThereAndSavesNextFrame(string currency, long held, long price, bool taken, long left)
    {
        // All four balances get the same amount, so one set of cases serves each currency.
        WriteSave(d =>
        {
            d.userConsumables!.money = held;
            d.userConsumables.diamonds = held;
            d.userConsumables.energy = (int)held;
            d.userConsumables.tickets = (int)held;
        });
        var system = Launch();
        // Removes the prepared file, so that its presence at the end can only come from a save
        // made after the launch.
        File.Delete(SavePath);

        var spent = currency switch
        {
            "money" => system.TrySpendMoney(price),
            "diamonds" => system.TrySpendDiamonds(price),
            "tickets" => system.TrySpendTickets((int)price),
            _ => system.TrySpendEnergy((int)price),
        };
        system.OnUpdate(0f, 0.01f);

        Assert.Equal(taken, spent);
        var now = currency switch
        {
            "money" => system.GetMoney(),
            "diamonds" => system.GetDiamonds(),
            "tickets" => system.GetTickets(),
            _ => system.GetEnergy(),
        };
        Assert.Equal(left, now);
        // A refused spend asks for no save.
        Assert.Equal(taken, File.Exists(SavePath));
    }

    /// <summary>
    /// Adding 5 to a balance one below the maximum would overflow and wrap to a negative number;
    /// the credit stops at the maximum instead. The two small credits show that ordinary sums stay
    /// exact.
    /// </summary>
    [Fact]
    public void CreditsStopAtTheLargestAmountAndAreSavedNextFrame()
    {
        WriteSave(d =>
        {
            d.userConsumables!.money = long.MaxValue - 1;
            d.userConsumables.energy = int.MaxValue - 1;
        });
        var system = Launch();
        File.Delete(SavePath);

        system.CreditMoney(5);
        system.CreditEnergy(5);
        system.CreditDiamonds(7);
        system.CreditTickets(3);
        Assert.False(File.Exists(SavePath));
        system.OnUpdate(0f, 0.01f);

        Assert.True(File.Exists(SavePath));
        Assert.Equal(long.MaxValue, system.GetMoney());
        Assert.Equal(int.MaxValue, system.GetEnergy());
        Assert.Equal(7L, system.GetDiamonds());
        Assert.Equal(3, system.GetTickets());
    }

    /// <summary>
    /// A negative spend would add money and a negative credit would take it, so both throw, and the
    /// balances remain 0.
    /// </summary>
    [Fact]
    public void NegativeAmountsAreRefusedAsFaults()
    {
        var system = Launch();
        Assert.Throws<ArgumentOutOfRangeException>(() => system.TrySpendMoney(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => system.TrySpendEnergy(-5));
        Assert.Throws<ArgumentOutOfRangeException>(() => system.CreditDiamonds(-1));
        Assert.Equal(0L, system.GetMoney());
        Assert.Equal(0L, system.GetDiamonds());
    }

    /// <summary>
    /// Gives the JSON of a save written by a run with plain off; a plain file would come out
    /// garbled.
    /// </summary>
    private string Unscramble()
    {
        var bytes = File.ReadAllBytes(SavePath);
        SaveFile.Scramble(bytes, Key);
        return Encoding.UTF8.GetString(bytes);
    }
}
