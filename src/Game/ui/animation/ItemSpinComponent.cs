/*
 * Gives an item a random roll about the z axis, then turns it each update about one axis chosen at
 * attach until it has reached 180 degrees. ItemGatherRotateComponent takes over from the rotation
 * left here, which can be past the half turn by part of a step.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Spins an item half a turn about a random axis at a random speed, then turns it to face the viewer.</summary>
public sealed class ItemSpinComponent : OwnedComponent<ItemEntity>
{
    public static readonly int UniqueId = UniqueIdGenerator.NextId();

    private const float HalfTurn = 180f;

    private Quaternion startRotation;
    private Vector3 spinAxis;
    private float angularSpeed;
    private float angle;

    public override int ID => UniqueId;

    public override bool NeedUpdate => true;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        var item = TypedOwner!;
        var q1 = AngleAxis(Engine.Random.Range(0f, 360f), -Vector3.UnitZ);
        var q2 = MathEx.LookRotation(-Vector3.UnitZ, Vector3.UnitY);
        startRotation = q1 * q2;
        item.CachedTransform.Rotation = startRotation;
        // The random turn about z applies first, then the start rotation, so the axis lies across
        // the item's facing and the spin tips it over instead of rolling it.
        spinAxis = Vector3.Transform(Vector3.UnitX, startRotation * AngleAxis(Engine.Random.Range(0f, 360f), Vector3.UnitZ));
        // 0.5 s per turn gives 720 degrees per second, so the half turn takes 0.25 s.
        angularSpeed = 360f / item.ItemMoveParameters.BurstRotateOnceDurationRange.RandomValue;
    }

    public override void OnUpdate(float deltaTime, float unscaledDeltaTime)
    {
        var item = TypedOwner!;
        angle += angularSpeed * deltaTime;
        // A zero turn time spins the half turn at once.
        if (!float.IsFinite(angle))
            angle = HalfTurn;
        // Rebuilt from the start rotation each time, so rounding errors do not build up.
        item.CachedTransform.Rotation = AngleAxis(angle, spinAxis) * startRotation;
        if (angle < HalfTurn)
            return;
        RemoveSelf();
        item.AddComponent(new ItemGatherRotateComponent());
    }

    internal static Quaternion AngleAxis(float degrees, Vector3 axis)
        => Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
}
