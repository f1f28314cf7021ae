/*
 * Loads the assets a layout document names side by side, then answers lookups from a dictionary
 * keyed by path and type together.
 */
namespace Engine;

/// <summary>The other assets a layout document refers to, loaded before the document is built.</summary>
internal sealed class LayoutAssets
{
    private readonly Dictionary<(string Path, Type Type), object> loaded = new();

    public static async Task<LayoutAssets> LoadAsync(AssetLoadContext context, LayoutDocument document)
    {
        var result = new LayoutAssets();
        var references = document.AssetReferences;
        if (references.Count == 0)
            return result;
        var assets = await context.LoadDependenciesAsync(references);
        for (var i = 0; i < references.Count; i++)
            result.loaded[references[i]] = assets[i];
        return result;
    }

    /// <summary>
    /// Only an exact pair matches: the same path under a base type, or spelled differently, gives
    /// null.
    /// </summary>
    public object? Resolve(string path, Type type) => loaded.TryGetValue((path, type), out var asset) ? asset : null;
}
