namespace Game;

/// <summary>
/// What both settlement screens do for now: at the first frame after opening they note the outcome,
/// report the battle's end and leave the battle. The rewards come with the real screens.
/// </summary>
public abstract class SettlementForm<T> : GameUIFormLogic<T>
    where T : SettlementForm<T>
{
    private bool pending;

    public override bool NeedUpdate => pending;

    protected abstract bool IsWin { get; }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        pending = true;
    }

    protected override void OnFormUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnFormUpdate(deltaTime, unscaledDeltaTime);
        if (!pending)
            return;
        pending = false;
        SettlementRecord.LastWin = IsWin;
        SettlementRecord.Count++;
        SoloPVE.hasDoubbleRewardSettlement = false;
        SoloPVE.GameEndEvent(IsWin);
        GameFlowSystem.GetRunningNode<SoloPVE>()?.Quit(IsWin);
    }

    protected override void OnFormClose(bool isShutdown)
    {
        base.OnFormClose(isShutdown);
        pending = false;
    }
}
