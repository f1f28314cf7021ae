namespace Engine;

/// <summary>An animation track's output: its clips pose the target animator's object; with no target they pose nothing.</summary>
public sealed class AnimationOutput : TimelineOutput
{
    internal AnimationOutput(TimelineGraph graph, int index, TimelineTrack track, Animator? target)
        : base(graph, index, track)
    {
        Target = target;
    }

    /// <summary>The animator whose object the track's clips pose; null detaches the track.</summary>
    public Animator? Target { get; set; }
}
