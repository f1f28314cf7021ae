/*
 * Adds the lobby's flow node, screens, panels and chest entity to the engine's TypeRegistry
 * through a single Register call, leaving the treasure box's panels to
 * TreasureBoxForm.RegisterPanels.
 */
using Engine;

namespace Game;

/// <summary>What the lobby lets assets name: its flow node, its screens and their panels.</summary>
public static class LobbyModule
{
    /// <summary>
    /// Call this before loading assets that name these types. The class keeps no state, so its
    /// whole effect lies in the registry; a new lobby type that assets name needs its own line
    /// here.
    /// </summary>
    public static void Register()
    {
        TypeRegistry.Register<Home>();
        TypeRegistry.Register<Game.UI.Form.TopUIForm>();
        TypeRegistry.Register<Game.UI.Form.SettingForm>();
        TypeRegistry.Register<Game.UI.Form.LoadingForm>();
        TypeRegistry.Register<Game.UI.Form.NoEnergyForm>();
        TypeRegistry.Register<Game.UI.Form.ShrineForm>();
        TypeRegistry.Register<Game.UI.Form.ShrineCardLogic>();
        TypeRegistry.Register<Game.UI.Form.ShrineCardEntity>();
        TypeRegistry.Register<Game.UI.Form.ShrineCardDetailsForm>();
        TypeRegistry.Register<Game.UI.Form.ShopForm>();
        TypeRegistry.Register<Game.UI.Form.TreasureBoxForm>();
        TypeRegistry.Register<Game.UI.Form.NavigationForm>();
        TypeRegistry.Register<TermLabel>();
        TypeRegistry.Register<PanelLogic>();
        TypeRegistry.Register<NoDiamondLogic>();
        Game.UI.Form.TreasureBoxForm.RegisterPanels();
        TypeRegistry.Register<Game.UI.Form.HomeForm>();
        TypeRegistry.Register<Game.UI.Form.OfflineRewardSettlementForm>();
        TypeRegistry.Register<Game.UI.Form.LootSettlementForm>();
        TypeRegistry.Register<WorldChestEntity>();
    }
}
