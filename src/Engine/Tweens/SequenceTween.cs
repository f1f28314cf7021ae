namespace Engine;

/// <summary>
/// Tweens played on one clock: each starts at its own time in the sequence and is stepped by the
/// sequence, not by the tween list, so the sequence's time base (scaled or not) drives them all. The
/// sequence keeps the length it was built with and completes at its end once none of its tweens runs; killing it kills the tweens
/// still running, completing it completes them in the order they were added.
/// </summary>
public sealed class SequenceTween : Tween
{
    private struct Entry
    {
        public TweenHandle Handle;
        public float Start;
    }

    private Entry[] entries = new Entry[4];
    private int entryCount;
    private float clock;
    private float lastStart;

    /// <summary>Where the next appended tween starts: the end of everything added so far.</summary>
    private float cursor;

    internal void Prepare()
    {
        entryCount = 0;
        clock = 0f;
        lastStart = 0f;
        cursor = 0f;
    }

    internal void Add(TweenHandle handle, float start)
    {
        var tween = handle.Tween;
        if (tween == null || !handle.IsActive) return;
        if (ReferenceEquals(tween, this)) throw new ArgumentException("a sequence cannot contain itself", nameof(handle));
        if (tween.Owner != null) throw new ArgumentException("the tween already belongs to a sequence", nameof(handle));
        tween.Owner = this;
        if (entryCount == entries.Length) Array.Resize(ref entries, entryCount * 2);
        entries[entryCount++] = new Entry { Handle = handle, Start = start };
        var end = start + (tween.Loops < 0 ? float.PositiveInfinity : tween.Duration * tween.Loops);
        lastStart = start;
        cursor = MathF.Max(cursor, end);
    }

    internal float Cursor => cursor;

    internal float LastStart => lastStart;

    internal void AddInterval(float seconds)
    {
        if (float.IsFinite(seconds) && seconds > 0f) cursor += seconds;
    }

    internal override bool Step(float scaledDelta, float unscaledDelta)
    {
        if (!Running) return false;
        if (Target is EngineObject obj && !obj.IsAlive())
        {
            Stop();
            return false;
        }
        var before = clock;
        clock += Unscaled ? unscaledDelta : scaledDelta;
        var waiting = false;
        for (var i = 0; i < entryCount; i++)
        {
            ref readonly var e = ref entries[i];
            if (!e.Handle.IsActive) continue;
            if (clock < e.Start)
            {
                waiting = true;
                continue;
            }
            var step = clock - MathF.Max(before, e.Start);
            if (e.Handle.Tween!.Step(step, step)) waiting = true;
            else Tweens.NoteEnded();
            // A tween's callback may have killed the whole sequence.
            if (!Running) return false;
        }
        if (waiting || clock < cursor - 1e-6f) return true;
        Finish();
        return false;
    }

    internal override void CompleteNow()
    {
        if (!Running) return;
        for (var i = 0; i < entryCount; i++)
        {
            if (!entries[i].Handle.IsActive) continue;
            entries[i].Handle.Tween!.CompleteNow();
            Tweens.NoteEnded();
            if (!Running) return;
        }
        Finish();
    }

    internal override void Stop()
    {
        for (var i = 0; i < entryCount; i++)
            if (entries[i].Handle.IsActive) entries[i].Handle.Tween!.Stop();
        base.Stop();
    }

    private protected override void Apply(float progress)
    {
    }

    private protected override void ReleaseValues()
    {
        Array.Clear(entries, 0, entryCount);
        entryCount = 0;
    }

    private protected override void ReturnToPool() => TweenPool<SequenceTween>.Return(this);
}
