namespace Engine;

/// <summary>
/// An on/off widget: a left click flips it, and every change calls the value-changed listeners. In a
/// group, turning one on turns the group's other one off first, so its listeners hear of the leaving
/// one before the arriving one; a group that allows no switch-off ignores a click on the one that is on.
/// </summary>
public sealed class Toggle : PressableWidget, IPointerClickReceiver
{
    /// <summary>Shown while the toggle is on (a check mark, a selected background); optional.</summary>
    public GameObject? OnGraphic;

    /// <summary>The exclusive group; set in the layout.</summary>
    public ToggleGroup? Group;

    /// <summary>The state the layout starts it in.</summary>
    public bool StartOn;

    private ToggleGroup? joined;
    private bool isOn;

    public BoolEvent OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without telling the listeners; the group still keeps one on.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected override void OnCreate()
    {
        isOn = StartOn;
        Join(Group);
        ShowState();
    }

    protected override void OnDestroy() => Join(null);

    /// <summary>Moves the toggle into another group, or out of any (null).</summary>
    public void Join(ToggleGroup? group)
    {
        joined?.Unregister(this);
        joined = group.IsAlive() ? group : null;
        Group = joined;
        joined?.Register(this);
    }

    public void OnPointerClick(PointerData pointer)
    {
        if (pointer.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable) return;
        IsOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (value == isOn) return;
        if (!value && joined != null && !joined.AllowSwitchOff && joined.IsOnlyOneOn(this)) return;
        if (value)
            joined?.TurnOthersOff(this, notify);
        // A listener of a leaving toggle may have turned this one on already.
        if (value == isOn) return;
        isOn = value;
        ShowState();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void ShowState()
    {
        if (OnGraphic.IsAlive()) OnGraphic!.SetActive(isOn);
    }
}
