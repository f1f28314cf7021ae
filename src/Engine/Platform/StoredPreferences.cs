using Newtonsoft.Json;

namespace Engine;

/// <summary>
/// Small typed settings kept in "prefs.json" in the data folder. Loaded on first use; written atomically by
/// <see cref="Save"/>, at the end of a frame that changed them and when the loop shuts down. A key holds
/// one type: reading it as another gives the default.
/// </summary>
public static class StoredPreferences
{
    public const string FileName = "prefs.json";

    private static readonly object gate = new();
    private static PrefsDocument? doc;
    private static bool dirty;
    // The last write failed; the next failure is not logged again until a write works.
    private static bool saveFailing;

    private sealed class PrefsDocument
    {
        public Dictionary<string, int> Ints { get; set; } = new(StringComparer.Ordinal);
        public Dictionary<string, float> Floats { get; set; } = new(StringComparer.Ordinal);
        public Dictionary<string, string> Strings { get; set; } = new(StringComparer.Ordinal);
    }

    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return Doc.Ints.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate) return Doc.Floats.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (gate) return Doc.Strings.TryGetValue(key, out var v) ? v : defaultValue;
    }

    /// <summary>The text stored under the key; false when the key is missing or holds another type.</summary>
    public static bool TryGetString(string key, out string value)
    {
        lock (gate)
        {
            if (Doc.Strings.TryGetValue(key, out var found))
            {
                value = found;
                return true;
            }
        }
        value = "";
        return false;
    }

    public static void SetInt(string key, int value) => Put(key, value, static d => d.Ints);

    public static void SetFloat(string key, float value) => Put(key, value, static d => d.Floats);

    public static void SetString(string key, string value) => Put(key, value ?? "", static d => d.Strings);

    public static bool HasKey(string key)
    {
        lock (gate)
        {
            var d = Doc;
            return d.Ints.ContainsKey(key) || d.Floats.ContainsKey(key) || d.Strings.ContainsKey(key);
        }
    }

    public static void DeleteKey(string key)
    {
        lock (gate)
        {
            if (RemoveEverywhere(key)) dirty = true;
        }
    }

    public static void DeleteAll()
    {
        lock (gate)
        {
            doc = new PrefsDocument();
            dirty = true;
        }
    }

    /// <summary>Writes the file now (temporary file, flush, rename).</summary>
    public static void Save()
    {
        lock (gate)
        {
            var json = JsonSettings.Serialize(Doc);
            AtomicFile.WriteAllText(FilePath, json);
            dirty = false;
        }
    }

    internal static void SaveIfChanged()
    {
        lock (gate)
        {
            if (!dirty) return;
            try
            {
                Save();
                saveFailing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Tried again every frame while the change is unsaved, so only the first failure is logged.
                if (!saveFailing)
                    Log.Warning("cannot save preferences: " + e.Message);
                saveFailing = true;
            }
        }
    }

    // A key holds one type: the value replaces whatever the key held under any type.
    private static void Put<T>(string key, T value, Func<PrefsDocument, Dictionary<string, T>> map)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            RemoveEverywhere(key);
            map(Doc)[key] = value;
            dirty = true;
        }
    }

    private static bool RemoveEverywhere(string key)
    {
        var d = Doc;
        var removed = d.Ints.Remove(key);
        removed |= d.Floats.Remove(key);
        removed |= d.Strings.Remove(key);
        return removed;
    }

    private static PrefsDocument Doc => doc ??= Load();

    private static PrefsDocument Load()
    {
        var path = FilePath;
        if (!File.Exists(path)) return new PrefsDocument();
        try
        {
            var loaded = JsonSettings.Deserialize<PrefsDocument>(File.ReadAllText(path));
            if (loaded == null) throw new JsonException("empty document");
            loaded.Ints = new Dictionary<string, int>(loaded.Ints ?? new(), StringComparer.Ordinal);
            loaded.Floats = new Dictionary<string, float>(loaded.Floats ?? new(), StringComparer.Ordinal);
            loaded.Strings = new Dictionary<string, string>(loaded.Strings ?? new(), StringComparer.Ordinal);
            return loaded;
        }
        catch (JsonException e)
        {
            // Keep the unreadable file for inspection instead of overwriting it with defaults.
            var aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
            try
            {
                File.Move(path, aside, overwrite: true);
                Log.Warning("preferences were unreadable (" + e.Message + "); moved to " + aside);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Warning("preferences were unreadable (" + e.Message + ") and could not be moved aside: " + moveError.Message);
            }
            return new PrefsDocument();
        }
    }

    internal static void Reset()
    {
        lock (gate)
        {
            doc = null;
            dirty = false;
            saveFailing = false;
        }
    }
}
