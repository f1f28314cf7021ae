using System.Numerics;
using Engine;

namespace Autoplay;

/// <summary>
/// A finger dragging a list without end, written into the pointer's input a frame at a time: every
/// <see cref="Period"/> frames a press at the centre, a 10-frame drag by <c>step</c> each frame, a release and
/// the glide; every other drag goes back the other way. Call <see cref="Next"/> before each frame.
/// </summary>
public sealed class DragCycle(Vector2 centre, Vector2 step)
{
    public const int Period = 120;
    private const int DragFrames = 10;

    private int frame;

    public void Next()
    {
        var at = frame % Period;
        var direction = frame / Period % 2 == 0 ? 1f : -1f;
        frame++;
        if (at == 0)
        {
            Input.State.PointerPosition = centre;
            Input.State.SetMouseButton((int)PointerButton.Left, true);
        }
        else if (at <= DragFrames)
        {
            Input.State.PointerPosition = centre + (direction * at * step);
        }
        else if (at == DragFrames + 1)
        {
            Input.State.SetMouseButton((int)PointerButton.Left, false);
        }
    }
}
