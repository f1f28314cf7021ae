namespace Engine;

/// <summary>Listeners of a click (a button's, a tap detector's).</summary>
public sealed class ClickEvent : ListenerList<Action>
{
    public void Invoke() => Raise(0, static (listener, _) => listener());
}
