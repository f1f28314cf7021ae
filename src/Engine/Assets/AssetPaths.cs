namespace Engine;

/// <summary>
/// Asset paths are the repository's own ("Assets/GameMain/Table/CardBasic.txt"); the files sit
/// under one root, beside the executable by default.
/// </summary>
public static class AssetPaths
{
    private static string root = AppContext.BaseDirectory;

    public static string Root
    {
        get => root;
        set => root = Path.GetFullPath(value);
    }

    /// <summary>
    /// The file behind an asset path. Paths come from data files, so one that climbs out of the
    /// root is refused rather than read.
    /// </summary>
    public static string FullPath(string assetPath)
    {
        ArgumentNullException.ThrowIfNull(assetPath);
        var rootFull = Path.GetFullPath(root);
        var full = Path.GetFullPath(Path.Combine(rootFull, assetPath.Replace('\\', '/')));
        var prefix = rootFull.EndsWith(Path.DirectorySeparatorChar) ? rootFull : rootFull + Path.DirectorySeparatorChar;
        if (!full.StartsWith(prefix, StringComparison.Ordinal))
            throw new ArgumentException("asset path leaves the asset root: " + assetPath, nameof(assetPath));
        return full;
    }

    /// <summary>The file behind an asset path; false for a path that climbs out of the root or is no path at all.</summary>
    public static bool TryFullPath(string assetPath, out string fullPath)
    {
        try
        {
            fullPath = FullPath(assetPath);
            return true;
        }
        catch (ArgumentException)
        {
            fullPath = "";
            return false;
        }
    }

    public static bool Exists(string assetPath) => TryFullPath(assetPath, out var full) && File.Exists(full);

    /// <summary>Whether a folder of assets is there (the asset root's own folders, checked at start-up).</summary>
    public static bool FolderExists(string assetPath) => TryFullPath(assetPath, out var full) && Directory.Exists(full);
}
