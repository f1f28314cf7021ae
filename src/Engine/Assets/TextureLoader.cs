namespace Engine;

/// <summary>Reads a PNG file into a texture; anything else under the path is refused rather than handed to the decoder.</summary>
public sealed class TextureLoader : IAssetLoader
{
    public async Task<object> LoadAsync(AssetLoadContext context)
    {
        var bytes = await context.ReadBytesAsync();
        if (!Texture.TryReadPngSize(bytes, out _, out _))
            throw new AssetLoadException(context.AssetPath, AssetLoadStatus.Malformed, "not a PNG image");
        return Texture.FromPng(context.Name, bytes, context.AssetPath);
    }
}
