using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A tap detector that takes only the press and the release, so drags and everything else still reach
/// the parents (a list behind the item). A release near its press, by the same pointer, is a click.
/// </summary>
public sealed class PropagateClickListener : Behaviour
{
    /// <summary>Screen pixels the pointer may move between press and release and still click.</summary>
    public float validClickDistance = 25f;

    private PointerData? pressed;
    private Vector2 pressPosition;

    public ClickEvent OnClick { get; } = new();

    protected override void OnCreate()
    {
        UIUtility.AddPropagateEventTrigger(GameObject, PointerEventKind.Down, OnPointerDown);
        UIUtility.AddPropagateEventTrigger(GameObject, PointerEventKind.Up, OnPointerUp);
    }

    // A release lost while disabled must not leave the press held for good.
    protected override void OnDisable() => pressed = null;

    private void OnPointerDown(UiEventData data)
    {
        if (data is not PointerData pointer) return;
        // The same pointer pressing again means its release went missing: start over from this press.
        if (pressed != null && pressed.PointerId != pointer.PointerId) return;
        pressed = pointer;
        pressPosition = pointer.Position;
    }

    private void OnPointerUp(UiEventData data)
    {
        if (pressed == null || data is not PointerData pointer || pointer.PointerId != pressed.PointerId) return;
        pressed = null;
        if (Vector2.Distance(pressPosition, pointer.Position) <= validClickDistance)
            OnClick.Invoke();
    }
}
