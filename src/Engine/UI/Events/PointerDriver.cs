using System.Numerics;

namespace Engine;

/// <summary>
/// Drives the mouse for tests: writes the raw input state the way a backend does and runs frames, so
/// clicks and drags reach handlers through the real ray and event path. Positions are backend pixels
/// (origin top-left, y down).
/// </summary>
public sealed class PointerDriver
{
    private readonly EngineLoop loop;

    public PointerDriver(EngineLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        this.loop = loop;
    }

    public Vector2 Position => Input.State.PointerPosition;

    /// <summary>Moves to <paramref name="pixel"/> in equal steps, one frame each.</summary>
    public void MoveTo(Vector2 pixel, int steps = 1)
    {
        var from = Input.State.PointerPosition;
        steps = Math.Max(1, steps);
        for (var i = 1; i <= steps; i++)
        {
            Input.State.PointerPosition = Vector2.Lerp(from, pixel, i / (float)steps);
            loop.RunFrame();
        }
    }

    public void Press(PointerButton button = PointerButton.Left)
    {
        Input.State.SetMouseButton((int)button, true);
        loop.RunFrame();
    }

    public void Release(PointerButton button = PointerButton.Left)
    {
        Input.State.SetMouseButton((int)button, false);
        loop.RunFrame();
    }

    /// <summary>Moves there, presses and releases: three frames.</summary>
    public void Click(Vector2 pixel, PointerButton button = PointerButton.Left)
    {
        MoveTo(pixel);
        Press(button);
        Release(button);
    }

    /// <summary>Clicks the middle of the object's rect, wherever its canvas puts it on the screen.</summary>
    public void Click(GameObject target, PointerButton button = PointerButton.Left) => Click(ScreenPointOf(target), button);

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> frames, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5, PointerButton button = PointerButton.Left)
    {
        MoveTo(from);
        Press(button);
        MoveTo(to, steps);
        Release(button);
    }

    /// <summary>Turns the wheel by <paramref name="delta"/> over the current position: one frame.</summary>
    public void Scroll(Vector2 delta)
    {
        Input.State.AddScroll(delta);
        loop.RunFrame();
    }

    /// <summary>The backend pixel at the middle of the object's rect, through its canvas.</summary>
    public static Vector2 ScreenPointOf(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.Transform is not RectTransform rt)
            throw new ArgumentException(target.Name + " has no rect to click", nameof(target));
        return UiPoints.WorldToPixel(rt, rt.TransformPoint(new Vector3(rt.Rect.Center, 0)));
    }
}
