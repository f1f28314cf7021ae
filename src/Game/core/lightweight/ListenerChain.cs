using Engine;

namespace Game;

/// <summary>
/// The callbacks of a contact or animator dispatcher, in registration order. Removing one only clears
/// its node; a walk unlinks cleared nodes as it meets them, so callbacks may register and unregister
/// (themselves included) while a walk runs. A callback registered during a walk is reached in the same
/// walk unless the walk had already read past the last node.
/// </summary>
internal sealed class ListenerChain<T>
    where T : Delegate
{
    private readonly LinkedList<T?> nodes = new();
    private int walking;

    /// <summary>Callbacks not cleared.</summary>
    public int LiveCount { get; private set; }

    public bool IsWalking => walking > 0;

    public void Add(T callback)
    {
        nodes.AddLast(callback);
        LiveCount++;
    }

    /// <summary>Clears the first node, from the head, holding an equal callback; false when none does.</summary>
    public bool ClearFirst(T callback)
    {
        for (var node = nodes.First; node != null; node = node.Next)
        {
            if (node.Value == null || !node.Value.Equals(callback)) continue;
            node.Value = null;
            LiveCount--;
            return true;
        }
        return false;
    }

    /// <summary>Unlinks every cleared node; not during a walk, which holds its next node.</summary>
    public void UnlinkCleared()
    {
        if (IsWalking) return;
        var node = nodes.First;
        while (node != null)
        {
            var next = node.Next;
            if (node.Value == null) nodes.Remove(node);
            node = next;
        }
    }

    /// <summary>Calls each live callback through <paramref name="call"/>; one that throws is logged and the walk goes on.</summary>
    public void Walk<TArg>(in TArg arg, Action<T, TArg> call, Component owner)
    {
        walking++;
        try
        {
            var node = nodes.First;
            while (node != null)
            {
                var next = node.Next;
                var callback = node.Value;
                if (callback == null)
                {
                    // A walk further out still holds its next node, which may be this one.
                    if (walking == 1) nodes.Remove(node);
                }
                else
                {
                    try
                    {
                        call(callback, arg);
                    }
                    catch (Exception e)
                    {
                        Log.Exception(e, "listener of " + owner.GetType().Name + " on " + owner.Name);
                    }
                }
                node = next;
            }
        }
        finally
        {
            walking--;
        }
    }
}
