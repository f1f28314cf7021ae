namespace Engine;

/// <summary>
/// Listeners called in the order added. One that throws is logged and the rest still run. One removed
/// while the list is being raised is not called again, even later in that raise; one added then is first
/// called by the next raise.
/// </summary>
public abstract class ListenerList<TListener> where TListener : Delegate
{
    private readonly List<TListener?> listeners = new();
    private int raising;
    private bool holes;

    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < listeners.Count; i++)
                if (listeners[i] != null) n++;
            return n;
        }
    }

    public void Add(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    /// <summary>Removes the last-added equal listener; false when it was not there.</summary>
    public bool Remove(TListener listener)
    {
        for (var i = listeners.Count - 1; i >= 0; i--)
        {
            if (listeners[i] == null || !listeners[i]!.Equals(listener)) continue;
            if (raising > 0)
            {
                listeners[i] = null;
                holes = true;
            }
            else
            {
                listeners.RemoveAt(i);
            }
            return true;
        }
        return false;
    }

    public void Clear()
    {
        if (raising == 0)
        {
            listeners.Clear();
            return;
        }
        for (var i = 0; i < listeners.Count; i++) listeners[i] = null;
        holes = true;
    }

    /// <summary>Calls <paramref name="call"/> with each listener; <paramref name="argument"/> passes the event's data without a closure.</summary>
    protected void Raise<TArgument>(TArgument argument, Action<TListener, TArgument> call)
    {
        raising++;
        try
        {
            var n = listeners.Count;
            for (var i = 0; i < n; i++)
            {
                var listener = listeners[i];
                if (listener == null) continue;
                try
                {
                    call(listener, argument);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "listener " + listener.Method.Name);
                }
            }
        }
        finally
        {
            raising--;
            if (raising == 0 && holes)
            {
                listeners.RemoveAll(static l => l == null);
                holes = false;
            }
        }
    }
}
