namespace Engine;

/// <summary>Listeners of an on/off value (a toggle's).</summary>
public sealed class BoolEvent : ListenerList<Action<bool>>
{
    public void Invoke(bool value) => Raise(value, static (listener, v) => listener(v));
}
