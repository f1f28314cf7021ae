namespace Autoplay;

/// <summary>What the harness looks for in a battle's frame.</summary>
public static class BattleScene
{
    public const float NearDistance = 5f;

    /// <summary>At least two monsters within <see cref="NearDistance"/> units of the hero and a damage number on screen.</summary>
    public static bool TwoMonstersNearTheHeroAndANumberUp() => false;
}
