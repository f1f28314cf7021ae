namespace Engine;

/// <summary>A track of animation clips, bound to an animator whose object they pose.</summary>
public sealed class AnimationTrack : TimelineTrack
{
    public override TimelineOutput CreateOutput(TimelineGraph graph, int index, EngineObject? binding)
        => new AnimationOutput(graph, index, this, binding as Animator);
}
