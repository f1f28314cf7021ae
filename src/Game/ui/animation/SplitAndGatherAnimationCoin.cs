/*
 * Moves a coin through three poses by answering progress reports from its timeline. StartAnimation
 * stores the poses and starts a routine that plays the director and waits for it. Meanwhile
 * TimelineNotifyProgress matches each reported identifier to one property of one move and writes
 * the blended value to the transform. When the wait ends, the routine calls back with the coin.
 * The identifiers in the two TransformPropertyGuid fields must therefore agree with those the
 * timeline's clips report.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Newtonsoft.Json;

namespace Game;

/// <summary>
/// A coin whose flight is a timeline: its progress clips move the coin from a start pose to a split pose
/// and on to a gather pose, the clips deciding the timing and easing, the coin the poses.
/// </summary>
public class SplitAndGatherAnimationCoin : Behaviour, ITimelineProgressReceiver
{
#pragma warning disable CS0649 // authored fields: layouts set them
    [Authored] private TimelineDirector? playableDirector;
    [Authored] private TransformPropertyGuid moveToSplitTransformPropertyGuid = new();
    [Authored] private TransformPropertyGuid moveToGatherTransformPropertyGuid = new();
    [Authored] private ParticleSystem[]? lightFxs;
#pragma warning restore CS0649
    /// <summary>
    /// The poses are read afresh on each progress report, so a change here shows at the next one.
    /// Rotations start as identity and scales as one because the struct defaults would be a zero
    /// quaternion and a zero scale.
    /// </summary>
    private Vector3 startPosition;
    private Quaternion startRotation = Quaternion.Identity;
    private Vector3 startScale = Vector3.One;
    private Vector3 splitPosition;
    private Quaternion splitRotation = Quaternion.Identity;
    private Vector3 splitScale = Vector3.One;
    private Vector3 endPosition;
    private Quaternion endRotation = Quaternion.Identity;
    private Vector3 endScale = Vector3.One;
    private Action<SplitAndGatherAnimationCoin>? onComplete;
    /// <summary>
    /// Set while a play is under way and cleared when it ends by itself, so a new start knows what
    /// to stop.
    /// </summary>
    private RoutineHandle? playRoutine;

    internal TimelineDirector? PlayableDirector
    {
        get => playableDirector;
        set => playableDirector = value;
    }

    internal TransformPropertyGuid MoveToSplitTransformPropertyGuid
    {
        get => moveToSplitTransformPropertyGuid;
        set => moveToSplitTransformPropertyGuid = value;
    }

    internal TransformPropertyGuid MoveToGatherTransformPropertyGuid
    {
        get => moveToGatherTransformPropertyGuid;
        set => moveToGatherTransformPropertyGuid = value;
    }

    internal ParticleSystem[]? LightFxs
    {
        get => lightFxs;
        set => lightFxs = value;
    }

    /// <summary>
    /// Takes the three poses and the callback and plays the coin's timeline from its start. A play still
    /// under way is stopped first, so only the latest play calls back.
    /// </summary>
    public void StartAnimation(Vector3 startPosition, Quaternion startRotation, Vector3 startScale,
        Vector3 splitPosition, Quaternion splitRotation, Vector3 splitScale,
        Vector3 endPosition, Quaternion endRotation, Vector3 endScale, Action<SplitAndGatherAnimationCoin>? onComplete)
    {
        // The poses and callback are stored before the routine starts, so the first progress
        // report already blends between the new values.
        this.startPosition = startPosition;
        this.startRotation = startRotation;
        this.startScale = startScale;
        this.splitPosition = splitPosition;
        this.splitRotation = splitRotation;
        this.splitScale = splitScale;
        this.endPosition = endPosition;
        this.endRotation = endRotation;
        this.endScale = endScale;
        this.onComplete = onComplete;
        // Without this stop, the earlier routine would also reach its end and invoke the callback
        // field, which now holds the new play's callback.
        playRoutine?.Stop();
        playRoutine = RoutineUtility.Start(PlayTimelineRoutine());
    }

    public void TimelineNotifyProgress(uint guid, float time, float progress)
    {
        // Clamped, so a report outside 0 to 1 stays on the nearer pose.
        var p = Mathf.Clamp01(progress);
        var t = Transform;
        // The first match wins, so the six identifiers need to be distinct; one that matches none
        // changes nothing. Positions and rotations are written in world space, scale in local
        // space. The gather move blends from the split pose, so it joins the first move without a
        // jump once that has reached 1. With start x 0 and split x 10, progress 0.25 puts the coin
        // at x 2.5.
        if (guid == moveToSplitTransformPropertyGuid.PositionGuid)
            t.Position = Vector3.Lerp(startPosition, splitPosition, p);
        else if (guid == moveToSplitTransformPropertyGuid.RotationGuid)
            t.Rotation = Quaternion.Lerp(startRotation, splitRotation, p);
        else if (guid == moveToSplitTransformPropertyGuid.ScaleGuid)
            t.LocalScale = Vector3.Lerp(startScale, splitScale, p);
        else if (guid == moveToGatherTransformPropertyGuid.PositionGuid)
            t.Position = Vector3.Lerp(splitPosition, endPosition, p);
        else if (guid == moveToGatherTransformPropertyGuid.RotationGuid)
            t.Rotation = Quaternion.Lerp(splitRotation, endRotation, p);
        else if (guid == moveToGatherTransformPropertyGuid.ScaleGuid)
            t.LocalScale = Vector3.Lerp(splitScale, endScale, p);
    }

    /// <summary>Draws the coin's light effects at <paramref name="depth"/>.</summary>
    public void SetDepth(int depth)
    {
        if (lightFxs == null)
            return;
        foreach (var fx in lightFxs)
        {
            // Liveness is tested before the object is touched, and an effect without a
            // ParticleRenderer is skipped.
            if (fx.IsAlive() && fx.GameObject.GetComponent<ParticleRenderer>() is { } renderer)
                renderer.SortingOrder = depth;
        }
    }

    private IEnumerator PlayTimelineRoutine()
    {
        yield return PlaybackUtility.PlayAndWaitForComplete(playableDirector);
        // Cleared before the callback, which may start the next play: clearing afterwards would
        // wipe that play's handle, and a later start could not stop it.
        playRoutine = null;
        // Passing the coin lets one callback serve several coins and tell which has finished.
        onComplete?.Invoke(this);
    }

    /// <summary>The clip identifiers of one move: one progress clip each for position, rotation and scale.</summary>
    [Serializable]
    public sealed class TransformPropertyGuid
    {
        /// <summary>
        /// The attribute lets the serializer fill these private fields, as the properties have no
        /// setters.
        /// </summary>
        [JsonProperty] private uint positionGuid;
        [JsonProperty] private uint rotationGuid;
        [JsonProperty] private uint scaleGuid;

        public TransformPropertyGuid()
        {
        }

        public TransformPropertyGuid(uint positionGuid, uint rotationGuid, uint scaleGuid)
        {
            this.positionGuid = positionGuid;
            this.rotationGuid = rotationGuid;
            this.scaleGuid = scaleGuid;
        }

        public uint PositionGuid => positionGuid;

        public uint RotationGuid => rotationGuid;

        public uint ScaleGuid => scaleGuid;
    }
}
