namespace Game;

/// <summary>Who a debuff raised on the event bus acts on.</summary>
public enum DebuffTarget
{
    Undefine = 0,
    PlayerToMonster = 1,
    MonsterToPlayer = 2,
}
