using System.Numerics;

namespace Engine;

/// <summary>Rotations by spherical interpolation, which always turns the short way round.</summary>
public sealed class QuaternionTween : Tween<Quaternion>
{
    protected override Quaternion Interpolate(Quaternion start, Quaternion end, float progress)
        => Quaternion.Normalize(Quaternion.Slerp(start, end, progress));

    private protected override void ReturnToPool() => TweenPool<QuaternionTween>.Return(this);
}
