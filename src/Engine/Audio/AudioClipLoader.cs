namespace Engine;

/// <summary>Makes <see cref="AudioClip"/> assets from WAV, OGG and MP3 files.</summary>
public sealed class AudioClipLoader : IAssetLoader
{
    public async Task<object> LoadAsync(AssetLoadContext context)
    {
        var bytes = await context.ReadBytesAsync();
        return AudioDecoder.Decode(bytes, context.Name, Path.GetExtension(context.FullPath));
    }
}
