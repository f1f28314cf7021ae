using AppFramework;
using Engine;

namespace Game;

/// <summary>Raising the typed event records through the framework's event component.</summary>
public static class EventUtility
{
    /// <summary>
    /// Queues the record for the event component's next update. Without a live event component the
    /// record goes back to the pool and the drop is logged, so a lost event is never silent.
    /// </summary>
    public static void Fire(object? sender, GameEventArgs e) => EventsFor(e)?.Fire(sender, e);

    /// <summary>Delivers the record to every subscriber before it returns; without an event component as <see cref="Fire"/>.</summary>
    public static void FireNow(object? sender, GameEventArgs e) => EventsFor(e)?.FireNow(sender, e);

    private static EventComponent? EventsFor(GameEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var events = Framework.EventComponent;
        if (events.IsAlive())
            return events;
        GameLog.LogError("No event component; " + e.GetType().Name + " is dropped");
        ReferencePool.Release(e);
        return null;
    }
}
