using Common;

namespace Game;

/// <summary>The four tables the battle state builds its records from.</summary>
internal sealed class BattleTableRows
{
    public BattleTableRows(IReadOnlyList<DRCardBasic> cards, IReadOnlyList<DRSynergy> synergies,
        IReadOnlyList<DRSkill> skills, IReadOnlyList<DRBuffType> buffs)
    {
        Cards = cards;
        Synergies = synergies;
        Skills = skills;
        Buffs = buffs;
    }

    public IReadOnlyList<DRCardBasic> Cards { get; }
    public IReadOnlyList<DRSynergy> Synergies { get; }
    public IReadOnlyList<DRSkill> Skills { get; }
    public IReadOnlyList<DRBuffType> Buffs { get; }

    /// <summary>The rows of the loaded data tables.</summary>
    public static BattleTableRows FromLoadedTables() => new(
        LoadedTables.Rows<DRCardBasic>(),
        LoadedTables.Rows<DRSynergy>(),
        LoadedTables.Rows<DRSkill>(),
        LoadedTables.Rows<DRBuffType>());
}
