namespace Game;

/// <summary>The application gained (true) or lost (false) focus. Fired at once, not queued.</summary>
public sealed class AppFocusChangedEventArgs : ValueEventArgs<AppFocusChangedEventArgs, bool>
{
    public bool HasFocus => Value;

    public static AppFocusChangedEventArgs Create(bool hasFocus) => Acquire(hasFocus);

    // HasFocus is kept: the next user overwrites it anyway.
    public override void Clear()
    {
    }
}
