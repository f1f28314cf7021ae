namespace AppFramework;

/// <summary>
/// The handlers of one event id. Handlers may subscribe or unsubscribe while a delivery walks the
/// list: a removal blanks the slot until the outermost walk ends, an addition waits for the next event.
/// </summary>
internal sealed class EventHandlerList
{
    private readonly List<EventHandler<GameEventArgs>?> handlers = new();
    private int walking;
    private bool hasBlanks;

    public bool Contains(EventHandler<GameEventArgs> handler) => handlers.IndexOf(handler) >= 0;

    public bool IsEmpty
    {
        get
        {
            foreach (var handler in handlers)
            {
                if (handler != null)
                    return false;
            }

            return true;
        }
    }

    public void Add(EventHandler<GameEventArgs> handler) => handlers.Add(handler);

    public bool Remove(EventHandler<GameEventArgs> handler)
    {
        var index = handlers.IndexOf(handler);
        if (index < 0)
            return false;
        if (walking > 0)
        {
            handlers[index] = null;
            hasBlanks = true;
        }
        else
        {
            handlers.RemoveAt(index);
        }
        return true;
    }

    public void Deliver(object? sender, GameEventArgs e)
    {
        walking++;
        try
        {
            var count = handlers.Count;
            for (var i = 0; i < count; i++)
                handlers[i]?.Invoke(sender, e);
        }
        finally
        {
            walking--;
            if (walking == 0 && hasBlanks)
            {
                handlers.RemoveAll(static h => h == null);
                hasBlanks = false;
            }
        }
    }
}
