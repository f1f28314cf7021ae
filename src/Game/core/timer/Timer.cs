using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Delayed and repeated callbacks counted in real (unscaled) seconds, so they keep their pace at any
/// battle speed and while the battle is paused. One behaviour on "TimerNode" drives them all once a
/// frame: a failing callback is logged and the others go on.
/// </summary>
public sealed class Timer : Behaviour
{
    private static readonly List<TimerComponent> _components = new();
    // Done and cleared timers wait here for the next one, so a timer set on every hit allocates nothing.
    private static readonly Stack<TimerComponent> spare = new();
    private static readonly HashSet<Action> lateChannel = new();
    private static int _tagCount = 1000;
    private static Timer? driver;
    private static bool walking;
    private static bool hasRemovals;
    private static int walkStartCount;
    private static int walkIndex;
    private static int walkId;

    // A driver of an earlier loop (tests boot one loop after another) is no longer alive.
    private static bool _inited => driver.IsAlive();

    /// <summary>
    /// Fires <paramref name="func"/> every <paramref name="interval"/> seconds, <paramref name="times"/>
    /// times (0 or less: until cleared); with <paramref name="immediate"/> also once now, which does not count.
    /// </summary>
    public static int SetInterval(float interval, Action func, bool immediate, long times)
    {
        // One walk drives every timer: a timer without a callback would fail it each time it fired.
        ArgumentNullException.ThrowIfNull(func);
        TimerComponent timer;
        if (spare.Count > 0)
        {
            timer = spare.Pop();
            timer.Reset(++_tagCount, interval, times, func);
        }
        else
        {
            timer = new TimerComponent(++_tagCount, interval, times, func);
        }
        // A timer made by a callback of a timer that was itself made in this walk waits for the next
        // frame; otherwise a zero-delay timer that re-creates itself would never let the frame end.
        if (walking && walkIndex >= walkStartCount)
            timer.heldUntilWalk = walkId + 1;
        _components.Add(timer);
        if (!_inited)
            Init();
        if (immediate)
            func();
        return timer.tag;
    }

    public static int SetTimeout(float delay, Action func) => SetInterval(delay, func, false, 1);

    /// <summary>
    /// A timeout that <see cref="ClearTimers"/> leaves in place, for work that must happen whatever else
    /// is cleared (a shown window that has to go again); <see cref="ClearTimer(int)"/> still removes it.
    /// </summary>
    public static int SetLastingTimeout(float delay, Action func)
    {
        var tag = SetInterval(delay, func, false, 1);
        _components[^1].lasting = true;
        return tag;
    }

    /// <summary>
    /// A timeout counted in scaled (battle) seconds: equal at every battle speed, held while paused, and
    /// dropped by <see cref="ClearTimers"/> with the battle's other timers.
    /// </summary>
    public static int SetScaledTimeout(float delay, Action func)
    {
        var tag = SetInterval(delay, func, false, 1);
        _components[^1].scaled = true;
        return tag;
    }

    /// <summary>Calls <paramref name="func"/> once at the next tick; an equal request before then is ignored.</summary>
    public static void CallerLate(Action func)
    {
        ArgumentNullException.ThrowIfNull(func);
        if (lateChannel.Add(func))
            SetTimeout(0, func);
    }

    public static TimerComponent? GetTimer(int tag)
    {
        foreach (var timer in _components)
        {
            if (!timer.removed && timer.tag == tag)
                return timer;
        }

        return null;
    }

    public static void ClearTimer(int tag)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (!_components[i].removed && _components[i].tag == tag)
            {
                Remove(i);
                return;
            }
        }
    }

    /// <summary>Removes the first timer whose callback equals <paramref name="func"/> (same target, same method).</summary>
    public static void ClearTimer(Action func)
    {
        ArgumentNullException.ThrowIfNull(func);
        for (var i = 0; i < _components.Count; i++)
        {
            if (!_components[i].removed && _components[i].func.Equals(func))
            {
                Remove(i);
                return;
            }
        }
    }

    /// <summary>Removes every timer but the lasting ones; ids go on from the counter.</summary>
    public static void ClearTimers()
    {
        for (var i = _components.Count - 1; i >= 0; i--)
        {
            if (!_components[i].removed && !_components[i].lasting)
                Remove(i);
        }
    }

    /// <summary>Drops every timer and forgets the driver; the tag counter goes on.</summary>
    internal static void Reset()
    {
        _components.Clear();
        spare.Clear();
        lateChannel.Clear();
        driver = null;
        walking = false;
        hasRemovals = false;
        walkStartCount = 0;
        walkIndex = 0;
        walkId = 0;
    }

    private static void Init()
    {
        var node = new GameObject("TimerNode");
        driver = node.AddComponent<Timer>();
    }

    /// <summary>When set, timers keep running while the application is put away; nothing sets it.</summary>
    public bool isBackground;

    private Action<bool>? onPauseChanged;

    protected override void OnStart()
    {
        SceneManager.MoveToPersistent(GameObject);
        onPauseChanged ??= OnApplicationPause;
        Application.PauseChanged += onPauseChanged;
        StopAllRoutines();
        if (!Application.IsPaused || isBackground)
            StartRoutine(UpdateFrame());
    }

    protected override void OnDestroy()
    {
        if (onPauseChanged != null)
            Application.PauseChanged -= onPauseChanged;
    }

    // Timers do not advance while the application is put away.
    private void OnApplicationPause(bool paused)
    {
        if (isBackground)
            return;
        StopAllRoutines();
        if (!paused)
            StartRoutine(UpdateFrame());
    }

    private static IEnumerator UpdateFrame()
    {
        while (true)
        {
            if (_components.Count > 0)
                Tick(Time.UnscaledDeltaTime, Time.DeltaTime);
            yield return null;
        }
    }

    /// <summary>
    /// One walk over the timers. Removals during the walk only mark the timer, so a timer cleared by an
    /// earlier callback is skipped and one created by a callback is reached in this same walk.
    /// </summary>
    internal static void Tick(float deltaTime, float scaledDeltaTime)
    {
        walking = true;
        walkId++;
        walkStartCount = _components.Count;
        try
        {
            for (var i = 0; i < _components.Count; i++)
            {
                var timer = _components[i];
                if (timer.removed || timer.heldUntilWalk > walkId)
                    continue;
                walkIndex = i;
                timer.tm += timer.scaled ? scaledDeltaTime : deltaTime;
                if (timer.tm < timer.life)
                    continue;
                timer.tm -= timer.life;
                if (timer.count == 1)
                    Remove(i);
                timer.count--;
                try
                {
                    timer.func();
                }
                catch (Exception e)
                {
                    GameLog.LogError("timer " + timer.tag + " callback failed: " + e);
                }
            }
        }
        finally
        {
            walking = false;
            if (hasRemovals)
            {
                Compact();
                hasRemovals = false;
            }
        }
    }

    private static void Remove(int index)
    {
        var timer = _components[index];
        timer.removed = true;
        lateChannel.Remove(timer.func);
        if (walking)
        {
            hasRemovals = true;
        }
        else
        {
            _components.RemoveAt(index);
            spare.Push(timer);
        }
    }

    // Drops the timers marked during a walk, keeping the order of the others.
    private static void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _components.Count; i++)
        {
            var timer = _components[i];
            if (timer.removed)
                spare.Push(timer);
            else
                _components[kept++] = timer;
        }
        _components.RemoveRange(kept, _components.Count - kept);
    }
}
