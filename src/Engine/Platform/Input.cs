using System.Numerics;

namespace Engine;

/// <summary>
/// Pointer and keyboard as seen by this frame. The backend writes <see cref="State"/>; a press shows as
/// "down" for exactly the frame in which it is first seen. Tests feed it through the Simulate methods.
/// </summary>
public static class Input
{
    private static readonly bool[] frameKeys = new bool[InputState.KeyCount];
    private static readonly bool[] previousKeys = new bool[InputState.KeyCount];
    private static readonly bool[] frameButtons = new bool[InputState.ButtonCount];
    private static readonly bool[] previousButtons = new bool[InputState.ButtonCount];

    public static InputState State { get; } = new();

    /// <summary>Screen pixels, y down.</summary>
    public static Vector2 PointerPosition { get; private set; }

    public static Vector2 ScrollDelta { get; private set; }

    /// <summary>The characters typed this frame, in order; empty (no allocation) when none were.</summary>
    public static string InputString { get; private set; } = "";

    public static bool GetMouseButton(int button) => (uint)button < InputState.ButtonCount && frameButtons[button];

    public static bool GetMouseButtonDown(int button)
        => (uint)button < InputState.ButtonCount && frameButtons[button] && !previousButtons[button];

    public static bool GetMouseButtonUp(int button)
        => (uint)button < InputState.ButtonCount && !frameButtons[button] && previousButtons[button];

    public static bool GetKey(KeyCode key) => (uint)key < InputState.KeyCount && frameKeys[(int)key];

    public static bool GetKeyDown(KeyCode key)
        => (uint)key < InputState.KeyCount && frameKeys[(int)key] && !previousKeys[(int)key];

    public static bool GetKeyUp(KeyCode key)
        => (uint)key < InputState.KeyCount && !frameKeys[(int)key] && previousKeys[(int)key];

    public static bool AnyKey
    {
        get
        {
            for (var i = 0; i < frameKeys.Length; i++)
                if (frameKeys[i]) return true;
            return frameButtons[0] || frameButtons[1] || frameButtons[2];
        }
    }

    public static void SimulatePointer(Vector2 screenPosition) => State.PointerPosition = screenPosition;

    public static void SimulateMouseButton(int button, bool down) => State.SetMouseButton(button, down);

    public static void SimulateKey(KeyCode key, bool down) => State.SetKey(key, down);

    public static void SimulateScroll(Vector2 delta) => State.AddScroll(delta);

    public static void SimulateTyping(string text)
    {
        foreach (var c in text) State.AddCharacter(c);
    }

    /// <summary>Takes the raw state written since the last frame as this frame's.</summary>
    internal static void BeginFrame()
    {
        Array.Copy(frameKeys, previousKeys, frameKeys.Length);
        Array.Copy(frameButtons, previousButtons, frameButtons.Length);
    }

    internal static void EndPoll()
    {
        Array.Copy(State.keys, frameKeys, frameKeys.Length);
        Array.Copy(State.buttons, frameButtons, frameButtons.Length);
        PointerPosition = State.PointerPosition;
        ScrollDelta = State.scroll;
        State.scroll = Vector2.Zero;
        InputString = State.typed.Length == 0 ? "" : State.typed.ToString();
        State.typed.Clear();
    }

    internal static void Reset()
    {
        State.Clear();
        Array.Clear(frameKeys);
        Array.Clear(previousKeys);
        Array.Clear(frameButtons);
        Array.Clear(previousButtons);
        PointerPosition = Vector2.Zero;
        ScrollDelta = Vector2.Zero;
        InputString = "";
    }
}
