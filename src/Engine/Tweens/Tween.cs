namespace Engine;

/// <summary>
/// The timing of every tween: duration, easing, scaled or unscaled time, completion and killing. Value
/// kinds derive through <see cref="Tween{T}"/> and add only how they interpolate. Instances are pooled
/// and reused; callers hold a <see cref="TweenHandle"/>, which stays truthful after reuse. A tween may
/// loop: each loop plays the whole run again, a per-loop callback ends every loop, the completion only
/// the last (an endless tween never completes).
/// </summary>
public abstract class Tween
{
    // One bit per recent run: whether it completed. A handle of an older run reads its bit.
    private const int HistoryRuns = 64;

    private ulong completedRuns;
    private float elapsed;

    internal int Generation { get; private set; }
    internal bool Running { get; private set; }
    internal bool Completed { get; private set; }
    internal object? Target { get; private set; }
    internal float Duration { get; private set; }
    internal Ease Ease { get; set; }
    /// <summary>When set, eases in place of <see cref="Ease"/>: the curve's value at the run's 0..1 progress.</summary>
    internal AnimationCurve? Curve { get; set; }
    internal bool Unscaled { get; set; }
    internal Action? Completion { get; set; }

    /// <summary>Loops to play, 1 for a single run; -1 loops until killed.</summary>
    internal int Loops { get; set; }

    internal Action? LoopCompletion { get; set; }

    /// <summary>The sequence that drives this tween, or null when the tween list steps it itself.</summary>
    internal SequenceTween? Owner { get; set; }

    private int loopsDone;

    internal void Begin(object target, float duration)
    {
        Generation++;
        completedRuns &= ~(1UL << (Generation & (HistoryRuns - 1)));
        Target = target;
        Duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
        elapsed = 0f;
        Ease = Ease.OutQuad;
        Curve = null;
        Unscaled = false;
        Completion = null;
        Loops = 1;
        LoopCompletion = null;
        loopsDone = 0;
        Owner = null;
        Running = true;
        Completed = false;
    }

    internal bool IsActive(int generation) => Running && generation == Generation;

    internal bool IsComplete(int generation)
    {
        if (generation == Generation) return Completed;
        if (generation > Generation || Generation - generation >= HistoryRuns) return false;
        return (completedRuns & (1UL << (generation & (HistoryRuns - 1)))) != 0;
    }

    /// <summary>Advances one frame; false once the tween has ended (completed, or its target is gone).</summary>
    internal virtual bool Step(float scaledDelta, float unscaledDelta)
    {
        if (!Running) return false;
        if (Target is EngineObject obj && !obj.IsAlive())
        {
            Stop();
            return false;
        }
        elapsed += Unscaled ? unscaledDelta : scaledDelta;
        while (true)
        {
            var t = Duration > 0f ? elapsed / Duration : 1f;
            // A hair of slack, so sixty frames of 1/60 s end a one-second run despite float rounding.
            if (t >= 1f - 1e-6f) t = 1f;
            Apply(Eased(t));
            if (t < 1f) return true;

            loopsDone++;
            var last = Loops >= 0 && loopsDone >= Loops;
            // The next loop keeps the time left over, so a loop's length does not drift with the frame rate.
            elapsed = Duration > 0f ? MathF.Max(0f, elapsed - Duration) : 0f;
            Invoke(LoopCompletion, "tween loop");
            if (!Running) return false;
            if (last) break;
            // A zero-length loop ends once a frame; a longer one may end several times in a long frame.
            if (Duration <= 0f || elapsed < Duration)
            {
                if (Duration > 0f) Apply(Eased(elapsed / Duration));
                return true;
            }
        }

        Finish();
        return false;
    }

    /// <summary>
    /// Jumps to the end: the end value, the last loop's callback and the completion, as if the run had
    /// played out. An endless run has no end, so it only stops.
    /// </summary>
    internal virtual void CompleteNow()
    {
        if (!Running) return;
        if (Loops < 0 || (Target is EngineObject obj && !obj.IsAlive()))
        {
            Stop();
            return;
        }
        Apply(Eased(1f));
        Invoke(LoopCompletion, "tween loop");
        if (!Running) return;
        Finish();
    }

    /// <summary>Marks the run complete and calls its completion.</summary>
    private protected void Finish()
    {
        Completed = true;
        completedRuns |= 1UL << (Generation & (HistoryRuns - 1));
        Running = false;
        LoopCompletion = null;
        var completion = Completion;
        Completion = null;
        Invoke(completion, "tween completion");
    }

    private protected void Invoke(Action? callback, string what)
    {
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, what + " on " + Target);
        }
    }

    private float Eased(float t) => Curve != null ? Curve.Evaluate(t) : Easing.Evaluate(Ease, t);

    /// <summary>Ends the run where it stands: no end value, no completion call.</summary>
    internal virtual void Stop()
    {
        Running = false;
        Completion = null;
        LoopCompletion = null;
    }

    /// <summary>Drops the references of a finished run before the instance waits in its pool.</summary>
    internal void Release()
    {
        Target = null;
        Owner = null;
        Completion = null;
        LoopCompletion = null;
        Curve = null;
        ReleaseValues();
        ReturnToPool();
    }

    /// <summary>Sets the target's value for eased progress <paramref name="progress"/> (0..1).</summary>
    private protected abstract void Apply(float progress);

    private protected abstract void ReleaseValues();

    private protected abstract void ReturnToPool();
}
