namespace Engine;

/// <summary>
/// Lets the pointer hit the graphics of the canvas beside it. A canvas without one is drawn but takes
/// no rays, so a canvas added only to lift something in the drawing order does not catch clicks.
/// </summary>
public sealed class CanvasRaycaster : Behaviour
{
}
