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

    /// <exception cref="FormatException">The stored text (or the default) is not a decimal integer.</exception>
    public BigInteger GetBigInt(string key, string defaultValue)
    {
        var text = StoredPreferences.HasKey(key) ? StoredPreferences.GetString(key, defaultValue) : defaultValue;
        return BigInteger.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>Appends one value to the list under the key; a list is only cleared by <see cref="Delete"/>.</summary>
    public void SetIntList(string key, int addValue)
    {
        var item = addValue.ToString(CultureInfo.InvariantCulture);
        StoredPreferences.SetString(key, StoredPreferences.HasKey(key) ? StoredPreferences.GetString(key, "") + "," + item : item);
    }

    /// <exception cref="FormatException">The stored text is not a comma list of decimal integers (an empty text included).</exception>
    public List<int> GetIntList(string key)
    {
        var list = new List<int>();
        if (!StoredPreferences.HasKey(key))
            return list;
        foreach (var part in StoredPreferences.GetString(key, "").Split(','))
            list.Add(int.Parse(part, NumberStyles.Integer, CultureInfo.InvariantCulture));
        return list;
    }

    public void Delete(string key) => StoredPreferences.DeleteKey(key);

    public bool HasKey(string key) => StoredPreferences.HasKey(key);
}
