namespace Engine;

/// <summary>A named set of root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    // A scene loaded from a document holds it, and lends the scene-wide light it set, until it unloads.
    internal SceneAsset? source;
    internal AssetLibrary? sourceLibrary;
    internal Color ambientBefore;

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => roots.Count;

    /// <summary>The ambient light this scene set when it loaded; null when it left the light alone.</summary>
    public Color? Ambient { get; internal set; }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the root objects in order.</summary>
    public void GetRootObjects(List<GameObject> results)
    {
        results.Clear();
        results.AddRange(roots);
    }

    public GameObject? FindRoot(string name)
    {
        for (var i = 0; i < roots.Count; i++)
            if (roots[i].Name == name) return roots[i];
        return null;
    }

    public override string ToString() => "Scene " + Name;
}
