namespace Engine;

/// <summary>The other assets a layout document refers to, loaded before the document is built.</summary>
internal sealed class LayoutAssets
{
    private readonly Dictionary<(string Path, Type Type), object> loaded = new();

    public static async Task<LayoutAssets> LoadAsync(AssetLoadContext context, LayoutDocument document)
    {
        var result = new LayoutAssets();
        var references = document.AssetReferences;
        if (references.Count == 0)
            return result;
        var tasks = new Task<object>[references.Count];
        for (var i = 0; i < references.Count; i++)
            tasks[i] = context.LoadDependencyAsync(references[i].Path, references[i].Type);
        try
        {
            await Task.WhenAll(tasks);
        }
        catch
        {
            // Report the first failure in document order, not the first to finish.
            foreach (var task in tasks)
            {
                if (task.IsFaulted)
                    throw task.Exception!.InnerException!;
            }

            throw;
        }
        for (var i = 0; i < references.Count; i++)
            result.loaded[references[i]] = tasks[i].Result;
        return result;
    }

    public object? Resolve(string path, Type type) => loaded.TryGetValue((path, type), out var asset) ? asset : null;
}
