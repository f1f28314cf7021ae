using Engine;

namespace Game;

/// <summary>
/// An event trigger that keeps only the kinds it has entries for: every other event goes on to the
/// parent object and up from there to the first object that takes that kind, with the same data.
/// </summary>
public class PropagateEventTrigger : PointerTrigger
{
    /// <summary>On, events without an entry are dropped instead of passed to the parents.</summary>
    public bool isStopAllEventPropagate;

    private GameObject? parentObject;

    protected override void OnCreate() => parentObject = Transform.Parent?.GameObject;

    private void Handle(PointerEventKind kind, UiEventData data)
    {
        if (HasEntry(kind))
        {
            RunEntries(kind, data);
            return;
        }

        if (parentObject != null && !isStopAllEventPropagate)
            PointerEvents.SendUpward(parentObject, kind, data);
    }

    public override void OnPointerEnter(PointerData pointer) => Handle(PointerEventKind.Enter, pointer);
    public override void OnPointerExit(PointerData pointer) => Handle(PointerEventKind.Exit, pointer);
    public override void OnPointerDown(PointerData pointer) => Handle(PointerEventKind.Down, pointer);
    public override void OnPointerUp(PointerData pointer) => Handle(PointerEventKind.Up, pointer);
    public override void OnPointerClick(PointerData pointer) => Handle(PointerEventKind.Click, pointer);
    public override void OnPotentialDrag(PointerData pointer) => Handle(PointerEventKind.InitializePotentialDrag, pointer);
    public override void OnBeginDrag(PointerData pointer) => Handle(PointerEventKind.BeginDrag, pointer);
    public override void OnDrag(PointerData pointer) => Handle(PointerEventKind.Drag, pointer);
    public override void OnEndDrag(PointerData pointer) => Handle(PointerEventKind.EndDrag, pointer);
    public override void OnDrop(PointerData pointer) => Handle(PointerEventKind.Drop, pointer);
    public override void OnScroll(PointerData pointer) => Handle(PointerEventKind.Scroll, pointer);
    public override void OnUpdateSelected(UiEventData data) => Handle(PointerEventKind.UpdateSelected, data);
    public override void OnSelect(UiEventData data) => Handle(PointerEventKind.Select, data);
    public override void OnDeselect(UiEventData data) => Handle(PointerEventKind.Deselect, data);
    public override void OnMove(UiEventData data) => Handle(PointerEventKind.Move, data);
    public override void OnSubmit(UiEventData data) => Handle(PointerEventKind.Submit, data);
    public override void OnCancel(UiEventData data) => Handle(PointerEventKind.Cancel, data);
}
