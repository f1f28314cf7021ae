using System.Numerics;
using Engine;
using Game;

namespace Autoplay;

/// <summary>
/// Presses what a player sees, through the pointer: the object is found by its path under an open screen,
/// and a press takes three frames of the runner (move there, press, release), so the press reaches the
/// object only if nothing lies over it. One press at a time.
/// </summary>
public sealed class ScreenPresser
{
    private GameObject? aimed;
    private Vector2 aimedAt;
    private int frame;

    /// <summary>A press is under way.</summary>
    public bool Busy => frame != 0;

    /// <summary>Presses begun so far.</summary>
    public int Presses { get; private set; }

    /// <summary>The active object at <paramref name="path"/> under the open screen of type <typeparamref name="T"/>, or null.</summary>
    public static GameObject? Find<T>(string path)
        where T : GameUIFormLogic<T>
        => Find(GameUIFormLogic<T>.Current, path);

    public static GameObject? Find(GameUIFormLogic? form, string path)
    {
        if (form is not { Available: true } || !form.GameObject.ActiveInHierarchy)
            return null;
        var found = form.Transform.Find(path);
        return found != null && found.GameObject.ActiveInHierarchy ? found.GameObject : null;
    }

    /// <summary>
    /// Whether a press at the middle of <paramref name="target"/> would reach it: the topmost graphic that
    /// takes rays there is the object or lies under it, and a button on its way takes presses.
    /// </summary>
    public static bool Reachable(GameObject? target)
    {
        if (target == null || !target.ActiveInHierarchy || target.Transform is not RectTransform)
            return false;
        var pixel = PointerDriver.ScreenPointOf(target);
        if (pixel.X < 0 || pixel.Y < 0 || pixel.X > Screen.Width || pixel.Y > Screen.Height)
            return false;
        var hit = PointerEvents.Raycast(new Vector2(pixel.X, Screen.Height - pixel.Y));
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject != target)
                continue;
            var button = target.GetComponent<Button>();
            return button == null || button.IsInteractable;
        }
        return false;
    }

    /// <summary>
    /// Begins a press of <paramref name="pressed"/> if no press is under way, the object can be reached and
    /// it stood at the same place at the frame before (a player waits for a sliding button to stop, or the
    /// release would land beside it); false otherwise, so callers ask again after the next frame.
    /// </summary>
    public bool Begin(GameObject? pressed)
    {
        if (Busy || !Reachable(pressed))
            return false;
        var pixel = PointerDriver.ScreenPointOf(pressed!);
        if (!ReferenceEquals(pressed, aimed) || pixel != aimedAt)
        {
            aimed = pressed;
            aimedAt = pixel;
            return false;
        }
        aimed = null;
        Presses++;
        Input.SimulatePointer(pixel);
        frame = 1;
        return true;
    }

    /// <summary>Moves a press under way on by one frame; call once after each frame. It ends after the frame that saw the release.</summary>
    public void Step()
    {
        switch (frame)
        {
            case 1:
                Input.SimulateMouseButton((int)PointerButton.Left, true);
                frame = 2;
                break;
            case 2:
                Input.SimulateMouseButton((int)PointerButton.Left, false);
                frame = 3;
                break;
            case 3:
                frame = 0;
                break;
        }
    }

    /// <summary>Drops a press under way with the button up, for a runner that stops playing.</summary>
    public void Cancel()
    {
        if (frame >= 2)
            Input.SimulateMouseButton((int)PointerButton.Left, false);
        frame = 0;
        aimed = null;
    }
}
