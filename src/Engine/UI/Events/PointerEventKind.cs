namespace Engine;

/// <summary>
/// The kinds of UI event, numbered as triggers store them. The pointer system sends enter, exit, down,
/// up, click, the drag family, drop and scroll; the others are for widgets that raise them themselves.
/// </summary>
public enum PointerEventKind
{
    Enter = 0,
    Exit = 1,
    Down = 2,
    Up = 3,
    Click = 4,
    Drag = 5,
    Drop = 6,
    Scroll = 7,
    UpdateSelected = 8,
    Select = 9,
    Deselect = 10,
    Move = 11,
    InitializePotentialDrag = 12,
    BeginDrag = 13,
    EndDrag = 14,
    Submit = 15,
    Cancel = 16,
}
