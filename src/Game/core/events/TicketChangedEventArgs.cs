namespace Game;

/// <summary>The new ticket count, after the save data changed it.</summary>
public sealed class TicketChangedEventArgs : ValueEventArgs<TicketChangedEventArgs, int>
{
    public int ticket => Value;

    public static TicketChangedEventArgs Create(int ticket) => Acquire(ticket);
}
