namespace Engine;

/// <summary>
/// Base of the clip kinds a timeline file may name (registered in the type registry). A clip asset's
/// fields come from the file; it makes the clip's behaviour each time a graph is built.
/// </summary>
public abstract class TimelineClipAsset
{
    /// <summary>The clip's name in the file, for messages.</summary>
    public string Name { get; set; } = "";

    /// <summary>The behaviour for one play of the clip, or null when the clip only marks time.</summary>
    public abstract ClipBehaviour? CreateBehaviour(TimelineGraph graph, TimelineClip clip);

    /// <summary>Loads what the clip refers to in other files, while its timeline loads.</summary>
    public virtual Task LoadDependenciesAsync(AssetLoadContext context) => Task.CompletedTask;
}
