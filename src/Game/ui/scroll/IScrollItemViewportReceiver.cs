using System.Numerics;

namespace Game;

/// <summary>A list item that wants to know, every frame, where its anchor stands in the list's viewport.</summary>
public interface IScrollItemViewportReceiver : IScrollItemAnchor
{
    /// <param name="offsetFromCenter">Viewport-local units from the viewport rect's centre.</param>
    /// <param name="normalizedPosition">Viewport-local position from its pivot over half its size: -1..1 across a centred viewport.</param>
    void OnViewportPosition(Vector2 offsetFromCenter, Vector2 normalizedPosition);
}
