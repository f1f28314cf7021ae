namespace AppFramework;

/// <summary>
/// Subscribers per event id and a queue of raised records. <see cref="Fire"/> queues a record for
/// the next <see cref="Update"/>; <see cref="FireNow"/> delivers before it returns. Every delivered
/// record goes back to the reference pool.
/// </summary>
public sealed class EventPool
{
    private readonly Dictionary<int, EventHandlerList> handlers = new();
    private readonly object queueGate = new();
    private Queue<(object? Sender, GameEventArgs Args)> queued = new();
    private Queue<(object? Sender, GameEventArgs Args)> delivering = new();

    /// <summary>How many records wait for the next update.</summary>
    public int QueuedCount
    {
        get { lock (queueGate) return queued.Count; }
    }

    public bool Check(int id, EventHandler<GameEventArgs> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return handlers.TryGetValue(id, out var list) && list.Contains(handler);
    }

    /// <summary>Whether any handler listens to the id.</summary>
    public bool HasHandlers(int id) => handlers.TryGetValue(id, out var list) && !list.IsEmpty;

    /// <summary>Subscribes a handler; subscribing the same handler twice to one id is an error.</summary>
    public void Subscribe(int id, EventHandler<GameEventArgs> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!handlers.TryGetValue(id, out var list))
        {
            list = new EventHandlerList();
            handlers.Add(id, list);
        }
        else if (list.Contains(handler))
        {
            throw new InvalidOperationException($"event {id}: handler already subscribed");
        }
        list.Add(handler);
    }

    /// <summary>Unsubscribes a handler equal to a subscribed one (same target, same method); a missing one is an error.</summary>
    public void Unsubscribe(int id, EventHandler<GameEventArgs> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!handlers.TryGetValue(id, out var list) || !list.Remove(handler))
            throw new InvalidOperationException($"event {id}: handler not subscribed");
    }

    /// <summary>Queues the record; it reaches the handlers at the next update. Safe from any thread.</summary>
    public void Fire(object? sender, GameEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        lock (queueGate)
            queued.Enqueue((sender, e));
    }

    /// <summary>Delivers the record to every handler before returning; a handler's exception reaches the caller.</summary>
    public void FireNow(object? sender, GameEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        try
        {
            if (handlers.TryGetValue(e.Id, out var list))
                list.Deliver(sender, e);
        }
        finally
        {
            ReferencePool.Release(e);
        }
    }

    /// <summary>
    /// Delivers the records queued before this call. Records fired by handlers during it wait for
    /// the next update. A failing handler is logged and the other records still arrive.
    /// </summary>
    public void Update()
    {
        lock (queueGate)
        {
            if (queued.Count == 0)
                return;
            (queued, delivering) = (delivering, queued);
        }
        while (delivering.Count > 0)
        {
            var (sender, e) = delivering.Dequeue();
            try
            {
                FireNow(sender, e);
            }
            catch (Exception exception)
            {
                FrameworkLog.Error("event " + e.GetType().Name + " handler failed: " + exception);
            }
        }
    }
}
