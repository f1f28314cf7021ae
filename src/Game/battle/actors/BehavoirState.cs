namespace Game;

/// <summary>What an actor is doing this frame; the hero never walks, monsters never cast.</summary>
public enum BehavoirState
{
    None = 0,
    Idle = 1,
    Attack = 2,
    Skill = 3,
    Movement = 4,
}
