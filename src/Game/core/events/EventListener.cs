using System.Reflection;

namespace Game;

/// <summary>
/// One listener of the string bus: its callback, the number of arguments it takes, and the owner it
/// is filed under. Two listeners are equal when their owners are the same object and their methods
/// are the same.
/// </summary>
public sealed class EventListener
{
    internal EventListener(Delegate callback, int arity, object? owner)
    {
        Callback = callback;
        Arity = arity;
        Owner = owner;
        Method = callback.Method;
    }

    public Delegate Callback { get; }

    public int Arity { get; }

    /// <summary>The object whose <c>Off(owner)</c> removes this listener; the callback's target unless given.</summary>
    public object? Owner { get; }

    public MethodInfo Method { get; }

    internal bool Matches(MethodInfo method, object? owner) => ReferenceEquals(Owner, owner) && Method.Equals(method);
}
