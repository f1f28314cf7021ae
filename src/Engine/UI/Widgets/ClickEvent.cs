namespace Engine;

/// <summary>
/// Listeners of a click, called in the order added. A listener that throws is logged and the rest still
/// run. One removed while the event is raised is not called again, even later in that raise; one added
/// then is first called by the next raise.
/// </summary>
public sealed class ClickEvent
{
    private readonly List<Action?> listeners = new();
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

    public void Add(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    /// <summary>Removes the last-added equal listener; false when it was not there.</summary>
    public bool Remove(Action listener)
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

    public void Invoke()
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
                    listener();
                }
                catch (Exception e)
                {
                    Log.Exception(e, "click listener " + listener.Method.Name);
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
