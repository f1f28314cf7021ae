/*
 * Eases an item in a straight line from the position it holds when the component attaches to a
 * fixed world position, then swaps itself for ItemFlyPathComponent, which starts from wherever
 * this move ended.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Moves an item from where it appeared to its burst target, then hands it to the gather flight.</summary>
public sealed class ItemBurstMoveComponent : OwnedComponent<ItemEntity>
{
    public static readonly int UniqueId = UniqueIdGenerator.NextId();

    private readonly Vector3 target;
    private Vector3 startPoint;
    private float duration;
    private float elapsed;

    public ItemBurstMoveComponent(Vector3 target) => this.target = target;

    public override int ID => UniqueId;

    public override bool NeedUpdate => true;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        var item = TypedOwner!;
        startPoint = item.CachedTransform.Position;
        duration = item.ItemMoveParameters.BurstMoveDurationRange.RandomValue;
    }

    public override void OnUpdate(float deltaTime, float unscaledDeltaTime)
    {
        var item = TypedOwner!;
        elapsed += deltaTime;
        // A duration of 0 or less gives 1, so the move ends on the first update without a
        // division; 0.2 s into 0.5 s gives 0.4.
        var t = duration > 0f ? Mathf.Clamp01(elapsed / duration) : 1f;
        // Clamped, so a curve that overshoots cannot carry the item past the target.
        var f = Mathf.Clamp01(item.ItemMoveParameters.BurstMoveCurve.Evaluate(t));
        item.CachedTransform.Position = startPoint + (target - startPoint) * f;
        if (t < 1f)
            return;
        RemoveSelf();
        item.AddComponent(new ItemFlyPathComponent());
    }
}
