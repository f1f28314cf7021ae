using AppFramework;
using Autoplay;
using Engine;
using Game.UI.Form;

namespace Game.Tests.battle;

/// <summary>
/// Whole battles from a fresh save, played only by pressing what the screens show, found by path and
/// pressed through the pointer; the runner leaves the lobby alone until the test lets it press Start.
/// </summary>
public sealed class ScriptedBattleTests : IDisposable
{
    private const int Chapter = 1001;
    private const string SpeedBar = "BG/TopUI/MultiSpeedButton";
    private const string Speed2X = "BG/TopUI/MultiSpeedButton/MultiSpeed/2XSpeed";
    private const string CardListButton = "BG/BottomUI/CardButton";
    private const string CardListContent = "BG/BottomUI/CardList/ScrollView/Viewport/Content";

    private readonly BattleRunner runner;

    public ScriptedBattleTests()
    {
        runner = new BattleRunner(new AutoplayOptions { Chapter = Chapter, Tour = true });
        runner.StayInLobby = true;
    }

    public void Dispose() => runner.Dispose();

    private Pilot Pilot => runner.Pilot;

    private ScreenPresser Presser => runner.Pilot.Presser;

    /// <summary>What must be the same at every entry of the lobby: nothing a battle made may outlive it.</summary>
    private static readonly string[] EntityGroups = { "Map", "UI", "Player", "Camera", "Monster", "DPS_Item", "Buff_Item", "WorldUIPendant", "VFX" };

    private sealed record LobbyState(int ActivePooled, string Entities, string Listeners, float TimeScale, int Holds, long Money, long Diamonds, long Tickets)
    {
        public static LobbyState Read()
        {
            var pooled = 0;
            if (EasyObjectPool.instance is { } pool)
            {
                foreach (var (key, entry) in pool.poolDict)
                {
                    if (key != PopWindowForm.ToastPoolName)
                        pooled += entry.active.Count;
                }
            }
            var listeners = new Dictionary<string, int>();
            EventSystem.CountListeners(listeners);
            var user = UserDataSystem.Get();
            var entities = Framework.EntityComponent!;
            var shown = string.Join(",", EntityGroups.Select(g => g + "=" + (entities.GetEntityGroup(g)?.EntityCount ?? 0)));
            return new LobbyState(pooled, shown,
                string.Join(",", listeners.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value)),
                Time.TimeScale, SoloPVE.PauseHolds, user.GetMoney(), user.GetDiamonds(), user.GetTickets());
        }
    }

    private LobbyState AtHeldLobby()
    {
        Assert.True(runner.RunUntil(() => GameFlowSystem.GetRunningNode<Home>() != null, 60 * 60), "the lobby was never entered");
        // The lobby's own entry (its world, its fade) settles before it is looked at.
        runner.Step(60);
        Assert.NotNull(GameFlowSystem.GetRunningNode<Home>());
        return LobbyState.Read();
    }

    private void StartNextBattle()
    {
        runner.StayInLobby = false;
        Assert.True(runner.WaitForBattle(), "no battle started");
        runner.StayInLobby = true;
    }

    // Presses the object at the path under the screen once it can be reached and stands still, and waits for the release.
    private void Press<T>(string path, int frames = 600)
        where T : GameUIFormLogic<T>
        => Press(() => ScreenPresser.Find<T>(path), typeof(T).Name + "/" + path, frames);

    private void Press(Func<GameObject?> target, string what, int frames = 600)
    {
        Pilot.Enabled = false;
        Assert.True(runner.RunUntil(() => !Presser.Busy, 4));
        var begun = false;
        Assert.True(runner.RunUntil(() => begun = begun || Presser.Begin(target()), frames), what + " could not be pressed");
        Assert.True(runner.RunUntil(() => !Presser.Busy, 4));
        Pilot.Enabled = true;
    }

    private void PlayUntil(Func<bool> condition, string what)
        => Assert.True(runner.RunUntil(condition, BattleRunner.BattleFrameLimit), what + "\n" + string.Join("\n", runner.Errors));

    [Fact]
    public void A_fresh_save_plays_chapter_1001_through_its_screens_and_the_lobby_is_entered_clean_and_credited_once()
    {
        var before = AtHeldLobby();
        StartNextBattle();

        // The pilot presses the guide, the cards, a free reroll and an ad reroll, pause and its continue, and Receive.
        PlayUntil(() => MonsterSystem.Get().genIndex >= 3, "the battle never reached round 3");
        Press<FightingForm>(SpeedBar);
        Press<FightingForm>(Speed2X);
        Assert.Equal(2f, SoloPVE.GameRate);

        Press<FightingForm>(CardListButton);
        Press(() => FirstActiveChild(FightingForm.Current, CardListContent), "a card of the card list");
        Assert.True(runner.RunUntil(() => CardDetailsForm.Current != null, 120), "the card's details did not open");
        Press<CardDetailsForm>("Button");
        Press<FightingForm>(CardListButton);

        // What the settlement shows as it waits for Receive is what the lobby gets, once. The pilot aims a frame
        // before it presses, so the amounts are read before the press.
        PlayUntil(() => ScreenPresser.Reachable(ScreenPresser.Find<VictorySettlementForm>(Pilot.ReceivePath) ?? ScreenPresser.Find<FailureSettlementForm>(Pilot.ReceivePath)), "no settlement showed");
        var reward = VictorySettlementForm.Current?.Reward ?? FailureSettlementForm.Current!.Reward;
        var atSettlement = LobbyState.Read();
        AssertEveryGuideStepWasPressed();
        PlayUntil(() => GameFlowSystem.GetRunningNode<Home>() != null, "the battle never ended");
        var after = AtHeldLobby();

        Assert.Equal(atSettlement.Money + reward.Money, after.Money);
        Assert.Equal(atSettlement.Diamonds + reward.Diamond, after.Diamonds);
        Assert.Equal(atSettlement.Tickets + reward.Ticket, after.Tickets);
        Assert.True(reward.Money > 0, "the settlement showed no money");
        Assert.True(Pilot.FreeRerolls > 0, "no free reroll");
        Assert.Equal(1, Pilot.AdRerolls);
        Assert.True(Pilot.PauseOpened, "pause was never opened");
        Assert.Equal(before with { Money = after.Money, Diamonds = after.Diamonds, Tickets = after.Tickets }, after);
        Assert.Equal(1f, after.TimeScale);
        runner.Step(60 * 5);
        Assert.Equal(after, LobbyState.Read());
        Assert.Empty(runner.Errors);
    }

    [Fact]
    public void A_second_battle_on_that_save_spends_its_free_rerolls_and_a_ticket_and_leaves_through_pause_with_the_reward_credited_once()
    {
        AtHeldLobby();
        StartNextBattle();
        PlayUntil(() => GameFlowSystem.GetRunningNode<Home>() != null, "the first battle never ended");
        var before = AtHeldLobby();
        Assert.True(before.Tickets > 0, "the first settlement paid no tickets");

        StartNextBattle();
        PlayUntil(() => Pilot.TicketRerolls > 0 && ChooseCardForm.Current == null && !Presser.Busy, "no ticket reroll was made");
        Assert.True(Pilot.FreeRerolls > 0, "the free rerolls were not spent first");
        Pilot.Enabled = false;
        Press<FightingForm>(Pilot.HudPausePath);
        Assert.True(runner.RunUntil(() => PauseForm.Current != null, 120), "pause did not open");
        var reward = PauseForm.Current!.Reward;
        var beforeLeaving = LobbyState.Read();
        Press<PauseForm>(Pilot.ExitPath);
        PlayUntil(() => GameFlowSystem.GetRunningNode<Home>() != null, "leaving through pause never reached the lobby");
        var after = AtHeldLobby();

        Assert.Equal(beforeLeaving.Money + reward.Money, after.Money);
        Assert.Equal(beforeLeaving.Diamonds + reward.Diamond, after.Diamonds);
        Assert.Equal(beforeLeaving.Tickets + reward.Ticket, after.Tickets);
        Assert.Equal(before with { Money = after.Money, Diamonds = after.Diamonds, Tickets = after.Tickets }, after);
        runner.Step(60 * 5);
        Assert.Equal(after, LobbyState.Read());
        Assert.Empty(runner.Errors);
    }

    private static string Prompt(int term) => Pilot.PromptPress + MultilingualSystem.GetLanguage(term);

    // The four guided picks, each pressed on its hand, their prompts, the skill's prompt on this fresh save, and
    // the first synergy's two prompts whenever that synergy came; the hands picked the best cards; nothing is left up.
    private void AssertEveryGuideStepWasPressed()
    {
        var presses = Pilot.GuidePresses.ToList();
        string[] synergy = [Prompt(GuideSystem.FirstSynergyTerm), Prompt(GuideSystem.SynergyIconTerm)];
        var at = presses.IndexOf(synergy[0]);
        Assert.True(at >= 0, "the first synergy's prompt was never pressed: " + string.Join(" | ", presses));
        Assert.Equal(synergy, presses.Skip(at).Take(2));
        presses.RemoveRange(at, 2);
        Assert.Equal(
            [Pilot.HandPress, Prompt(GuideSystem.PickPromptTerm), Pilot.HandPress, Prompt(GuideSystem.SynergyPickPromptTerm),
                Pilot.HandPress, Prompt(GuideSystem.SkillPickPromptTerm), Prompt(GuideSystem.SkillPromptTerm), Pilot.HandPress],
            presses);

        var guide = GuideSystem.Get();
        var picked = PlayerFightingDataSystem.Get().selectedCardPool;
        foreach (var round in new[] { 10001, 10002, 10003, 10004 })
            Assert.True(picked.GetValueOrDefault(guide.MandatoryCardsData[round].bestCard) > 0, "the best card of " + round + " was not picked");
        // The first three rounds' hands all lie on one card; later free picks may add copies.
        Assert.True(picked[guide.MandatoryCardsData[10001].bestCard] >= 3, "the first three hands did not all pick their card");
        Assert.False(guide.guideForm!.IsHandShown || guide.guideForm.IsPromptShown, "the guide still shows a hand or a prompt at the settlement");
        Assert.True(UserDataSystem.Get().IsSkillGuideDone() && UserDataSystem.Get().IsSynergyGuideDone(), "a guide was left undone");
    }

    private static GameObject? FirstActiveChild(GameUIFormLogic? form, string path)
    {
        if (form?.Transform.Find(path) is not { } content)
            return null;
        for (var i = 0; i < content.ChildCount; i++)
        {
            if (content.GetChild(i).GameObject.ActiveInHierarchy)
                return content.GetChild(i).GameObject;
        }
        return null;
    }
}
