namespace Game;

/// <summary>The hero's tuning; recovery rewrites the attack, HP, pace and step time from the run state.</summary>
public static class PlayerConfig
{
    /// <summary>Reach: a farther target makes the hero step in to just inside it.</summary>
    public static float attackDistance = 1.5f;

    /// <summary>Seconds per swing; the animator's "attackSpeed" is its inverse.</summary>
    public static float attackInterval = 1f;

    /// <summary>Seconds the step toward a target takes.</summary>
    public static float movementTime = 0.2f;

    /// <summary>Farthest a monster may stand to become the target.</summary>
    public static float viewDistannce = 5f;

    public static int atk = 10;

    /// <summary>The hero's maximum HP.</summary>
    public static int hp = 100;

    internal static void Reset()
    {
        attackDistance = 1.5f;
        attackInterval = 1f;
        movementTime = 0.2f;
        viewDistannce = 5f;
        atk = 10;
        hp = 100;
    }
}
