/*
 * Plays an animation clip onto a tree of transforms. Bind looks up the transform and property each
 * curve drives, and Apply samples the curves at one time and writes the results. The two share the
 * properties array, which runs parallel to the clip's curves, with null where nothing was found.
 * Until Bind has run both arrays are empty, so Apply writes nothing.
 */
namespace Engine;

/// <summary>One clip's curves bound to the values they drive under one root, written in full at a time.</summary>
internal sealed class ClipPose
{
    private readonly AnimationClip clip;
    private AnimatedProperty?[] properties = Array.Empty<AnimatedProperty?>();
    private RotationTarget[] rotations = Array.Empty<RotationTarget>();

    public ClipPose(AnimationClip clip) => this.clip = clip;

    public void Bind(Transform root, string ownerName)
    {
        var curves = clip.Curves;
        properties = new AnimatedProperty?[curves.Count];
        var rots = new List<RotationTarget>();
        for (var i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            var target = curve.Path.Length == 0 ? root : root.Find(curve.Path);
            if (target == null)
            {
                Log.Warning("timeline clip " + clip.Name + " on " + ownerName + " animates '" + curve.Path + "', which is not in its tree");
                continue;
            }
            RotationTarget? rotation = null;
            if (curve.Property is ClipProperty.RotationX or ClipProperty.RotationY or ClipProperty.RotationZ)
            {
                // The X, Y and Z rotation curves of one transform share a single RotationTarget,
                // so their axes are gathered before Flush.
                rotation = rots.Find(r => ReferenceEquals(r.Transform, target));
                if (rotation == null)
                {
                    rotation = new RotationTarget(target);
                    rots.Add(rotation);
                }
            }
            properties[i] = AnimatedProperty.Create(target, curve, rotation, out var missing);
            if (properties[i] == null)
                Log.Warning("timeline clip " + clip.Name + " on " + ownerName + " animates " + curve.Property + " of '" + curve.Path + "', which has no " + missing);
        }
        rotations = rots.ToArray();
    }

    public void Apply(float time)
    {
        var length = clip.Length;
        // With length 2, a looping clip maps time 5 to 1 and time -0.5 to 1.5, since Floor rounds
        // down; other clips clamp. A length of zero skips the division.
        var t = length <= 0f ? 0f : clip.Loop ? time - MathF.Floor(time / length) * length : Mathf.Clamp(time, 0f, length);
        var curves = clip.Curves;
        for (var i = 0; i < properties.Length; i++)
        {
            var p = properties[i];
            if (p == null) continue;
            p.Sum = curves[i].Sample(t);
            p.Weight = 1f;
            p.Fold(true);
            p.Write();
        }
        for (var i = 0; i < rotations.Length; i++) rotations[i].Flush();
    }
}
