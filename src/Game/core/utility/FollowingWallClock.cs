using Engine;

namespace Game;

/// <summary>
/// A wall clock that moves with a virtual engine clock: <see cref="Advance"/> moves the date and the
/// engine's real time since start-up by the same seconds, as they move together on a device. The date
/// can also be set on its own, as a player setting the device's clock does.
/// </summary>
public sealed class FollowingWallClock : IWallClock
{
    private VirtualClock engineClock;
    private DateTime baseUtc;
    private double baseEngineNow;

    public FollowingWallClock(DateTime startUtc, VirtualClock engineClock)
    {
        this.engineClock = engineClock ?? throw new ArgumentNullException(nameof(engineClock));
        baseUtc = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
        baseEngineNow = engineClock.Now;
    }

    public DateTime UtcNow => baseUtc.AddSeconds(engineClock.Now - baseEngineNow);

    /// <summary>Moves the date and the engine's clock forward together.</summary>
    public void Advance(double seconds) => engineClock.Advance(seconds);

    /// <summary>Sets the date alone; the engine's clock runs on from where it is.</summary>
    public void Set(DateTime utc)
    {
        baseUtc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        baseEngineNow = engineClock.Now;
    }

    /// <summary>Follows another engine clock from the current date on, as after a relaunch.</summary>
    public void Follow(VirtualClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        var now = UtcNow;
        engineClock = clock;
        Set(now);
    }
}
