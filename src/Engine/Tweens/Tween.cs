namespace Engine;

/// <summary>
/// The timing of every tween: duration, easing, scaled or unscaled time, completion and killing. Value
/// kinds derive through <see cref="Tween{T}"/> and add only how they interpolate. Instances are pooled
/// and reused; callers hold a <see cref="TweenHandle"/>, which stays truthful after reuse.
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
    internal bool Unscaled { get; set; }
    internal Action? Completion { get; set; }

    internal void Begin(object target, float duration)
    {
        Generation++;
        completedRuns &= ~(1UL << (Generation & (HistoryRuns - 1)));
        Target = target;
        Duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
        elapsed = 0f;
        Ease = Ease.OutQuad;
        Unscaled = false;
        Completion = null;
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
    internal bool Step(float scaledDelta, float unscaledDelta)
    {
        if (!Running) return false;
        if (Target is EngineObject obj && !obj.IsAlive())
        {
            Stop();
            return false;
        }
        elapsed += Unscaled ? unscaledDelta : scaledDelta;
        var t = Duration > 0f ? MathF.Min(1f, elapsed / Duration) : 1f;
        Apply(Easing.Evaluate(Ease, t));
        if (t < 1f) return true;

        Completed = true;
        completedRuns |= 1UL << (Generation & (HistoryRuns - 1));
        Running = false;
        var completion = Completion;
        Completion = null;
        if (completion != null)
        {
            try
            {
                completion();
            }
            catch (Exception e)
            {
                Log.Exception(e, "tween completion on " + Target);
            }
        }
        return false;
    }

    /// <summary>Ends the run where it stands: no end value, no completion call.</summary>
    internal void Stop()
    {
        Running = false;
        Completion = null;
    }

    /// <summary>Drops the references of a finished run before the instance waits in its pool.</summary>
    internal void Release()
    {
        Target = null;
        Completion = null;
        ReleaseValues();
        ReturnToPool();
    }

    /// <summary>Sets the target's value for eased progress <paramref name="progress"/> (0..1).</summary>
    private protected abstract void Apply(float progress);

    private protected abstract void ReleaseValues();

    private protected abstract void ReturnToPool();
}
