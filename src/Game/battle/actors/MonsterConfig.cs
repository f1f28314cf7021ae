namespace Game;

/// <summary>One monster to spawn, built by the rounds and taken by the monster actor.</summary>
public struct MonsterConfig
{
    /// <summary>Pool key of the model; also the prefix of its shatter effect ("_break").</summary>
    public string avatarFile;
    public AttackType attackType;

    /// <summary>Damage per hit, before the hero's damage reduction.</summary>
    public int atk;
    public float hp;
    public float attackInterval;

    /// <summary>Where the monster stops walking and starts attacking.</summary>
    public float attackDistance;

    /// <summary>Walking speed factor: world units per second are ten times this.</summary>
    public float moveSpeed;

    /// <summary>Uniform scale of the model and of the life bar's height.</summary>
    public float size;
    public bool isBoss;

    /// <summary>Money drop bounds, lower inclusive, upper exclusive; bosses only.</summary>
    public int minDropCoin;
    public int maxDropCoin;
}
