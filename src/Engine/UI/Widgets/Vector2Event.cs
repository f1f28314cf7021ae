using System.Numerics;

namespace Engine;

/// <summary>Listeners of a changing two-part value (a scroll view's normalised position).</summary>
public sealed class Vector2Event : ListenerList<Action<Vector2>>
{
    public void Invoke(Vector2 value) => Raise(value, static (listener, v) => listener(v));
}
