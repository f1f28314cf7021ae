using System.Numerics;

namespace Engine;

/// <summary>
/// Raw device state that the backend (or a test) writes: what is held right now. <see cref="Input"/> turns it
/// into per-frame presses and releases.
/// </summary>
public sealed class InputState
{
    internal const int KeyCount = 512;
    internal const int ButtonCount = 3;

    internal readonly bool[] keys = new bool[KeyCount];
    internal readonly bool[] buttons = new bool[ButtonCount];
    internal Vector2 scroll;

    /// <summary>Pointer position in screen pixels, y down.</summary>
    public Vector2 PointerPosition { get; set; }

    public void SetMouseButton(int button, bool down)
    {
        if ((uint)button < ButtonCount) buttons[button] = down;
    }

    public void SetKey(KeyCode key, bool down)
    {
        if ((uint)key < KeyCount) keys[(int)key] = down;
    }

    /// <summary>Adds wheel movement since the last frame.</summary>
    public void AddScroll(Vector2 delta) => scroll += delta;

    internal readonly System.Text.StringBuilder typed = new();

    /// <summary>Adds a character typed since the last frame (not a control key such as Backspace).</summary>
    public void AddCharacter(char c)
    {
        if (!char.IsControl(c)) typed.Append(c);
    }

    internal void Clear()
    {
        Array.Clear(keys);
        Array.Clear(buttons);
        scroll = Vector2.Zero;
        PointerPosition = Vector2.Zero;
        typed.Clear();
    }
}
