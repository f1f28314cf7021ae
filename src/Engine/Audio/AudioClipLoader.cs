namespace Engine;

/// <summary>Makes <see cref="AudioClip"/> assets from WAV, OGG and MP3 files, chosen by the extension.</summary>
public sealed class AudioClipLoader : IAssetLoader
{
    public async Task<object> LoadAsync(AssetLoadContext context)
    {
        var extension = Path.GetExtension(context.AssetPath);
        if (!AudioDecoder.CanRead(extension))
            throw new AssetLoadException(context.AssetPath, AssetLoadStatus.Malformed, "only WAV, OGG and MP3 files can be read, not " + extension);
        var bytes = await context.ReadBytesAsync();
        try
        {
            return AudioDecoder.Decode(bytes, context.Name, extension);
        }
        catch (InvalidDataException e)
        {
            throw new AssetLoadException(context.AssetPath, AssetLoadStatus.Malformed, e.Message, e);
        }
    }
}
