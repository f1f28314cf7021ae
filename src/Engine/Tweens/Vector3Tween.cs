/*
 * Blends 3D vectors linearly, componentwise, for the tween base class.
 */
using System.Numerics;

namespace Engine;

public sealed class Vector3Tween : Tween<Vector3>
{
    protected override Vector3 Interpolate(Vector3 start, Vector3 end, float progress) => start + (end - start) * progress;

    /// <summary>
    /// The pool is chosen by concrete type, hence an override here.
    /// </summary>
    private protected override void ReturnToPool() => TweenPool<Vector3Tween>.Return(this);
}
