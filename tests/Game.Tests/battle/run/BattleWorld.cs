using AppFramework;
using Common;
using Game.Tests.Support;

namespace Game.Tests.battle.run;

/// <summary>
/// A small battle over hand-written tables: the save data, the global, levelling and chapter systems and
/// the battle state, registered in start-up order and removed again on dispose.
/// </summary>
internal sealed class BattleWorld : IDisposable
{
    public readonly List<DRCardBasic> Cards = new();
    public readonly List<DRSynergy> Synergies = new();
    public readonly List<DRSkill> Skills = new();
    public readonly List<DRBuffType> Buffs = new();
    public readonly List<DRGlobal> Globals = new();
    public readonly List<DRSystemLeveling> Levels = new();
    public readonly List<DRLevelBasic> Chapters = new();
    public readonly List<(DebuffTarget Target, BuffType Type, float Value)> Debuffs = new();

    private readonly Action<object, object, object> onDebuff;
    private readonly SystemHost host = new();

    public BattleWorld(int seed = 1)
    {
        Engine.Random.Seed(seed);
        onDebuff = (target, type, value) => Debuffs.Add(((DebuffTarget)target, (BuffType)type, (float)value));
        Global(0, "30,60");
        Global(1, "1001");
        Global(2, "0,4");
        Global(3, "1,30|2,35");
        Level(0, atk: 10, hp: 100);
        Level(1, atk: 15, hp: 150);
        Level(2, atk: 22, hp: 220);
        Chapter(1, 1001, "1,20");
    }

    public Support.LogCapture Logs => host.Logs;

    public UserDataSystem UserData { get; private set; } = null!;
    public PlayerFightingDataSystem Battle { get; private set; } = null!;

    public BattleWorld Global(int id, string content)
    {
        Globals.RemoveAll(g => g.Id == id);
        Globals.Add(TableRow.Parse<DRGlobal>(id, content));
        return this;
    }

    public BattleWorld Level(int id, long atk, long hp, bool ad = false)
    {
        Levels.Add(TableRow.Parse<DRSystemLeveling>(id, "A" + id, atk, 1, 100 * (id + 1), "H" + id, hp, 1, 100 * (id + 1), "O" + id, 5, 2, 10, ad ? "True" : "False"));
        return this;
    }

    public BattleWorld Chapter(int id, int chapterId, string levelRange, string rewardType = "1", string rewardNum = "100,200", string bossCoin = "50,60",
        float levelup = 1f)
    {
        Chapters.Add(TableRow.Parse<DRLevelBasic>(id, "C" + id, chapterId, "Scene" + id, rewardType, bossCoin, rewardNum, levelRange, levelup));
        return this;
    }

    /// <summary>A card; by default common, in synergy 1, with no own bonus and unlocks of no effect.</summary>
    public BattleWorld Card(int cardId, string synergies = "1", int rarity = 1, int ownKind = 0, string ownValues = "0,0,0",
        string unlockTypes = "10022,10022", string unlockValues = "0,0", int skill = 101, int mainOf = 0, bool collected = false)
    {
        Cards.Add(TableRow.Parse<DRCardBasic>(Cards.Count + 1, "卡" + cardId, "Card" + cardId, cardId, synergies, rarity, ownKind,
            ownValues, unlockTypes, unlockValues, skill, mainOf, collected ? "True" : "False"));
        return this;
    }

    /// <summary>A synergy with its deck and bonus kinds; the stage texts are not read by the battle.</summary>
    public BattleWorld Synergy(int synergyId, string deck, string bonusTypes = "10022", string stageValues = "20,50,100")
    {
        Synergies.Add(TableRow.Parse<DRSynergy>(Synergies.Count + 1, "羁绊" + synergyId, "Synergy" + synergyId, synergyId, 1,
            "desc" + synergyId, "2,4,6", bonusTypes, stageValues, deck, "10001"));
        return this;
    }

    public BattleWorld Skill(int skillId, int chance, int damageBonus)
    {
        Skills.Add(TableRow.Parse<DRSkill>(Skills.Count + 1, skillId, 0, "card", "Skill" + skillId, "技能" + skillId, "d", 1, chance, damageBonus, "fx" + skillId));
        return this;
    }

    public BattleWorld Buff(int type, string description)
    {
        Buffs.Add(TableRow.Parse<DRBuffType>(Buffs.Count + 1, description, type, 1));
        return this;
    }

    /// <summary>Registers the systems with the save holding these levels and base stats.</summary>
    public PlayerFightingDataSystem Start(int hpLevel = 1, int atkLevel = 1, float savedHp = 0, float savedAtk = 0)
    {
        UserData = Add(new UserDataSystem());
        UserData.UserHpLevel = hpLevel;
        UserData.UserAtkLevel = atkLevel;
        UserData.SetBasicHp(savedHp);
        UserData.SetBasicAtk(savedAtk);
        Add(new GlobalSystem(Globals));
        Add(new PlayerBasicDataSystem(Levels));
        Add(new ChapterSystem(Chapters));
        Battle = Add(new PlayerFightingDataSystem(new BattleTableRows(Cards, Synergies, Skills, Buffs)));
        EventSystem.On("DEBUFF", onDebuff, this);
        var events = Framework.EventComponent!;
        events.Subscribe(CardAttributesChangedEventArgs.EventId, OnTypedEvent);
        events.Subscribe(SkillListUpdateEventArgs.EventId, OnTypedEvent);
        events.Subscribe(SynergyUpdateEventArgs.EventId, OnTypedEvent);
        return Battle;
    }

    /// <summary>
    /// Loads the shipped tables into the framework and registers the systems with their own table
    /// reads, in the start-up order.
    /// </summary>
    public PlayerFightingDataSystem StartOnShippedTables()
    {
        var progress = DataTableLoader.StartLoading(Framework.DataTable!.Manager);
        Assert.True(progress.IsDone);
        Assert.Empty(progress.Failures);
        UserData = Add(new UserDataSystem());
        Add(new GlobalSystem());
        Add(new PlayerBasicDataSystem());
        Battle = Add(new PlayerFightingDataSystem());
        Add(new CardCollectionSystem());
        Add(new ChapterSystem());
        return Battle;
    }

    private static T Add<T>(T system)
        where T : GameSystem<T>
        => system.Register();

    /// <summary>Cards, skills and synergies of the typed events delivered so far, oldest first.</summary>
    public readonly List<CardAttributes> CardEvents = new();
    public readonly List<SkillAttributs> SkillEvents = new();
    public readonly List<SynergyAtrributes> SynergyEvents = new();

    /// <summary>Runs a frame so the events queued so far are delivered.</summary>
    public void Deliver() => host.Frames(1);

    public void Frames(int count) => host.Frames(count);

    private void OnTypedEvent(object? sender, GameEventArgs e)
    {
        // Records go back to their pool after delivery; keep what they carried.
        switch (e)
        {
            case CardAttributesChangedEventArgs card:
                CardEvents.Add(card.cardAttributes!);
                break;
            case SkillListUpdateEventArgs skill:
                SkillEvents.Add(skill.skillAttributs!);
                break;
            case SynergyUpdateEventArgs synergy:
                SynergyEvents.Add(synergy.synergyAtrributes!);
                break;
        }
    }

    /// <summary>Picks a card n times.</summary>
    public void Pick(int cardId, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            Battle.ChooseCard(Battle.GetCardData(cardId)!);
        }
    }

    public void Dispose()
    {
        host.Dispose();
        EventSystem.Off(this);
    }
}
