namespace Engine;

/// <summary>A loaded scene document: its root objects as templates, copied into a scene when it opens.</summary>
public sealed class SceneAsset : Asset
{
    private readonly List<GameObject> templates;

    internal SceneAsset(string name, string assetPath, List<GameObject> templates)
    {
        Name = name;
        AssetPath = assetPath;
        this.templates = templates;
    }

    public string AssetPath { get; }

    public IReadOnlyList<GameObject> Templates => templates;

    /// <summary>The ambient light the scene sets while it is loaded; null leaves the current one.</summary>
    public Color? Ambient { get; init; }

    /// <summary>
    /// Copies every root object into the active scene, in document order, and returns the copies.
    /// All are created before any of them starts, so their start hooks see the whole scene.
    /// </summary>
    public List<GameObject> Instantiate()
    {
        var copies = new List<GameObject>(templates.Count);
        foreach (var template in templates)
            copies.Add(EngineObject.Instantiate(template));
        return copies;
    }

    /// <summary>
    /// Copies every root object into <paramref name="scene"/>, in document order; objects their
    /// creation hooks make go there too. The active scene is the same afterwards.
    /// </summary>
    public List<GameObject> Instantiate(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var active = SceneManager.Active;
        SceneManager.SetActive(scene);
        try
        {
            return Instantiate();
        }
        finally
        {
            if (active.IsLoaded)
                SceneManager.SetActive(active);
        }
    }

    internal void DestroyTemplates()
    {
        foreach (var template in templates)
        {
            if (template.IsAlive())
                EngineObject.DestroyImmediate(template);
        }

        templates.Clear();
    }
}
