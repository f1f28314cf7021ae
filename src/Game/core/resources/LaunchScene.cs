using AppFramework;
using Engine;

namespace Game;

/// <summary>
/// The first scene, read from its scene document: the frame dispatcher first (hosts enlist with it
/// as they are created), then the framework object with its components and the entry, then the
/// system host. A component added to the document has its type registered in its module.
/// </summary>
public static class LaunchScene
{
    public const string AssetPath = "Assets/GameMain/Scenes/Launch" + AssetExtensions.Scene;

    /// <summary>
    /// Builds the document's objects as templates and copies them into the active scene, in document
    /// order, before the first frame: there is nothing to wait for yet, so this one load is not a task.
    /// A missing or bad document throws, naming the path and the reason.
    /// </summary>
    public static List<GameObject> Open()
    {
        var fullPath = AssetPaths.FullPath(AssetPath);
        if (!File.Exists(fullPath))
            throw new AssetLoadException(AssetPath, AssetLoadStatus.NotFound, "no such file under the asset root");
        string text;
        try
        {
            text = File.ReadAllText(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetLoadException(AssetPath, AssetLoadStatus.NotFound, e.Message, e);
        }

        var document = LayoutDocument.Parse(AssetPath, text);
        if (document.AssetReferences.Count > 0)
            throw new AssetLoadException(AssetPath, AssetLoadStatus.Malformed, "the first scene cannot refer to other assets: " + document.AssetReferences[0].Path);

        var templates = new List<GameObject>(document.Roots.Count);
        try
        {
            foreach (var node in document.Roots)
                templates.Add(LayoutBuilder.Build(document, node, TemplateStore.Holder, static (_, _) => null));
            var objects = new List<GameObject>(templates.Count);
            foreach (var template in templates)
                objects.Add(EngineObject.Instantiate(template));
            return objects;
        }
        finally
        {
            foreach (var template in templates)
                EngineObject.DestroyImmediate(template);
        }
    }
}
