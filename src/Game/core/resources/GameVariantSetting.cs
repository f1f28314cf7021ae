using Engine;

namespace Game;

/// <summary>
/// The content variants the game ships with and their draw weights. The choice is drawn once and
/// kept in the save data with the version it was drawn under, so a player keeps the same content
/// until the version changes.
/// </summary>
public sealed class GameVariantSetting : SettingsAsset
{
    public const string AssetPath = "Assets/GameMain/Variants/GameVariantSetting.asset";

    /// <summary>The name saved for the main content.</summary>
    public const string DefaultVariantName = "Default";

    public int variantVersion = 1;

    public int defaultVariantWeight = 100;

    public VariantConfig[] variantConfigs = Array.Empty<VariantConfig>();

    /// <summary>
    /// True with the variant to use, false for the main content. Reads the choice kept in the save data
    /// and writes a new draw back to the save record (the save-data system writes the file later).
    /// </summary>
    public bool SelectVariant(out VariantConfig? config)
    {
        var saves = UserDataSystem.Get();
        var savedName = saves.GetVariantName() ?? DefaultVariantName;
        var savedVersion = saves.GetVariantVersion();
        var name = savedName;
        var version = savedVersion;
        var chosen = SelectVariant(ref name, ref version, out config);
        if (version != savedVersion)
            saves.SetVariantVersion(version);
        if (name != savedName)
            saves.SetVariantName(name);
        return chosen;
    }

    /// <summary>The choice against a saved name and version, which it updates when it draws.</summary>
    internal bool SelectVariant(ref string savedName, ref int savedVersion, out VariantConfig? config)
    {
        config = null;
        if (variantConfigs == null || variantConfigs.Length == 0)
            return false;

        if (savedVersion == variantVersion)
        {
            if (savedName == DefaultVariantName)
            {
                GameLog.Log("使用默认配置");
                return false;
            }
            foreach (var candidate in variantConfigs)
            {
                if (candidate != null && candidate.name == savedName)
                {
                    GameLog.Log("使用变体配置" + candidate.name);
                    config = candidate;
                    return true;
                }
            }
        }
        else
        {
            GameLog.Log(string.Format("资源版本更换.from {0} to {1},强制重新选择资源", savedVersion, variantVersion));
            savedVersion = variantVersion;
        }

        GameLog.Log("开始选择变体配置");
        var total = (long)defaultVariantWeight;
        foreach (var candidate in variantConfigs)
            total += candidate?.weight ?? 0;
        // Both ends are drawn: the main content wins 0..defaultVariantWeight.
        var r = (long)Engine.Random.Range(0, (int)Math.Clamp(total + 1, 1, int.MaxValue));
        if (r <= defaultVariantWeight)
        {
            GameLog.Log("使用默认资源");
            savedName = DefaultVariantName;
            return false;
        }

        r -= defaultVariantWeight;
        foreach (var candidate in variantConfigs)
        {
            if (candidate == null)
                continue;
            if (r <= candidate.weight)
            {
                GameLog.Log("使用变体配置" + candidate.name);
                savedName = candidate.name;
                config = candidate;
                return true;
            }
            r -= candidate.weight;
        }

        savedName = DefaultVariantName;
        return false;
    }
}
