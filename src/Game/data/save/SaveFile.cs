using System.Text;
using Engine;

namespace Game;

/// <summary>
/// The save file on disk: indented JSON of <see cref="PersistenceData"/> in the shared setting
/// (lists in the file replace a fresh record's lists; no type names, no date guessing), scrambled with a
/// repeating-key XOR unless the run writes plain JSON (development runs keep it readable). Either form
/// is read in either run: a plain save is JSON, a scrambled one is not.
/// A save is written to a temporary file and renamed over the old one, whose previous content
/// stays beside it as a backup, so a crash mid-write never costs the player the save; a save that
/// would write the bytes already there writes nothing, so the backup keeps the last different save.
/// A file that cannot be read (the save or the backup) is moved aside under a time-stamped name
/// instead of being overwritten later.
/// </summary>
public sealed class SaveFile
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // A document holding none of these is not a save, whatever else it holds.
    private static readonly HashSet<string> RecordKeys = typeof(PersistenceData)
        .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
        .Select(f => f.Name)
        .ToHashSet(StringComparer.Ordinal);

    private readonly byte[]? key;
    private readonly bool writePlain;

    /// <param name="path">Where the save lives.</param>
    /// <param name="scrambleKey">The XOR key; null or empty writes plain JSON and cannot read a scrambled file.</param>
    /// <param name="writePlain">Writes plain JSON while still reading a file scrambled with the key.</param>
    public SaveFile(string path, byte[]? scrambleKey, bool writePlain = false)
    {
        Path = path;
        key = scrambleKey is { Length: > 0 } ? (byte[])scrambleKey.Clone() : null;
        this.writePlain = writePlain || key == null;
    }

    public string Path { get; }

    public const string BackupSuffix = ".bak";

    public string BackupPath => Path + BackupSuffix;

    public bool IsScrambled => !writePlain;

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

        var hadBackup = File.Exists(BackupPath);
        if (hadBackup)
        {
            if (TryRead(BackupPath, out data, out var backupError))
            {
                GameLog.Log("save restored from backup " + BackupPath);
                return SaveLoadStatus.RestoredFromBackup;
            }
            GameLog.LogError("save backup unreadable: " + backupError);
            MoveAside(BackupPath);
        }

        data = null;
        return hadMain || hadBackup ? SaveLoadStatus.Unreadable : SaveLoadStatus.Missing;
    }

    /// <summary>
    /// Writes the record (version stamped as current); false when the file already holds exactly these bytes
    /// and nothing was written. Write errors reach the caller; the old save is then untouched.
    /// </summary>
    public bool Save(PersistenceData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.dataVersion = PersistenceData.CurrentDataVersion;
        var bytes = Encode(data);
        if (AtomicFile.HasContent(Path, bytes))
            return false;
        AtomicFile.WriteAllBytes(Path, bytes, BackupPath, BeforeCommit);
        return true;
    }

    /// <summary>The bytes a save of <paramref name="data"/> would write, as it stands.</summary>
    public byte[] Encode(PersistenceData data)
    {
        var bytes = StrictUtf8.GetBytes(JsonSettings.Serialize(data));
        if (!writePlain)
            Scramble(bytes, key!);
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
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = file + ": " + e.Message;
            return false;
        }

        // A plain save is taken as it is in any run; anything else is unscrambled with the key.
        string? plainError = null;
        if (LooksLikeJson(bytes) && TryParse(bytes, out data, out plainError))
            return Accept(data!, scrambled: false, out error);
        if (key == null)
        {
            error = file + ": " + (plainError ?? "not plain JSON, and this run has no key to unscramble it");
            return false;
        }

        var unscrambled = (byte[])bytes.Clone();
        Scramble(unscrambled, key);
        if (TryParse(unscrambled, out data, out var scrambledError))
            return Accept(data!, scrambled: true, out error);
        error = file + ": " + (plainError ?? scrambledError);
        return false;
    }

    private static bool Accept(PersistenceData data, bool scrambled, out string error)
    {
        if (scrambled && data.dataVersion != PersistenceData.CurrentDataVersion)
            GameLog.Log("存档文件版本升级");
        data.dataVersion = PersistenceData.CurrentDataVersion;
        data.FillAbsentRecords();
        error = "";
        return true;
    }

    private static bool TryParse(byte[] bytes, out PersistenceData? data, out string error)
    {
        data = null;
        try
        {
            var text = StrictUtf8.GetString(bytes);
            if (text.Length > 0 && text[0] == '\uFEFF')
                text = text.Substring(1);
            if (JsonSettings.ReadTree(text) is not Newtonsoft.Json.Linq.JObject root)
            {
                error = "the document is not a record";
                return false;
            }
            if (!root.Properties().Any(p => RecordKeys.Contains(p.Name)))
            {
                error = "the document holds none of the save's fields";
                return false;
            }
            data = JsonSettings.Deserialize<PersistenceData>(text);
            if (data == null)
            {
                error = "no record in the file";
                return false;
            }
        }
        catch (Exception e)
        {
            // Any failure to decode or parse means the bytes are not a usable save.
            error = e.Message;
            return false;
        }

        error = "";
        return true;
    }

    // Plain JSON starts with an object, after an optional byte-order mark and white space.
    private static bool LooksLikeJson(byte[] bytes)
    {
        var i = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        while (i < bytes.Length && bytes[i] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')
            i++;
        return i < bytes.Length && bytes[i] == (byte)'{';
    }

    private static void MoveAside(string file)
    {
        var target = AtomicFile.MoveAside(file, "unreadable");
        if (target != null)
            GameLog.LogError("unreadable save moved aside to " + target);
    }
}
