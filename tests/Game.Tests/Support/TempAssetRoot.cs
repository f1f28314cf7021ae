using Engine;

namespace Game.Tests.Support;

/// <summary>Points the asset root at a fresh folder for one test and puts the old root back on dispose.</summary>
public sealed class TempAssetRoot : IDisposable
{
    private readonly string previousRoot;

    public TempAssetRoot()
    {
        previousRoot = AssetPaths.Root;
        Folder = Path.Combine(Path.GetTempPath(), "herocards-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        AssetPaths.Root = Folder;
    }

    public string Folder { get; }

    /// <summary>A fresh root holding a copy of the shipped assets, for a test to change one of them.</summary>
    public static TempAssetRoot WithShippedAssets()
    {
        var shipped = Path.Combine(AssetPaths.Root, "Assets");
        var assets = new TempAssetRoot();
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(assets.Folder, "Assets", Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return assets;
    }

    /// <summary>Copies a shipped file, or a shipped folder with everything in it, to the same path here.</summary>
    public void CopyShipped(string assetPath)
    {
        var from = Path.Combine(previousRoot, assetPath);
        var files = Directory.Exists(from) ? Directory.GetFiles(from, "*", SearchOption.AllDirectories) : [from];
        foreach (var file in files)
        {
            var target = Path.Combine(Folder, Path.GetRelativePath(previousRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    public void Write(string assetPath, string text)
    {
        var full = AssetPaths.FullPath(assetPath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public void Dispose()
    {
        AssetPaths.Root = previousRoot;
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
