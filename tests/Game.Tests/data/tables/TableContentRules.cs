/*
 * Copies the rows of the loaded tables into arrays and runs one check after another over them,
 * gathering messages instead of stopping at the first. Check builds an instance, calls the checks
 * and returns the list they share. A table that is not loaded is reported by the constructor and
 * stands as an empty array, so the checks still run and may add follow-on messages. List cells go
 * through IntList and Pair, which give null for a malformed cell; each check decides whether null
 * is a violation or is passed over because another check reports it.
 */
using System.Globalization;
using AppFramework;
using Common;

namespace Game.Tests.data.tables;

/// <summary>
/// The rules the game's readers rely on, checked across the 13 loaded tables. Each broken rule is
/// one line naming the table, the row and the rule.
/// </summary>
public sealed class TableContentRules
{
    // The monster rounds' reach of the hero: a monster that stops farther away is never targeted.
    private const float HeroViewDistance = 5f;

    // Rounds the card draw has rarity weights for.
    private const int MaxRoundsPerChapter = 50;

    // The only unlock bonuses the card picks know, besides -1 (skill) and -2 (main-card raise).
    private static readonly HashSet<int> CardUnlockTypes = new() { 10005, 10006, 10007, 10015, 10022 };

    // Text ids the screens ask for; ids of cards, synergies, skills and buffs are text ids too.
    internal static readonly HashSet<int> ScreenTextIds = new()
    {
        10139, 10140, 10141, 10142, 10149, 10161, 10162, 10163, 10203, 10205, 10206, 10207, 10208, 10209,
        10210, 10211, 10214, 10230, 10243, 10244, 10255, 10268, 10270,
        31001, 31002, 31010, 31011, 31012, 31013, 31020, 31021, 31022, 31023, 31030, 31031, 31032, 31033, 31034, 31035, 31040, 31041,
        31060, 31061, 31062, 31063, 31064, 31065, 31066,
        31180, 31181, 31182, 31183, 31184, 31185, 31186, 31187, 31188,
    };

    /// <summary>
    /// Initialised before the constructor body runs, so Rows can already add to it. Messages stand
    /// in the order of the calls in Check, with tables that are not loaded first.
    /// </summary>
    private readonly List<string> violations = new();
    /// <summary>
    /// Row order matters here: CheckChapters compares neighbours and derives the expected chapter
    /// id from the position.
    /// </summary>
    private readonly DRLevelBasic[] chapters;
    /// <summary>
    /// LevelID links a row to a chapter's range; Id serves to name the row in messages.
    /// </summary>
    private readonly DRLevelEnemy[] levels;
    private readonly DRMonsterBasic[] monsters;
    /// <summary>
    /// Rounds refer to BossID, not to the row's Id.
    /// </summary>
    private readonly DRBossBasic[] bosses;
    /// <summary>
    /// The index is the hero level minus 1, which CheckLeveling enforces through the ids.
    /// </summary>
    private readonly DRSystemLeveling[] leveling;
    private readonly DRGlobal[] globals;
    /// <summary>
    /// Order matters: CheckChest looks at the first appearance of each rarity.
    /// </summary>
    private readonly DRChest[] chest;
    private readonly DRShop[] shop;
    private readonly DRCardBasic[] cards;
    private readonly DRSkill[] skills;
    private readonly DRBuffType[] buffs;
    private readonly DRSynergy[] synergies;
    private readonly DRGuide[] guides;

    /// <summary>
    /// Bonus types without an entry are not compared in CheckSynergies, and a missing card-limit
    /// entry counts as a bonus of 0 in CheckGlobals.
    /// </summary>
    private readonly IReadOnlyDictionary<BuffType, SynergyAttributeBonus> settled;

    private TableContentRules(DataTableManager tables, IReadOnlyDictionary<BuffType, SynergyAttributeBonus> settled)
    {
        this.settled = settled;
        chapters = Rows<DRLevelBasic>(tables);
        levels = Rows<DRLevelEnemy>(tables);
        monsters = Rows<DRMonsterBasic>(tables);
        bosses = Rows<DRBossBasic>(tables);
        leveling = Rows<DRSystemLeveling>(tables);
        globals = Rows<DRGlobal>(tables);
        chest = Rows<DRChest>(tables);
        shop = Rows<DRShop>(tables);
        cards = Rows<DRCardBasic>(tables);
        skills = Rows<DRSkill>(tables);
        buffs = Rows<DRBuffType>(tables);
        synergies = Rows<DRSynergy>(tables);
        guides = Rows<DRGuide>(tables);
    }

    /// <param name="settled">The battle's synergy bonus table, which the stage values shown must match.</param>
    public static List<string> Check(DataTableManager tables, IReadOnlyDictionary<BuffType, SynergyAttributeBonus> settled)
    {
        // The checks change nothing but the violation list, so their order affects the order of
        // the messages and not the findings.
        var rules = new TableContentRules(tables, settled);
        rules.CheckChapters();
        rules.CheckLevels();
        rules.CheckMonsters();
        rules.CheckBosses();
        rules.CheckLeveling();
        rules.CheckGlobals();
        rules.CheckChest();
        rules.CheckShop();
        rules.CheckCards();
        rules.CheckSkills();
        rules.CheckBuffs();
        rules.CheckSynergies();
        rules.CheckGuide();
        rules.CheckTextIds();
        return rules.violations;
    }

    private T[] Rows<T>(DataTableManager tables)
        where T : DataRowBase, new()
    {
        var table = tables.GetDataTable<T>();
        if (table == null)
        {
            // Cuts the two letters DR off the type name, so DRLevelBasic is reported as
            // LevelBasic, the name the other messages use.
            violations.Add(typeof(T).Name[2..] + ": the table is not loaded");
            return Array.Empty<T>();
        }

        return table.GetAllDataRows();
    }

    /// <summary>
    /// The id is the row's own Id, not a key such as CardID or BossID. Findings that belong to no
    /// single row are added to the list directly. The breakage cases in ShippedTablesTests match
    /// the start of these texts, so rewording a rule means changing its case too.
    /// </summary>
    private void Fail(string table, int id, string rule) => violations.Add(table + " row " + id + ": " + rule);

    // --- chapters and rounds ---------------------------------------------------------------

    private (int First, int Last)? LevelRange(DRLevelBasic chapter)
        => Pair(chapter.LevelID, ',') is { } p && p.Lo <= p.Hi ? (p.Lo, p.Hi) : null;

    private void CheckChapters()
    {
        // Short tables are reported but still checked row by row.
        if (chapters.Length < 4)
            violations.Add("LevelBasic: " + chapters.Length + " chapters, the tutorial needs at least four (1001 to 1004)");
        // Holds the valid ranges of the chapters already visited, so an overlapping pair is
        // reported once, on the later chapter.
        var taken = new List<(int First, int Last, int Chapter)>();
        for (var i = 0; i < chapters.Length; i++)
        {
            var c = chapters[i];
            // The position decides the id: the third row must be 1003, so 1007 there breaks the
            // run.
            if (c.ChapterID != 1001 + i)
                Fail("LevelBasic", c.Id, "chapter id " + c.ChapterID + " breaks the run of chapter ids from 1001 (passing a chapter adds 1)");
            if (i > 0 && c.Id != chapters[i - 1].Id + 1)
                Fail("LevelBasic", c.Id, "row ids must be consecutive: the next chapter is the row with id + 1");
            if (string.IsNullOrWhiteSpace(c.SceneID))
                Fail("LevelBasic", c.Id, "no scene name");
            if (!(c.MonsterLevelup > 0))
                Fail("LevelBasic", c.Id, "MonsterLevelup must be above 0");
            // Null when the cell is not exactly two integers or the first is above the last; a
            // single level such as '10001,10001' is still a range.
            var range = LevelRange(c);
            if (range == null)
            {
                Fail("LevelBasic", c.Id, "LevelID '" + c.LevelID + "' is not a 'first,last' range");
            }
            else
            {
                // Both ends belong to the range, so 10001 to 10010 is 10 levels, not 9.
                var count = range.Value.Last - range.Value.First + 1;
                if (count % 5 != 0)
                    Fail("LevelBasic", c.Id, count + " levels: rounds come in fives (a boss every fifth round)");
                if (count > MaxRoundsPerChapter)
                    Fail("LevelBasic", c.Id, count + " levels: the card draw has weights for " + MaxRoundsPerChapter + " rounds at most");
                foreach (var other in taken)
                {
                    // Two closed ranges meet when each starts no later than the other ends. 10001
                    // to 10010 and 10010 to 10020 overlap, because both hold level 10010.
                    if (range.Value.First <= other.Last && other.First <= range.Value.Last)
                        Fail("LevelBasic", c.Id, "its levels overlap those of chapter " + other.Chapter);
                }

                // A chapter with an unreadable range never gets here, so it takes no part in the
                // overlap test.
                taken.Add((range.Value.First, range.Value.Last, c.ChapterID));
            }

            var kinds = IntList(c.RewardType, ',');
            // Split returns at least one piece, so an empty cell becomes one empty range, which
            // the loop below reports.
            var ranges = c.RewardNum.Split(';');
            if (kinds == null || kinds.Any(k => k is < 1 or > 3))
                Fail("LevelBasic", c.Id, "RewardType '" + c.RewardType + "' must list kinds 1 (money), 2 (diamonds), 3 (tickets)");
            else if (ranges.Length < kinds.Length)
                Fail("LevelBasic", c.Id, "RewardNum has fewer ranges than RewardType has kinds");
            // More ranges than kinds are accepted, but the surplus ones must be well formed too.
            foreach (var r in ranges)
            {
                // Equal ends and zero pass, so '0,0' is a valid range.
                if (Pair(r, ',') is not { } p || p.Lo < 0 || p.Lo > p.Hi)
                    Fail("LevelBasic", c.Id, "reward range '" + r + "' is not 'min,max'");
            }

            if (Pair(c.RewardCoin, ',') is not { } coin || coin.Lo < 0 || coin.Lo > coin.Hi)
                Fail("LevelBasic", c.Id, "RewardCoin '" + c.RewardCoin + "' is not 'min,max'");
        }
    }

    /// <summary>
    /// Works in two directions. The first loop goes from chapters to levels and fills inChapters;
    /// the second goes from the rows back to the chapters and needs that set complete.
    /// </summary>
    private void CheckLevels()
    {
        var monsterIds = monsters.Select(m => m.Id).ToHashSet();
        var bossIds = bosses.Select(b => b.BossID).ToHashSet();
        // Grouped first because a plain ToDictionary throws on a repeated LevelID, which is to be
        // reported instead.
        var byLevel = levels.GroupBy(l => l.LevelID).ToDictionary(g => g.Key, g => g.ToArray());
        var inChapters = new HashSet<int>();
        foreach (var c in chapters)
        {
            // CheckChapters reports the unreadable range. The rows of such a chapter also turn up
            // below as belonging to no chapter, since their levels never enter inChapters.
            if (LevelRange(c) is not { } range)
                continue;
            for (var level = range.First; level <= range.Last; level++)
            {
                inChapters.Add(level);
                // Rounds count from 1 within the chapter: with a first level of 10001, level 10005
                // is round 5.
                var round = level - range.First + 1;
                if (!byLevel.TryGetValue(level, out var rows))
                {
                    violations.Add("LevelEnemy: level " + level + " of chapter " + c.ChapterID + " has no row");
                    continue;
                }

                // Names the second row of the level; the boss rules below look at the first one
                // only.
                if (rows.Length > 1)
                    Fail("LevelEnemy", rows[1].Id, "level " + level + " has " + rows.Length + " rows; one round per level");
                var row = rows[0];
                // Together with the next test this demands a boss in rounds 5, 10, 15 and so on,
                // and in no other round.
                if (row.BossID != 0 && round % 5 != 0)
                    Fail("LevelEnemy", row.Id, "a boss in round " + round + " of chapter " + c.ChapterID + "; bosses come every fifth round");
                if (row.BossID == 0 && round % 5 == 0)
                    Fail("LevelEnemy", row.Id, "round " + round + " of chapter " + c.ChapterID + " is a boss round (the warning banner shows) but has no boss");
            }
        }

        foreach (var l in levels)
        {
            if (!inChapters.Contains(l.LevelID))
                Fail("LevelEnemy", l.Id, "level " + l.LevelID + " belongs to no chapter");
            // An empty cell gives null as well, so a round that has just a boss still has to name
            // at least one monster id.
            var pool = IntList(l.MonsterPool, ',');
            if (pool == null)
            {
                Fail("LevelEnemy", l.Id, "MonsterPool '" + l.MonsterPool + "' is not a list of monster ids");
            }
            else
            {
                foreach (var m in pool.Where(m => !monsterIds.Contains(m)))
                    Fail("LevelEnemy", l.Id, "MonsterPool names monster " + m + ", which MonsterBasic does not have");
            }

            // A spawn count of 0 is allowed when a boss comes; a negative count fails with or
            // without one.
            if (l.SpawnCount < 0 || (l.SpawnCount == 0 && l.BossID == 0))
                Fail("LevelEnemy", l.Id, "the round yields no monster");
            if (l.BossID != 0 && !bossIds.Contains(l.BossID))
                Fail("LevelEnemy", l.Id, "boss " + l.BossID + " is not in BossBasic");
            if (!(l.LevelBuff > 0) || !(l.MonsterSize > 0))
                Fail("LevelEnemy", l.Id, "LevelBuff and MonsterSize must be above 0");
        }
    }

    /// <summary>
    /// Name and attack type are checked on each row, the fighting numbers just for monsters that
    /// some round can draw. A row used only as a boss model may leave those empty, because
    /// CheckBosses checks the boss's own numbers.
    /// </summary>
    private void CheckMonsters()
    {
        foreach (var m in monsters)
        {
            if (string.IsNullOrWhiteSpace(m.MonsterName))
                Fail("MonsterBasic", m.Id, "no model name");
            if (m.AttackType is not (0 or 1))
                Fail("MonsterBasic", m.Id, "AttackType must be 0 (melee) or 1 (archer)");
        }

        // Unreadable pools count as empty here, since CheckLevels reports them.
        var pooled = levels.SelectMany(l => IntList(l.MonsterPool, ',') ?? Array.Empty<int>()).ToHashSet();
        foreach (var m in monsters.Where(m => pooled.Contains(m.Id)))
        {
            if (m.HP <= 0 || m.Atk < 0 || m.AtkInterval <= 0 || !(m.MoveSpeed > 0))
                Fail("MonsterBasic", m.Id, "a round's monster needs HP, attack interval and speed above 0");
            // The limit itself fails: 4.5 passes, 5 and 5.5 do not. Written as not above 0, the
            // test also catches NaN, for which a comparison with <= 0 would be false.
            if (!(m.AtkRange > 0) || m.AtkRange >= HeroViewDistance)
                Fail("MonsterBasic", m.Id, "AtkRange " + m.AtkRange + " must be above 0 and below the hero's view of " + HeroViewDistance + ", or the hero never targets it");
        }
    }

    private void CheckBosses()
    {
        // Keyed by row id, which is what BossModel refers to. ToDictionary throws on a repeated
        // key, so this relies on unique row ids.
        var models = monsters.ToDictionary(m => m.Id);
        // Gives one message per repeated id, however many copies there are, and names the second
        // row.
        foreach (var dup in bosses.GroupBy(b => b.BossID).Where(g => g.Count() > 1))
            Fail("BossBasic", dup.Skip(1).First().Id, "BossID " + dup.Key + " repeats");
        foreach (var b in bosses)
        {
            // A model row without a name fails like one that does not exist, because the boss
            // would have nothing to show.
            if (!models.TryGetValue(b.BossModel, out var model) || string.IsNullOrWhiteSpace(model.MonsterName))
                Fail("BossBasic", b.Id, "BossModel " + b.BossModel + " is not a MonsterBasic row with a model");
            if (Pair(b.LevelCoin, ',') is not { } coin || coin.Lo < 0 || coin.Lo > coin.Hi)
                Fail("BossBasic", b.Id, "LevelCoin '" + b.LevelCoin + "' is not 'min,max'");
            if (b.Life <= 0 || b.AttackSpeed <= 0 || !(b.MoveSpeed > 0))
                Fail("BossBasic", b.Id, "Life, AttackSpeed and MoveSpeed must be above 0");
            if (!(b.AttackRange > 0) || b.AttackRange >= HeroViewDistance)
                Fail("BossBasic", b.Id, "AttackRange " + b.AttackRange + " must be above 0 and below the hero's view of " + HeroViewDistance);
        }
    }

    // --- hero levels and constants -----------------------------------------------------------

    private void CheckLeveling()
    {
        if (leveling.Length < 100)
            violations.Add("SystemLeveling: " + leveling.Length + " levels; a long game needs at least 100");
        // Only the first row needs this test: HP must rise strictly from row to row, so a positive
        // start keeps the later values positive. The length guard lets an empty table through to
        // the count message alone.
        if (leveling.Length > 0 && leveling[0].HP <= 0)
            Fail("SystemLeveling", leveling[0].Id, "the first row's HP must be above 0");
        // Prices of the last paid level, one per column. Starting at 0 lets the first paid level
        // have any price above 0.
        long attackCost = 0, hpCost = 0, offlineCost = 0;
        for (var i = 0; i < leveling.Length; i++)
        {
            var r = leveling[i];
            // A level is read by position, so the id has to equal the index: level 1 is row 0.
            if (r.Id != i)
                Fail("SystemLeveling", r.Id, "ids must run 0, 1, 2...: level " + (i + 1) + " is read from row " + i);
            // Attack and HP must grow with each level, while Offline may stay the same.
            if (i > 0 && (r.Attack <= leveling[i - 1].Attack || r.HP <= leveling[i - 1].HP || r.Offline < leveling[i - 1].Offline))
                Fail("SystemLeveling", r.Id, "a level must not be weaker than the one before");
            // Levels reached by an ad are left out of the price rules and do not touch the
            // remembered prices, so the next paid level is compared with the last paid one before
            // the ad.
            if (r.AdOrNot)
                continue;
            if (r.AttackCost < attackCost || r.HPCost < hpCost || r.OfflineCost < offlineCost || r.AttackCost <= 0 || r.HPCost <= 0 || r.OfflineCost <= 0)
                Fail("SystemLeveling", r.Id, "prices must be above 0 and never fall from one paid level to the next");
            // Taken over even after a violation, so one dip is reported once: with 100, 80, 90 the
            // 80 fails and the 90 is compared with 80 and passes.
            attackCost = r.AttackCost;
            hpCost = r.HPCost;
            offlineCost = r.OfflineCost;
        }

        if (leveling.Length > 0 && leveling[0].Offline <= 0)
            Fail("SystemLeveling", 0, "the idle chest pays the first level's Offline yield, which must be above 0");
    }

    /// <summary>
    /// The constants are found by row id 0 to 3 and each has its own cell format. The first loop
    /// reports absent ids, so the blocks below just skip a constant they do not find.
    /// </summary>
    private void CheckGlobals()
    {
        var byId = globals.ToDictionary(g => g.Id);
        for (var id = 0; id <= 3; id++)
        {
            if (!byId.ContainsKey(id))
                violations.Add("Global: constant " + id + " is missing");
        }

        // The first number may be anything, as long as it is an integer. A list that is too short
        // fails before its second entry is read.
        if (byId.TryGetValue(0, out var chestTimes) && (IntList(chestTimes.GlobalContent, ',') is not { Length: >= 2 } times || times[1] <= 0))
            Fail("Global", 0, "must be a comma list whose second number (the chest's fill time in minutes) is above 0");
        if (byId.TryGetValue(1, out var freeDraw))
        {
            var ids = IntList(freeDraw.GlobalContent, ',');
            var cardIds = cards.Select(c => c.CardID).ToHashSet();
            if (ids == null || ids.Length is 0 or > 10)
            {
                Fail("Global", 1, "must list 1 to 10 card ids (the ten card views of the free draw)");
            }
            else
            {
                foreach (var id in ids.Where(id => !cardIds.Contains(id)))
                    Fail("Global", 1, "card " + id + " is not in CardBasic");
                // The free draw collects every card it shows: one listed twice, or owned from the start, would be sold for nothing.
                foreach (var id in ids.GroupBy(i => i).Where(g => g.Count() > 1).Select(g => g.Key))
                    Fail("Global", 1, "card " + id + " is listed twice");
                // Unlock marks the cards a new save starts with, so 1001 fails here although it is
                // a valid card.
                foreach (var id in ids.Where(id => cards.Any(c => c.CardID == id && c.Unlock)))
                    Fail("Global", 1, "card " + id + " is owned by a new save");
            }
        }

        if (byId.TryGetValue(2, out var cardLimits))
        {
            // The battle indexes the limits by chapter number (id - 1000) and falls back to its default
            // past the list; the deals shrink to the held cards only when a limit is reached, so every
            // limit, with the largest synergy bonus, must stay below the collection's size.
            var limits = IntList(cardLimits.GlobalContent, ',');
            // Repeated card ids count once, since CheckCards reports the repeats.
            var distinct = cards.Select(c => c.CardID).Distinct().Count();
            // Asks the battle's own bonus for six synergy cards, so the rule follows a change in
            // the battle.
            var bonus = settled.TryGetValue(BuffType.AddCardLimit, out var extra) ? extra.SettleBonus(6) : 0;
            // Read from a new battle object rather than copied as a number, for the same reason.
            var fallback = new PlayerFightingDataSystem().InitialCardNum;
            if (limits == null)
            {
                Fail("Global", 2, "must be a comma list of card counts");
            }
            else
            {
                // Runs one past the last chapter, where a player stands after passing it. Entry 0
                // of the list is not looked at: chapter 1 reads the second number, which is why
                // the breakage turning '23,23' into '23,40' is reported for chapter 1.
                for (var chapter = 1; chapter <= chapters.Length + 1; chapter++)
                {
                    var limit = chapter < limits.Length ? limits[chapter] : fallback;
                    // With 40 cards and a bonus of 3, a limit of 36 passes because 39 is below 40,
                    // and 37 fails.
                    if (limit < 1 || limit + bonus >= distinct)
                        Fail("Global", 2, "chapter number " + chapter + " allows " + limit + " distinct cards (+" + bonus + " from synergies); it must be at least 1 and below the " + distinct + " cards of CardBasic");
                }
            }
        }
        if (byId.TryGetValue(3, out var caps))
        {
            // Holds the keys of the well-formed parts; a malformed part is reported and leaves no
            // key.
            var keys = new List<int>();
            foreach (var part in caps.GlobalContent.Split('|'))
            {
                // The pair is a chapter and its cap, not a range, so the first number may be the
                // larger: '999,60' is valid.
                if (Pair(part, ',') is not { } p || p.Hi <= 0)
                {
                    Fail("Global", 3, "'" + part + "' is not 'chapter,cap' with a cap above 0");
                    continue;
                }

                // Equal keys fail too, as the lookup would stop at the first of them.
                if (keys.Count > 0 && p.Lo <= keys[^1])
                    Fail("Global", 3, "chapter " + p.Lo + " breaks the ascending order the cap lookup walks");
                keys.Add(p.Lo);
            }

            // The lookup takes the first key at or above the chapter number (id - 1000); passing the
            // last chapter leaves the player one past it.
            for (var chapter = 1; chapter <= chapters.Length + 1; chapter++)
            {
                // A high last key covers the chapters beyond the list. Cutting '|6,55|999,60'
                // leaves no key at or above 6, so chapter 6 is reported.
                if (!keys.Any(k => k >= chapter))
                    Fail("Global", 3, "chapter number " + chapter + " has no energy cap (it would be 0)");
            }
        }
    }

    private void CheckChest()
    {
        // Collects the first row of each rarity in table order. Rarities 1, 1, 2, 3 give 1, 2, 3,
        // and the second row of rarity 1 is not examined further.
        var firstOfRarity = new List<DRChest>();
        foreach (var row in chest)
        {
            if (firstOfRarity.All(r => r.CardRarity != row.CardRarity))
                firstOfRarity.Add(row);
        }

        // Sequence, completeness and range are tested in one comparison: a missing rarity, a sixth
        // one or swapped rows all fail.
        if (!firstOfRarity.Select(r => r.CardRarity).SequenceEqual(new[] { 1, 2, 3, 4, 5 }))
            violations.Add("Chest: the rarities must first appear in the order 1, 2, 3, 4, 5 (the draw returns the position)");
        for (var i = 0; i < firstOfRarity.Count; i++)
        {
            var r = firstOfRarity[i];
            // The first rarity needs a weight of at least 2 and the others at least 1, so a weight
            // of 1 fails in first place and passes in second.
            if (r.CardProbility < (i == 0 ? 2 : 1))
                Fail("Chest", r.Id, "weight " + r.CardProbility + " means rarity " + r.CardRarity + " is never drawn");
            if (r.CoinTransfer <= 0)
                Fail("Chest", r.Id, "a sold card must be worth some money");
        }
    }

    private void CheckShop()
    {
        // Reports a repeated shop id at its second row; the lookups below then use the first.
        foreach (var group in shop.GroupBy(s => s.ShopID).Where(g => g.Count() > 1))
            Fail("Shop", group.Skip(1).First().Id, "shop id " + group.Key + " repeats");
        var byShopId = shop.GroupBy(s => s.ShopID).ToDictionary(g => g.Key, g => g.First());
        // Together with the range test in the next loop this fixes the set of ids to exactly 101
        // to 110.
        for (var id = 101; id <= 110; id++)
        {
            if (!byShopId.ContainsKey(id))
                violations.Add("Shop: product " + id + " is missing");
        }

        foreach (var s in shop)
        {
            if (s.ShopID is < 101 or > 110)
                Fail("Shop", s.Id, "shop id " + s.ShopID + " is not one the shop offers (101 to 110)");
            // These lists are split at ';', unlike most list cells here. Kind and amount belong
            // together by position, so '1;2' needs two amounts.
            var kinds = IntList(s.CurrencyType, ';');
            var amounts = IntList(s.GameValue, ';');
            if (kinds == null || amounts == null || kinds.Length != amounts.Length || amounts.Any(a => a <= 0))
                Fail("Shop", s.Id, "CurrencyType and GameValue must be ';' lists of the same length with amounts above 0");
        }

        // The currency is compared as cell text, so '1;2' fails for product 101. An absent product
        // is skipped, as the loop above reports it.
        foreach (var (id, currency) in new[] { (101, "1"), (102, "2") })
        {
            if (byShopId.TryGetValue(id, out var free) && (free.CurrencyType != currency || !free.FreeOrNot))
                Fail("Shop", free.Id, "the daily free product " + id + " must be free and grant currency " + currency);
        }

        // The store registers its own catalogue; the shop credits from this table: the two must say the same.
        var catalogue = StoreCatalogue();
        foreach (var item in catalogue.Values)
        {
            // Joined the way the table writes its lists, so the comparison is with the raw cell. A
            // cell '1; 2' passes IntList but counts as different here.
            var currencies = string.Join(";", item.currencyType);
            var amounts = string.Join(";", item.gameValue);
            if (!byShopId.TryGetValue(item.productId, out var s))
            {
                violations.Add("Shop: the store sells " + item.productId + ", which the table does not have");
            }
            else if (s.ProductName != item.productName || s.ProductValue != item.productValue || s.CurrencyType != currencies
                || s.GameValue != amounts || s.FreeOrNot != item.isFree || s.ProductType != item.productType)
            {
                // The invariant culture prints 0.99 with a point on machines of any locale.
                Fail("Shop", s.Id, "product " + item.productId + " differs from the store's catalogue (" + item.productName + ", " + item.productValue.ToString(CultureInfo.InvariantCulture) + ", " + amounts + ")");
            }
        }
        // The opposite direction: a row with a price needs a catalogue entry, while a free row may
        // do without one.
        foreach (var s in shop)
        {
            if (!s.FreeOrNot && !catalogue.ContainsKey(s.ShopID))
                Fail("Shop", s.Id, "product " + s.ShopID + " is sold but not in the store's catalogue");
        }
    }

    private static IReadOnlyDictionary<int, KX.ProductItem> StoreCatalogue()
    {
        var pay = new KX.Pay_Store(new NoStore(), new KX.UserDataPurchaseLedger(), static (_, _) => { });
        pay.InitPay();
        return pay.Catalogue;
    }

    /// <summary>
    /// The listener is never called back, so the catalogue holds what Pay_Store sets up by itself.
    /// </summary>
    private sealed class NoStore : Sdk.IStoreBilling
    {
        public void Initialize(Sdk.StoreConfiguration configuration, Sdk.IStoreListener listener)
        {
        }
    }

    // --- cards, skills, synergies -------------------------------------------------------------

    private void CheckCards()
    {
        // For a repeated id the first row is used in the cross checks; the repeat gets its own
        // message in the synergy and skill checks.
        var synergyById = synergies.GroupBy(s => s.SynergyID).ToDictionary(g => g.Key, g => g.First());
        var skillById = skills.GroupBy(s => s.SkillID).ToDictionary(g => g.Key, g => g.First());
        foreach (var dup in cards.GroupBy(c => c.CardID).Where(g => g.Count() > 1))
            Fail("CardBasic", dup.Skip(1).First().Id, "card id " + dup.Key + " repeats");
        // All is true for an empty sequence, so an empty card table reports each of the five
        // rarities.
        for (var rarity = 1; rarity <= 5; rarity++)
        {
            if (cards.All(c => c.Rarity != rarity))
                violations.Add("CardBasic: no card of rarity " + rarity + "; draws of that rarity would give nothing");
        }

        if (!cards.Any(c => c.Unlock))
            violations.Add("CardBasic: no card is owned from the start");

        foreach (var c in cards)
        {
            if (c.Rarity is < 1 or > 5)
                Fail("CardBasic", c.Id, "rarity " + c.Rarity + " is not 1 to 5");
            // Position carries meaning: the first entry must be a synergy of type 1, the second
            // one of type 2.
            var ids = IntList(c.SynergyID, ',');
            if (ids is not { Length: 2 })
            {
                Fail("CardBasic", c.Id, "SynergyID must name two synergies: the myth bond, then the career bond");
            }
            else
            {
                for (var i = 0; i < 2; i++)
                {
                    var kind = i == 0 ? "myth" : "career";
                    // The tests form a chain, because type and deck can be read only from a
                    // synergy that exists; an entry gives at most one message. Swapping
                    // '2101,2201' fails on the type.
                    if (!synergyById.TryGetValue(ids[i], out var s))
                        Fail("CardBasic", c.Id, "synergy " + ids[i] + " is not in Synergy");
                    else if (s.SynergyType != i + 1)
                        Fail("CardBasic", c.Id, "entry " + i + " of SynergyID must be a " + kind + " synergy (type " + (i + 1) + ")");
                    else if (IntList(s.CardCollectionID, ',') is not { } deck || !deck.Contains(c.CardID))
                        Fail("CardBasic", c.Id, "synergy " + ids[i] + " does not list the card in its deck");
                }
            }

            if (c.CardBuff is not (1 or 2))
                Fail("CardBasic", c.Id, "CardBuff must be 1 (attack) or 2 (HP)");
            // Equal neighbours pass, so '5,5,10' is accepted while '5,4,10' is not.
            if (IntList(c.CardBuffNum, ',') is not { Length: 3 } own || own[0] <= 0 || own[1] < own[0] || own[2] < own[1])
                Fail("CardBasic", c.Id, "CardBuffNum must give three rising bonuses, one per star");

            // Entry 0 is the 2-star unlock and entry 1 the 3-star unlock. The rules below index
            // both, so a card without exactly two entries is left after this message.
            var unlocks = IntList(c.BuffType, ',');
            var values = IntList(c.BuffTypeNum, ',');
            if (unlocks is not { Length: 2 } || values == null)
            {
                Fail("CardBasic", c.Id, "BuffType must give the 2-star and the 3-star unlock, and BuffTypeNum a list of values");
                continue;
            }

            if (unlocks[0] != -1 && !CardUnlockTypes.Contains(unlocks[0]))
                Fail("CardBasic", c.Id, "2-star unlock " + unlocks[0] + " is neither -1 (skill) nor a card bonus type");
            if (unlocks[1] != -2 && !CardUnlockTypes.Contains(unlocks[1]))
                Fail("CardBasic", c.Id, "3-star unlock " + unlocks[1] + " is neither -2 (main-card raise) nor a card bonus type");
            // The markers -1 and -2 take no value. '10005,10007' needs two values and '-1,10007'
            // one. '-1,-2' needs none, but the cell must still hold an integer, because an empty
            // cell is read as null.
            var real = unlocks.Count(u => u > 0);
            // Values beyond the needed ones are not checked.
            if (values.Length < real || values.Take(real).Any(v => v <= 0))
                Fail("CardBasic", c.Id, "BuffTypeNum needs a value above 0 for each bonus type of BuffType");

            // Skill and unlock must agree in both directions: a card with -1 needs a skill row
            // that points back to it, and a card without -1 must have SkillID 0.
            var hasSkill = unlocks[0] == -1;
            if (hasSkill && (!skillById.TryGetValue(c.SkillID, out var skill) || skill.CardID != c.CardID))
                Fail("CardBasic", c.Id, "unlocks a skill at 2 stars, but skill " + c.SkillID + " is not in Skill as this card's");
            if (!hasSkill && c.SkillID != 0)
                Fail("CardBasic", c.Id, "names skill " + c.SkillID + " but never unlocks it (no -1 in BuffType)");

            // The same agreement for main cards: -2 needs a synergy the card itself belongs to,
            // and without -2 the column must be 0. The ids can be null here, as a bad SynergyID
            // cell does not end the checks of the card.
            var isMain = unlocks[1] == -2;
            if (isMain && (ids == null || !ids.Contains(c.SynergyUpgrade)))
                Fail("CardBasic", c.Id, "raises its synergy at 3 stars, but SynergyUpgrade " + c.SynergyUpgrade + " is not one of its synergies");
            if (!isMain && c.SynergyUpgrade != 0)
                Fail("CardBasic", c.Id, "SynergyUpgrade is set but BuffType has no -2");
        }
    }

    private void CheckSkills()
    {
        var cardById = cards.GroupBy(c => c.CardID).ToDictionary(g => g.Key, g => g.First());
        // Taken from the CardSkill enum, so a new member there demands a row in the table.
        var expected = Enum.GetValues<CardSkill>().Select(s => (int)s).ToHashSet();
        foreach (var dup in skills.GroupBy(s => s.SkillID).Where(g => g.Count() > 1))
            Fail("Skill", dup.Skip(1).First().Id, "skill " + dup.Key + " repeats");
        foreach (var id in expected.Where(id => skills.All(s => s.SkillID != id)))
            violations.Add("Skill: skill " + id + " (" + (CardSkill)id + ") has no row");
        foreach (var s in skills)
        {
            if (!expected.Contains(s.SkillID))
                Fail("Skill", s.Id, "skill id " + s.SkillID + " is not a card skill (101 to 126)");
            // The counterpart of the skill rule in CheckCards: this one starts from the skill, so
            // it also finds a skill row that no card uses.
            if (!cardById.TryGetValue(s.CardID, out var card) || card.SkillID != s.SkillID)
                Fail("Skill", s.Id, "card " + s.CardID + " does not carry this skill");
            if (s.AttackRange is < 1 or > 3)
                Fail("Skill", s.Id, "AttackRange must be 1 (single), 2 (forward) or 3 (all around)");
            if (s.AttackProb is < 1 or > 100)
                Fail("Skill", s.Id, "AttackProb must be 1 to 100 percent");
            // AttackNum is a percentage of the plain hit, so 100 would change nothing and 101 is
            // the lowest value accepted.
            if (s.AttackNum <= 100)
                Fail("Skill", s.Id, "AttackNum " + s.AttackNum + "% does not beat the plain hit it replaces");
            if (string.IsNullOrWhiteSpace(s.SkillEffect))
                Fail("Skill", s.Id, "no effect name");
        }
    }

    private void CheckBuffs()
    {
        // Undefine is a member of the enum but not a usable type, so a row carrying it is
        // reported.
        var known = Enum.GetValues<BuffType>().Where(b => b != BuffType.Undefine).Select(b => (int)b).ToHashSet();
        foreach (var dup in buffs.GroupBy(b => b.DamageType).Where(g => g.Count() > 1))
            Fail("BuffType", dup.Skip(1).First().Id, "buff type " + dup.Key + " repeats");
        foreach (var b in buffs)
        {
            if (!known.Contains(b.DamageType))
                Fail("BuffType", b.Id, "DamageType " + b.DamageType + " is not a buff type");
            if (b.Object is not (1 or 2))
                Fail("BuffType", b.Id, "Object must be 1 (hero) or 2 (enemies)");
        }

        // The reverse test: types in use must have a row. Negative entries of a card are unlock
        // markers, not types, and are filtered out; synergy entries are taken as they stand.
        var described = buffs.Select(b => b.DamageType).ToHashSet();
        var used = cards.SelectMany(c => IntList(c.BuffType, ',') ?? Array.Empty<int>()).Where(t => t > 0)
            .Concat(synergies.SelectMany(s => IntList(s.BuffType, ',') ?? Array.Empty<int>()));
        foreach (var t in used.Distinct().Where(t => !described.Contains(t)))
            violations.Add("BuffType: type " + t + " is used by a card or synergy but has no row");
    }

    private void CheckSynergies()
    {
        var known = Enum.GetValues<BuffType>().Where(b => b != BuffType.Undefine).Select(b => (int)b).ToHashSet();
        var cardById = cards.GroupBy(c => c.CardID).ToDictionary(g => g.Key, g => g.First());
        foreach (var dup in synergies.GroupBy(s => s.SynergyID).Where(g => g.Count() > 1))
            Fail("Synergy", dup.Skip(1).First().Id, "synergy " + dup.Key + " repeats");
        foreach (var s in synergies)
        {
            if (s.SynergyType is not (1 or 2))
                Fail("Synergy", s.Id, "SynergyType must be 1 (myth) or 2 (career)");
            // An unreadable deck is treated as empty. It then shows up through the cards that name
            // the synergy and through the last stage, which exceeds a deck of 0 cards.
            var deck = IntList(s.CardCollectionID, ',') ?? Array.Empty<int>();
            foreach (var id in deck)
            {
                if (!cardById.TryGetValue(id, out var card))
                    Fail("Synergy", s.Id, "deck card " + id + " is not in CardBasic");
                else if (IntList(card.SynergyID, ',') is not { } own || !own.Contains(s.SynergyID))
                    Fail("Synergy", s.Id, "deck card " + id + " does not name this synergy");
            }

            // Decks and cards must name each other; the loop above starts from the deck, this one
            // from the cards.
            foreach (var card in cards.Where(c => (IntList(c.SynergyID, ',') ?? Array.Empty<int>()).Contains(s.SynergyID) && !deck.Contains(c.CardID)))
                Fail("Synergy", s.Id, "card " + card.CardID + " names this synergy but is not in its deck");

            var stages = IntList(s.SynergyNumber, ',');
            // Zipping the list with itself shifted by one compares neighbours: 2,4,6 gives the
            // pairs 2-4 and 4-6. A single stage gives no pair and passes.
            if (stages is not { Length: >= 1 and <= 3 } || stages[0] < 2 || stages.Zip(stages.Skip(1)).Any(p => p.Second <= p.First))
            {
                Fail("Synergy", s.Id, "SynergyNumber must give one to three rising stages from 2 cards");
                // The value and language rules need a usable stage count, so the rest of this
                // synergy is skipped.
                continue;
            }

            // Otherwise a player holding the whole deck could not reach the last stage.
            if (stages[^1] > deck.Length)
                Fail("Synergy", s.Id, "the last stage needs " + stages[^1] + " cards but the deck has " + deck.Length);

            var types = IntList(s.BuffType, ',');
            // One group per bonus type by position, split at '|': '20,50,100|20,50,100' holds the
            // three stage values of two types.
            var groups = s.SynergyBuffNum.Split('|');
            if (types is not { Length: >= 1 } || types.Any(t => !known.Contains(t)))
                Fail("Synergy", s.Id, "BuffType must list bonus types the synergy bonuses know");
            else if (groups.Length != types.Length)
                Fail("Synergy", s.Id, "SynergyBuffNum needs one '|' group per bonus type");
            for (var i = 0; i < groups.Length; i++)
            {
                // One value stands for all stages. With stages 2,4,6 the group '1,2' fails,
                // because two values are neither one nor three.
                if (IntList(groups[i], ',') is not { } v || (v.Length != 1 && v.Length != stages.Length))
                {
                    Fail("Synergy", s.Id, "stage values '" + groups[i] + "' must be one value or one per stage");
                    continue;
                }

                // Guards the index, since there may be more groups than types, and passes over
                // types the battle's bonus table does not hold.
                if (types == null || i >= types.Length || !settled.TryGetValue((BuffType)types[i], out var bonus))
                    continue;
                for (var stage = 0; stage < stages.Length; stage++)
                {
                    // The comparison is made at the card count of the stage, not at its number.
                    // For synergy 2101 the third stage is 6 cards and the battle pays 100 there,
                    // so a table value of 90 is reported.
                    var shown = v.Length == 1 ? v[0] : v[stage];
                    var paid = bonus.SettleBonus(stages[stage]);
                    if (shown != paid)
                        Fail("Synergy", s.Id, "stage " + (stage + 1) + " shows " + shown + " for " + (BuffType)types[i] + " but the battle settles " + paid + " at " + stages[stage] + " cards");
                }
            }

            var language = IntList(s.LanguageID, ',');
            if (language == null || (language.Length != 1 && language.Length != stages.Length))
                Fail("Synergy", s.Id, "LanguageID must give one text per stage, or one template");
        }

        // Each of these two types identifies its myth, so a second carrier, or one of the career
        // type, would make it ambiguous.
        foreach (var (type, name) in new[] { (BuffType.IndianAddHpLimit, "Indian"), (BuffType.PriestAddHpLimit, "High Priest") })
        {
            var carriers = synergies.Where(s => (IntList(s.BuffType, ',') ?? Array.Empty<int>()).Contains((int)type)).ToArray();
            if (carriers.Length != 1 || carriers[0].SynergyType != 1)
                violations.Add("Synergy: exactly one myth synergy (the " + name + " myth) must carry " + type + "; found " + carriers.Length);
        }
    }

    private void CheckGuide()
    {
        var cardById = cards.GroupBy(c => c.CardID).ToDictionary(g => g.Key, g => g.First());
        // The last level of a chapter is left out by the strict comparison, because no pick
        // follows it: a chapter of 10001 to 10010 asks for 10001 to 10009.
        var asked = new HashSet<int>();
        foreach (var c in chapters)
        {
            if (LevelRange(c) is { } range)
            {
                for (var level = range.First; level < range.Last; level++)
                    asked.Add(level);
            }
        }

        foreach (var g in guides)
        {
            if (g.Id > 10035)
                Fail("Guide", g.Id, "ids above 10035 are ignored by the guide");
            if (!asked.Contains(g.Id))
                Fail("Guide", g.Id, "is not a level followed by another round, so the guide never asks for it");
            var offered = new[] { g.Card1, g.Card2, g.Card3 };
            if (offered.Distinct().Count() != 3)
                Fail("Guide", g.Id, "the three offered cards must differ");
            foreach (var id in offered.Where(id => !cardById.ContainsKey(id)))
                Fail("Guide", g.Id, "card " + id + " is not in CardBasic");
            // The hint has to point at a card on offer: with 1010, 1002 and 1004 offered, 1005
            // fails.
            if (!offered.Contains(g.BestCard))
                Fail("Guide", g.Id, "BestCard " + g.BestCard + " is not one of the three cards");
        }

        // The first three guided picks teach stars: the third one reaches 2 stars and unlocks the
        // skill that the skill prompt of round 10003 points at.
        var tutorial = new[] { 10001, 10002, 10003 }.Select(id => guides.FirstOrDefault(g => g.Id == id)).ToArray();
        // Each branch relies on the ones before it: once all three rows exist and share a
        // BestCard, the first row can speak for the others in the last test.
        if (tutorial.Any(g => g == null))
            violations.Add("Guide: rounds 10001, 10002 and 10003 need guided picks for the tutorial's prompts");
        else if (tutorial.Select(g => g!.BestCard).Distinct().Count() != 1)
            violations.Add("Guide: rounds 10001 to 10003 must point at the same card, so the third pick reaches 2 stars");
        else if (!cardById.TryGetValue(tutorial[0]!.BestCard, out var taught) || IntList(taught.BuffType, ',') is not { } unlock || unlock[0] != -1)
            violations.Add("Guide: the card of rounds 10001 to 10003 must unlock a skill at 2 stars for the skill prompt");
    }

    private void CheckTextIds()
    {
        // Maps a text id to its first claimant. A later claim is reported against that one and not
        // stored.
        var owners = new Dictionary<int, string>();
        // The screens take precedence: an id they use is reported at once and gets no owner here.
        void Claim(int id, string owner)
        {
            if (ScreenTextIds.Contains(id))
                violations.Add("text id " + id + " of " + owner + " is also a text of the screens");
            else if (owners.TryGetValue(id, out var other))
                violations.Add("text id " + id + " of " + owner + " is also the text of " + other);
            else
                owners.Add(id, owner);
        }

        // Repeated keys are dropped here and for the next three kinds, since other checks report
        // them and they would otherwise seem to clash with their own text.
        foreach (var c in cards.DistinctBy(c => c.CardID))
            Claim(c.CardID, "card (CardBasic row " + c.Id + ")");
        foreach (var s in synergies.DistinctBy(s => s.SynergyID))
            Claim(s.SynergyID, "synergy (Synergy row " + s.Id + ")");
        foreach (var s in skills.DistinctBy(s => s.SkillID))
            Claim(s.SkillID, "skill (Skill row " + s.Id + ")");
        foreach (var b in buffs.DistinctBy(b => b.DamageType))
            Claim(b.DamageType, "buff type (BuffType row " + b.Id + ")");
        foreach (var s in synergies)
        {
            // One synergy may show the same text at several stages, so repeats within its cell are
            // removed; two synergies sharing a text id are still reported.
            foreach (var id in (IntList(s.LanguageID, ',') ?? Array.Empty<int>()).Distinct())
                Claim(id, "a stage text of synergy " + s.SynergyID);
        }
    }

    // --- cells ---------------------------------------------------------------------------------

    /// <summary>Integers split as the game splits them; null when any piece is not an integer.</summary>
    private static int[]? IntList(string cell, char separator)
    {
        // An empty cell splits into one empty piece, which is no integer, so the result is null
        // and never an empty array. A trailing separator as in '1,2,' gives null too.
        var parts = cell.Split(separator);
        var result = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            // NumberStyles.Integer accepts a sign and surrounding spaces, so '-1, 10007' is read
            // as two numbers. A value outside the int range fails like a word does.
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out result[i]))
                return null;
        }

        return result;
    }

    /// <summary>
    /// Needs exactly two integers and does not compare them; callers that want a range test the
    /// order themselves.
    /// </summary>
    private static (int Lo, int Hi)? Pair(string cell, char separator)
        => IntList(cell, separator) is { Length: 2 } p ? (p[0], p[1]) : null;
}
