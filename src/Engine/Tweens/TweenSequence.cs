namespace Engine;

/// <summary>
/// Builds a <see cref="SequenceTween"/>: tweens appended one after another, joined to start with the
/// previous one, or inserted at a time. Add tweens right after making them, with their loops set; each
/// keeps the start value it read when it was made. Timing and callbacks go through <see cref="Handle"/>.
/// </summary>
public readonly struct TweenSequence
{
    private readonly SequenceTween? sequence;

    internal TweenSequence(SequenceTween sequence)
    {
        this.sequence = sequence;
        Handle = new TweenHandle(sequence);
    }

    public TweenHandle Handle { get; }

    /// <summary>Starts <paramref name="tween"/> when everything added so far has ended.</summary>
    public TweenSequence Append(TweenHandle tween)
    {
        if (Handle.IsActive) sequence!.Add(tween, sequence.Cursor);
        return this;
    }

    /// <summary>Starts <paramref name="tween"/> together with the tween added last.</summary>
    public TweenSequence Join(TweenHandle tween)
    {
        if (Handle.IsActive) sequence!.Add(tween, sequence.LastStart);
        return this;
    }

    /// <summary>Starts <paramref name="tween"/> at <paramref name="time"/> seconds into the sequence.</summary>
    public TweenSequence Insert(float time, TweenHandle tween)
    {
        if (Handle.IsActive) sequence!.Add(tween, float.IsFinite(time) ? MathF.Max(0f, time) : 0f);
        return this;
    }

    /// <summary>A pause after everything added so far.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        if (Handle.IsActive) sequence!.AddInterval(seconds);
        return this;
    }
}
