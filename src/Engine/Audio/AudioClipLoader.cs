namespace Engine;

/// <summary>Makes <see cref="AudioClip"/> assets from WAV files.</summary>
public sealed class AudioClipLoader : IAssetLoader
{
    public async Task<object> LoadAsync(AssetLoadContext context)
    {
        var bytes = await context.ReadBytesAsync();
        return WavDecoder.Decode(bytes, context.Name);
    }
}
