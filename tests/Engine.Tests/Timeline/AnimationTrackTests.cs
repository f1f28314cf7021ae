/*
 * Checks that an animation track drives the object hierarchy under its bound animator, and that
 * its output can be detached and reattached mid-play. The timeline comes from JSON, the curve clip
 * is attached in code, and binding precedes Play. Frames then move the timeline while the arm's
 * position is read.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Timeline;

public sealed class AnimationTrackTests : IDisposable
{
    private readonly TestLoop loop = new();

    public void Dispose() => loop.Dispose();

    [Fact]
    public void An_animation_track_poses_its_clip_on_the_bound_animator_object_until_its_target_is_set_to_none()
    {
        var figure = new GameObject("Figure");
        var arm = new GameObject("Arm");
        arm.Transform.SetParent(figure.Transform, false);
        var animator = figure.AddComponent<Animator>();
        var clip = new AnimationClip { Name = "Swing" };
        clip.AddCurve(new ClipCurve("Arm", ClipProperty.PositionX, AnimationCurve.Linear((0f, 0f), (1f, 10f))));
        var timeline = TimelineAssetLoader.Read("Timeline/Swing.json", """
            {"tracks": [{"type": "AnimationTrack", "name": "Body", "clips": [{"start": 0.5, "duration": 1, "asset": {"type": "AnimationClipAsset"}}]}]}
            """);
        ((AnimationClipAsset)timeline.Tracks[0].Clips[0].Asset!).Clip = clip;
        var director = figure.AddComponent<TimelineDirector>();
        director.SetBinding(timeline.FindTrack("Body")!, animator);
        director.Play(timeline);
        // The graph exists only after Play. The first frame evaluates time 0 and each later one
        // adds 6/60 = 0.1 s, so nine frames reach 0.8 s.
        director.Graph!.GetRoot(0).Speed = 6;

        loop.Frames(9);

        // 0.8 s on the timeline is 0.3 s into the clip.
        Assert.Equal(3f, arm.Transform.LocalPosition.X, 3);
        var output = Assert.IsType<AnimationOutput>(director.Graph.GetOutput(0));
        Assert.Same(animator, output.Target);

        output.Target = null;
        loop.Frames(2);
        Assert.Equal(3f, arm.Transform.LocalPosition.X, 3);

        // Time ran on through 0.9 and 1.0 without a target, so the next frame is at 1.1 s, 0.6 s
        // into the clip, and X jumps from 3 to 6.
        output.Target = animator;
        loop.Frames(1);
        Assert.Equal(6f, arm.Transform.LocalPosition.X, 3);
        Assert.Equal(Vector3.Zero, figure.Transform.LocalPosition);
    }
}
