/*
 * Checks the card details window against card, synergy and skill records that the test edits
 * first. Records are changed before the window opens, the window is reached by pressing the card's
 * tile in the shrine, and each tab is then clicked and its texts compared with terms from the
 * language table. A second test opens the window for an id without a record and expects the
 * previous card to remain.
 */
using Engine;
using Game.UI.Form;

namespace Game.Tests.lobby.ui;

public sealed class ShrineCardDetailsFormTests : IDisposable
{
    private const int CardId = 1001;
    private const string Stars = "Window/CardDetail/Content/CardDetails/";
    private const string Synergies = "Window/CardDetail/Content/SynergyDetails/";
    private const string Skill = "Window/CardDetail/Content/SkillDetails/";
    /// <summary>
    /// One description for each of the three stages, shown as they stand.
    /// </summary>
    private static readonly int[] ThreeDescriptions = { 10205, 10206, 10207 };
    /// <summary>
    /// A single text shared by the stages, whose {Number} is replaced by each stage's own addition.
    /// </summary>
    private const int OneDescription = 10214;

    private readonly LobbyScreenWorld world = new();

    public void Dispose() => world.Dispose();

    private static string Term(int id) => MultilingualSystem.GetLanguage(id)!;

    private static string TextAt(GameUIFormLogic form, string path) => LobbyScreenWorld.TextAt(form, path);

    /// <summary>
    /// Looks at the whole chain of parents, so an active child on a hidden tab counts as not shown.
    /// </summary>
    private static bool Shown(GameUIFormLogic form, string path) => LobbyScreenWorld.Child(form, path).GameObject.ActiveInHierarchy;

    // The card as a player reaches it: the shrine's tile pressed through the pointer.
    private ShrineCardDetailsForm OpenFromShrine()
    {
        // With this card as the only acquired one, the first child of the acquired list must be
        // its tile.
        world.User.SetAcquiredCardIds(new List<int> { CardId });
        world.User.SetNotAcquiredCardIds(new List<int>());
        var bar = NavigationForm.Current ?? world.Open<NavigationForm>();
        world.Runner.Step(1);
        world.Click(bar, "NavigationBar/Card");
        Assert.True(world.Runner.RunUntil(() => ShrineForm.Current != null, 120));
        world.Runner.Step(30);
        var shrine = ShrineForm.Current!;
        var tile = LobbyScreenWorld.Child(shrine, ShrineForm.AcquiredPath).GetChild(0);
        world.Pointer.Click(tile.GameObject);
        // The failure message names what lay topmost at the list, which shows whether something
        // covered the tile.
        Assert.True(world.Runner.RunUntil(() => ShrineCardDetailsForm.Current != null, 120), "the tile opened nothing: " + world.Topmost(shrine, ShrineForm.AcquiredPath));
        world.Runner.Step(2);
        return ShrineCardDetailsForm.Current!;
    }

    /// <summary>
    /// Edits the synergy's record in place, so it has to run before the window reads it. The
    /// additions are set in both cases but reach the expected text only with the single
    /// description.
    /// </summary>
    private static void SetSynergy(int id, int[] stages, bool oneDescription)
    {
        var synergy = PlayerFightingDataSystem.Get().GetSynergyData(id)!;
        synergy.synergyStageList = stages;
        synergy.language = oneDescription ? new[] { OneDescription } : ThreeDescriptions;
        synergy.synergyAddition = new List<int[]> { new[] { 5, 10, 15 } };
    }

    // Skill id (0 none), cardBuff, synergy stages, one description id with additions, star 3 raising the career synergy.
    [Theory]
    [InlineData(101, 1, new[] { 2, 4, 6 }, false, false)]
    [InlineData(0, 2, new[] { 2, 4 }, false, true)]
    [InlineData(0, 1, new[] { 2, 4, 6 }, true, false)]
    public void The_details_show_the_cards_stars_synergy_stages_and_skill(int skillId, int cardBuff, int[] stages, bool oneDescription, bool raisesSynergy)
    {
        var card = PlayerFightingDataSystem.Get().GetCardData(CardId)!;
        // The card's first synergy is shown under the myth title and its second under the career
        // title.
        var myth = card.synergyId[0];
        var career = card.synergyId[1];
        card.skillId = skillId;
        card.cardBuff = cardBuff;
        card.cardBuffNum = new[] { 10, 20, 40 };
        card.buffType = new[] { 10006, 10007 };
        // With a skill, star 2 names the skill and star 3 takes the single number 8. Without one,
        // stars 2 and 3 take 3 and 8 in turn.
        card.buffTypeNum = skillId != 0 ? new[] { 8 } : new[] { 3, 8 };
        // A synergy id here makes star 3 announce that synergy "+1" in place of its buff text; 0
        // leaves the buff.
        card.synergy = raisesSynergy ? career : 0;
        SetSynergy(career, stages, oneDescription);
        SetSynergy(myth, stages, oneDescription);
        if (skillId != 0)
        {
            var skill = PlayerFightingDataSystem.Get().GetSkillData(skillId)!;
            skill.attackRange = 1;
            skill.triggerProb = 35;
            skill.damageBonus = 150;
        }

        // Opened only now, after the records hold the values of this row.
        var form = OpenFromShrine();

        Assert.Equal(Term(CardId), TextAt(form, "Window/Title/CardName"));
        Assert.Equal(Term(CardId), TextAt(form, "Window/CardInfo/IntroductionArea/IntroductionText"));
        Assert.True(Shown(form, Stars));
        // The two kinds of bonus differ in their term and in a space before the plus sign. The
        // first star's 10 ends as "+10%".
        var bonus = cardBuff == 1 ? Term(10244) + "+{0}%" : Term(10243) + " +{0}%";
        Assert.Equal(new[] { 10, 20, 40 }.Select(v => string.Format(bonus, v)), new[] { 1, 2, 3 }.Select(i => TextAt(form, Stars + "Level_" + i + "/Text")));
        // In the second row, without a skill, this is term 10006 with {Number} replaced by 3.
        Assert.Equal(skillId != 0 ? Term(10161) + Term(skillId) : Term(10006).Replace("{Number}", "3"), TextAt(form, Stars + "Level_2/Buff"));
        Assert.Equal(raisesSynergy ? Term(10149) + Term(career) + "+1" : Term(10007).Replace("{Number}", "8"), TextAt(form, Stars + "Level_3/Buff"));
        // The skill icon and the skill tab's toggle appear together, and neither may show for a
        // card without a skill.
        Assert.Equal(skillId != 0, Shown(form, "Window/CardInfo/Skill"));
        Assert.Equal(skillId != 0, Shown(form, "Window/CardDetail/Toggles/Skill"));

        world.Click(form, "Window/CardDetail/Toggles/Synergy");
        Assert.True(Shown(form, Synergies));
        Assert.False(Shown(form, Stars));
        Assert.Equal(Term(career), TextAt(form, Synergies + "CareerTitle/Text"));
        Assert.Equal(Term(myth), TextAt(form, Synergies + "MythTitle/Text"));
        // Three stage rows exist whatever the data holds. With stages 2 and 4, the third row must
        // hide its number and its description.
        for (var i = 0; i < 3; i++)
        {
            var stage = "/Stage_" + (i + 1);
            // With the single description the stages read 5, 10 and 15 in place of {Number};
            // otherwise each stage has its own term.
            var expected = !oneDescription ? Term(ThreeDescriptions[i]) : Term(OneDescription).Replace("{Number}", new[] { 5, 10, 15 }[i].ToString());
            // The career hides a missing stage's number text, the myth its number's frame.
            Assert.Equal(i < stages.Length, Shown(form, Synergies + "Career" + stage + "/Num/Text"));
            Assert.Equal(i < stages.Length, Shown(form, Synergies + "Myth" + stage + "/Num"));
            Assert.Equal(i < stages.Length, Shown(form, Synergies + "Career" + stage + "/ScrollView/Viewport/Content/Text"));
            Assert.Equal(i < stages.Length, Shown(form, Synergies + "Myth" + stage + "/ScrollView/Viewport/Content/Text"));
            // A missing stage has no entry in stages, so reading its number below would run past
            // the array.
            if (i >= stages.Length)
                continue;
            Assert.Equal(stages[i].ToString(), TextAt(form, Synergies + "Career" + stage + "/Num/Text"));
            Assert.Equal(stages[i].ToString(), TextAt(form, Synergies + "Myth" + stage + "/Num/Text"));
            Assert.Equal(expected, TextAt(form, Synergies + "Career" + stage + "/ScrollView/Viewport/Content/Text"));
            Assert.Equal(expected, TextAt(form, Synergies + "Myth" + stage + "/ScrollView/Viewport/Content/Text"));
        }

        // The toggle is hidden for a card without a skill, so there is no tab to visit.
        if (skillId != 0)
        {
            world.Click(form, "Window/CardDetail/Toggles/Skill");
            Assert.True(Shown(form, Skill));
            Assert.False(Shown(form, Synergies));
            Assert.Equal(Term(skillId), TextAt(form, Skill + "SklllTitle/SkillText"));
            Assert.Equal(MultilingualSystem.GetAttackRange(1), TextAt(form, Skill + "Skill/Type/Value"));
            // The record's 35 and 150 are shown as whole percentages without scaling.
            Assert.Equal("35%", TextAt(form, Skill + "Skill/Probility/Value"));
            Assert.Equal("150%", TextAt(form, Skill + "Skill/Damage/Value"));
        }

        world.Click(form, "Window/CloseButton");
        Assert.True(world.Runner.RunUntil(() => ShrineCardDetailsForm.Current == null, 30));
    }

    [Fact]
    public void An_id_without_a_card_record_is_logged_and_the_last_card_stays_on_screen()
    {
        // Opens a valid card first and leaves the Synergy tab selected, so there is both a card
        // and a tab to preserve.
        var form = OpenFromShrine();
        world.Click(form, "Window/CardDetail/Toggles/Synergy");
        // Both texts are read before closing, to be compared with what the window shows after the
        // failed opening.
        var name = TextAt(form, "Window/Title/CardName");
        var stars = TextAt(form, Stars + "Level_1/Text");
        world.Click(form, "Window/CloseButton");
        Assert.True(world.Runner.RunUntil(() => ShrineCardDetailsForm.Current == null, 30));

        // Opened directly, because no tile in the shrine could lead to an id without a card.
        form = world.Open<ShrineCardDetailsForm>(424242);
        world.Runner.Step(2);

        Assert.Contains(world.Runner.Errors, e => e.EndsWith("卡牌id424242 错误！", StringComparison.Ordinal));
        // Makes sure the remembered name really was the card's, so the next comparison cannot pass
        // on two equally wrong texts.
        Assert.Equal(Term(CardId), name);
        Assert.Equal(name, TextAt(form, "Window/Title/CardName"));
        Assert.Equal(stars, TextAt(form, Stars + "Level_1/Text"));
        // Nothing was switched either: the tab left open last is still the one shown.
        Assert.True(Shown(form, Synergies));
    }
}
