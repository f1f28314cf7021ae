namespace Engine;

/// <summary>Poses a clip on the object of the animator its track's output targets, binding again when the target changes.</summary>
internal sealed class AnimationClipBehaviour : ClipBehaviour
{
    private readonly AnimationClip clip;
    private readonly ClipPose pose;
    private Animator? boundTo;

    public AnimationClipBehaviour(AnimationClip clip)
    {
        this.clip = clip;
        pose = new ClipPose(clip);
    }

    public override void ProcessFrame(TimelinePlayable playable, in FrameInfo info)
    {
        if (info.Output is not AnimationOutput output) return;
        var target = output.Target;
        if (!target.IsAlive()) return;
        if (!ReferenceEquals(target, boundTo))
        {
            boundTo = target;
            pose.Bind(target.Transform, target.Name);
        }
        pose.Apply((float)playable.Time);
    }
}
