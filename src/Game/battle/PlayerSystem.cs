namespace Game;

/// <summary>The hero of a battle. Registered at start-up; the hero's state joins it with the battle world.</summary>
public class PlayerSystem : GameSystem<PlayerSystem>
{
}
