/*
 * Blends two floats linearly without clamping: 2 to 6 at 0.25 gives 3.
 */
namespace Engine;

public sealed class FloatTween : Tween<float>
{
    protected override float Interpolate(float start, float end, float progress) => start + (end - start) * progress;

    private protected override void ReturnToPool() => TweenPool<FloatTween>.Return(this);
}
