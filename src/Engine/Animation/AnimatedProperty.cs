/*
 * Blends animated values onto a scene object by gathering, folding and writing. Create checks that
 * the object has the component a curve needs, and the constructor caches components and reads the
 * starting value. For a pose, the caller adds into Sum and Weight, calls Fold per layer from the
 * bottom up with first set for the lowest, then calls Write. Rotation takes one more step: the
 * axis properties of a transform share a RotationTarget, Write only stores an angle there, and
 * Flush must follow once the axes are written.
 */
namespace Engine;

/// <summary>
/// One value an animator drives on its object's tree, with the value it had when bound. Each layer of a pose
/// adds the weighted samples of its playing clips and folds them over what lies beneath (the bound value
/// under the base layer), so a value no playing clip animates returns to how the object was authored.
/// </summary>
internal sealed class AnimatedProperty
{
    private readonly Transform? transform;
    private readonly GameObject? gameObject;
    private readonly MeshRenderer? renderer;
    private readonly Graphic? graphic;
    private readonly CanvasGroup? group;
    private readonly RotationTarget? rotation;
    private readonly ClipProperty property;
    private readonly string materialFloat;
    private readonly float rest;

    /// <summary>
    /// Samples must be added already multiplied by their weight, because Fold uses Sum as it stands
    /// and never divides by Weight.
    /// </summary>
    public float Sum;
    public float Weight;
    /// <summary>
    /// Carries the result from one Fold to the next within a pose, and is what Write applies.
    /// </summary>
    private float value;

    /// <summary>
    /// Expects a target that Create has checked: Read dereferences the component the property needs
    /// without testing it.
    /// </summary>
    private AnimatedProperty(Transform target, ClipProperty property, string materialFloat, RotationTarget? rotation)
    {
        this.property = property;
        this.materialFloat = materialFloat;
        this.rotation = rotation;
        transform = target;
        gameObject = target.GameObject;
        renderer = gameObject.GetComponent<MeshRenderer>();
        // A mesh renderer takes precedence, so when an object has both, colour curves drive the
        // renderer and leave the graphic alone.
        graphic = renderer == null ? gameObject.GetComponent<Graphic>() : null;
        group = gameObject.GetComponent<CanvasGroup>();
        // Must stay last, since Read depends on the fields assigned above.
        rest = Read();
    }

    /// <summary>A property on <paramref name="target"/>, or null (with the reason) when the object lacks what it drives.</summary>
    public static AnimatedProperty? Create(Transform target, ClipCurve curve, RotationTarget? rotation, out string? missing)
    {
        // For the three rotation properties the caller must pass a non-null rotation, as the
        // constructor reads its Rest at once.
        missing = null;
        var go = target.GameObject;
        switch (curve.Property)
        {
            // Checked here because Read and Write cast the transform to RectTransform for these
            // two properties.
            case ClipProperty.AnchoredX or ClipProperty.AnchoredY when target is not RectTransform:
                missing = "a rect transform";
                return null;
            case ClipProperty.ColorR or ClipProperty.ColorG or ClipProperty.ColorB or ClipProperty.ColorA
                when go.GetComponent<MeshRenderer>() == null && go.GetComponent<Graphic>() == null:
                missing = "a mesh renderer or graphic";
                return null;
            case ClipProperty.GroupAlpha when go.GetComponent<CanvasGroup>() == null:
                missing = "a canvas group";
                return null;
            case ClipProperty.MaterialFloat when go.GetComponent<MeshRenderer>() == null:
                missing = "a mesh renderer";
                return null;
        }
        return new AnimatedProperty(target, curve.Property, curve.MaterialFloat, rotation);
    }

    /// <summary>
    /// The material float's name is part of the identity, so two floats on one renderer are blended
    /// separately.
    /// </summary>
    public bool Matches(Transform target, ClipCurve curve)
        => ReferenceEquals(transform, target) && property == curve.Property && materialFloat == curve.MaterialFloat;

    private float Read()
    {
        var t = transform!;
        switch (property)
        {
            case ClipProperty.PositionX: return t.LocalPosition.X;
            case ClipProperty.PositionY: return t.LocalPosition.Y;
            case ClipProperty.PositionZ: return t.LocalPosition.Z;
            // Angles come from the snapshot in the shared target, not from the transform, so the
            // three axes belong to one and the same Euler triple.
            case ClipProperty.RotationX: return rotation!.Rest.X;
            case ClipProperty.RotationY: return rotation!.Rest.Y;
            case ClipProperty.RotationZ: return rotation!.Rest.Z;
            case ClipProperty.ScaleX: return t.LocalScale.X;
            case ClipProperty.ScaleY: return t.LocalScale.Y;
            case ClipProperty.ScaleZ: return t.LocalScale.Z;
            case ClipProperty.AnchoredX: return ((RectTransform)t).AnchoredPosition.X;
            case ClipProperty.AnchoredY: return ((RectTransform)t).AnchoredPosition.Y;
            case ClipProperty.Active: return gameObject!.ActiveSelf ? 1f : 0f;
            case ClipProperty.ColorR: return ColorOf().R;
            case ClipProperty.ColorG: return ColorOf().G;
            case ClipProperty.ColorB: return ColorOf().B;
            case ClipProperty.ColorA: return ColorOf().A;
            case ClipProperty.GroupAlpha: return group!.Alpha;
            // With no material the bound value is 0, and Write then skips the property for as long
            // as there is none.
            case ClipProperty.MaterialFloat: return renderer!.Material?.GetFloat(materialFloat) ?? 0f;
            default: return 0f;
        }
    }

    private Color ColorOf() => renderer != null ? renderer.Color : graphic!.Color;

    /// <summary>Lays one layer's sums over the value beneath (the bound value for the first layer) and clears them.</summary>
    public void Fold(bool first)
    {
        // With rest 2 and one clip sampling 10 at weight 0.25, Sum is 2.5 and the base layer gives
        // 2.5 + 2 * 0.75 = 4. A next layer with Weight 0 keeps that 4; with Weight 1 it replaces
        // it. The cap at 1 stops the value beneath from being subtracted when weights add up to
        // more.
        value = Sum + (first ? rest : value) * (1f - MathF.Min(1f, Weight));
        Sum = 0f;
        Weight = 0f;
    }

    /// <summary>Writes the folded value of this pose.</summary>
    public void Write()
    {
        var t = transform!;
        // The target may have been destroyed since binding; its value is then dropped.
        if (!t.IsAlive()) return;
        switch (property)
        {
            case ClipProperty.PositionX:
            {
                var p = t.LocalPosition;
                // Assigns only on a change, so a steady value does not run the transform's setter
                // on each pose.
                if (p.X != value) t.LocalPosition = p with { X = value };
                break;
            }
            case ClipProperty.PositionY:
            {
                var p = t.LocalPosition;
                if (p.Y != value) t.LocalPosition = p with { Y = value };
                break;
            }
            case ClipProperty.PositionZ:
            {
                var p = t.LocalPosition;
                if (p.Z != value) t.LocalPosition = p with { Z = value };
                break;
            }
            // Only stored here; the transform turns when the target is flushed.
            case ClipProperty.RotationX: rotation!.Pending.X = value; rotation.Dirty = true; break;
            case ClipProperty.RotationY: rotation!.Pending.Y = value; rotation.Dirty = true; break;
            case ClipProperty.RotationZ: rotation!.Pending.Z = value; rotation.Dirty = true; break;
            case ClipProperty.ScaleX:
            {
                var s = t.LocalScale;
                if (s.X != value) t.LocalScale = s with { X = value };
                break;
            }
            case ClipProperty.ScaleY:
            {
                var s = t.LocalScale;
                if (s.Y != value) t.LocalScale = s with { Y = value };
                break;
            }
            case ClipProperty.ScaleZ:
            {
                var s = t.LocalScale;
                if (s.Z != value) t.LocalScale = s with { Z = value };
                break;
            }
            case ClipProperty.AnchoredX:
            {
                var rect = (RectTransform)t;
                var a = rect.AnchoredPosition;
                if (a.X != value) rect.AnchoredPosition = a with { X = value };
                break;
            }
            case ClipProperty.AnchoredY:
            {
                var rect = (RectTransform)t;
                var a = rect.AnchoredPosition;
                if (a.Y != value) rect.AnchoredPosition = a with { Y = value };
                break;
            }
            case ClipProperty.Active:
            {
                // An on/off state cannot be blended, so the folded number is cut at one half: 0.5
                // is active, 0.49 is not.
                var on = value >= 0.5f;
                if (gameObject!.ActiveSelf != on) gameObject.SetActive(on);
                break;
            }
            case ClipProperty.ColorR: SetColor(0, value); break;
            case ClipProperty.ColorG: SetColor(1, value); break;
            case ClipProperty.ColorB: SetColor(2, value); break;
            case ClipProperty.ColorA: SetColor(3, value); break;
            case ClipProperty.GroupAlpha: group!.Alpha = value; break;
            case ClipProperty.MaterialFloat: renderer!.Material?.SetFloat(materialFloat, value); break;
        }
    }

    private void SetColor(int channel, float value)
    {
        // Passing the field by ref changes one channel in place and leaves the other three as they
        // are.
        if (renderer != null) Set(ref renderer.Color, channel, value);
        else Set(ref graphic!.Color, channel, value);
    }

    private static void Set(ref Color color, int channel, float value)
    {
        switch (channel)
        {
            case 0: color.R = value; break;
            case 1: color.G = value; break;
            case 2: color.B = value; break;
            default: color.A = value; break;
        }
    }
}

/// <summary>
/// The Euler angles of one animated transform: rotation curves write single axes, which are put together
/// here and set once, so an axis no curve drives keeps its bound angle instead of a read-back one.
/// </summary>
internal sealed class RotationTarget
{
    public RotationTarget(Transform transform)
    {
        Transform = transform;
        Rest = transform.LocalEulerAngles;
        Pending = Rest;
    }

    public Transform Transform { get; }

    /// <summary>
    /// Euler angles at construction, used both as the bound values of the axes and as the starting
    /// point of each pose.
    /// </summary>
    public System.Numerics.Vector3 Rest { get; }

    public System.Numerics.Vector3 Pending;

    public bool Dirty;

    /// <summary>
    /// Call after the axis properties have been written. With Rest (10, 20, 30) and only a Y curve
    /// giving 90, the transform is set once to (10, 90, 30).
    /// </summary>
    public void Flush()
    {
        if (!Dirty) return;
        Dirty = false;
        if (Transform.IsAlive()) Transform.LocalEulerAngles = Pending;
        // Starts the next pose from the bound angles, so an axis not written then does not keep
        // this pose's value.
        Pending = Rest;
    }
}
