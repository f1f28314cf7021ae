namespace Engine;

/// <summary>A PNG file as one sprite covering the whole image; the texture stays loaded as long as the sprite.</summary>
public sealed class SpriteLoader : IAssetLoader
{
    public async Task<object> LoadAsync(AssetLoadContext context)
    {
        var texture = (Texture)await context.LoadDependencyAsync(context.AssetPath, typeof(Texture));
        return new Sprite(texture, name: context.Name);
    }
}
