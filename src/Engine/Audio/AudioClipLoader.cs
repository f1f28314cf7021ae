namespace Engine;

/// <summary>Makes <see cref="AudioClip"/> assets from WAV, OGG and MP3 files, chosen by the extension.</summary>
public sealed class AudioClipLoader : IAssetLoader
{
    private static readonly WorkAhead<AudioClip> decodedAhead = new();

    /// <summary>
    /// Starts decoding the sound at <paramref name="assetPath"/> (after the library's redirect) on a worker
    /// thread, so that its next load takes the decoded clip instead of decoding a long tune on the main
    /// thread. A file that cannot be read or decoded ahead loads the usual way, failing as it always would.
    /// The task ends when the decode has (it never faults).
    /// </summary>
    public static Task DecodeAhead(AssetLibrary library, string assetPath)
    {
        if (!WorkAhead<AudioClip>.TryResolve(library, assetPath, out var path, out var fullPath))
            return Task.CompletedTask;
        var extension = Path.GetExtension(path);
        if (!AudioDecoder.CanRead(extension))
            return Task.CompletedTask;
        var name = Path.GetFileNameWithoutExtension(path);
        return decodedAhead.Start(fullPath, () => AudioDecoder.Decode(File.ReadAllBytes(fullPath), name, extension));
    }

    public async Task<object> LoadAsync(AssetLoadContext context)
    {
        var extension = Path.GetExtension(context.AssetPath);
        if (!AudioDecoder.CanRead(extension))
            throw new AssetLoadException(context.AssetPath, AssetLoadStatus.Malformed, "only WAV, OGG and MP3 files can be read, not " + extension);
        if (decodedAhead.Take(context) is { } ready)
            return ready;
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
