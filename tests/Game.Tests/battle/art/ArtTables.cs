/*
 * Answers questions about the shipped tables for the art tests, out of one DataTableManager that
 * loads on first use and is then shared by the later queries. The methods run LINQ over its rows
 * and return plain arrays, so static test data can be built from them before a fixture exists.
 */
using AppFramework;
using Common;

namespace Game.Tests.battle.art;

/// <summary>What the shipped tables ask of the battle's art: monster models, archer kinds, boss models, skills.</summary>
internal static class ArtTables
{
    private static readonly Lazy<DataTableManager> tables = new(() =>
    {
        GameModules.RegisterAll();
        var manager = new DataTableManager();
        var progress = DataTableLoader.StartLoading(manager);
        // Lazy keeps an exception thrown here, so after one failed load the later queries fail
        // with it too.
        if (progress.Failures.Count > 0) throw new InvalidOperationException("the shipped tables do not load");
        return manager;
    });

    private static IEnumerable<DRMonsterBasic> Monsters() => tables.Value.GetDataTable<DRMonsterBasic>()!.Rows;

    public static string[] MonsterNames() => Monsters().Select(m => m.MonsterName).Distinct().ToArray();

    /// <summary>
    /// An AttackType of 1 makes an archer; rows sharing a model name count once.
    /// </summary>
    public static string[] ArcherNames() => Monsters().Where(m => m.AttackType == 1).Select(m => m.MonsterName).Distinct().ToArray();

    /// <summary>The models the boss table puts its bosses in.</summary>
    public static string[] BossModelNames()
    {
        // BossModel holds the Id of a monster row, not a name, so the names are reached by joining
        // back through Monsters.
        var models = tables.Value.GetDataTable<DRBossBasic>()!.Rows.Select(b => b.BossModel).ToHashSet();
        return Monsters().Where(m => models.Contains(m.Id)).Select(m => m.MonsterName).Distinct().ToArray();
    }

    public static (int Id, int Range)[] Skills() => tables.Value.GetDataTable<DRSkill>()!.Rows.Select(s => (s.SkillID, s.AttackRange)).ToArray();
}
