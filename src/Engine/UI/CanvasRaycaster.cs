namespace Engine;

/// <summary>
/// Lets the pointer hit the graphics of the canvas beside it. A canvas without one is drawn but takes
/// no rays, so a canvas added only to lift something in the drawing order does not catch clicks.
/// </summary>
public sealed class CanvasRaycaster : Behaviour
{
    /// <summary>The graphic the last pointer ray took on this canvas; null until one does or after <see cref="ClearResults"/>.</summary>
    public Graphic? LastHit { get; internal set; }

    /// <summary>Forgets the last ray's result, so nothing holds on to a graphic of a screen that went away.</summary>
    public void ClearResults() => LastHit = null;
}
