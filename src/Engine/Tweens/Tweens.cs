using System.Numerics;

namespace Engine;

/// <summary>
/// The running tweens, stepped by the loop once a frame after the behaviours' updates, in the order they
/// were started (a later tween of the same value wins). A tween first moves on the frame after it was
/// started from a completion call, otherwise on the frame it was started; a zero duration ends at its
/// first step. Ease-out by default, on scaled time unless asked otherwise.
/// </summary>
public static class Tweens
{
    private static Tween?[] running = new Tween?[64];
    private static int count;
    private static int stepping;
    private static bool holes;

    /// <summary>How many tweens are running.</summary>
    public static int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < count; i++)
                if (running[i] is { Running: true }) n++;
            return n;
        }
    }

    public static TweenHandle Float(object target, float from, float to, float duration, Action<object, float> apply)
    {
        var tween = Start<FloatTween>(target, duration);
        tween.SetValues(from, to, apply);
        return new TweenHandle(tween);
    }

    public static TweenHandle Color(object target, Color from, Color to, float duration, Action<object, Color> apply)
    {
        var tween = Start<ColorTween>(target, duration);
        tween.SetValues(from, to, apply);
        return new TweenHandle(tween);
    }

    public static TweenHandle Vector2(object target, Vector2 from, Vector2 to, float duration, Action<object, Vector2> apply)
    {
        var tween = Start<Vector2Tween>(target, duration);
        tween.SetValues(from, to, apply);
        return new TweenHandle(tween);
    }

    public static TweenHandle Vector3(object target, Vector3 from, Vector3 to, float duration, Action<object, Vector3> apply)
    {
        var tween = Start<Vector3Tween>(target, duration);
        tween.SetValues(from, to, apply);
        return new TweenHandle(tween);
    }

    /// <summary>A rotation turning the short way between the two orientations.</summary>
    public static TweenHandle Rotation(object target, Quaternion from, Quaternion to, float duration, Action<object, Quaternion> apply)
    {
        var tween = Start<QuaternionTween>(target, duration);
        tween.SetValues(from, to, apply);
        return new TweenHandle(tween);
    }

    /// <summary>A named float of <paramref name="material"/> from its value now to <paramref name="to"/>.</summary>
    public static TweenHandle MaterialFloat(Material material, string name, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(name);
        var tween = Start<MaterialFloatTween>(material, duration);
        tween.SetValues(name, material.GetFloat(name), to);
        return new TweenHandle(tween);
    }

    /// <summary>
    /// An empty sequence to fill with <see cref="TweenSequence.Append"/> and its kin. Without a
    /// <paramref name="target"/> it is its own target, so killing a target's tweens leaves it alone.
    /// </summary>
    public static TweenSequence Sequence(object? target = null)
    {
        var tween = TweenPool<SequenceTween>.Take();
        Enlist(tween, target ?? tween, 0f);
        tween.Prepare();
        return new TweenSequence(tween);
    }

    /// <summary>
    /// Calls <paramref name="callback"/> after <paramref name="delay"/> seconds; with loops it is called
    /// at the end of every loop, so <c>SetLoops(-1)</c> makes it repeat until killed.
    /// </summary>
    public static TweenHandle DelayedCall(float delay, Action callback, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        // The callback is the target, so killing by it ends the call.
        var tween = Start<DelayTween>(callback, delay);
        tween.Ease = Ease.Linear;
        tween.Unscaled = unscaled;
        tween.LoopCompletion = callback;
        return new TweenHandle(tween);
    }

    /// <summary>Kills every running tween where it stands, endless loops included; returns how many.</summary>
    public static int KillAll()
    {
        var killed = 0;
        for (var i = 0; i < count; i++)
        {
            var tween = running[i];
            if (tween is not { Running: true }) continue;
            tween.Stop();
            holes = true;
            killed++;
        }
        if (stepping == 0) Compact();
        return killed;
    }

    /// <summary>
    /// Kills every running tween of <paramref name="target"/>: where it stands, or with
    /// <paramref name="complete"/> at its end value with its completion called; returns how many.
    /// </summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        // Completions may start or kill tweens; the list is compacted only after the walk.
        stepping++;
        try
        {
            var n = count;
            for (var i = 0; i < n; i++)
            {
                var tween = running[i];
                if (tween is not { Running: true } || !ReferenceEquals(tween.Target, target)) continue;
                if (complete) tween.CompleteNow();
                else tween.Stop();
                holes = true;
                killed++;
            }
        }
        finally
        {
            stepping--;
        }
        if (stepping == 0) Compact();
        return killed;
    }

    /// <summary>Whether <paramref name="target"/> has a running tween.</summary>
    public static bool IsTweening(object target)
    {
        for (var i = 0; i < count; i++)
            if (running[i] is { Running: true } tween && ReferenceEquals(tween.Target, target)) return true;
        return false;
    }

    /// <summary>A world-position path of cubic Bézier segments for <paramref name="target"/>; see <see cref="PathTweenExtensions.PathTo(Transform, ReadOnlySpan{System.Numerics.Vector3}, float)"/>.</summary>
    public static TweenHandle Path(Transform target, ReadOnlySpan<System.Numerics.Vector3> points, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = TweenPool<PathTween>.Take();
        try
        {
            tween.SetPath(points);
        }
        catch
        {
            TweenPool<PathTween>.Return(tween);
            throw;
        }
        Enlist(tween, target, duration);
        return new TweenHandle(tween);
    }

    internal static void Kill(Tween tween, bool complete)
    {
        stepping++;
        try
        {
            if (complete) tween.CompleteNow();
            else tween.Stop();
        }
        finally
        {
            stepping--;
        }
        holes = true;
        if (stepping == 0) Compact();
    }

    /// <summary>A tween stepped by a sequence has ended; it leaves the list at the next compaction.</summary>
    internal static void NoteEnded() => holes = true;

    private static T Start<T>(object target, float duration) where T : Tween, new()
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = TweenPool<T>.Take();
        Enlist(tween, target, duration);
        return tween;
    }

    private static void Enlist(Tween tween, object target, float duration)
    {
        tween.Begin(target, duration);
        if (count == running.Length) Array.Resize(ref running, count * 2);
        running[count++] = tween;
    }

    internal static void Update()
    {
        var scaled = Time.DeltaTime;
        var unscaled = Time.UnscaledDeltaTime;
        stepping++;
        try
        {
            var n = count;
            for (var i = 0; i < n; i++)
            {
                var tween = running[i];
                // A sequence steps its own tweens on its own clock.
                if (tween == null || tween.Owner != null || tween.Step(scaled, unscaled)) continue;
                holes = true;
            }
        }
        finally
        {
            stepping--;
        }
        if (stepping == 0) Compact();
    }

    /// <summary>Takes ended tweens out of the running list, keeping the order of the rest, and pools them.</summary>
    private static void Compact()
    {
        if (!holes) return;
        holes = false;
        var j = 0;
        for (var i = 0; i < count; i++)
        {
            var tween = running[i];
            if (tween == null) continue;
            if (tween.Running)
            {
                running[j++] = tween;
                continue;
            }
            tween.Release();
        }
        Array.Clear(running, j, count - j);
        count = j;
    }

    internal static void Reset()
    {
        for (var i = 0; i < count; i++)
        {
            running[i]?.Stop();
            running[i]?.Release();
        }
        Array.Clear(running, 0, count);
        count = 0;
        stepping = 0;
        holes = false;
    }
}
