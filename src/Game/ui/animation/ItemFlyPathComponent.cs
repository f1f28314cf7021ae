using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Flies an item along a curve to its gather point at the shared speed; on arrival the item drops all
/// its components (which reports the arrival) and is destroyed.
/// </summary>
public sealed class ItemFlyPathComponent : OwnedComponent<ItemEntity>
{
    public static readonly int UniqueId = UniqueIdGenerator.NextId();

    private readonly Action arrive;
    private Vector3 startPoint;
    private float duration;
    private TweenHandle tween;

    public ItemFlyPathComponent() => arrive = Arrive;

    public override int ID => UniqueId;

    /// <summary>The flight's length in seconds: distance over speed.</summary>
    public float Duration => duration;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        var item = TypedOwner!;
        var transform = item.CachedTransform;
        startPoint = transform.Position;
        var speed = item.ItemMoveParameters.GatherMoveSpeed;
        // No speed means no flight: the item lands where the gather ends, now.
        if (!(speed > 0f))
        {
            duration = 0f;
            transform.Position = item.EndPosition;
            Arrive();
            return;
        }

        duration = Vector3.Distance(startPoint, item.EndPosition) / speed;
        Span<Vector3> points = [startPoint, startPoint, item.EndTangentPosition, item.EndPosition];
        tween = transform.PathTo(points, duration)
            .SetEase(item.ItemMoveParameters.GatherMoveCurve)
            .OnComplete(arrive);
    }

    public override void OnComponentDetach()
    {
        base.OnComponentDetach();
        tween.Kill();
    }

    private void Arrive()
    {
        var item = TypedOwner;
        if (!item.IsAlive())
            return;
        item.NoteArrival();
        item.RemoveAllComponents();
        EngineObject.Destroy(item.GameObject);
    }
}
