namespace Engine;

/// <summary>
/// Takes every kind of UI event and runs the callbacks of its entries for that kind. Each handler
/// is virtual, so a trigger can decide per kind what to do with events it has no entry for.
/// </summary>
public class PointerTrigger : Behaviour, IPointerEnterReceiver, IPointerExitReceiver, IPointerDownReceiver, IPointerUpReceiver,
    IPointerClickReceiver, IPotentialDragReceiver, IBeginDragReceiver, IDragReceiver, IEndDragReceiver, IDropReceiver, IScrollReceiver,
    IUpdateSelectedReceiver, ISelectReceiver, IDeselectReceiver, IMoveReceiver, ISubmitReceiver, ICancelReceiver
{
    public sealed class Entry
    {
        public Entry(PointerEventKind kind) => Kind = kind;

        public PointerEventKind Kind { get; }

        public TriggerEvent Callbacks { get; } = new();
    }

    /// <summary>Entries in the order added; several may share a kind.</summary>
    public List<Entry> Entries { get; } = new();

    /// <summary>Appends a new entry of the kind with one callback (always a new entry, even if one of that kind exists).</summary>
    public Entry Add(PointerEventKind kind, Action<UiEventData> callback)
    {
        var entry = new Entry(kind);
        entry.Callbacks.Add(callback);
        Entries.Add(entry);
        return entry;
    }

    public bool HasEntry(PointerEventKind kind)
    {
        for (var i = 0; i < Entries.Count; i++)
            if (Entries[i].Kind == kind) return true;
        return false;
    }

    /// <summary>Runs the callbacks of every entry of the kind, in entry order.</summary>
    protected void RunEntries(PointerEventKind kind, UiEventData data)
    {
        for (var i = 0; i < Entries.Count; i++)
            if (Entries[i].Kind == kind) Entries[i].Callbacks.Invoke(data);
    }

    public virtual void OnPointerEnter(PointerData pointer) => RunEntries(PointerEventKind.Enter, pointer);
    public virtual void OnPointerExit(PointerData pointer) => RunEntries(PointerEventKind.Exit, pointer);
    public virtual void OnPointerDown(PointerData pointer) => RunEntries(PointerEventKind.Down, pointer);
    public virtual void OnPointerUp(PointerData pointer) => RunEntries(PointerEventKind.Up, pointer);
    public virtual void OnPointerClick(PointerData pointer) => RunEntries(PointerEventKind.Click, pointer);
    public virtual void OnPotentialDrag(PointerData pointer) => RunEntries(PointerEventKind.InitializePotentialDrag, pointer);
    public virtual void OnBeginDrag(PointerData pointer) => RunEntries(PointerEventKind.BeginDrag, pointer);
    public virtual void OnDrag(PointerData pointer) => RunEntries(PointerEventKind.Drag, pointer);
    public virtual void OnEndDrag(PointerData pointer) => RunEntries(PointerEventKind.EndDrag, pointer);
    public virtual void OnDrop(PointerData pointer) => RunEntries(PointerEventKind.Drop, pointer);
    public virtual void OnScroll(PointerData pointer) => RunEntries(PointerEventKind.Scroll, pointer);
    public virtual void OnUpdateSelected(UiEventData data) => RunEntries(PointerEventKind.UpdateSelected, data);
    public virtual void OnSelect(UiEventData data) => RunEntries(PointerEventKind.Select, data);
    public virtual void OnDeselect(UiEventData data) => RunEntries(PointerEventKind.Deselect, data);
    public virtual void OnMove(UiEventData data) => RunEntries(PointerEventKind.Move, data);
    public virtual void OnSubmit(UiEventData data) => RunEntries(PointerEventKind.Submit, data);
    public virtual void OnCancel(UiEventData data) => RunEntries(PointerEventKind.Cancel, data);
}
