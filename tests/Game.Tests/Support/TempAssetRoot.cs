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
