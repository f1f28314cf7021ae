/*
 * Loads the shipped tables through DataTableLoader and tests them in three ways. The first test
 * expects TableContentRules to find nothing, the second plays the card rows through a BattleWorld
 * and expects no unexpected error lines, and the theory edits one table in a temporary copy and
 * expects the matching rule to report it. Both rule tests hand over the battle's own synergy
 * bonuses, so the numbers shown in the tables are compared with the ones the battle pays.
 */
using AppFramework;
using Common;
using Engine;
using Game.Tests.battle.run;
using Game.Tests.Support;

namespace Game.Tests.data.tables;

public class ShippedTablesTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the registration runs again before each
    /// row of the theory.
    /// </summary>
    public ShippedTablesTests() => GameModules.RegisterAll();

    private const string TableFolder = "Assets/GameMain/Table";

    [Fact]
    public void The_shipped_tables_all_load_and_keep_every_rule_their_readers_rely_on()
    {
        var tables = new DataTableManager();
        var progress = DataTableLoader.StartLoading(tables);

        // Nothing waits between StartLoading and this line, so loading has to be finished when the
        // call returns.
        Assert.True(progress.IsDone);
        Assert.True(progress.Failures.Count == 0, string.Join("\n", progress.Failures.Select(f => f.Table + ": " + f.Reason)));
        // Compares the order as well as the names, so the tables must load in the order of the
        // configured list.
        Assert.Equal(ExcelLoadConfig.needLoadExcelNames, progress.Loaded);
        var violations = TableContentRules.Check(tables, BattleBonuses());
        Assert.True(violations.Count == 0, "the shipped tables break " + violations.Count + " rules:\n" + string.Join("\n", violations));
    }

    [Fact]
    public void Every_shipped_card_plays_through_its_three_stars_and_main_cards_raise_their_decks_without_an_error()
    {
        var tables = new DataTableManager();
        Assert.Empty(DataTableLoader.StartLoading(tables).Failures);
        using var world = new BattleWorld();
        // These three lists are emptied before the shipped rows go in, so for them the battle sees
        // shipped rows alone. The lists are filled before Start.
        world.Globals.Clear();
        world.Levels.Clear();
        world.Chapters.Clear();
        world.Cards.AddRange(tables.GetDataTable<DRCardBasic>()!.Rows);
        world.Synergies.AddRange(tables.GetDataTable<DRSynergy>()!.Rows);
        world.Skills.AddRange(tables.GetDataTable<DRSkill>()!.Rows);
        world.Buffs.AddRange(tables.GetDataTable<DRBuffType>()!.Rows);
        world.Globals.AddRange(tables.GetDataTable<DRGlobal>()!.Rows);
        world.Levels.AddRange(tables.GetDataTable<DRSystemLeveling>()!.Rows);
        world.Chapters.AddRange(tables.GetDataTable<DRLevelBasic>()!.Rows);
        var battle = world.Start();
        // Lines logged up to here, including those of Start, are left out of the error check at
        // the end.
        var before = world.Logs.Lines.Count;
        var cards = world.Cards.Select(c => c.CardID).ToArray();

        // A run holds a limited number of distinct cards, so the cards go through in small runs.
        foreach (var run in cards.Chunk(10))
        {
            battle.ResetData();
            // Seven copies are what a card needs for three stars, which the assertion below
            // confirms for the whole run.
            foreach (var id in run)
                world.Pick(id, 7);
            Assert.All(run, id => Assert.Equal(3, battle.GetCardData(id)!.starLevel));
        }

        // A nonzero SynergyUpgrade marks a main card: at three stars it raises the other cards of
        // that synergy.
        foreach (var main in world.Cards.Where(c => c.SynergyUpgrade != 0))
        {
            battle.ResetData();
            // Single throws when the synergy has no row or several. The main card is taken out of
            // its own deck because it is picked separately, with seven copies.
            var deck = StringUtils.GetIntArrByString(world.Synergies.Single(s => s.SynergyID == main.SynergyUpgrade).CardCollectionID, ',')
                .Where(id => id != main.CardID).ToArray();
            // The deck is picked first, so its cards are already held when the main card reaches
            // three stars and can go to star level 2.
            foreach (var id in deck)
                world.Pick(id);
            world.Pick(main.CardID, 7);
            Assert.All(deck, id => Assert.True(battle.GetCardData(id)!.starLevel == 2, main.CardNameEnglish + " did not raise card " + id));
        }

        // A full card has no progress text, and the battle says so at every seventh copy.
        var errors = world.Logs.Lines.Skip(before)
            .Where(l => l.Level == LogLevel.Error && l.Text != "卡牌数量错误：7")
            .Select(l => l.Text).ToArray();
        Assert.True(errors.Length == 0, string.Join("\n", errors));
    }

    /// <summary>
    /// Each case gives a table name, a text to find, its replacement and the start of the expected
    /// violation. The find texts take in neighbouring cells, tabs included, because the replacement
    /// changes each occurrence in the file. Example: turning pool '1,2' of level 10001 into '1,99'
    /// must report monster 99. An edit to a shipped row quoted here needs the same edit in its
    /// case.
    /// </summary>
    public static TheoryData<string, string, string, string> Breakages => new()
    {
        { "LevelEnemy", "\t1\t10001\t1,2\t", "\t1\t10001\t1,99\t", "LevelEnemy row 1: MonsterPool names monster 99, which MonsterBasic does not have" },
        { "LevelEnemy", "\t7\t10007\t", "\t7\t19999\t", "LevelEnemy: level 10007 of chapter 1001 has no row" },
        { "LevelEnemy", "\t5\t10005\t1,2,4\t2\t1\t", "\t5\t10005\t1,2,4\t2\t0\t", "LevelEnemy row 5: round 5 of chapter 1001 is a boss round" },
        { "BossBasic", "\t1\t1\t2\t13\t", "\t1\t1\t2\t77\t", "BossBasic row 1: BossModel 77 is not a MonsterBasic row" },
        { "MonsterBasic", "first archer\t1\t8\t50\t3\t4\t", "first archer\t1\t8\t50\t3\t5.5\t", "MonsterBasic row 3: AtkRange 5.5 must be above 0 and below the hero's view" },
        { "LevelBasic", "\t3\tChapter 3 Bone Desert\t1003\t", "\t3\tChapter 3 Bone Desert\t1007\t", "LevelBasic row 3: chapter id 1007 breaks the run" },
        { "SystemLeveling", "\t0\tATK Lv.1\t40\t1\t100\tHP Lv.1\t400\t", "\t0\tATK Lv.1\t40\t1\t100\tHP Lv.1\t0\t", "SystemLeveling row 0: the first row's HP must be above 0" },
        { "Global", "|6,55|999,60", "", "Global row 3: chapter number 6 has no energy cap" },
        { "Global", "\t1\t1011,", "\t1\t4040,", "Global row 1: card 4040 is not in CardBasic" },
        { "Global", "\t1\t1011,1012,", "\t1\t1011,1011,", "Global row 1: card 1011 is listed twice" },
        { "Global", "\t1\t1011,", "\t1\t1001,", "Global row 1: card 1001 is owned by a new save" },
        { "Global", "\t2\t23,23,", "\t2\t23,40,", "Global row 2: chapter number 1 allows 40 distinct cards" },
        { "Global", "\t2\t23,23,", "\t2\t23,0,", "Global row 2: chapter number 1 allows 0 distinct cards" },
        { "Chest", "\t1\t1\t50\t150\n\t2\t2\t28\t300", "\t1\t2\t28\t300\n\t2\t1\t50\t150", "Chest: the rarities must first appear in the order 1, 2, 3, 4, 5" },
        { "Shop", "\t8\t108\tPouch of Diamond\t0\tFalse\t0.99\t", "\t8\t108\tPouch of Diamond\t0\tFalse\t1.99\t", "Shop row 8: product 108 differs from the store's catalogue" },
        { "CardBasic", "\t1001\t2101,2201\t", "\t1001\t2201,2101\t", "CardBasic row 1: entry 0 of SynergyID must be a myth synergy" },
        { "CardBasic", "\t1002\t2101,2204\t1\t1\t5,10,20\t10005,10007\t", "\t1002\t2101,2204\t1\t1\t5,10,20\t10005,10016\t", "CardBasic row 2: 3-star unlock 10016 is neither -2" },
        { "Skill", "\t1\t101\t1005\t", "\t1\t101\t1006\t", "Skill row 1: card 1006 does not carry this skill" },
        { "Synergy", "1001,1002,1011,1020,1028,1033", "1002,1011,1020,1028,1033", "Synergy row 1: card 1001 names this synergy but is not in its deck" },
        { "Synergy", "20,50,100|20,50,100", "20,50,90|20,50,100", "Synergy row 1: stage 3 shows 90 for IndianAddHpLimit but the battle settles 100 at 6 cards" },
        { "Synergy", "\t2,4\t10001,20001\t", "\t2,4,6\t10001,20001\t", "Synergy row 6: stage values '1,2' must be one value or one per stage" },
        { "Synergy", "21011,21012,21013", "10205,21012,21013", "text id 10205 of a stage text of synergy 2101 is also a text of the screens" },
        { "Guide", "\t10004\t1010\t1002\t1004\t1010", "\t10004\t1010\t1002\t1004\t1005", "Guide row 10004: BestCard 1005 is not one of the three cards" },
        { "Guide", "\t10003\t1007\t1009\t1001\t1001", "\t10003\t1007\t1009\t1001\t1009", "Guide: rounds 10001 to 10003 must point at the same card" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_table_breaks_the_rule_it_breaks_naming_table_row_and_rule(string table, string find, string replace, string violation)
    {
        // Resolved before the temporary root exists, because from then on the asset paths lead to
        // the copy.
        var shipped = AssetPaths.FullPath(TableFolder);
        using var root = new TempAssetRoot();
        // The whole set is copied, since the loader reads all the tables and the rules compare
        // them with one another.
        foreach (var file in Directory.GetFiles(shipped, "*.txt"))
            root.Write(TableFolder + "/" + Path.GetFileName(file), File.ReadAllText(file));
        var path = TableFolder + "/" + table + ".txt";
        var text = File.ReadAllText(AssetPaths.FullPath(path));
        // Stops a case whose text no longer occurs in the shipped table; without it the
        // replacement would change nothing and the failure would seem to come from the rule.
        Assert.Contains(find, text);
        root.Write(path, text.Replace(find, replace));

        var tables = new DataTableManager();
        // The edited table must still load, so the case tests a content rule and not the parser.
        Assert.Empty(DataTableLoader.StartLoading(tables).Failures);
        var violations = TableContentRules.Check(tables, BattleBonuses());

        // Other violations may appear beside the expected one, as a single edit can break several
        // rules: taking card 1001 out of its deck is reported from the card's side and from the
        // synergy's. Matching the start lets a case leave out the end of a message.
        Assert.True(violations.Any(v => v.StartsWith(violation, StringComparison.Ordinal)), "expected '" + violation + "' among:\n" + string.Join("\n", violations));
    }

    /// <summary>
    /// The pool is filled by InitSynergyAttributeBonus, so that call has to come before the read;
    /// no battle needs to be started.
    /// </summary>
    private static IReadOnlyDictionary<BuffType, SynergyAttributeBonus> BattleBonuses()
    {
        var battle = new PlayerFightingDataSystem();
        battle.InitSynergyAttributeBonus();
        return battle.synergyAttributeBonusPool;
    }
}
