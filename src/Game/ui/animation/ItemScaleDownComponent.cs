using System.Numerics;
using Engine;

namespace Game;

/// <summary>Shrinks an item to nothing over the last stretch before its gather point.</summary>
public sealed class ItemScaleDownComponent : OwnedComponent<ItemEntity>
{
    public static readonly int UniqueId = UniqueIdGenerator.NextId();

    public override int ID => UniqueId;

    public override bool NeedUpdate => true;

    public override void OnUpdate(float deltaTime, float unscaledDeltaTime)
    {
        var item = TypedOwner!;
        var reach = item.ItemMoveParameters.EndScaleDownDistance;
        // No shrinking stretch: the item keeps its size until it lands.
        if (!(reach > 0f))
            return;
        var transform = item.CachedTransform;
        var d = Vector3.Distance(transform.Position, item.EndPosition);
        transform.LocalScale = Vector3.Lerp(item.OriginScale, Vector3.Zero, Mathf.Clamp01(1f - d / reach));
    }
}
