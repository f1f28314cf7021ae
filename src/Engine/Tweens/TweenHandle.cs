namespace Engine;

/// <summary>
/// A caller's view of one tween run. It keeps answering for that run after the pooled tween behind it
/// has been reused: inactive, and complete only if the run reached its end.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? tween;
    private readonly int generation;

    internal TweenHandle(Tween tween)
    {
        this.tween = tween;
        generation = tween.Generation;
    }

    internal Tween? Tween => tween;

    /// <summary>Still running: neither completed nor killed.</summary>
    public bool IsActive => tween != null && tween.IsActive(generation);

    /// <summary>Reached its end value (a killed run never completes).</summary>
    public bool IsComplete => tween != null && tween.IsComplete(generation);

    /// <summary>
    /// Stops the run where it stands, without its end value or completion call; with
    /// <paramref name="complete"/>, first jumps to its end value and calls its completion.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (IsActive) Tweens.Kill(tween!, complete);
    }

    public TweenHandle SetEase(Ease ease)
    {
        if (IsActive)
        {
            tween!.Ease = ease;
            tween.Curve = null;
        }
        return this;
    }

    /// <summary>Eases by a curve over the run's 0..1 progress instead of an ease kind.</summary>
    public TweenHandle SetEase(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (IsActive) tween!.Curve = curve;
        return this;
    }

    /// <summary>Runs on unscaled time, so a time scale of 0 does not hold it.</summary>
    public TweenHandle SetUnscaled(bool unscaled = true)
    {
        if (IsActive) tween!.Unscaled = unscaled;
        return this;
    }

    /// <summary>
    /// Plays the run <paramref name="loops"/> times, each from its start; -1 loops until killed. Anything
    /// else below 1 is refused.
    /// </summary>
    public TweenHandle SetLoops(int loops)
    {
        if (loops == 0 || loops < -1)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "a tween plays at least once, or -1 for endless");
        if (tween is SequenceTween) throw new InvalidOperationException("a sequence plays once; loop the tweens inside it");
        if (IsActive) tween!.Loops = loops;
        return this;
    }

    /// <summary>Called at the end of every loop, the last one included, before the completion.</summary>
    public TweenHandle OnLoop(Action? callback)
    {
        if (IsActive) tween!.LoopCompletion = callback;
        return this;
    }

    /// <summary>Called once when the run reaches its end; not when it is killed.</summary>
    public TweenHandle OnComplete(Action? completion)
    {
        if (IsActive) tween!.Completion = completion;
        return this;
    }
}
