using Engine;

namespace Game;

/// <summary>Animator parameter ids of the aim states, hashed once at first use.</summary>
public static class AimAnimatorParams
{
    public static readonly int AimStart = NameHash.Of("AimStart");

    public static readonly int AimFinish = NameHash.Of("AimFinish");

    public static readonly int Idle = NameHash.Of("Idle");
}
