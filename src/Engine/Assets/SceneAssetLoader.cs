/*
 * Parses the document, loads the assets it refers to, then builds each root under the shared
 * template holder.
 */
namespace Engine;

/// <summary>Builds every root object of a scene document into templates; see <see cref="SceneAsset"/>.</summary>
public sealed class SceneAssetLoader : IAssetLoader, IAssetReadAhead
{
    public void StartAhead(string path, string fullPath) => _ = LayoutParseAhead.Start(path, fullPath);

    public async Task<object> LoadAsync(AssetLoadContext context)
    {
        var document = LayoutParseAhead.Read(context);
        // Awaited before building starts, since Build takes a plain lookup (assets.Resolve) and
        // cannot wait for a load.
        var assets = await LayoutAssets.LoadAsync(context, document);
        var roots = new List<GameObject>(document.Roots.Count);
        try
        {
            foreach (var node in document.Roots)
                roots.Add(LayoutBuilder.Build(document, node, TemplateStore.Holder, assets.Resolve));
        }
        catch
        {
            // No asset owns these roots yet; if the third node fails, the two built before it
            // would stay under the holder.
            foreach (var root in roots)
                EngineObject.DestroyImmediate(root);
            throw;
        }
        return new SceneAsset(context.Name, context.AssetPath, roots) { Ambient = document.Ambient };
    }
}
