using System.Numerics;
using Engine;

namespace Game.Tests.ui.scroll;

/// <summary>A list item that only knows its rect.</summary>
public class PlainItem : Behaviour, IScrollItem
{
    public int DataIndex = -1;

    public RectTransform ItemRectTransform() => (RectTransform)Transform;
}

/// <summary>A list item anchored at its rect's centre that wants its viewport position.</summary>
public sealed class MeasuredItem : PlainItem, IScrollItemViewportReceiver
{
    public Vector2 LastOffset;
    public Vector2 LastNormalized;

    public Vector3 GetAnchorWorldPosition()
    {
        var rt = ItemRectTransform();
        return rt.TransformPoint(new Vector3(rt.Rect.Center, 0f));
    }

    public void OnViewportPosition(Vector2 offsetFromCenter, Vector2 normalizedPosition)
    {
        LastOffset = offsetFromCenter;
        LastNormalized = normalizedPosition;
    }
}
