namespace Game;

/// <summary>The hero's next hit, rolled before the swing that delivers it.</summary>
public struct player_attack_packet
{
    public bool isCrit;

    /// <summary>HP the hit heals the hero.</summary>
    public int restore;

    /// <summary>Damage to the target.</summary>
    public int finalHarm;

    /// <summary>The skill the hit triggered, or null.</summary>
    public SkillAttributs? skillAttributs;

    public bool canBackAttack;

    /// <summary>Damage to a monster behind the hero.</summary>
    public int backHarm;
}
