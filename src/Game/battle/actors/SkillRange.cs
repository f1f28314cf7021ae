namespace Game;

/// <summary>Whom a skill strikes: its target, the monsters facing the hero, or everyone near.</summary>
public enum SkillRange
{
    Single = 1,
    Forward = 2,
    FullScreen = 3,
}
