namespace Engine;

/// <summary>A tween with no value: only its time, its loops and its callbacks.</summary>
public sealed class DelayTween : Tween
{
    private protected override void Apply(float progress)
    {
    }

    private protected override void ReleaseValues()
    {
    }

    private protected override void ReturnToPool() => TweenPool<DelayTween>.Return(this);
}
