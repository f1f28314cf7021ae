namespace Engine;

/// <summary>
/// A one-line text entry: a click gives it the keyboard, typed characters are appended, Backspace
/// takes the last one off, Return or Escape lets the keyboard go. Shows its text in <see cref="TextComponent"/>,
/// and <see cref="Placeholder"/> while empty.
/// </summary>
public sealed class InputField : Behaviour, IPointerClickReceiver, IUpdateHandler
{
    public Text? TextComponent;

    public Text? Placeholder;

    /// <summary>At most this many characters; 0 for no limit.</summary>
    public int CharacterLimit;

    public bool Interactable = true;

    private string content = "";

    /// <summary>The field that has the keyboard, if any.</summary>
    public static InputField? Focused { get; private set; }

    public string text
    {
        get => content;
        set
        {
            content = Limit(value ?? "");
            Refresh();
        }
    }

    public bool IsFocused => ReferenceEquals(Focused, this);

    public void Focus()
    {
        if (Interactable && IsActiveAndEnabled) Focused = this;
    }

    public void OnPointerClick(PointerData pointer)
    {
        if (pointer.Button == PointerButton.Left) Focus();
    }

    public void OnUpdate()
    {
        if (!IsFocused) return;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Escape))
        {
            Focused = null;
            return;
        }
        var typed = Input.InputString;
        var changed = false;
        if (Input.GetKeyDown(KeyCode.Backspace) && content.Length > 0)
        {
            // A character outside the basic plane is two UTF-16 units: both go.
            var cut = content.Length >= 2 && char.IsSurrogatePair(content[^2], content[^1]) ? 2 : 1;
            content = content[..^cut];
            changed = true;
        }
        if (typed.Length > 0)
        {
            content = Limit(content + typed);
            changed = true;
        }
        if (changed) Refresh();
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        if (IsFocused) Focused = null;
    }

    internal static void ResetFocus() => Focused = null;

    private string Limit(string value) => CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;

    private void Refresh()
    {
        if (TextComponent.IsAlive()) TextComponent!.Content = content;
        if (Placeholder.IsAlive()) Placeholder!.GameObject.SetActive(content.Length == 0);
    }
}
