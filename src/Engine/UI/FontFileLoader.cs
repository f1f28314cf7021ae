namespace Engine;

/// <summary>Reads a font file whole; anything that does not start like a font is refused rather than handed to a rasteriser.</summary>
public sealed class FontFileLoader : IAssetLoader
{
    public async Task<object> LoadAsync(AssetLoadContext context)
    {
        var bytes = await context.ReadBytesAsync();
        if (!FontFile.LooksLikeFont(bytes))
            throw new AssetLoadException(context.AssetPath, AssetLoadStatus.Malformed, "not a TrueType or OpenType font");
        return new FontFile(context.Name, bytes);
    }
}
