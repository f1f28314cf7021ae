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
    public static void Fire(object? sender, GameEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var events = Framework.EventComponent;
        if (!events.IsAlive())
        {
            GameLog.LogError("No event component; " + e.GetType().Name + " is dropped");
            ReferencePool.Release(e);
            return;
        }

        events!.Fire(sender, e);
    }
}
