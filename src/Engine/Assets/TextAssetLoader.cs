/*
 * Wraps the file's text, unparsed, in a named TextAsset.
 */
namespace Engine;

public sealed class TextAssetLoader : IAssetLoader
{
    public async Task<object> LoadAsync(AssetLoadContext context)
        => new TextAsset(context.Name, await context.ReadTextAsync());
}
