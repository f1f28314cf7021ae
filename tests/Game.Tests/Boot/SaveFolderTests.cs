/*
 * Boots the game several times on one data folder, damages files between the boots and checks what
 * the next boot makes of them. Boot does a three-frame run that must exit with 0, and Read loads a
 * save with the key found in the folder. Launch counts serve as the measure of kept progress,
 * since a run raises the count by one over the save it could read. Files the game could not read
 * must be found again under a new name.
 */
using System.Text;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Boot;

/// <summary>Whole runs of the game on one save folder, with the folder damaged between them as a player's disk might be.</summary>
public sealed class SaveFolderTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "herocards-folder-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    private string SavePath => Path.Combine(dataDir, "save.dat");

    private string IdPath => Path.Combine(dataDir, "device_id");

    /// <summary>
    /// Read from the backup id because several cases damage device_id itself. It is read afresh at
    /// each use, so after a run that made a new id it gives the new key.
    /// </summary>
    private byte[] Key => Encoding.UTF8.GetBytes(File.ReadAllText(Path.Combine(dataDir, "device_id.bak")));

    private void Boot(LogCapture logs, bool dev = false)
    {
        var args = new List<string> { "--headless", "--frames", "3", "--data-dir", dataDir };
        if (dev)
            args.Add("--dev");
        Assert.True(Program.Main(args.ToArray()) == 0, logs.Dump());
    }

    /// <summary>
    /// Checks the status first, so data is known to be loaded when it is returned.
    /// </summary>
    private PersistenceData Read(string path)
    {
        Assert.Equal(SaveLoadStatus.Loaded, new SaveFile(path, Key).Load(out var data));
        return data!;
    }

    // damage: what happens to the folder after two runs; launches: the count the third run saves;
    // kept: the files moved aside, which must hold exactly the bytes they had.
    public static TheoryData<string, uint, string[]> Damages() => new()
    {
        { "none", 3u, Array.Empty<string>() },
        { "development run, then normal", 3u, Array.Empty<string>() },
        { "normal runs, then development", 3u, Array.Empty<string>() },
        { "save is {} scrambled", 2u, new[] { "save.dat.unreadable-" } },
        { "save and backup unreadable", 1u, new[] { "save.dat.unreadable-", "save.dat.bak.unreadable-" } },
        { "save missing, backup unreadable", 1u, new[] { "save.dat.bak.unreadable-" } },
        { "id file garbage", 3u, new[] { "device_id.damaged-" } },
        { "id file empty", 3u, new[] { "device_id.damaged-" } },
        { "id all zero", 3u, new[] { "device_id.damaged-" } },
        { "id is a folder", 3u, new[] { "device_id.damaged-" } },
        { "id lost in both places", 1u, new[] { "device_id.damaged-", "device_id.bak.damaged-", "save.dat.unreadable-", "save.dat.bak.unreadable-" } },
    };

    /// <summary>
    /// Two runs leave a save with count 2 and a backup with count 1; the damage follows, then a
    /// third run. It saves 3 if it could read the save, 2 if it had to use the backup and 1 if it
    /// started afresh.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_folder_loses_no_progress_that_can_be_read_and_overwrites_nothing(string damage, uint launches, string[] kept)
    {
        using var logs = new LogCapture();
        Boot(logs, dev: damage == "development run, then normal");
        Boot(logs, dev: damage == "development run, then normal");
        // Maps the start of a moved file's name to the bytes it must still hold. Cases that add no
        // entry have just the name checked.
        var before = new Dictionary<string, byte[]>();
        void Replace(string path, byte[] bytes)
        {
            File.WriteAllBytes(path, bytes);
            before[Path.GetFileName(path) + ".unreadable-"] = bytes;
        }

        switch (damage)
        {
            case "save is {} scrambled":
                var empty = Encoding.UTF8.GetBytes("{}");
                // Scramble changes the array in place. The result unscrambles properly to an empty
                // object, which must still count as unreadable and give way to the backup.
                SaveFile.Scramble(empty, Key);
                Replace(SavePath, empty);
                break;
            case "save and backup unreadable":
                Replace(SavePath, new byte[] { 0x10, 0x20, 0x30 });
                Replace(SavePath + ".bak", new byte[] { 0x40, 0x50 });
                break;
            case "save missing, backup unreadable":
                // With the save gone, the backup is the one file left to move aside.
                File.Delete(SavePath);
                Replace(SavePath + ".bak", new byte[] { 0x40, 0x50 });
                break;
            case "id file garbage":
            case "id file empty":
            case "id all zero":
                var text = damage == "id file garbage" ? "garbage" : damage == "id file empty" ? "" : Guid.Empty.ToString("D");
                File.WriteAllText(IdPath, text);
                before["device_id.damaged-"] = Encoding.UTF8.GetBytes(text);
                break;
            case "id is a folder":
                // The file has to go first, since a folder cannot be created under a name that a
                // file holds.
                File.Delete(IdPath);
                Directory.CreateDirectory(IdPath);
                break;
            case "id lost in both places":
                // The saves scrambled with the lost id can no longer be read, but must stay recoverable.
                before["save.dat.unreadable-"] = File.ReadAllBytes(SavePath);
                before["save.dat.bak.unreadable-"] = File.ReadAllBytes(SavePath + ".bak");
                File.WriteAllText(IdPath, "garbage");
                File.WriteAllText(IdPath + ".bak", "");
                break;
        }

        Boot(logs, dev: damage == "normal runs, then development");

        Assert.Equal(launches, Read(SavePath).gameLaunchTimes);
        // Lists folders as well as files, because in "id is a folder" the thing moved aside is a
        // folder.
        var keptFiles = Directory.GetFileSystemEntries(dataDir).Select(Path.GetFileName).Where(n => n!.Contains(".unreadable-") || n.Contains(".damaged-")).ToArray();
        // The equal count rules out extra files. Prefixes are used because the names go on after
        // the dash; "save.dat.unreadable-" does not match "save.dat.bak.unreadable-", so Single
        // finds one for each.
        Assert.Equal(kept.Length, keptFiles.Length);
        foreach (var prefix in kept)
        {
            var file = Path.Combine(dataDir, Assert.Single(keptFiles, n => n!.StartsWith(prefix, StringComparison.Ordinal))!);
            if (before.TryGetValue(prefix, out var bytes))
                Assert.Equal(bytes, File.ReadAllBytes(file));
        }
        // A count below 3 means the newest save was not used, and in those rows at least one save
        // file is moved aside, which must be logged as an error.
        if (launches < 3)
            Assert.Contains(logs.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("unreadable save moved aside to ", StringComparison.Ordinal));
        if (damage == "id lost in both places")
            Assert.Contains(logs.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("a new id is made", StringComparison.Ordinal));
    }

    /// <summary>
    /// The second run saves count 2 and must leave the first run's save, count 1, as a readable
    /// backup.
    /// </summary>
    [Fact]
    public void After_a_session_that_changed_something_and_a_clean_quit_the_backup_is_the_previous_save_and_loads()
    {
        using var logs = new LogCapture();
        Boot(logs);
        Boot(logs);

        Assert.NotEqual(File.ReadAllBytes(SavePath), File.ReadAllBytes(SavePath + ".bak"));
        Assert.Equal(1u, Read(SavePath + ".bak").gameLaunchTimes);
        Assert.Equal(2u, Read(SavePath).gameLaunchTimes);
    }
}
