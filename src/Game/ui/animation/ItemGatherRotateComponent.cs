/*
 * Rotates an item by a bounded step per update towards one of two rotations along the z axis,
 * chosen once at attach. It does not remove itself on reaching that rotation, but holds it while
 * attached.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Turns an item, at the shared speed, to face the viewer from the side it already mostly faces.</summary>
public sealed class ItemGatherRotateComponent : OwnedComponent<ItemEntity>
{
    public static readonly int UniqueId = UniqueIdGenerator.NextId();

    private Quaternion targetRotation;

    public override int ID => UniqueId;

    public override bool NeedUpdate => true;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        var forward = TypedOwner!.CachedTransform.Forward;
        // A forward exactly side-on gives 0 and takes -Z.
        var facing = Vector3.Dot(forward, -Vector3.UnitZ) >= 0f ? -Vector3.UnitZ : Vector3.UnitZ;
        targetRotation = MathEx.LookRotation(facing, Vector3.UnitY);
    }

    public override void OnUpdate(float deltaTime, float unscaledDeltaTime)
    {
        var item = TypedOwner!;
        var transform = item.CachedTransform;
        transform.Rotation = RotateTowards(transform.Rotation, targetRotation, item.ItemMoveParameters.GatherRotateSpeed * deltaTime);
    }

    private static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = MathEx.Angle(from, to);
        // Within one step the exact target is returned, and a zero angle never becomes a divisor.
        // With 90 degrees left and a 6 degree step, the slerp covers 6 / 90 of the way.
        if (angle <= maxDegrees || angle <= 0f)
            return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }
}
