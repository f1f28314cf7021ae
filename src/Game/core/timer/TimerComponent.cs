namespace Game;

/// <summary>One timer of <see cref="Timer"/>. Reused for a later timer once it is done or cleared, so hold its tag, not the object.</summary>
public sealed class TimerComponent
{
    internal TimerComponent(int tag, float life, long count, Action func) => Reset(tag, life, count, func);

    internal void Reset(int newTag, float newLife, long newCount, Action newFunc)
    {
        tag = newTag;
        life = newLife;
        count = newCount;
        func = newFunc;
        tm = 0f;
        removed = false;
        lasting = false;
        scaled = false;
        heldUntilWalk = 0;
    }

    /// <summary>The timer's id, unique for the process (1001, 1002, ...).</summary>
    public int tag { get; private set; }

    /// <summary>Seconds since the last firing.</summary>
    public float tm { get; internal set; }

    /// <summary>Interval in seconds.</summary>
    public float life { get; private set; }

    /// <summary>Firings left: 1 means the next is the last; 0 or less means unlimited.</summary>
    public long count { get; internal set; }

    public Action func { get; private set; } = null!;

    /// <summary>Cleared or done; dropped from the list once the running walk ends.</summary>
    internal bool removed;

    /// <summary>Kept by <see cref="Timer.ClearTimers"/>.</summary>
    internal bool lasting;

    /// <summary>Counts scaled seconds instead of real ones.</summary>
    internal bool scaled;

    /// <summary>The first walk that may fire this timer.</summary>
    internal int heldUntilWalk;
}
