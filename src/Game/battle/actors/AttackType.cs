namespace Game;

/// <summary>How a monster hits: in reach of its arm, or with arrows from afar.</summary>
public enum AttackType
{
    Warrior = 0,
    Archer = 1,
}
