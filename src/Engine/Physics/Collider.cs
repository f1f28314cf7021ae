using System.Numerics;

namespace Engine;

/// <summary>
/// A shape on an object that takes part in the fixed-step overlap pass and in ray casts. It belongs to
/// the nearest rigid body on its object or above it; colliders without one are static. The object's
/// layer is the collider's layer.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps as trigger events; a pair with a trigger in it is never a collision.</summary>
    public bool IsTrigger;

    public int Layer => GameObject.Layer;

    /// <summary>The nearest rigid body on this object or above it; null for a static collider.</summary>
    public Rigidbody? AttachedBody => GameObject.GetComponentInParent<Rigidbody>(true);

    /// <summary>The world box around the shape.</summary>
    public Bounds Bounds => GetWorldShape().GetBounds();

    internal abstract ColliderShape GetWorldShape();

    /// <summary>A local point in world space.</summary>
    internal Vector3 WorldPoint(Vector3 local) => Transform.TransformPoint(local);

    /// <summary>The largest absolute component of the world scale, which grows radii.</summary>
    internal static float MaxScale(Vector3 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));

    protected override void OnEnable() => PhysicsWorld.Add(this);

    protected override void OnDisable() => PhysicsWorld.Remove(this);
}
