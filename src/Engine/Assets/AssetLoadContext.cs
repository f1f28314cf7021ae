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
    /// Loads several assets this one refers to side by side, in one frame rather than one after another;
    /// the results come in the order asked. A failure fails this load once all have ended, and the one
    /// reported is the first in that order, not the first to finish.
    /// </summary>
    public async Task<object[]> LoadDependenciesAsync(IReadOnlyList<(string Path, Type Type)> references)
    {
        ArgumentNullException.ThrowIfNull(references);
        var tasks = new Task<object>[references.Count];
        for (var i = 0; i < tasks.Length; i++)
            tasks[i] = LoadDependencyAsync(references[i].Path, references[i].Type);
        try
        {
            return await Task.WhenAll(tasks);
        }
        catch
        {
            foreach (var task in tasks)
            {
                if (task.IsFaulted)
                    throw task.Exception!.InnerException!;
            }
            throw;
        }
    }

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
