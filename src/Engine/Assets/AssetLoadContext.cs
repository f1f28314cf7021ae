using System.Text;

namespace Engine;

/// <summary>What a loader is given: the asset's path, the type asked for, its file, and a way to load what it refers to.</summary>
public sealed class AssetLoadContext
{
    private readonly AssetLibrary library;
    private readonly AssetLibrary.Entry entry;

    internal AssetLoadContext(AssetLibrary library, AssetLibrary.Entry entry, string fullPath)
    {
        this.library = library;
        this.entry = entry;
        FullPath = fullPath;
    }

    public string AssetPath => entry.Path;

    public Type RequestedType => entry.Type;

    /// <summary>The file name without its extension.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(entry.Path);

    public string FullPath { get; }

    /// <summary>True when the asset is loaded at once: nothing the loader awaits may wait for a frame.</summary>
    public bool Immediate => entry.Immediate;

    // The file is read at once: the load already waited a frame before its loader ran, so a load
    // still finishes a frame after it was asked for, and after the same number of frames on every run.
    public Task<byte[]> ReadBytesAsync() => Task.FromResult(File.ReadAllBytes(FullPath));

    public Task<string> ReadTextAsync() => Task.FromResult(File.ReadAllText(FullPath, Encoding.UTF8));

    /// <summary>
    /// Loads another asset this one refers to. It stays loaded as long as this one does; a failure
    /// fails this load too, naming both paths.
    /// </summary>
    public async Task<object> LoadDependencyAsync(string assetPath, Type type)
    {
        try
        {
            var asset = await library.LoadDependencyAsync(entry, assetPath, type);
            entry.Dependencies.Add(asset);
            return asset;
        }
        catch (AssetLoadException e)
        {
            throw new AssetLoadException(AssetPath, AssetLoadStatus.DependencyFailed, "asset it refers to failed: " + e.Message, e);
        }
    }
}
