using Newtonsoft.Json;

namespace Engine;

/// <summary>An animation clip on a timeline, sampled at the clip's local time onto its track's animator object.</summary>
public sealed class AnimationClipAsset : TimelineClipAsset
{
    /// <summary>The clip's asset path; it loads with the timeline.</summary>
    public string ClipPath { get; set; } = "";

    [JsonIgnore]
    public AnimationClip? Clip { get; set; }

    public override ClipBehaviour? CreateBehaviour(TimelineGraph graph, TimelineClip clip)
        => Clip == null ? null : new AnimationClipBehaviour(Clip);

    public override async Task LoadDependenciesAsync(AssetLoadContext context)
    {
        if (Clip == null && ClipPath.Length > 0)
            Clip = (AnimationClip)await context.LoadDependencyAsync(ClipPath, typeof(AnimationClip));
    }
}
