/*
 * Checks how SaveFile writes a PersistenceData record to disk and reads it back, as plain JSON or
 * XORed with a device key. Further tests cover damaged files, which Load moves aside, the backup
 * it falls back on, and a crash in the middle of a save. Each test case works on real files in a
 * folder of its own, made in the constructor and deleted in Dispose. EveryFieldSet supplies a
 * record with distinctive values and AssertSameFields compares two records by reflection.
 */
using System.Reflection;
using System.Text;
using Game.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Game.Tests.data.save;

public sealed class SaveFileTests : IDisposable
{
    /// <summary>
    /// At 17 bytes this is much shorter than a saved record, so the key has to repeat within the
    /// file.
    /// </summary>
    private static readonly byte[] DeviceKey = Encoding.UTF8.GetBytes("3f2b9c1e-device-a");
    private readonly string folder = Path.Combine(Path.GetTempPath(), "save-tests-" + Guid.NewGuid().ToString("N"));

    public SaveFileTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The backup and the files moved aside lie in the same folder, and their names start with this
    /// one, which is how the tests find them.
    /// </summary>
    private string SavePath => Path.Combine(folder, "save.dat");

    /// <summary>A record in which every field differs from both of its defaults.</summary>
    private static PersistenceData EveryFieldSet() => new()
    {
        dataVersion = 1,
        variantVersion = 7,
        variantName = "Spring",
        gameRate = 3,
        language = 1,
        lastTime = SaveDate.Format(new DateTime(2024, 2, 29)),
        totalGameTime = 4_000_000_000u,
        gameLaunchTimes = 12,
        firstLaunchGameUnixTimestamp = 1_700_000_001,
        lastRewardOfflineChestTimestamp = 1_700_000_002,
        lastRewardEnergyTimestamp = 1_700_000_003,
        lastLeaveGameUnixTime = 1_700_000_004,
        qualityLevel = 2,
        hasManuallySetQualityLevel = true,
        vibrateEnable = true,
        soundEnable = false,
        musicEnable = false,
        userUid = "uid-1",
        userPrivateKey = "pk-\u5b58\u6863",
        userConsumables = new UserConsumables { money = 9_000_000_000_000L, diamonds = -3, energy = 29, tickets = 4 },
        userAttributes = new UserAttributes
        {
            basicHp = 123.25f, basicAtk = 0.1f, basicOfflineGain = 7.5f,
            hpLevel = 9, atkLevel = 8, offlineGainLevel = 6,
            lastUpgradeHpTime = 11, lastUpgradeATKTime = 12, lastUpgradeOfflineGainTime = 13,
            playerLevel = 5, chapterLevel = 1003, customLevel = 17, currentLevelMaxRound = 19,
        },
        userGuide = new UserGuide { startGuideDone = true, drawCardGuideDone = true, upgradeGuideDone = true, skillGuideDone = true, synergyGuideDone = true },
        userCardCollection = new UserCardCollection
        {
            allCardIds = new List<int> { 101, 102, 103 },
            acquiredCardIds = new List<int> { 102 },
            notAcquiredCardIds = new List<int> { 101, 103 },
        },
        userDailyAttributes = new UserDailyAttributes { freeMoneyTimes = 2, freeDiamondTimes = 3 },
        startGameCount = 41,
        chapterTimesMaskcode = (3 << 12) | 1002,
        pendingDraw = new PendingDraw { drawCount = 10, tutorial = true, cardIds = new List<int> { 1011, 1011, 1020 }, cardsCollected = true, sale = 6300 },
    };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryFieldSurvivesASaveAndALoad(bool scrambled)
    {
        // A null key makes SaveFile write plain JSON, so the same round trip covers both forms.
        var file = new SaveFile(SavePath, scrambled ? DeviceKey : null);
        var written = EveryFieldSet();
        // An outdated version number is put in on purpose, to see that Save brings it up to date.
        written.dataVersion = 0;
        file.Save(written);

        Assert.Equal(SaveLoadStatus.Loaded, file.Load(out var read));
        Assert.NotNull(read);
        Assert.Equal(1, read.dataVersion);
        // The comparison covers dataVersion as well. The record went in with 0 and was read back
        // with 1, so it passes only because Save also sets the version on the record it is given.
        AssertSameFields(written, read, "PersistenceData");
    }

    [Fact]
    public void TheFileHasTheRecordsKeysInOrder()
    {
        new SaveFile(SavePath, null).Save(EveryFieldSet());
        var text = File.ReadAllText(SavePath);
        var root = JObject.Parse(text);

        string[] expected =
        {
            "dataVersion", "variantVersion", "variantName", "gameRate", "language", "lastTime", "totalGameTime",
            "gameLaunchTimes", "firstLaunchGameUnixTimestamp", "lastRewardOfflineChestTimestamp",
            "lastRewardEnergyTimestamp", "lastLeaveGameUnixTime", "qualityLevel", "hasManuallySetQualityLevel",
            "vibrateEnable", "soundEnable", "musicEnable", "userUid", "userPrivateKey", "userConsumables",
            "userAttributes", "userGuide", "userCardCollection", "userDailyAttributes", "startGameCount",
            "chapterTimesMaskcode", "creditedTransactions", "pendingDraw",
        };
        // Compares names and order together, so a field added, removed or moved in the record has
        // to be changed here too.
        Assert.Equal(expected, root.Properties().Select(p => p.Name));
        Assert.Equal(new[] { "money", "diamonds", "energy", "tickets" }, ((JObject)root["userConsumables"]!).Properties().Select(p => p.Name));
        Assert.Equal(
            new[] { "basicHp", "basicAtk", "basicOfflineGain", "hpLevel", "atkLevel", "offlineGainLevel", "lastUpgradeHpTime", "lastUpgradeATKTime", "lastUpgradeOfflineGainTime", "playerLevel", "chapterLevel", "customLevel", "currentLevelMaxRound" },
            ((JObject)root["userAttributes"]!).Properties().Select(p => p.Name));
        Assert.Equal(new[] { "drawCount", "tutorial", "cardIds", "cardsCollected", "sale" }, ((JObject)root["pendingDraw"]!).Properties().Select(p => p.Name));
        Assert.Equal(1, (int)root["dataVersion"]!);
        // Two spaces per level.
        Assert.Contains("\n  \"dataVersion\": 1,", text.Replace("\r\n", "\n"));
        // One level deeper means four spaces. Line endings are normalised first, so the check does
        // not depend on the platform's newline.
        Assert.Contains("\n    \"money\": 9000000000000,", text.Replace("\r\n", "\n"));
    }

    [Fact]
    public void AScrambledFileIsTheJsonXoredWithTheRepeatingKey()
    {
        var data = EveryFieldSet();
        new SaveFile(SavePath, null).Save(data);
        var plain = File.ReadAllBytes(SavePath);
        // The record is unchanged and only the form differs, yet the file must be rewritten;
        // otherwise the plain bytes would be read twice.
        new SaveFile(SavePath, DeviceKey).Save(data);
        var scrambled = File.ReadAllBytes(SavePath);

        Assert.Equal(plain.Length, scrambled.Length);
        Assert.NotEqual(plain, scrambled);
        // The key index wraps by remainder: with 17 key bytes, file byte 17 uses key byte 0 again
        // and byte 20 uses key byte 3. Applying the same XOR twice restores the text, so Scramble
        // serves both directions.
        for (var i = 0; i < plain.Length; i++)
            Assert.Equal((byte)(plain[i] ^ DeviceKey[i % DeviceKey.Length]), scrambled[i]);
    }

    [Fact]
    public void AFileScrambledWithAnotherKeyIsMovedAsideNotOverwritten()
    {
        // Reading this with DeviceKey yields neither plain JSON nor a record, and no backup exists
        // after a single save.
        new SaveFile(SavePath, Encoding.UTF8.GetBytes("another-device")).Save(EveryFieldSet());
        var original = File.ReadAllBytes(SavePath);
        var file = new SaveFile(SavePath, DeviceKey);

        // Capturing must start before Load, which writes the message checked below.
        using var log = new LogCapture();
        Assert.Equal(SaveLoadStatus.Unreadable, file.Load(out var read));
        Assert.Null(read);
        Assert.False(File.Exists(SavePath));
        var aside = Assert.Single(Directory.GetFiles(folder, "save.dat.unreadable-*"));
        // The bytes are kept exactly, so the moved file can still be read with its own key.
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Contains(log.Lines, l => l.Level == Engine.LogLevel.Error && l.Text.Contains(aside, StringComparison.Ordinal));

        // The next save starts a new file and leaves the moved one alone.
        file.Save(PersistenceData.CreateFresh(DateTime.Now));
        Assert.Equal(SaveLoadStatus.Loaded, file.Load(out _));
        Assert.Equal(original, File.ReadAllBytes(aside));
    }

    /// <summary>
    /// Each text fails in its own way: null is valid JSON but no record, an unfinished object
    /// breaks off, an array is not an object, -1 does not fit the unsigned totalGameTime, and the
    /// last has text after the end of the document.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{ \"money\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"totalGameTime\": -1 }")]
    [InlineData("{ \"language\": 1 } trailing")]
    public void APlainFileThatIsNotARecordIsUnreadable(string text)
    {
        File.WriteAllText(SavePath, text);
        // With no backup in the folder, the result is Unreadable rather than RestoredFromBackup.
        Assert.Equal(SaveLoadStatus.Unreadable, new SaveFile(SavePath, null).Load(out var read));
        Assert.Null(read);
        Assert.Single(Directory.GetFiles(folder, "save.dat.unreadable-*"));
    }

    [Fact]
    public void AnOldVersionScrambledFileIsUpgradedAndKeepsItsData()
    {
        // The file is put together by hand because Save would write the current version instead of
        // 0.
        var bytes = Encoding.UTF8.GetBytes("{ \"dataVersion\": 0, \"startGameCount\": 3 }");
        SaveFile.Scramble(bytes, DeviceKey);
        File.WriteAllBytes(SavePath, bytes);

        using var log = new LogCapture();
        Assert.Equal(SaveLoadStatus.Loaded, new SaveFile(SavePath, DeviceKey).Load(out var read));
        Assert.Equal(1, read!.dataVersion);
        Assert.Equal(3, read.startGameCount);
        Assert.True(log.Contains("存档文件版本升级"));
    }

    [Fact]
    public void MissingKeysKeepTheirConstructionDefaults()
    {
        // Gives one plain field and two nested records that are only partly filled, so defaults
        // are tested at both levels.
        File.WriteAllText(SavePath, "{ \"gameRate\": 2, \"userCardCollection\": { \"allCardIds\": [5] }, \"userConsumables\": { \"money\": 8 } }");
        Assert.Equal(SaveLoadStatus.Loaded, new SaveFile(SavePath, null).Load(out var read));
        var data = read!;

        Assert.Equal(2f, data.gameRate);
        Assert.Equal(-1, data.language);
        Assert.Equal("Default", data.variantName);
        Assert.True(data.soundEnable);
        Assert.True(data.musicEnable);
        Assert.Equal(SaveDate.Format(DateTime.MinValue), data.lastTime);
        Assert.Equal(8, data.userConsumables!.money);
        Assert.Equal(0, data.userConsumables.energy);
        // Absent nested records and lists are there, with fresh values.
        Assert.Equal(new[] { 5 }, data.userCardCollection!.allCardIds);
        // Lists absent from a nested record that is present come out empty, not null.
        Assert.Empty(data.userCardCollection.acquiredCardIds);
        Assert.Empty(data.userCardCollection.notAcquiredCardIds);
        // The whole userAttributes record is absent here, so these are its starting values:
        // chapter 1001 and level 1.
        Assert.Equal(1001, data.userAttributes!.chapterLevel);
        Assert.Equal(1, data.userAttributes.hpLevel);
        Assert.NotNull(data.userGuide);
        // The daily record is part of a constructed record, so a missing key keeps its zeros.
        Assert.Equal(0, data.userDailyAttributes!.freeMoneyTimes);
    }

    [Fact]
    public void ANullDailyRecordGetsTheFreshCounters()
    {
        // An explicit null is not the same as an absent key: the absent daily record above keeps
        // zeros, while null is replaced by a record with 5 of each. A null list is likewise
        // replaced.
        File.WriteAllText(SavePath, "{ \"userDailyAttributes\": null, \"userCardCollection\": { \"acquiredCardIds\": null } }");
        Assert.Equal(SaveLoadStatus.Loaded, new SaveFile(SavePath, null).Load(out var read));
        Assert.Equal(5, read!.userDailyAttributes!.freeMoneyTimes);
        Assert.Equal(5, read.userDailyAttributes.freeDiamondTimes);
        Assert.NotNull(read.userCardCollection!.acquiredCardIds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACrashBetweenTheTemporaryWriteAndTheRenameLeavesTheLastSave(bool scrambled)
    {
        var file = new SaveFile(SavePath, scrambled ? DeviceKey : null);
        var data = EveryFieldSet();
        data.userConsumables!.money = 10;
        file.Save(data);

        data.userConsumables.money = 20;
        // The hook runs once the new content is in the temporary file but before that replaces the
        // save. Throwing here stops Save at that point, and the exception reaches the caller.
        file.BeforeCommit = () => throw new IOException("power lost");
        Assert.Throws<IOException>(() => file.Save(data));

        // A new instance stands for the restarted game: it has no hook and knows only what is on
        // disk.
        var afterCrash = new SaveFile(SavePath, scrambled ? DeviceKey : null);
        Assert.Equal(SaveLoadStatus.Loaded, afterCrash.Load(out var read));
        // The value is 10, from the last completed save; the 20 never got past the temporary file.
        Assert.Equal(10, read!.userConsumables!.money);

        // The next save goes through despite the leftover temporary file.
        data.userConsumables.money = 30;
        afterCrash.Save(data);
        afterCrash.Load(out read);
        Assert.Equal(30, read!.userConsumables!.money);
    }

    [Fact]
    public void TheBackupHoldsThePreviousSaveAndIsReadWhenTheSaveIsBroken()
    {
        var file = new SaveFile(SavePath, DeviceKey);
        var data = EveryFieldSet();
        data.startGameCount = 1;
        file.Save(data);
        data.startGameCount = 2;
        // The second save turns the first into the backup, so the backup now holds 1 and the main
        // file 2.
        file.Save(data);

        // Three bytes that form no record in either form, plain or scrambled.
        File.WriteAllBytes(SavePath, new byte[] { 1, 2, 3 });
        Assert.Equal(SaveLoadStatus.RestoredFromBackup, file.Load(out var read));
        // Restoring goes back exactly one save, so the count is 1 and the later 2 is lost.
        Assert.Equal(1, read!.startGameCount);
        Assert.Single(Directory.GetFiles(folder, "save.dat.unreadable-*"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void EitherFormIsReadWhicheverFormTheRunWrites(bool writtenPlain, bool readerPlain)
    {
        var data = EveryFieldSet();
        // The key is given in both modes; writePlain only chooses the form written, and Load must
        // recognise either form by itself.
        new SaveFile(SavePath, DeviceKey, writePlain: writtenPlain).Save(data);

        var reader = new SaveFile(SavePath, DeviceKey, writePlain: readerPlain);
        Assert.Equal(SaveLoadStatus.Loaded, reader.Load(out var read));
        AssertSameFields(data, read!, "PersistenceData");

        read!.startGameCount++;
        reader.Save(read);
        // Save follows the reader's own setting, not the form it found on disk. A scrambled file
        // cannot pass for plain here: the key starts with '3', which turns an opening '{' into 'H'
        // (0x7B ^ 0x33 = 0x48).
        Assert.Equal(readerPlain, File.ReadAllText(SavePath).TrimStart().StartsWith('{'));
    }

    [Theory]
    [InlineData("{}", false)]
    [InlineData("{}", true)]
    [InlineData("{\"foo\":1}", true)]
    [InlineData("{\"foo\":1}", false)]
    public void ADocumentWithNoneOfTheSavesFieldsIsUnreadableAndTheBackupIsRead(string text, bool scrambled)
    {
        var file = new SaveFile(SavePath, DeviceKey);
        var data = EveryFieldSet();
        file.Save(data);
        data.startGameCount = 99;
        // After this the backup holds the first save, with the count of 41 from EveryFieldSet, and
        // the main file holds 99.
        file.Save(data);
        var backup = File.ReadAllBytes(file.BackupPath);
        var bytes = Encoding.UTF8.GetBytes(text);
        if (scrambled)
            SaveFile.Scramble(bytes, DeviceKey);
        // The replacement is well-formed JSON and, when scrambled, uses the right key. Only the
        // absence of known fields can make Load reject it.
        File.WriteAllBytes(SavePath, bytes);

        Assert.Equal(SaveLoadStatus.RestoredFromBackup, file.Load(out var read));
        Assert.Equal(41, read!.startGameCount);
        // Whatever form the rejected document had, it is kept byte for byte.
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder, "save.dat.unreadable-*"))));

        file.Save(read);
        // The rejected main file was moved away, so this save has no predecessor to turn into a
        // backup. The good backup must stay as it was.
        Assert.Equal(backup, File.ReadAllBytes(file.BackupPath));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnUnreadableBackupIsMovedAsideAndNeverOverwritten(bool withMain)
    {
        // The two contents differ so that the checks below can tell which file ended up under
        // which name.
        byte[] main = { 1, 2, 3 }, backup = { 4, 5, 6 };
        var file = new SaveFile(SavePath, DeviceKey);
        if (withMain)
            File.WriteAllBytes(SavePath, main);
        File.WriteAllBytes(file.BackupPath, backup);

        using var log = new LogCapture();
        // Without a main file the result is still Unreadable, not Missing: a damaged backup shows
        // that a save once existed.
        Assert.Equal(SaveLoadStatus.Unreadable, file.Load(out var read));
        Assert.Null(read);
        file.Save(PersistenceData.CreateFresh(DateTime.Now));
        // Two saves are needed: the first creates the main file, and the second makes that file
        // the backup, which is the step that could overwrite the damaged one.
        file.Save(EveryFieldSet());

        Assert.Equal(backup, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder, "save.dat.bak.unreadable-*"))));
        var asideMain = Directory.GetFiles(folder, "save.dat.unreadable-*");
        if (withMain)
            Assert.Equal(main, File.ReadAllBytes(Assert.Single(asideMain)));
        else
            Assert.Empty(asideMain);
        Assert.Contains(log.Lines, l => l.Level == Engine.LogLevel.Error && l.Text.StartsWith("save backup unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void ASaveEqualToTheFileWritesNothingAndLeavesTheBackup()
    {
        var file = new SaveFile(SavePath, DeviceKey);
        var data = EveryFieldSet();
        // Save returns true when it wrote the file and false when the content was already there.
        Assert.True(file.Save(data));
        var first = File.ReadAllBytes(SavePath);
        data.startGameCount = 42;
        Assert.True(file.Save(data));
        var second = File.ReadAllBytes(SavePath);
        // Taken after the second save, so that a later rewrite with identical bytes would still
        // show in the time.
        var stamp = File.GetLastWriteTimeUtc(SavePath);

        Assert.False(file.Save(data));
        // Had the repeated save gone through, the backup would now equal the main file and the
        // older state would be lost.
        Assert.Equal(first, File.ReadAllBytes(file.BackupPath));
        Assert.Equal(second, File.ReadAllBytes(SavePath));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(SavePath));
    }

    [Fact]
    public void NoFileMeansMissing()
    {
        Assert.Equal(SaveLoadStatus.Missing, new SaveFile(SavePath, DeviceKey).Load(out var read));
        Assert.Null(read);
        // Looking for a save must not create one, nor leave any other file behind.
        Assert.Empty(Directory.GetFiles(folder));
    }

    /// <summary>
    /// Walks the public instance fields of the expected record and descends into nested records,
    /// building a path such as "PersistenceData.userAttributes.basicHp" so that a failure names the
    /// field. Properties are not compared.
    /// </summary>
    private static void AssertSameFields(object expected, object actual, string path)
    {
        foreach (var field in expected.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var e = field.GetValue(expected);
            var a = field.GetValue(actual);
            var where = path + "." + field.Name;
            // Lists must be caught before the nested-record branch: List<int> is a class without
            // public instance fields, so descending into it would compare nothing. Strings are
            // classes too, and are kept out of that branch to be compared by value. A null
            // expected value reaches the last branch and requires null on the other side. Floats
            // must match exactly, so 0.1f has to survive its trip through text.
            if (e is List<int> list)
                Assert.True(list.SequenceEqual((List<int>)a!), where);
            else if (e != null && field.FieldType.IsClass && field.FieldType != typeof(string))
                AssertSameFields(e, a ?? throw new Xunit.Sdk.XunitException(where + " is null"), where);
            else
                Assert.True(Equals(e, a), where + ": expected " + e + ", got " + a);
        }
    }
}
