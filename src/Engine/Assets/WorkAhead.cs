using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Results worked out on a worker thread ahead of an asset's first load, by full path; each is taken once.
/// Work that fails, or is never started, leaves the load to do it the usual way, failing as it always would.
/// </summary>
internal sealed class WorkAhead<T>
    where T : class
{
    private readonly ConcurrentDictionary<string, Task<T>> ahead = new(StringComparer.Ordinal);

    /// <summary>The path the library would load for <paramref name="assetPath"/> and its full path; false when it has none.</summary>
    public static bool TryResolve(AssetLibrary library, string assetPath, out string path, out string fullPath)
    {
        ArgumentNullException.ThrowIfNull(library);
        ArgumentNullException.ThrowIfNull(assetPath);
        path = library.Redirected(assetPath);
        return AssetPaths.TryFullPath(path, out fullPath);
    }

    /// <summary>Starts <paramref name="work"/> for the file unless it is under way; the task ends with it and never faults.</summary>
    public Task Start(string fullPath, Func<T> work)
    {
        var running = ahead.GetOrAdd(fullPath, _ => Task.Run(work));
        // A failure that no load takes would otherwise be reported as an unobserved fault.
        return running.ContinueWith(static t => _ = t.Exception, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>
    /// The result worked out ahead for this load, or null when there is none or it failed; waits for work
    /// still under way, which had at least the frame the load waited before its loader ran.
    /// </summary>
    public T? Take(AssetLoadContext context)
    {
        if (!ahead.TryRemove(context.FullPath, out var running))
            return null;
        try
        {
            return running.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    }
}
