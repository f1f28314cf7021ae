/*
 * Fills the type registries in one static call that keeps no state of its own: the component goes
 * through TypeRegistry, each row type through its own DataRowType<T>.
 */
using AppFramework;
using Common;
using Engine;

namespace Game;

/// <summary>What the data layer lets assets name: the preferences component and the table row types.</summary>
public static class DataModule
{
    public static void Register()
    {
        TypeRegistry.Register<PreferencesData>();

        // Row types are listed by hand, so a new one needs its own line here before assets can
        // name it.
        DataRowType<DRBossBasic>.Register();
        DataRowType<DRBuffType>.Register();
        DataRowType<DRCardBasic>.Register();
        DataRowType<DRChest>.Register();
        DataRowType<DRGlobal>.Register();
        DataRowType<DRGuide>.Register();
        DataRowType<DRLevelBasic>.Register();
        DataRowType<DRLevelEnemy>.Register();
        DataRowType<DRMonsterBasic>.Register();
        DataRowType<DRShop>.Register();
        DataRowType<DRSkill>.Register();
        DataRowType<DRSynergy>.Register();
        DataRowType<DRSystemLeveling>.Register();
    }
}
