namespace Game;

/// <summary>One archer's shot.</summary>
public struct ArrowConfig
{
    /// <summary>Carried with the shot; the flight does not read it.</summary>
    public float attackRange;

    /// <summary>The shooter; carried, not read by the flight.</summary>
    public MonsterEntity? source;

    /// <summary>World units per second along the arrow's forward axis.</summary>
    public float speed;

    /// <summary>Damage before the hero's damage reduction.</summary>
    public int atk;

    /// <summary>The shooter's attacks before this one, for the dodge roll.</summary>
    public int attackCount;
}
