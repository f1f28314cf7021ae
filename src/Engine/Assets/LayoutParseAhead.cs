using System.Text;

namespace Engine;

/// <summary>
/// Layout and scene documents read and parsed on a worker thread ahead of their first load, by full path;
/// each is taken once. Only the parse moves: the objects are still built on the main thread by the loader.
/// </summary>
public static class LayoutParseAhead
{
    private static readonly WorkAhead<LayoutDocument> parsedAhead = new();

    /// <summary>
    /// Starts parsing the document at <paramref name="assetPath"/> (after the library's redirect) on a worker
    /// thread, so that its next load builds from it instead of parsing on the main thread. A document that
    /// cannot be read or parsed ahead loads the usual way, failing as it always would. The task ends when
    /// the parse has (it never faults).
    /// </summary>
    public static Task Start(AssetLibrary library, string assetPath)
    {
        if (!WorkAhead<LayoutDocument>.TryResolve(library, assetPath, out var path, out var fullPath))
            return Task.CompletedTask;
        return Start(path, fullPath);
    }

    internal static Task Start(string path, string fullPath)
        => parsedAhead.Start(fullPath, () => LayoutDocument.Parse(path, File.ReadAllText(fullPath, Encoding.UTF8)));

    /// <summary>The load's document: the one parsed ahead when there is one, else the file read and parsed now.</summary>
    internal static LayoutDocument Read(AssetLoadContext context)
        => parsedAhead.Take(context) ?? LayoutDocument.Parse(context.AssetPath, File.ReadAllText(context.FullPath, Encoding.UTF8));
}
