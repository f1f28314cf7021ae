/*
 * Drives guided card choices in a real booted battle and checks both what the screen shows and
 * what the run data records. A test first calls Boot, which fills the shared world field, then has
 * GuideSystem pop a choice for a level id or plays a round until one comes up. It presses the
 * hand, the prompt or a card through the pointer, then reads the copies held, the pause holds and
 * whether the choice is still open. The helpers read static singletons such as
 * ChooseCardForm.Current and GuideWorld.Guide, so they work only after Boot.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;
using Game.UI.Form;

namespace Game.Tests.battle.ui;

/// <summary>The guided card choices of the shipped guide rows on the real card choice, pressed through the pointer.</summary>
public sealed class GuidedPickTests : IDisposable
{
    /// <summary>
    /// Stays null until Boot runs, so Dispose has to cope with a test that failed while booting.
    /// </summary>
    private GuideWorld? world;

    public void Dispose()
    {
        // The flag is static and outlives the world; left at true it would carry into the next
        // test that boots a battle.
        GuideSystem.SkipGuide = false;
        world?.Dispose();
    }

    private GuideWorld Boot(bool skillGuideDone = false, int? chapter = GuideWorld.QuietChapter)
        => world = new GuideWorld(chapter, skillGuideDone);

    private static PlayerFightingDataSystem Run => PlayerFightingDataSystem.Get();

    private static string PromptText => GuideWorld.GuideChild(GuideWorld.PromptText).GameObject.GetComponent<Text>()!.Content;

    private static string Term(int id) => MultilingualSystem.GetLanguage(id)!;

    private static Transform CardImage(int slot) => GuideWorld.Child(ChooseCardForm.Current!, ChooseCardForm.SlotPaths[slot] + "/" + ChooseCardForm.CardImagePath);

    /// <summary>
    /// A card never picked has no entry in the pool and counts as 0 instead of throwing.
    /// </summary>
    private static int Copies(int cardId) => Run.selectedCardPool.GetValueOrDefault(cardId);

    /// <summary>
    /// Pops the guided choice for a level and steps up to 300 times until both the form and the
    /// hand are there. A choice that opens without the hand, as with an unknown best card, fails
    /// here.
    /// </summary>
    private ChooseCardForm OpenGuided(int levelId)
    {
        GuideSystem.PopChooseCardGuide(levelId);
        Assert.True(world!.Runner.RunUntil(() => ChooseCardForm.Current != null && GuideWorld.Guide.IsHandShown, 300), "no guided pick for " + levelId);
        return ChooseCardForm.Current!;
    }

    /// <summary>
    /// The slot counts from 0 and says where the best card lies among the three dealt. A prompt of
    /// 0 stands for a level whose pick is followed by no prompt.
    /// </summary>
    [Theory]
    [InlineData(10001, 0, 1001, GuideSystem.PickPromptTerm)]
    [InlineData(10002, 1, 1001, GuideSystem.SynergyPickPromptTerm)]
    [InlineData(10004, 0, 1010, 0)]
    public void The_hand_sits_on_the_best_card_and_its_press_picks_it_then_the_prompt_closes_the_choice(int levelId, int slot, int best, int prompt)
    {
        Boot();
        var choose = OpenGuided(levelId);
        var row = GuideSystem.Get().MandatoryCardsData[levelId];
        var image = CardImage(slot);

        Assert.Equal(new[] { row.card1, row.card2, row.card3 }, choose.dealtCards.Select(c => c!.cardId));
        // The card and the click area belong to different forms, so they are compared by their
        // points on the screen.
        Assert.Equal(PointerDriver.ScreenPointOf(image.GameObject), PointerDriver.ScreenPointOf(GuideWorld.GuideChild(GuideWorld.ClickArea).GameObject));
        Assert.Equal(GuideSystem.ChooseCardClickArea, ((RectTransform)GuideWorld.GuideChild(GuideWorld.ClickArea)).SizeDelta);
        // The lifted card shows over the overlay, but the press reaches the hand's click area.
        Assert.Equal(GuideSystem.LiftedSortingOrder, CardImage(slot).GameObject.GetComponent<Canvas>()!.SortingOrder);
        // The raycast at the card's middle has to return the click area itself; with the card on
        // top, the press would go round the guide.
        Assert.Same(GuideWorld.GuideChild(GuideWorld.ClickArea), GuideWorld.TopmostAt(CardImage(slot)));
        // The hand draws over the lifted card it points at, or the card would hide it.
        var handCanvas = GuideWorld.GuideChild(GuideWorld.Hand).GameObject.GetComponent<Canvas>();
        Assert.True(handCanvas is { OverrideSorting: true, SortingOrder: > GuideSystem.LiftedSortingOrder }, "the hand draws under the lifted card");
        // The other cards lie under the hand's mask.
        Assert.NotSame(CardImage((slot + 1) % 3), GuideWorld.TopmostAt(CardImage((slot + 1) % 3)));

        // Half a second is 30 steps at 60 a second.
        world!.Seconds(0.5f);
        world.PressHand();
        world.Runner.Step();

        Assert.Equal(1, Copies(best));
        // The image was looked up before the press because CardImage needs an open choice, and
        // without a prompt the choice is gone by now. The lift's Canvas must go with the pick.
        Assert.Null(image.GameObject.GetComponent<Canvas>());
        // Level 10004 takes this branch: the pick alone closes the choice.
        if (prompt == 0)
        {
            Assert.Null(ChooseCardForm.Current);
            Assert.False(GuideWorld.Guide.IsPromptShown);
            return;
        }

        // With a prompt the same choice stays open and the battle stays held once; pressing the
        // prompt releases both.
        Assert.Same(choose, ChooseCardForm.Current);
        Assert.True(GuideWorld.Guide.IsPromptShown);
        Assert.Equal(Term(prompt), PromptText);
        Assert.Equal(1, SoloPVE.PauseHolds);
        world.PressPrompt();
        Assert.Null(ChooseCardForm.Current);
        Assert.Equal(0, SoloPVE.PauseHolds);
        // Counted again after the prompt, since closing the choice must not pick the card a second
        // time.
        Assert.Equal(1, Copies(best));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_third_guided_pick_teaches_the_skill_once_per_save(bool skillGuideDone)
    {
        Boot(skillGuideDone);
        // Rounds 10001 and 10002 gave the same card, so this third copy unlocks its skill.
        Run.ChooseCard(Run.GetCardData(1001)!);
        // Two copies go straight into the run data, so the guided pick below brings the count to
        // 3, as the last assertion checks.
        Run.ChooseCard(Run.GetCardData(1001)!);
        OpenGuided(10003);
        world!.Seconds(0.5f);
        world.PressHand();

        Assert.Equal(Term(GuideSystem.SkillPickPromptTerm), PromptText);
        world.PressPrompt();
        Assert.NotNull(ChooseCardForm.Current);
        // Between the two prompts the picked choice stands uncovered: a reroll press deals nothing and spends nothing.
        var free = Run.GetFreeShuffleTimes();
        var dealt = ChooseCardForm.Current!.dealtCards.Select(c => c!.cardId).ToList();
        // With no free reroll at hand, the unchanged count below would prove nothing.
        Assert.True(free > 0, "no free reroll to spend");
        world.Pointer.Click(GuideWorld.Child(ChooseCardForm.Current!, "BG/ShuffleButton").GameObject);
        Assert.Equal(free, Run.GetFreeShuffleTimes());
        Assert.Equal(dealt, ChooseCardForm.Current!.dealtCards.Select(c => c!.cardId));
        // Nine steps, enough for either outcome: the second prompt opens, or the choice closes
        // because the save already has the skill guide done.
        world.Seconds(0.15f);

        if (skillGuideDone)
        {
            Assert.Null(ChooseCardForm.Current);
            Assert.False(GuideWorld.Guide.IsPromptShown);
            return;
        }

        Assert.True(GuideWorld.Guide.IsPromptShown);
        Assert.Equal(Term(GuideSystem.SkillPromptTerm), PromptText);
        // Kept in a local so that the same icon can be checked for its Canvas once the prompt has
        // closed.
        var icon = FightingForm.Current!.FirstSkill!;
        Assert.Equal(GuideSystem.LiftedSortingOrder, icon.GameObject.GetComponent<Canvas>()!.SortingOrder);
        world.PressPrompt();
        world.Runner.Step();

        Assert.Null(ChooseCardForm.Current);
        Assert.True(UserDataSystem.Get().IsSkillGuideDone());
        Assert.Null(icon.GameObject.GetComponent<Canvas>());
        Assert.Equal(0, SoloPVE.PauseHolds);
        Assert.Equal(3, Copies(1001));
    }

    [Fact]
    public void A_best_card_among_none_of_the_three_is_reported_and_the_player_picks_freely()
    {
        Boot();
        // Capturing starts before the choice is popped, so the report about the card is not
        // missed.
        using var logs = new LogCapture();
        // The row deals 1001, 1005 and 1008 and names 4242 as best, which matches no slot.
        GuideSystem.Get().MandatoryCardsData[10009] = new LevelCard(10009, 1001, 1005, 1008, 4242);
        GuideSystem.PopChooseCardGuide(10009);
        // OpenGuided would time out here, as it also waits for the hand.
        Assert.True(world!.Runner.RunUntil(() => ChooseCardForm.Current != null, 300));
        world.Seconds(0.5f);

        Assert.False(GuideWorld.Guide.IsHandShown);
        Assert.True(logs.Contains("4242"));
        // Slot 1 holds the second dealt card, 1005.
        world.Pointer.Click(CardImage(1).GameObject);
        world.Runner.Step();
        Assert.Equal(1, Copies(1005));
        Assert.Null(ChooseCardForm.Current);
    }

    [Fact]
    public void A_recommendation_marks_its_card_and_leaves_the_pick_to_the_player()
    {
        Boot();
        var row = GuideSystem.Get().PromptCardsData[GuideSystem.FirstPromptId];
        GuideSystem.PopChooseRecommendCardGuide(row.level);
        Assert.True(world!.Runner.RunUntil(() => ChooseCardForm.Current != null, 300));
        world.Seconds(0.5f);

        Assert.False(GuideWorld.Guide.IsHandShown);
        var marks = Enumerable.Range(0, 3).Select(i => GuideWorld.Child(ChooseCardForm.Current!, ChooseCardForm.SlotPaths[i] + "/CardImage/Recommend").GameObject.ActiveSelf);
        Assert.Equal(new[] { true, false, false }, marks);
        // The press goes to the last card although the first is marked, which shows that the mark
        // does not steer the pick.
        world.Pointer.Click(CardImage(2).GameObject);
        world.Runner.Step();
        Assert.Equal(1, Copies(row.card3));
    }

    /// <summary>
    /// Chapter 1001 runs a real round with the pilot off, so the choice comes from the round's end
    /// and not from a call in the test.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_round_ends_in_its_guided_pick_or_with_the_guide_skipped_in_the_ordinary_choice(bool skip)
    {
        Boot(chapter: 1001);
        GuideSystem.SkipGuide = skip;
        // 60 * 120 is 7200 steps, or two minutes of frames at 60 a second.
        Assert.True(world!.Runner.RunUntil(() => ChooseCardForm.Current is { Available: true }, 60 * 120), "round 1 never ended in a card choice");
        world.Seconds(0.5f);

        Assert.Equal(!skip, GuideWorld.Guide.IsHandShown);
        Assert.False(GuideWorld.Guide.IsNoTouching);
        // Skipped, the cards are free to press.
        Assert.Equal(skip, GuideWorld.TopmostAt(CardImage(0))!.IsChildOf(CardImage(0)));
    }
}
