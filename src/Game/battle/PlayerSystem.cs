using System.Numerics;
using Engine;

namespace Game;

/// <summary>Shows the hero of a battle, holds it for everyone else and removes it at the end.</summary>
public class PlayerSystem : GameSystem<PlayerSystem>
{
    public const string PlayerAsset = "Player/Player";
    public const string PlayerGroup = "Player";

    /// <summary>The hero of the current battle, or null.</summary>
    public PlayerEntity? player { get; set; }

    /// <summary>Shows "Player/Player" at the origin and sets it up; a failed show or set-up faults the task.</summary>
    public async Task<PlayerEntity> GeneratePlayerEntity()
    {
        var logic = await EntityUtility.ShowEntityAsync(PlayerAsset, PlayerGroup, null);
        if (logic is not PlayerEntity hero)
        {
            logic.HideEntity();
            throw new GameException("entity " + PlayerAsset + " has no PlayerEntity");
        }

        player = hero;
        hero.GameObject.SetActive(true);
        hero.Transform.LocalPosition = Vector3.Zero;
        hero.Init();
        return hero;
    }

    /// <summary>Clears and hides the hero, if any, and forgets it.</summary>
    public void Clear()
    {
        if (player.IsAlive())
        {
            player!.Clear();
            player.HideEntity();
        }

        player = null;
    }

    /// <summary>A hero exists and is alive.</summary>
    public bool IsSurvival() => player.IsAlive() && !player!.isDeath;

    public int GetPlayerLevel() => UserDataSystem.Get().GetPlayerLevel();

    public void SetPlayerLevel(int level) => UserDataSystem.Get().SetPlayerLevel(level);
}
