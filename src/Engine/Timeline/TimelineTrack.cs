using Newtonsoft.Json;

namespace Engine;

/// <summary>Base of the track kinds a timeline file may name (registered in the type registry).</summary>
public abstract class TimelineTrack
{
    private readonly List<TimelineClip> clips = new();

    public string Name { get; set; } = "";

    [JsonIgnore]
    public IReadOnlyList<TimelineClip> Clips => clips;

    /// <summary>The timeline the track belongs to.</summary>
    [JsonIgnore]
    public TimelineAsset? Timeline { get; internal set; }

    public void AddClip(TimelineClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clip.Track = this;
        clips.Add(clip);
    }

    /// <summary>The track's output in a new graph; <paramref name="binding"/> is what the director bound to the track.</summary>
    public virtual TimelineOutput CreateOutput(TimelineGraph graph, int index, EngineObject? binding) => new(graph, index, this);

    /// <summary>The behaviour of one of this track's clips in a new graph.</summary>
    public virtual ClipBehaviour? CreateClipBehaviour(TimelineGraph graph, TimelineClip clip) => clip.Asset?.CreateBehaviour(graph, clip);
}
