/*
 * Gives the base form's first update the true it passes to GameEndEvent and Quit.
 */
namespace Game;

/// <summary>The victory settlement.</summary>
public sealed class VictorySettlementForm : SettlementForm<VictorySettlementForm>
{
    static VictorySettlementForm() => UIFormRegistry.Register(typeof(VictorySettlementForm), UIGroupIds.PopupGroup);

    protected override bool IsWin => true;
}
