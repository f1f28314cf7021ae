using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Routes the drags of <see cref="eventObject"/> to an inner scroll view or to the outer one behind it,
/// by the direction the drag first moves fast in: a drag across the inner view's own direction goes
/// to the outer view. Speed is a fraction of the screen's size per second.
/// </summary>
public sealed class NestedScrollEventDispatcher : UITreeNode
{
    public GameObject? eventObject;

    /// <summary>Fraction of the screen's width or height per second that decides a direction.</summary>
    public float deltaThreshold = 0.15f;

    public GameObject? parentScrollObject;

    public ScrollView? nestScrollRect;

    private PointerData? currentDrag;
    private bool horizontal;
    private bool vertical;
    private Vector2 formSize;

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        if (eventObject != null)
        {
            UIUtility.AddEventTrigger(eventObject, PointerEventKind.BeginDrag, OnBeginDrag);
            UIUtility.AddEventTrigger(eventObject, PointerEventKind.Drag, OnDrag);
            UIUtility.AddEventTrigger(eventObject, PointerEventKind.EndDrag, OnEndDrag);
        }

        formSize = GetBindForm()?.Transform is RectTransform root ? root.Rect.Size : Vector2.Zero;
    }

    // A drag whose end was lost while disabled must not block every later one.
    protected override void OnDisable()
    {
        base.OnDisable();
        ForgetDrag();
    }

    private void OnBeginDrag(UiEventData data)
    {
        if (data is not PointerData pointer) return;
        // The same pointer beginning again means its end went missing: take the new drag.
        if (currentDrag != null && currentDrag.PointerId != pointer.PointerId) return;
        ForgetDrag();
        currentDrag = pointer;
        PointerEvents.Send(InnerObject, PointerEventKind.BeginDrag, pointer);
        PointerEvents.Send(parentScrollObject, PointerEventKind.BeginDrag, pointer);
    }

    public void OnDrag(UiEventData data)
    {
        if (data is not PointerData pointer || !ReferenceEquals(pointer, currentDrag)) return;
        // Unscaled, so a paused screen's lists still drag.
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 1e-6f) return;
        if (!horizontal && !vertical)
        {
            // Without a screen size there is no speed to judge: the drag stays undecided.
            if (formSize.X > 0f) horizontal = MathF.Abs(pointer.Delta.X / formSize.X / dt) >= deltaThreshold;
            if (formSize.Y > 0f) vertical = MathF.Abs(pointer.Delta.Y / formSize.Y / dt) >= deltaThreshold;
        }

        var inner = nestScrollRect;
        var toParent = inner != null && ((inner.Horizontal && vertical) || (inner.Vertical && horizontal));
        PointerEvents.Send(toParent ? parentScrollObject : InnerObject, PointerEventKind.Drag, pointer);
    }

    private void OnEndDrag(UiEventData data)
    {
        if (data is not PointerData pointer || !ReferenceEquals(pointer, currentDrag)) return;
        horizontal = vertical = false;
        PointerEvents.Send(InnerObject, PointerEventKind.EndDrag, pointer);
        PointerEvents.Send(parentScrollObject, PointerEventKind.EndDrag, pointer);
        currentDrag = null;
    }

    private GameObject? InnerObject => nestScrollRect != null ? nestScrollRect.GameObject : null;

    private void ForgetDrag()
    {
        currentDrag = null;
        horizontal = vertical = false;
    }
}
