using Engine;

namespace Game;

/// <summary>
/// The card choice between two rounds. For now it has no widgets: it deals three cards when it opens and,
/// unless the guide picks for it, picks one of them by the seeded random source at its first frame; its
/// closing moves the battle on.
/// </summary>
public sealed class ChooseCardForm : GameUIFormLogic<ChooseCardForm>
{
    /// <summary>Closings in the running battle; the battle's set-up sets it back to 0.</summary>
    public static int chooseCardCount;

    private readonly CardAttributes?[] dealtCards = new CardAttributes?[3];
    private int dealtCount;
    private int dealRound;
    private bool pickPending;

    static ChooseCardForm() => UIFormRegistry.Register(typeof(ChooseCardForm), UIGroupIds.ChooseCardGroup);

    public override bool NeedUpdate => pickPending;

    /// <summary>The cards on offer; slot 0, 1, 2 belongs to <see cref="ChooseCard01"/>, <see cref="ChooseCard02"/>, <see cref="ChooseCard03"/>.</summary>
    public IReadOnlyList<CardAttributes?> DealtCards => dealtCards;

    public int DealtCount => dealtCount;

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        dealRound = MonsterSystem.Get().GetCurrentLevel();
        // The guide hands over the three cards it prescribes and makes the pick itself.
        var guided = FormOpenData as IReadOnlyList<int>;
        RefreshCards(guided);
        pickPending = guided == null;
    }

    /// <summary>Deals three cards of the round's odds; a guide's card ids replace the deal slot by slot.</summary>
    private void RefreshCards(IReadOnlyList<int>? guided)
    {
        var fighting = PlayerFightingDataSystem.Get();
        fighting.ShuffleCards(dealRound, out var shuffled);
        if (guided != null)
        {
            for (var slot = 0; slot < 3 && slot < guided.Count && slot < shuffled.Count; slot++)
            {
                if (fighting.GetCardData(guided[slot]) is { } card)
                    shuffled[slot] = card;
            }
        }

        dealtCount = Math.Min(shuffled.Count, dealtCards.Length);
        for (var i = 0; i < dealtCount; i++)
            dealtCards[i] = shuffled[i];
    }

    protected override void OnFormUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnFormUpdate(deltaTime, unscaledDeltaTime);
        if (!pickPending)
            return;
        pickPending = false;
        if (dealtCount == 0)
        {
            CloseSelf();
            return;
        }
        ChooseCard(Engine.Random.Range(0, dealtCount), true);
    }

    public void ChooseCard01(bool close) => ChooseCard(0, close);

    public void ChooseCard02(bool close) => ChooseCard(1, close);

    public void ChooseCard03(bool close) => ChooseCard(2, close);

    /// <summary>The slot holding <paramref name="cardId"/>, or -1.</summary>
    public int SlotOf(int cardId)
    {
        for (var i = 0; i < dealtCount; i++)
        {
            if (dealtCards[i]?.cardId == cardId)
                return i;
        }
        return -1;
    }

    /// <summary>Resumes the battle, applies the card of <paramref name="slot"/> and, with <paramref name="close"/>, closes.</summary>
    public void ChooseCard(int slot, bool close)
    {
        pickPending = false;
        SoloPVE.ResumeUnlessHeld();
        if (slot >= 0 && slot < dealtCount && dealtCards[slot] is { } card)
            PlayerFightingDataSystem.Get().ChooseCard(card);
        if (close)
            CloseSelf();
    }

    protected override void OnFormClose(bool isShutdown)
    {
        base.OnFormClose(isShutdown);
        pickPending = false;
        // A battle being left closes this screen too; that closing must not start another round.
        if (isShutdown || SoloPVE.isEndGame)
            return;
        EventSystem.Event(SoloGameEvent.KILL_MONSTER, 1f);
        var hero = PlayerSystem.TryGet()?.player;
        if (hero.IsAlive())
            hero!.ReCover();
        if (MonsterSystem.Get().monsterEntitys.Count == 0)
            MonsterSystem.Get().TryGenMonster().Forget();
        ReportChooseCardProgress();
    }

    public static void ReportChooseCardProgress()
    {
        chooseCardCount++;
        AnalysusEvent.Event("game_progress", "activity_name", "main_choose", "activity_step_old", chooseCardCount);
    }
}
