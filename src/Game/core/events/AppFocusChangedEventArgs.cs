using AppFramework;

namespace Game;

/// <summary>The application gained (true) or lost (false) focus. Fired at once, not queued.</summary>
public sealed class AppFocusChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.NextId();

    public override int Id => EventId;

    public bool HasFocus { get; private set; }

    public static AppFocusChangedEventArgs Create(bool hasFocus)
    {
        var e = ReferencePool.Acquire<AppFocusChangedEventArgs>();
        e.HasFocus = hasFocus;
        return e;
    }

    // HasFocus is kept: the next user overwrites it anyway.
    public override void Clear()
    {
    }
}
