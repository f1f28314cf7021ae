using Engine;

namespace Game;

/// <summary>What the battle lets assets name: its flow node and its actors.</summary>
public static class BattleModule
{
    public static void Register()
    {
        TypeRegistry.Register<SoloPVE>();
        TypeRegistry.Register<MonsterEntity>();
        TypeRegistry.Register<DropItemEntity>();
    }
}
