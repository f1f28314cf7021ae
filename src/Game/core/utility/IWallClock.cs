namespace Game;

/// <summary>A source of the calendar time, in UTC.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
}
