using System.Collections.Concurrent;

namespace Engine;

/// <summary>Makes <see cref="AudioClip"/> assets from WAV, OGG and MP3 files, chosen by the extension.</summary>
public sealed class AudioClipLoader : IAssetLoader
{
    // Clips decoded on a worker thread ahead of their first load, by full path; each is taken once.
    private static readonly ConcurrentDictionary<string, Task<AudioClip>> decodedAhead = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts decoding the sound at <paramref name="assetPath"/> (after the library's redirect) on a worker
    /// thread, so that its next load takes the decoded clip instead of decoding a long tune on the main
    /// thread. A file that cannot be read or decoded ahead loads the usual way, failing as it always would.
    /// The task ends when the decode has (it never faults).
    /// </summary>
    public static Task DecodeAhead(AssetLibrary library, string assetPath)
    {
        ArgumentNullException.ThrowIfNull(library);
        ArgumentNullException.ThrowIfNull(assetPath);
        var path = assetPath.Replace('\\', '/');
        path = library.Redirect?.Invoke(path) ?? path;
        var extension = Path.GetExtension(path);
        if (!AudioDecoder.CanRead(extension))
            return Task.CompletedTask;
        string fullPath;
        try
        {
            fullPath = AssetPaths.FullPath(path);
        }
        catch (ArgumentException)
        {
            return Task.CompletedTask;
        }
        var name = Path.GetFileNameWithoutExtension(path);
        var decoding = decodedAhead.GetOrAdd(fullPath, _ => Task.Run(() => AudioDecoder.Decode(File.ReadAllBytes(fullPath), name, extension)));
        return decoding.ContinueWith(static _ => { }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public async Task<object> LoadAsync(AssetLoadContext context)
    {
        var extension = Path.GetExtension(context.AssetPath);
        if (!AudioDecoder.CanRead(extension))
            throw new AssetLoadException(context.AssetPath, AssetLoadStatus.Malformed, "only WAV, OGG and MP3 files can be read, not " + extension);
        if (decodedAhead.TryRemove(context.FullPath, out var decoding))
        {
            // The same frames as reading the file, so a load ends when it always did.
            if (!context.Immediate)
                await FrameTask.NextFrame();
            if (Finish(decoding) is { } ready)
                return ready;
        }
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

    // Waits for what is left of a decode started ahead; after a failed one the file is read again.
    private static AudioClip? Finish(Task<AudioClip> decoding)
    {
        try
        {
            return decoding.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
