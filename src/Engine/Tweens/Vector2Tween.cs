/*
 * Blends 2D vectors linearly, componentwise, for the tween base class.
 */
using System.Numerics;

namespace Engine;

public sealed class Vector2Tween : Tween<Vector2>
{
    /// <summary>
    /// Progress is not clamped here: 1.5 overshoots end by half the distance.
    /// </summary>
    protected override Vector2 Interpolate(Vector2 start, Vector2 end, float progress) => start + (end - start) * progress;

    private protected override void ReturnToPool() => TweenPool<Vector2Tween>.Return(this);
}
