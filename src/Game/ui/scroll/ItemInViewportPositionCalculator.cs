using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Works out, every frame, where each visible item of its list stands in the list's viewport, tells the
/// item, and keeps the answer for the list's other components to ask in the same frame. Only items that
/// are <see cref="IScrollItemViewportReceiver"/>s are measured.
/// </summary>
public sealed class ItemInViewportPositionCalculator : OwnedComponent<ScrollListEnhancement>
{
    public static readonly int UniqueId = UniqueIdGenerator.NextId();

    private readonly Dictionary<IScrollItem, (Vector2 OffsetFromCenter, Vector2 NormalizedPosition)> positions = new();

    public override int ID => UniqueId;

    public override int Order => ComponentPriority.Late;

    public override bool NeedUpdate => true;

    public override void OnUpdate(float deltaTime, float unscaledDeltaTime)
    {
        var list = TypedOwner!;
        var view = list.ScrollViewRoot;
        var rect = view.Rect;
        var toLocal = view.WorldToLocal;
        // World to viewport-local units over half the viewport's size.
        var toNormalized = toLocal * Matrix4x4.CreateScale(2f / rect.Width, 2f / rect.Height, 1f);
        var centre = rect.Center;

        positions.Clear();
        for (var node = list.AllVisibleItems.First; node != null; node = node.Next)
        {
            if (node.Value is not IScrollItemViewportReceiver receiver)
                continue;
            var anchor = receiver.GetAnchorWorldPosition();
            var local = Vector3.Transform(anchor, toLocal);
            var normalized = Vector3.Transform(anchor, toNormalized);
            var offset = new Vector2(local.X, local.Y) - centre;
            var position = new Vector2(normalized.X, normalized.Y);
            receiver.OnViewportPosition(offset, position);
            positions[node.Value] = (offset, position);
        }
    }

    /// <summary>False, with zero vectors, for null or an item not measured in the last measurement.</summary>
    public bool TryGetViewportPosition(IScrollItem? item, out Vector2 offsetFromCenter, out Vector2 normalizedPosition)
    {
        offsetFromCenter = Vector2.Zero;
        normalizedPosition = Vector2.Zero;
        if (item == null || !positions.TryGetValue(item, out var pair))
            return false;
        offsetFromCenter = pair.OffsetFromCenter;
        normalizedPosition = pair.NormalizedPosition;
        return true;
    }
}
