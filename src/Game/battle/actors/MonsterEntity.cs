using Engine;

namespace Game;

/// <summary>
/// A monster of a battle round, on the pooled "Monster" object: it walks up to the hero, waits behind the
/// melee monsters ahead of it on its side, strikes or shoots on its interval, and dies into its shatter.
/// </summary>
public sealed class MonsterEntity : Behaviour, ILifeTarget
{
    public MonsterConfig config;
    public BehavoirState state;

    /// <summary>Height of the life bar above the root before the size applies.</summary>
    public float lifeBarY = 2.3f;

    /// <summary>Seconds gathered toward the next attack.</summary>
    public float attackTime;

    public bool isDeath { get; private set; }

    public float hp { get; private set; }

    /// <summary>Attacks made: melee hits tried and arrows shot.</summary>
    public int attackCount { get; private set; }

    /// <summary>Damaging hits taken; 0 marks the first hit for the damage formula.</summary>
    public int beAttackCount { get; private set; }

    public void Init(MonsterConfig monsterConfig)
    {
        config = monsterConfig;
        state = BehavoirState.Idle;
        isDeath = false;
        hp = config.hp;
        attackCount = 0;
        beAttackCount = 0;
        // The first attack comes a fifth of the interval after the monster first stands in reach.
        attackTime = 0.8f * config.attackInterval;
    }

    /// <summary>Stores the value within [0, maximum] without touching the life bar or death.</summary>
    public float SetCurrentHP(float value)
    {
        hp = Mathf.Clamp(value, 0f, config.hp);
        return hp;
    }

    public float GetHpRatio() => hp / config.hp;

    public long GetCurrentHP() => (long)hp;
}
