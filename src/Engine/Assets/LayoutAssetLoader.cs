namespace Engine;

/// <summary>
/// Builds a layout document into a template object, kept inactive under the template store.
/// Copies of it come from <see cref="EngineObject.Instantiate{T}"/>, the same as any object.
/// </summary>
public sealed class LayoutAssetLoader : IAssetLoader, IAssetReadAhead
{
    public void StartAhead(string path, string fullPath) => _ = LayoutParseAhead.Start(path, fullPath);

    public async Task<object> LoadAsync(AssetLoadContext context)
    {
        var document = LayoutParseAhead.Read(context);
        if (document.IsScene)
            throw new AssetLoadException(context.AssetPath, AssetLoadStatus.WrongType, "a scene document, not a layout");
        var assets = await LayoutAssets.LoadAsync(context, document);
        return LayoutBuilder.Build(document, document.Roots[0], TemplateStore.Holder, assets.Resolve);
    }
}
