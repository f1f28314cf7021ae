namespace Engine;

/// <summary>
/// What buttons and toggles share: the interactable flag and the tint of their graphic, normal, pressed
/// while held over it, greyed while it or a canvas group above it is not interactable.
/// </summary>
public abstract class PressableWidget : Behaviour, IPointerDownReceiver, IPointerUpReceiver, IPointerEnterReceiver, IPointerExitReceiver, ITintSource
{
    public bool Interactable = true;

    /// <summary>The graphic tinted; none set, the graphic on the widget's own object.</summary>
    public Graphic? TargetGraphic;

    public Color NormalColor = Color.White;
    public Color PressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    private Graphic? tinted;
    private bool pressed;
    private bool inside;

    /// <summary>Pressable now: its own flag and every canvas group above.</summary>
    public bool IsInteractable => Interactable && GroupState.At(Transform).Interactable;

    public bool IsPressed => pressed && inside;

    protected override void OnEnable()
    {
        tinted = TargetGraphic.IsAlive() ? TargetGraphic : GetComponent<Graphic>();
        if (tinted != null) tinted.tintSource = this;
    }

    protected override void OnDisable()
    {
        if (tinted != null && ReferenceEquals(tinted.tintSource, this)) tinted.tintSource = null;
        tinted = null;
        pressed = false;
        inside = false;
    }

    public void OnPointerDown(PointerData pointer)
    {
        if (pointer.Button == PointerButton.Left) pressed = true;
    }

    public void OnPointerUp(PointerData pointer)
    {
        if (pointer.Button == PointerButton.Left) pressed = false;
    }

    public void OnPointerEnter(PointerData pointer) => inside = true;

    public void OnPointerExit(PointerData pointer) => inside = false;

    Color ITintSource.GetTint(bool groupsInteractable)
    {
        if (!Interactable || !groupsInteractable) return DisabledColor;
        return pressed && inside ? PressedColor : NormalColor;
    }
}
