using AppFramework;

namespace Game;

/// <summary>The new ticket count, after the save data changed it.</summary>
public sealed class TicketChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.NextId();

    public override int Id => EventId;

    public int ticket { get; private set; }

    public static TicketChangedEventArgs Create(int ticket)
    {
        var e = ReferencePool.Acquire<TicketChangedEventArgs>();
        e.ticket = ticket;
        return e;
    }

    public override void Clear() => ticket = 0;
}
