/*
 * Checks the hero and boss property screens: how numbers become text, which rows are hidden, how
 * opening a screen holds the battle, and which language the labels use. Tests put values into
 * private fields of the run or the monster pool by reflection, then open a form through the world
 * and read its text by path. The values go in before the opening, since that is when the rows are
 * filled. Open and Close map short names to forms, so one theory can cover pausing and non-pausing
 * screens alike.
 */
using System.Reflection;
using Engine;

namespace Game.Tests.battle.ui;

public sealed class PropertyScreenTests : IDisposable
{
    private readonly DetailScreenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Writes a private field of the run by its name. The compiler cannot check the string: after a
    /// rename GetField returns null and the test fails here with a NullReferenceException.
    /// </summary>
    private void SetRunField(string field, float value)
        => typeof(PlayerFightingDataSystem).GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(world.Run, value);

    /// <summary>
    /// An expected null means the row is hidden. Bonuses of 5e-7 either side of zero hide while
    /// 2e-6 shows as 0.0002%, so the cut lies between them. CritDamage is not hidden at zero and
    /// reads 0%. Attack and HP drop their fraction: 10.9 reads 10 and 250.99 reads 250.
    /// </summary>
    [Theory]
    // 1 + 0.1f - 1 is 0.100000024: seven digits read it as 10.
    [InlineData("attackSpeedFromSynergy", 0.1f, "AttackSpeed", "10%")]
    [InlineData("attackSpeedFromSynergy", 0f, "AttackSpeed", null)]
    [InlineData("dodgeRateFromCard", 5e-7f, "Dodge", null)]
    [InlineData("dodgeRateFromCard", -5e-7f, "Dodge", null)]
    [InlineData("dodgeRateFromCard", 2e-6f, "Dodge", "0.0002%")]
    [InlineData("reduceDamageRateFromCard", 0.155f, "ReduceDamage", "15.5%")]
    [InlineData("realDamageRate", 0.01f, "RealDamage", "1%")]
    [InlineData("amplifyDamageRate", 1e-7f, "AmplifyDamage", null)]
    [InlineData("atkFromSynergy", 0.2f, "FinalAttack", "20%")]
    [InlineData("critTriggerRateFromCard", 0.05f, "CritRate", "5%")]
    [InlineData("basicCritDamage", 2f, "CritDamage", "200%")]
    [InlineData("basicCritDamage", 0f, "CritDamage", "0%")]
    [InlineData("userBasicAtk", 10.9f, "Attack", "10")]
    [InlineData("userBasicHp", 250.99f, "HP", "250")]
    public void A_hero_row_reads_its_sum_in_seven_digits_and_a_bonus_row_near_zero_is_hidden(string field, float value, string row, string? expected)
    {
        SetRunField(field, value);

        var form = world.Open<PlayerPropertiesForm>(null);

        var shown = DetailScreenWorld.Child(form, "BG/PropertiesContent/" + row);
        // For a hidden row only its active state is checked; its text does not matter.
        if (expected == null)
        {
            Assert.False(shown.GameObject.ActiveSelf);
            return;
        }
        Assert.True(shown.GameObject.ActiveSelf);
        Assert.Equal(expected, DetailScreenWorld.TextAt(form, "BG/PropertiesContent/" + row + "/Text").Content);
    }

    [Fact]
    public void A_row_hidden_for_one_opening_shows_again_when_its_bonus_arrives()
    {
        // This opening comes before there is a dodge bonus, so it can leave the row inactive; the
        // next one has to switch it on again and not only write its text.
        world.Open<PlayerPropertiesForm>(null);
        world.CloseThrough<PlayerPropertiesForm>();
        SetRunField("dodgeRateFromSynergy", 0.25f);

        var form = world.Open<PlayerPropertiesForm>(null);

        Assert.True(DetailScreenWorld.Child(form, "BG/PropertiesContent/Dodge").GameObject.ActiveSelf);
        Assert.Equal("25%", DetailScreenWorld.TextAt(form, "BG/PropertiesContent/Dodge/Text").Content);
    }

    /// <summary>
    /// Boss hit points are rounded, unlike the hero's: 1234.7 reads 1235 and 1234.4 reads 1234.
    /// Without a boss in the round both values read 0, even though a monster with 900 hit points is
    /// there.
    /// </summary>
    [Theory]
    [InlineData(true, 1234.7f, 57, "1235", "57")]
    [InlineData(true, 1234.4f, 8, "1234", "8")]
    [InlineData(false, 900f, 40, "0", "0")]
    public void The_boss_screen_shows_the_rounds_boss_with_whole_hit_points_and_no_rates(bool roundHasBoss, float hp, int atk, string hpText, string atkText)
    {
        var monsters = MonsterSystem.Get();
        // The pool is private and holds one list of monsters per round; changing the list got here
        // changes what the boss screen reads.
        var pool = (List<List<MonsterConfig>>)typeof(MonsterSystem).GetField("monsterPool", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(monsters)!;
        // The round's list sits one below genIndex, and Math.Max keeps a genIndex of 0 at slot 0.
        // A weaker ordinary monster comes first, so a screen that took the first entry and ignored
        // isBoss would show 10 and 3.
        pool[Math.Max(monsters.genIndex - 1, 0)] = new List<MonsterConfig>
        {
            new() { atk = 3, hp = 10f },
            new() { atk = atk, hp = hp, isBoss = roundHasBoss },
        };

        var form = world.Open<BossPropertiesForm>(null);

        Assert.Equal(hpText, DetailScreenWorld.TextAt(form, "Window/PropertiesContent/HP/Text").Content);
        Assert.Equal(atkText, DetailScreenWorld.TextAt(form, "Window/PropertiesContent/Atk/Text").Content);
        foreach (var rate in new[] { "CritRate", "ReduceDamage", "Dodge", "Restore", "IgnoreCritRate", "IgnoreDodgeRate", "IgnoreReductionDamage", "IgnoreRestore" })
            Assert.Equal("0%", DetailScreenWorld.TextAt(form, "Window/PropertiesContent/" + rate + "/Text").Content);
    }

    /// <summary>
    /// The boss, hero and synergy screens pause the battle; the card and skill screens leave it
    /// running. The cases already held check that a screen adds its own hold and gives back only
    /// that one.
    /// </summary>
    [Theory]
    [InlineData("boss", true, false)]
    [InlineData("hero", true, false)]
    [InlineData("synergy", true, false)]
    [InlineData("boss", true, true)]
    [InlineData("synergy", true, true)]
    [InlineData("card", false, false)]
    [InlineData("skill", false, false)]
    public void A_pausing_screen_holds_the_battle_until_its_button_is_pressed_and_then_gives_back_the_battle_speed(string screen, bool pauses, bool alreadyHeld)
    {
        SoloPVE.SetGameRate(2f);
        if (alreadyHeld)
            SoloPVE.PauseGame();
        // Read after the optional pause, so the baseline is 1 when the battle was already held and
        // 0 otherwise, provided nothing else holds it.
        var holds = SoloPVE.PauseHolds;

        Open(screen);
        world.Runner.Step(30);

        // With an earlier hold the count goes from 1 to 2 and, after closing, back to 1.
        Assert.Equal(pauses ? holds + 1 : holds, SoloPVE.PauseHolds);
        // A screen that does not pause leaves the speed at 2; any hold, whoever took it, keeps it
        // at 0.
        Assert.Equal(pauses || alreadyHeld ? 0f : 2f, Time.TimeScale);

        Close(screen);

        Assert.Equal(holds, SoloPVE.PauseHolds);
        // Closing must not start a battle that something else still holds.
        Assert.Equal(alreadyHeld ? 0f : 2f, Time.TimeScale);
        if (alreadyHeld)
        {
            // Releasing the last hold brings back the 2 set at the start, so the speed survives
            // two nested holds.
            SoloPVE.ContinueGame();
            Assert.Equal(2f, Time.TimeScale);
        }
        Assert.Empty(world.Runner.Errors);
    }

    /// <summary>
    /// Any name not listed, and not only "skill", falls through to the skill screen, so a misspelt
    /// case would test the wrong form without failing here.
    /// </summary>
    private void Open(string screen)
    {
        switch (screen)
        {
            case "boss": world.Open<BossPropertiesForm>(null); break;
            case "hero": world.Open<PlayerPropertiesForm>(null); break;
            case "synergy": world.Open<SynergyDetailsForm>(2201); break;
            case "card": world.Open<CardDetailsForm>(1001); break;
            default: world.Open<SkillDetailsForm>(101); break;
        }
    }

    /// <summary>
    /// Has to name the same form for each string as Open does, or the screen that was opened stays
    /// open and keeps its hold.
    /// </summary>
    private void Close(string screen)
    {
        switch (screen)
        {
            case "boss": world.CloseThrough<BossPropertiesForm>(); break;
            case "hero": world.CloseThrough<PlayerPropertiesForm>(); break;
            case "synergy": world.CloseThrough<SynergyDetailsForm>(); break;
            case "card": world.CloseThrough<CardDetailsForm>(); break;
            default: world.CloseThrough<SkillDetailsForm>(); break;
        }
    }

    /// <summary>
    /// Paths are relative to the form's root, which AssertLabels puts in front: "BG/" for the hero
    /// and "Window/" for the boss. Each is paired with the language term its label must show.
    /// </summary>
    private static readonly (string Row, int Term)[] HeroLabels =
    [
        ("TitleText", 31100), ("PropertiesContent/HP/Label", 31102), ("PropertiesContent/AttackSpeed/Label", 31103),
        ("PropertiesContent/ReduceDamage/Label", 31104), ("PropertiesContent/Dodge/Label", 31105), ("PropertiesContent/Attack/Label", 10244),
        ("PropertiesContent/RealDamage/Label", 31106), ("PropertiesContent/CritDamage/Label", 31107), ("PropertiesContent/CritRate/Label", 31108),
        ("PropertiesContent/FinalAttack/Label", 31109), ("PropertiesContent/AmplifyDamage/Label", 31110),
    ];

    /// <summary>
    /// Some terms are shared with the hero screen, such as 10244 for attack, but hit points use
    /// 10243 here and 31102 there.
    /// </summary>
    private static readonly (string Row, int Term)[] BossLabels =
    [
        ("TitleText", 31101), ("PropertiesContent/Atk/Label", 10244), ("PropertiesContent/HP/Label", 10243),
        ("PropertiesContent/CritRate/Label", 31108), ("PropertiesContent/ReduceDamage/Label", 31104), ("PropertiesContent/Dodge/Label", 31105),
        ("PropertiesContent/Restore/Label", 31111), ("PropertiesContent/IgnoreCritRate/Label", 31112), ("PropertiesContent/IgnoreDodgeRate/Label", 31113),
        ("PropertiesContent/IgnoreReductionDamage/Label", 31114), ("PropertiesContent/IgnoreRestore/Label", 31115),
    ];

    // The language switched between two openings: the second reads the new one.
    [Theory]
    [InlineData(DeviceLanguage.English, DeviceLanguage.ChineseTraditional)]
    [InlineData(DeviceLanguage.ChineseTraditional, DeviceLanguage.English)]
    public void The_titles_and_row_labels_read_the_current_language_at_each_opening(string first, string second)
    {
        // Every row shows, so none of its labels is skipped for being hidden.
        foreach (var field in new[] { "attackSpeedFromSynergy", "reduceDamageRateFromCard", "dodgeRateFromCard", "realDamageRate", "critTriggerRateFromCard", "atkFromSynergy", "amplifyDamageRate" })
            SetRunField(field, 0.1f);
        // Both forms are opened and closed once in the first language, so that labels filled only
        // at a form's first opening would still show it in the checks below.
        LocalizationStore.SetCurrentLanguage(first);
        world.Open<PlayerPropertiesForm>(null);
        world.CloseThrough<PlayerPropertiesForm>();
        world.Open<BossPropertiesForm>(null);
        world.CloseThrough<BossPropertiesForm>();

        LocalizationStore.SetCurrentLanguage(second);
        // The hero form is closed before the boss form opens, so each is read while it is the one
        // just opened.
        var hero = world.Open<PlayerPropertiesForm>(null);
        AssertLabels(hero, "BG/", HeroLabels);
        world.CloseThrough<PlayerPropertiesForm>();
        var boss = world.Open<BossPropertiesForm>(null);
        AssertLabels(boss, "Window/", BossLabels);
    }

    private static void AssertLabels(GameUIFormLogic form, string root, (string Row, int Term)[] labels)
    {
        foreach (var (row, term) in labels)
        {
            var text = MultilingualSystem.GetLanguage(term);
            // Without this check a term with no text could match an empty label and pass.
            Assert.False(string.IsNullOrEmpty(text), "no text for term " + term);
            Assert.Equal(text, DetailScreenWorld.TextAt(form, root + row).Content);
        }
    }
}
