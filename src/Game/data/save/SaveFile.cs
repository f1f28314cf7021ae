using System.Globalization;
using System.Text;
using Engine;

namespace Game;

/// <summary>
/// The save file on disk: indented JSON of <see cref="PersistenceData"/> in the shared setting
/// (lists in the file replace a fresh record's lists; no type names, no date guessing), scrambled with a
/// repeating-key XOR unless no key is given (development runs keep it readable).
/// A save is written to a temporary file and renamed over the old one, whose previous content
/// stays beside it as a backup, so a crash mid-write never costs the player the save. A file that
/// cannot be read is moved aside under a time-stamped name instead of being overwritten later.
/// </summary>
public sealed class SaveFile
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly byte[]? key;

    /// <param name="path">Where the save lives.</param>
    /// <param name="scrambleKey">The XOR key; null or empty writes plain JSON.</param>
    public SaveFile(string path, byte[]? scrambleKey)
    {
        Path = path;
        key = scrambleKey is { Length: > 0 } ? (byte[])scrambleKey.Clone() : null;
    }

    public string Path { get; }

    public string BackupPath => Path + ".bak";

    public string TempPath => Path + ".tmp";

    public bool IsScrambled => key != null;

    /// <summary>Runs after the temporary file is complete and before it replaces the save (tests simulate a crash here).</summary>
    internal Action? BeforeCommit { get; set; }

    /// <summary>Reads the save, falling back to the backup. <paramref name="data"/> is null unless the status says a file was read.</summary>
    public SaveLoadStatus Load(out PersistenceData? data)
    {
        var hadMain = File.Exists(Path);
        if (hadMain)
        {
            if (TryRead(Path, out data, out var error))
                return SaveLoadStatus.Loaded;
            GameLog.LogError("save file unreadable: " + error);
            MoveAside(Path);
        }

        if (File.Exists(BackupPath))
        {
            if (TryRead(BackupPath, out data, out var backupError))
            {
                GameLog.Log("save restored from backup " + BackupPath);
                return SaveLoadStatus.RestoredFromBackup;
            }
            GameLog.LogError("save backup unreadable: " + backupError);
        }

        data = null;
        return hadMain ? SaveLoadStatus.Unreadable : SaveLoadStatus.Missing;
    }

    /// <summary>Writes the record (version stamped as current). Write errors reach the caller; the old save is then untouched.</summary>
    public void Save(PersistenceData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.dataVersion = PersistenceData.CurrentDataVersion;
        var bytes = Encode(data);

        var directory = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
        if (!string.IsNullOrEmpty(directory))
            Directory.CreateDirectory(directory);

        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush(flushToDisk: true);
        }

        BeforeCommit?.Invoke();

        if (File.Exists(Path))
            File.Replace(TempPath, Path, BackupPath, ignoreMetadataErrors: true);
        else
            File.Move(TempPath, Path);
    }

    /// <summary>The bytes a save of <paramref name="data"/> would write, as it stands.</summary>
    public byte[] Encode(PersistenceData data)
    {
        var bytes = StrictUtf8.GetBytes(JsonSettings.Serialize(data));
        if (key != null)
            Scramble(bytes, key);
        return bytes;
    }

    /// <summary>Byte i becomes byte i XOR key[i mod n]; applying it twice gives back the input.</summary>
    public static void Scramble(byte[] bytes, byte[] key)
    {
        for (var i = 0; i < bytes.Length; i++)
            bytes[i] ^= key[i % key.Length];
    }

    private bool TryRead(string file, out PersistenceData? data, out string error)
    {
        data = null;
        try
        {
            var bytes = File.ReadAllBytes(file);
            if (key != null)
                Scramble(bytes, key);
            var text = StrictUtf8.GetString(bytes);
            if (text.Length > 0 && text[0] == '\uFEFF')
                text = text.Substring(1);
            data = JsonSettings.Deserialize<PersistenceData>(text);
            if (data == null)
            {
                error = file + ": no record in the file";
                return false;
            }
        }
        catch (Exception e)
        {
            // Any failure to read, unscramble, decode or parse means the file is not a usable save.
            error = file + ": " + e.Message;
            return false;
        }

        if (key != null && data.dataVersion != PersistenceData.CurrentDataVersion)
        {
            GameLog.Log("存档文件版本升级");
            data.dataVersion = PersistenceData.CurrentDataVersion;
        }
        data.FillAbsentRecords();
        error = "";
        return true;
    }

    private static void MoveAside(string file)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = file + ".unreadable-" + stamp;
        for (var n = 2; File.Exists(target); n++)
            target = file + ".unreadable-" + stamp + "-" + n;
        try
        {
            File.Move(file, target);
            GameLog.LogError("unreadable save moved aside to " + target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.LogError("could not move the unreadable save aside: " + e.Message);
        }
    }
}
