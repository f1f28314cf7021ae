/*
 * Checks the card, synergy and skill detail screens against records in the run. A test changes a
 * record first and then opens the screen through DetailScreenWorld, because the texts and colours
 * are filled in from the record at the opening. Expected wording comes from the language table
 * through Term, so most tests depend on ids and not on fixed sentences. Several tests close a
 * screen and open it again to make sure that nothing of the previous record stays on view.
 */
using Engine;

namespace Game.Tests.battle.ui;

public sealed class DetailScreenTests : IDisposable
{
    private const string Stars = "Window/PropertiesContent/StarLevel/";
    private const string CareerLines = "Window/PropertiesContent/CareerSynergyDetails/CareerSynergy/Synergy_";

    private static readonly Color Highlight = ColorUtils.HexRGB2Color(CardDetailsForm.CurrentStarColor);
    private static readonly Color Reached = ColorUtils.HexRGB2Color(CardDetailsForm.ReachedStageColor);
    private static readonly Color Open = ColorUtils.HexRGB2Color(CardDetailsForm.OpenStageColor);

    private readonly DetailScreenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looks the text up in the language set at that moment, so a test that switches the language
    /// must do so before it calls this or opens a screen.
    /// </summary>
    private static string Term(int id) => MultilingualSystem.GetLanguage(id)!;

    private static Text At(GameUIFormLogic form, string path) => DetailScreenWorld.TextAt(form, path);

    [Fact]
    public void A_card_at_two_stars_lights_its_second_lines_and_the_next_card_finds_them_as_laid_out()
    {
        var card = world.Run.GetCardData(1001)!;
        card.starLevel = 2;
        card.cardBuff = 1;
        card.cardBuffNum = new[] { 10, 20, 30 };
        card.getProgressStr = "1/2";

        var form = world.Open<CardDetailsForm>(1001);
        // Taken from the first star's line, which stays unlit at two stars, as the colour that the
        // other unlit lines are compared with.
        var laidOut = At(form, Stars + "Level_1/Bonus").Color;

        Assert.Equal(Term(1001) + "(1/2)", At(form, "Window/TitleText").Content);
        Assert.Equal(new[] { "ATK+10%", "ATK+20%", "ATK+30%" }, new[] { 1, 2, 3 }.Select(i => At(form, Stars + "Level_" + i + "/Bonus").Content));
        Assert.Equal(Highlight, At(form, Stars + "Level_2/Bonus").Color);
        Assert.Equal(Highlight, At(form, Stars + "Level_2/Buff").Color);
        Assert.NotEqual(Highlight, laidOut);
        Assert.Equal(laidOut, At(form, Stars + "Level_3/Buff").Color);
        world.CloseThrough<CardDetailsForm>();

        var next = world.Run.GetCardData(1002)!;
        next.starLevel = 1;
        next.cardBuff = 2;
        form = world.Open<CardDetailsForm>(1002);

        // The second card has one star, so the highlight moves to the first line, and the second
        // must be back in its plain colour. The buff kind 2 turns the label from "ATK+" to "HP+".
        Assert.Equal(Highlight, At(form, Stars + "Level_1/Bonus").Color);
        Assert.Equal(laidOut, At(form, Stars + "Level_2/Bonus").Color);
        Assert.Equal(laidOut, At(form, Stars + "Level_2/Buff").Color);
        Assert.StartsWith("HP+", At(form, Stars + "Level_1/Bonus").Content, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first buffType entry is for two stars and the second for three. In these rows -1 stands
    /// for the skill and -2 for the synergy raise, and neither uses up a value. In the first row
    /// 10005 therefore takes 20, the first value, although it is the second entry.
    /// </summary>
    [Theory]
    // A skill at two stars names the skill; three stars then take the first bonus value.
    [InlineData(101, new[] { -1, 10005 }, new[] { 20 }, 0, "skill", "10005:20")]
    [InlineData(0, new[] { 10006, 10007 }, new[] { 5, 8 }, 0, "10006:5", "10007:8")]
    [InlineData(0, new[] { 10006, -2 }, new[] { 5 }, 2201, "10006:5", "synergy")]
    public void The_star_unlock_lines_name_the_skill_the_bonus_or_the_synergy_raise(int skillId, int[] buffType, int[] buffTypeNum, int synergy, string star2, string star3)
    {
        var card = world.Run.GetCardData(1001)!;
        card.skillId = skillId;
        card.buffType = buffType;
        card.buffTypeNum = buffTypeNum;
        card.synergy = synergy;

        var form = world.Open<CardDetailsForm>(1001);

        Assert.Equal(Expected(star2, skillId), At(form, Stars + "Level_2/Buff").Content);
        Assert.Equal(Expected(star3, skillId), At(form, Stars + "Level_3/Buff").Content);
    }

    [Theory]
    [InlineData(DeviceLanguage.English, "Skill: Sorcery Spray")]
    [InlineData(DeviceLanguage.ChineseTraditional, "技能： 巫術噴湧")]
    public void The_skill_line_puts_one_space_between_the_label_and_the_skill_in_either_language(string language, string expected)
    {
        var card = world.Run.GetCardData(1001)!;
        card.skillId = 101;
        card.buffType = new[] { -1, 10005 };
        card.buffTypeNum = new[] { 20 };
        // Set before the opening, since the line is put together then. The expected texts are
        // written out in full here, so a doubled or missing space after the label shows up.
        LocalizationStore.SetCurrentLanguage(language);

        var form = world.Open<CardDetailsForm>(1001);

        Assert.Equal(expected, At(form, Stars + "Level_2/Buff").Content);
    }

    /// <summary>
    /// Turns a row's short form into the text on screen. "10005:20" becomes term 10005 with
    /// {Number} replaced by 20. The skill label is trimmed at its end before one space is added, so
    /// the result does not depend on whether the language table has a trailing space.
    /// </summary>
    private static string Expected(string line, int skillId)
    {
        if (line == "skill")
            return Term(CardDetailsForm.SkillTextId).TrimEnd() + " " + Term(skillId);
        if (line == "synergy")
            return " " + Term(CardDetailsForm.SynergyTextId) + "+1";
        var parts = line.Split(':');
        return Term(int.Parse(parts[0])).Replace("{Number}", parts[1]);
    }

    /// <summary>
    /// A stage is reached when the picked count is at least its number: 4 picked reaches stages 2
    /// and 4 but not 6, and 1 reaches none. With two stages the third line is hidden, however many
    /// cards are picked.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 4, 6 }, 4, new[] { "reached", "reached", "open" })]
    [InlineData(new[] { 2, 4, 6 }, 1, new[] { "open", "open", "open" })]
    [InlineData(new[] { 2, 4 }, 6, new[] { "reached", "reached", "hidden" })]
    public void The_career_stages_show_reached_and_open_stages_and_hide_those_it_lacks(int[] stages, int picked, string[] lines)
    {
        var card = world.Run.GetCardData(1001)!;
        var career = world.Run.GetSynergyData(card.synergyId[1])!;
        career.synergyStageList = stages;
        career.synergyStage = picked;
        // One text id serves the three lines, and each line takes its own value from the single
        // addition row: 10, 20 and 30.
        career.language = new[] { 10005 };
        career.synergyAddition = new List<int[]> { new[] { 10, 20, 30 } };

        var form = world.Open<CardDetailsForm>(1001);

        Assert.Equal(Term(career.synergyID), At(form, "Window/PropertiesContent/CareerSynergyDetails/title/CareerText").Content);
        for (var i = 0; i < 3; i++)
        {
            var line = At(form, CareerLines + (i + 1));
            Assert.Equal(lines[i] != "hidden", line.GameObject.ActiveSelf);
            if (lines[i] == "hidden")
                continue;
            Assert.Equal(lines[i] == "reached" ? Reached : Open, line.Color);
            Assert.Equal(Term(10005).Replace("{Number}", ((i + 1) * 10).ToString()), line.Content);
        }
    }

    [Fact]
    public void A_card_whose_career_synergy_the_run_lacks_shows_no_stage_lines_of_the_card_before()
    {
        var form = world.Open<CardDetailsForm>(1001);
        // Makes sure the first card did fill the line; otherwise finding it hidden later would
        // prove nothing.
        Assert.True(At(form, CareerLines + 1).GameObject.ActiveSelf);
        world.CloseThrough<CardDetailsForm>();
        var card = world.Run.GetCardData(1002)!;
        // Only the career id is replaced, so the myth line must still appear while the missing
        // career is logged as an error.
        card.synergyId = new[] { card.synergyId[0], 9999 };

        form = world.Open<CardDetailsForm>(1002);

        Assert.All(new[] { 1, 2, 3 }, i => Assert.False(At(form, CareerLines + i).GameObject.ActiveSelf));
        Assert.True(At(form, "Window/PropertiesContent/MythSynergyDetails/MythSynergy/Synergy_1").GameObject.ActiveSelf);
        Assert.Contains(world.Runner.Errors, e => e.Contains("羁绊池里没有对应羁绊：9999", StringComparison.Ordinal));
    }

    [Fact]
    public void The_synergy_screen_puts_the_picked_cards_first_lit_and_skips_a_deck_card_the_run_lacks()
    {
        var synergy = world.Run.GetSynergyData(2201)!;
        synergy.deck = new[] { 1001, 1010, 99999, 1012, 1025 };
        synergy.synergyStageList = new[] { 2, 4, 6 };
        synergy.synergyStage = 2;
        synergy.language = new[] { 10005 };
        synergy.synergyAddition = new List<int[]> { new[] { 10, 20, 50 } };
        world.Run.selectedCardPool.Add(1010, 1);
        world.Run.selectedCardPool.Add(1025, 2);

        var form = world.Open<SynergyDetailsForm>(2201);

        var cards = DetailScreenWorld.Child(form, "Window/PropertiesContent/Cards");
        var tiles = Enumerable.Range(0, cards.ChildCount).Select(cards.GetChild).Where(t => t.GameObject.ActiveSelf).ToList();
        // The picked cards 1025 and 1010 come first and in this order, though the deck lists 1010
        // earlier. The others keep their deck order, and 99999 gets no tile.
        Assert.Equal(new[] { Term(1025), Term(1010), Term(1001), Term(1012) }, tiles.Select(t => t.GameObject.GetComponentInChildren<Text>()!.Content));
        // The only inactive child is the template that the tiles are made from. Its alpha, below
        // 1, is what a card not yet picked keeps, while picked ones are raised to 1.
        var template = Enumerable.Range(0, cards.ChildCount).Select(cards.GetChild).Single(t => !t.GameObject.ActiveSelf).GameObject.GetComponent<CanvasGroup>()!.Alpha;
        Assert.True(template < 1f);
        Assert.Equal(new[] { 1f, 1f, template, template }, tiles.Select(t => t.GameObject.GetComponent<CanvasGroup>()!.Alpha));
        Assert.Equal(
            ColorUtils.HexRGB2Color(StaticColor.RarityColor[world.Run.GetCardData(1025)!.cardRarity - 1]),
            tiles[0].GameObject.GetComponentInChildren<Text>()!.Color);
        Assert.Contains(world.Runner.Errors, e => e.Contains("卡池里没有该卡牌：99999", StringComparison.Ordinal));

        var lines = Enumerable.Range(1, 3).Select(i => At(form, "Window/PropertiesContent/SynergyDetails/Synergy_" + i)).ToList();
        // Each line starts with its stage in brackets, so the first reads "(2)" followed by the
        // text with 10. With a synergyStage of 2 only this line has the reached colour.
        Assert.Equal(new[] { "(2)", "(4)", "(6)" }.Zip(new[] { 10, 20, 50 }, (p, v) => p + Term(10005).Replace("{Number}", v.ToString())), lines.Select(l => l.Content));
        Assert.Equal(new[] { Reached, Open, Open }, lines.Select(l => l.Color));
    }

    [Fact]
    public void Each_opening_of_the_synergy_screen_builds_its_own_tiles()
    {
        world.Open<SynergyDetailsForm>(2201);
        world.CloseThrough<SynergyDetailsForm>();
        var form = world.Open<SynergyDetailsForm>(2201);

        var cards = DetailScreenWorld.Child(form, "Window/PropertiesContent/Cards");
        // One step, so that tiles destroyed by the closing have left the parent before the
        // children are counted.
        world.Runner.Step();
        var deck = world.Run.GetSynergyData(2201)!.deck;
        // The template stays, inactive; the closing destroyed the first opening's tiles.
        Assert.Equal(deck.Length + 1, cards.ChildCount);
        Assert.Single(Enumerable.Range(0, cards.ChildCount).Select(cards.GetChild), t => !t.GameObject.ActiveSelf);
    }

    [Fact]
    public void Two_stages_share_the_first_text_and_the_third_line_hides()
    {
        var synergy = world.Run.GetSynergyData(2201)!;
        synergy.synergyStageList = new[] { 2, 4 };
        // With a single addition row only the first id is used. 10007 is there to show that the
        // second stage does not take it: both lines read 10006, with 3 and 9.
        synergy.language = new[] { 10006, 10007 };
        synergy.synergyAddition = new List<int[]> { new[] { 3, 9 } };

        var form = world.Open<SynergyDetailsForm>(2201);

        Assert.Equal("(2)" + Term(10006).Replace("{Number}", "3"), At(form, "Window/PropertiesContent/SynergyDetails/Synergy_1").Content);
        Assert.Equal("(4)" + Term(10006).Replace("{Number}", "9"), At(form, "Window/PropertiesContent/SynergyDetails/Synergy_2").Content);
        Assert.False(DetailScreenWorld.Child(form, "Window/PropertiesContent/SynergyDetails/Synergy_3").GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("card", 1001, 99999, "卡池里没有该卡牌：99999")]
    [InlineData("synergy", 2201, 9999, "羁绊池里没有对应羁绊：9999")]
    [InlineData("skill", 101, 999, "技能池池里没有该技能：999")]
    public void An_id_without_a_record_leaves_the_screen_as_it_was(string screen, int known, int missing, string error)
    {
        var title = Reopen(screen, known);
        var before = title.Content;
        // An empty title would stay the same without proving that the screen had been filled at
        // all.
        Assert.NotEqual("", before);

        Reopen(screen, missing);

        Assert.Equal(before, title.Content);
        Assert.Contains(world.Runner.Errors, e => e.Contains(error, StringComparison.Ordinal));
    }

    // Opens the screen with the id after closing it through its button; returns its title.
    private Text Reopen(string screen, int id)
    {
        // Closes the screen only if it is open, so the first call in a test opens it directly and
        // the second replaces it. Any name other than "card" or "synergy" falls to the skill
        // screen.
        switch (screen)
        {
            case "card":
                if (CardDetailsForm.Current != null) world.CloseThrough<CardDetailsForm>();
                return At(world.Open<CardDetailsForm>(id), "Window/TitleText");
            case "synergy":
                if (SynergyDetailsForm.Current != null) world.CloseThrough<SynergyDetailsForm>();
                return At(world.Open<SynergyDetailsForm>(id), "Window/TitleText");
            default:
                if (SkillDetailsForm.Current != null) world.CloseThrough<SkillDetailsForm>();
                return At(world.Open<SkillDetailsForm>(id), "Window/TitleText");
        }
    }

    [Fact]
    public void The_skill_screen_reads_the_skills_chance_power_and_reach()
    {
        var skill = world.Run.GetSkillData(101)!;
        skill.triggerProb = 15;
        skill.damageBonus = 250;
        skill.attackRange = 2;

        var form = world.Open<SkillDetailsForm>(101);

        Assert.Equal(Term(101), At(form, "Window/PropertiesContent/Skill/Text").Content);
        Assert.Equal(skill.description, At(form, "Window/PropertiesContent/Description").Content);
        // The chance and the power are shown as stored, without scaling: 15 gives 15% and 250
        // gives 250%. The reach is shown as a term instead, with 2 leading to 10141.
        Assert.Equal("触发概率：15%", At(form, "Window/PropertiesContent/probability").Content);
        Assert.Equal("招式威力：250%", At(form, "Window/PropertiesContent/Powerful").Content);
        Assert.Equal(Term(10141), At(form, "Window/PropertiesContent/Range").Content);
        Assert.NotNull(DetailScreenWorld.Child(form, "Window/PropertiesContent/Skill/Icon").GameObject.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void The_help_button_shows_the_card_help_with_its_line_breaks_and_a_press_on_it_hides_it_again()
    {
        var form = world.Open<CardDetailsForm>(1001);
        var help = DetailScreenWorld.Child(form, "Introduction");
        Assert.False(help.GameObject.ActiveSelf);

        world.Pointer.Click(DetailScreenWorld.Child(form, "Window/Help").GameObject);

        Assert.True(help.GameObject.ActiveSelf);
        var text = At(form, "Introduction/Panel/Text").Content;
        Assert.Contains('\n', text);
        // The language table writes a break as a backslash and an n. The screen has to turn that
        // pair into a real line break, so the pair itself must not remain in the text.
        Assert.DoesNotContain("\\n", text, StringComparison.Ordinal);
        Assert.Equal(Term(CardIntroductionLogic.IntroductionTextId).Split("\\n")[0], text.Split('\n')[0]);

        world.Pointer.Click(help.GameObject);

        Assert.False(help.GameObject.ActiveSelf);
        // The press on the help must close only the help, so the same card form is still current
        // and its own close button can be pressed again.
        Assert.Same(form, CardDetailsForm.Current);
        world.CloseThrough<CardDetailsForm>();
    }
}
