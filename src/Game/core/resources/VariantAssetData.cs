using Engine;

namespace Game;

/// <summary>The assets a content variant has its own copy of, as paths relative to the asset root.</summary>
public sealed class VariantAssetData : SettingsAsset
{
    public const string FileName = "VariantAssetData.asset";

    public string? rootFolderName;

    public List<string>? variantAssetPaths;

    [Newtonsoft.Json.JsonIgnore]
    public HashSet<string> variantAssetPathSet = new(StringComparer.Ordinal);

    /// <summary>Turns the loaded list into the lookup set; the list is dropped afterwards.</summary>
    public void BuildPathSet()
    {
        variantAssetPathSet = new HashSet<string>(StringComparer.Ordinal);
        if (variantAssetPaths == null || variantAssetPaths.Count == 0)
            return;
        foreach (var path in variantAssetPaths)
        {
            if (!string.IsNullOrEmpty(path))
                variantAssetPathSet.Add(path);
        }

        variantAssetPaths = null;
    }

    public bool ContainsPath(string? path) => !string.IsNullOrEmpty(path) && variantAssetPathSet.Contains(path);
}
