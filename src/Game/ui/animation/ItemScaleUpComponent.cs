/*
 * Interpolates an item's local scale from a uniform starting value to OriginScale over
 * ScaleUpTime. It then removes itself before adding ItemScaleDownComponent, so the two do not both
 * write the scale.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Grows an item from the shared initial scale to its own, then hands it to the shrink near the end.</summary>
public sealed class ItemScaleUpComponent : OwnedComponent<ItemEntity>
{
    public static readonly int UniqueId = UniqueIdGenerator.NextId();

    private float elapsed;

    public override int ID => UniqueId;

    public override bool NeedUpdate => true;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        var item = TypedOwner!;
        var time = item.ItemMoveParameters.ScaleUpTime;
        // Set at attach, so the item does not wait for the first update to leave its old scale.
        item.CachedTransform.LocalScale = time > 0f ? Vector3.One * item.ItemMoveParameters.InitialScale : item.OriginScale;
    }

    public override void OnUpdate(float deltaTime, float unscaledDeltaTime)
    {
        var item = TypedOwner!;
        var parameters = item.ItemMoveParameters;
        elapsed += deltaTime;
        var t = parameters.ScaleUpTime > 0f ? Mathf.Clamp01(elapsed / parameters.ScaleUpTime) : 1f;
        // From 100 to an own scale of 1, half the time gives 50.5.
        item.CachedTransform.LocalScale = Vector3.Lerp(Vector3.One * parameters.InitialScale, item.OriginScale, t);
        if (t < 1f)
            return;
        RemoveSelf();
        item.AddComponent(new ItemScaleDownComponent());
    }
}
