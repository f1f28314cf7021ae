namespace Engine;

/// <summary>A tween of one value kind: from, to and the setter that writes it to the target.</summary>
public abstract class Tween<T> : Tween
{
    private Action<object, T>? setter;
    private T from = default!;
    private T to = default!;

    internal void SetValues(T start, T end, Action<object, T> apply)
    {
        from = start;
        to = end;
        setter = apply;
    }

    protected abstract T Interpolate(T start, T end, float progress);

    private protected sealed override void Apply(float progress)
    {
        // The end is written exactly, not as start plus a rounded difference.
        if (setter != null && Target != null) setter(Target, progress == 1f ? to : Interpolate(from, to, progress));
    }

    private protected sealed override void ReleaseValues()
    {
        setter = null;
        from = default!;
        to = default!;
    }
}
