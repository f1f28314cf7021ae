using Engine;

namespace Game.UI.Form.Control;

/// <summary>
/// A full-screen touch area that turns presses, releases and drags on it into the control events,
/// queued for the event component's next update, for whatever flow node listens to them.
/// </summary>
public sealed class ControlForm : GameUIFormLogic<ControlForm>
{
    public RectTransform? touchRectTransform;

    static ControlForm() => UIFormRegistry.Register(typeof(ControlForm), UIGroupIds.ControlGroup);

    // The base creation is left out: the overlay has nothing of its own to set up.
    protected override void OnFormInit()
    {
        if (touchRectTransform == null)
        {
            GameLog.LogError("ControlForm has no touch area");
            return;
        }
        var touch = touchRectTransform.GameObject;
        UIUtility.AddEventTrigger(touch, PointerEventKind.Down, OnPointerDown);
        UIUtility.AddEventTrigger(touch, PointerEventKind.Up, OnPointerUp);
        UIUtility.AddEventTrigger(touch, PointerEventKind.Drag, OnDrag);
    }

    private void OnPointerDown(UiEventData data) => EventUtility.Fire(this, ControlPointerDownEventArgs.Create(data as PointerData));

    private void OnPointerUp(UiEventData data) => EventUtility.Fire(this, ControlPointerUpEventArgs.Create(data as PointerData));

    private void OnDrag(UiEventData data) => EventUtility.Fire(this, ControlDragEventArgs.Create(data as PointerData));
}
