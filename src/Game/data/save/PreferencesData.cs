using System.Globalization;
using System.Numerics;
using AppFramework;
using Engine;

namespace Game;

/// <summary>
/// The game's wrapper around the stored preferences: fixes how bools, big integers and integer lists
/// are kept in a store that knows only ints, floats and texts. Nothing here writes the store to disk;
/// the store persists by its own rules.
/// </summary>
public sealed class PreferencesData : FrameworkComponent
{
    public void SetInt(string key, int value) => StoredPreferences.SetInt(key, value);

    public int GetInt(string key, int defaultValue) => StoredPreferences.HasKey(key) ? StoredPreferences.GetInt(key, defaultValue) : defaultValue;

    public void SetString(string key, string value) => StoredPreferences.SetString(key, value);

    /// <summary>On a miss the default is stored first, so the next read finds the key.</summary>
    public string GetString(string key, string defaultValue)
    {
        if (!StoredPreferences.HasKey(key))
            StoredPreferences.SetString(key, defaultValue);
        return StoredPreferences.GetString(key, defaultValue);
    }

    public void SetFloat(string key, float value) => StoredPreferences.SetFloat(key, value);

    public float GetFloat(string key, float defaultValue) => StoredPreferences.HasKey(key) ? StoredPreferences.GetFloat(key, defaultValue) : defaultValue;

    public void SetBool(string key, bool value) => StoredPreferences.SetInt(key, value ? 1 : 0);

    /// <summary>True exactly when the stored int is 1. On a miss the default is stored first (as 1 or 0).</summary>
    public bool GetBool(string key, bool defaultValue)
    {
        if (!StoredPreferences.HasKey(key))
            SetBool(key, defaultValue);
        return StoredPreferences.GetInt(key, 0) == 1;
    }

    public void SetBigInt(string key, BigInteger value) => StoredPreferences.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The stored big integer, or the default when the key is missing. The file can be edited by hand,
    /// so a stored text that is not a decimal integer reads as missing, with a warning.
    /// </summary>
    /// <exception cref="FormatException">The default is not a decimal integer.</exception>
    public BigInteger GetBigInt(string key, string defaultValue)
    {
        if (StoredPreferences.HasKey(key))
        {
            if (StoredPreferences.TryGetString(key, out var text) && TryParseBigInt(text, out var stored))
                return stored;
            Log.Warning("preference '" + key + "' is not a decimal integer; its default is used");
        }
        if (!TryParseBigInt(defaultValue, out var value))
            throw new FormatException("the default of preference '" + key + "' is not a decimal integer: '" + defaultValue + "'");
        return value;
    }

    /// <summary>
    /// Appends one value to the list under the key; a list is only cleared by <see cref="Delete"/>. A stored
    /// text that is no list is replaced by a list of this value alone, as a read would take it for missing.
    /// </summary>
    public void SetIntList(string key, int addValue)
    {
        var item = addValue.ToString(CultureInfo.InvariantCulture);
        if (ReadIntList(key) != null)
            item = StoredPreferences.GetString(key, "") + "," + item;
        StoredPreferences.SetString(key, item);
    }

    /// <summary>
    /// A new list of the stored integers; empty when the key is missing. A stored text that is not a comma
    /// list of decimal integers (an empty text included) reads as missing, with a warning.
    /// </summary>
    public List<int> GetIntList(string key) => ReadIntList(key) ?? new List<int>();

    // Null when the key is missing or holds no list.
    private static List<int>? ReadIntList(string key)
    {
        if (!StoredPreferences.HasKey(key))
            return null;
        var list = new List<int>();
        if (StoredPreferences.TryGetString(key, out var text) && text.Length > 0)
        {
            var ok = true;
            foreach (var part in text.Split(','))
            {
                if (!int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
                {
                    ok = false;
                    break;
                }
                list.Add(number);
            }
            if (ok)
                return list;
        }
        Log.Warning("preference '" + key + "' is not a list of integers; it reads as empty");
        return null;
    }

    private static bool TryParseBigInt(string text, out BigInteger value)
        => BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public void Delete(string key) => StoredPreferences.DeleteKey(key);

    public bool HasKey(string key) => StoredPreferences.HasKey(key);
}
