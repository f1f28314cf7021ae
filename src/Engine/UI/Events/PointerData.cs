using System.Numerics;

namespace Engine;

/// <summary>
/// One pointer, kept from frame to frame and handed to every handler (the mouse has one object per
/// button, reused, so a handler may keep it to recognise the same pointer later). Positions are screen
/// pixels from the bottom-left corner, y up, the same way round as canvas units. Code that raises events
/// for another pointer (a second finger) makes its own with that pointer's id.
/// </summary>
public sealed class PointerData : UiEventData
{
    public PointerData(int pointerId, PointerButton button = PointerButton.Left)
    {
        PointerId = pointerId;
        Button = button;
    }

    internal PointerData(PointerButton button)
        : this((int)button, button)
    {
    }

    public PointerButton Button { get; }

    /// <summary>The mouse's pointers are 0 for the left button, 1 right, 2 middle.</summary>
    public int PointerId { get; }

    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Wheel movement this frame (scroll events).</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The topmost graphic under the pointer this frame.</summary>
    public Graphic? CurrentHit { get; internal set; }

    /// <summary>The object that got the enter event and has not had its exit yet.</summary>
    public GameObject? Hovered { get; internal set; }

    /// <summary>The object hit when the button went down.</summary>
    public GameObject? PressHit { get; internal set; }

    /// <summary>The object that took the press (its down or click handler); it gets the up.</summary>
    public GameObject? PressTarget { get; internal set; }

    /// <summary>The object that gets this press's drag events.</summary>
    public GameObject? DragTarget { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>A release over <see cref="PressTarget"/> will click it; a drag taken by another object cancels that.</summary>
    public bool EligibleForClick { get; internal set; }

    internal void Clear()
    {
        Position = Delta = PressPosition = ScrollDelta = Vector2.Zero;
        CurrentHit = null;
        Hovered = PressHit = PressTarget = DragTarget = null;
        IsPressed = IsDragging = EligibleForClick = false;
    }
}
