using System.Collections.Concurrent;
using System.Text;

namespace Engine;

/// <summary>
/// Layout and scene documents read and parsed on a worker thread ahead of their first load, by full path;
/// each is taken once. Only the parse moves: the objects are still built on the main thread by the loader.
/// </summary>
public static class LayoutParseAhead
{
    private static readonly ConcurrentDictionary<string, Task<LayoutDocument>> parsedAhead = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts parsing the document at <paramref name="assetPath"/> (after the library's redirect) on a worker
    /// thread, so that its next load builds from it instead of parsing on the main thread. A document that
    /// cannot be read or parsed ahead loads the usual way, failing as it always would. The task ends when
    /// the parse has (it never faults).
    /// </summary>
    public static Task Start(AssetLibrary library, string assetPath)
    {
        ArgumentNullException.ThrowIfNull(library);
        ArgumentNullException.ThrowIfNull(assetPath);
        var path = assetPath.Replace('\\', '/');
        path = library.Redirect?.Invoke(path) ?? path;
        string fullPath;
        try
        {
            fullPath = AssetPaths.FullPath(path);
        }
        catch (ArgumentException)
        {
            return Task.CompletedTask;
        }
        var parsing = parsedAhead.GetOrAdd(fullPath, _ => Task.Run(() => LayoutDocument.Parse(path, File.ReadAllText(fullPath, Encoding.UTF8))));
        // A failed parse that no load takes would otherwise be reported as an unobserved fault.
        return parsing.ContinueWith(static t => _ = t.Exception, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>The load's document: the one parsed ahead when there is one, else the file read and parsed now.</summary>
    internal static async Task<LayoutDocument> ReadAsync(AssetLoadContext context)
    {
        if (parsedAhead.TryRemove(context.FullPath, out var parsing))
        {
            // The same frames as reading the file, so a load ends when it always did.
            if (!context.Immediate)
                await FrameTask.NextFrame();
            if (Finish(parsing) is { } ready)
                return ready;
        }
        return LayoutDocument.Parse(context.AssetPath, await context.ReadTextAsync());
    }

    // Waits for what is left of a parse started ahead; after a failed one the file is read again and its
    // failure, if any, is the load's own.
    private static LayoutDocument? Finish(Task<LayoutDocument> parsing)
    {
        try
        {
            return parsing.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    }
}
