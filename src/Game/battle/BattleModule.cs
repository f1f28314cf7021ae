/*
 * Enters the battle's flow nodes, behaviours and screens in the engine's TypeRegistry, one generic
 * call per type; GameModules.RegisterAll runs it after the UI module and before the lobby's.
 */
using Engine;

namespace Game;

/// <summary>What the battle lets assets name: its flow nodes, actors and screens.</summary>
public static class BattleModule
{
    /// <summary>
    /// Has to finish before the first scene's document is parsed, which Program.Run starts on a
    /// worker right after the modules register. It keeps no guard of its own, so a second boot in
    /// the process hands TypeRegistry the same types again.
    /// </summary>
    public static void Register()
    {
        TypeRegistry.Register<SoloPVE>();
        TypeRegistry.Register<CameraEffectEntity>();
        TypeRegistry.Register<CameraAdapter>();
        TypeRegistry.Register<LifeBar>();
        TypeRegistry.Register<MissPoolEntity>();
        // Written with its namespace because only Engine is imported here.
        TypeRegistry.Register<Game.UI.Form.FloatFontForm>();
        TypeRegistry.Register<MonsterEntity>();
        TypeRegistry.Register<DropItemEntity>();
        TypeRegistry.Register<SoloPVP>();
        TypeRegistry.Register<Game.UI.Form.FightingForm>();
        TypeRegistry.Register<CardItemEntity>();
        TypeRegistry.Register<SkillItemEntity>();
        TypeRegistry.Register<SynergyItemEntity>();
        TypeRegistry.Register<Game.UI.Form.ChooseCardForm>();
        TypeRegistry.Register<WarningForm>();
        TypeRegistry.Register<Game.UI.Form.Control.ControlForm>();
        TypeRegistry.Register<PauseForm>();
        TypeRegistry.Register<VictorySettlementForm>();
        TypeRegistry.Register<FailureSettlementForm>();
        TypeRegistry.Register<SettlementForm>();
        TypeRegistry.Register<PlayerEntity>();
        TypeRegistry.Register<ArrowEntity>();
        TypeRegistry.Register<AvatarEntity>();
        TypeRegistry.Register<CardDetailsForm>();
        TypeRegistry.Register<SynergyDetailsForm>();
        TypeRegistry.Register<SkillDetailsForm>();
        TypeRegistry.Register<CardIntroductionLogic>();
        TypeRegistry.Register<BossPropertiesForm>();
        TypeRegistry.Register<PlayerPropertiesForm>();
        // GuideSystem opens this overlay as soon as it is attached.
        TypeRegistry.Register<GuideForm>();
    }
}
