namespace Engine;

/// <summary>
/// Keyframed curves on an object's children, a length, whether it loops, and events at times. Events can
/// be added while the game runs; they stay sorted by time. Curves are bound when an animator first
/// plays the clip's controller, so they are added before that.
/// </summary>
public sealed class AnimationClip : Asset
{
    private readonly List<ClipCurve> curves = new();
    private readonly List<AnimationEvent> events = new();
    private float length = -1f;

    /// <summary>Seconds; the last key's time unless set.</summary>
    public float Length
    {
        get
        {
            if (length >= 0f) return length;
            var end = 0f;
            foreach (var c in curves) end = MathF.Max(end, c.Curve.EndTime);
            return end;
        }
        set => length = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    public bool Loop { get; set; }

    public IReadOnlyList<ClipCurve> Curves => curves;

    public IReadOnlyList<AnimationEvent> Events => events;

    public void AddCurve(ClipCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        curves.Add(curve);
    }

    /// <summary>Adds an event after those at the same time, so events at one time fire in the order they were added.</summary>
    public void AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        var i = events.Count;
        while (i > 0 && events[i - 1].Time > animationEvent.Time) i--;
        events.Insert(i, animationEvent);
    }
}
