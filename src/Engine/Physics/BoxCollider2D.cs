using System.Numerics;

namespace Engine;

/// <summary>A flat box in its object's x-y plane, found by <see cref="Physics2D.OverlapPoint"/>.</summary>
public sealed class BoxCollider2D : Behaviour
{
    public Vector2 Offset;

    public Vector2 Size = Vector2.One;

    internal int Order { get; private set; }

    protected override void OnEnable()
    {
        Order = RenderRegistry.NextOrder();
        Physics2D.Colliders.Add(this);
    }

    protected override void OnDisable() => Physics2D.Colliders.Remove(this);

    /// <summary>Whether the world point's x and y fall inside the box (its object's rotation and scale included).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var local = Transform.InverseTransformPoint(new Vector3(point, Transform.Position.Z));
        var half = Vector2.Abs(Size) * 0.5f;
        return MathF.Abs(local.X - Offset.X) <= half.X && MathF.Abs(local.Y - Offset.Y) <= half.Y;
    }
}
