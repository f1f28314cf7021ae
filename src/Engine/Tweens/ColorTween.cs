/*
 * Blends red, green, blue and alpha separately and linearly, without clamping: 0.2 to 0.6 at
 * progress 0.5 gives 0.4.
 */
namespace Engine;

public sealed class ColorTween : Tween<Color>
{
    protected override Color Interpolate(Color start, Color end, float progress) => new(
        start.R + (end.R - start.R) * progress,
        start.G + (end.G - start.G) * progress,
        start.B + (end.B - start.B) * progress,
        start.A + (end.A - start.A) * progress);

    private protected override void ReturnToPool() => TweenPool<ColorTween>.Return(this);
}
