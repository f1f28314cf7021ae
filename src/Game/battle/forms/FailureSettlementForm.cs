/*
 * Supplies the losing outcome that the base form records, reports and quits the battle with.
 */
namespace Game;

/// <summary>The failure settlement.</summary>
public sealed class FailureSettlementForm : SettlementForm<FailureSettlementForm>
{
    static FailureSettlementForm() => UIFormRegistry.Register(typeof(FailureSettlementForm), UIGroupIds.PopupGroup);

    protected override bool IsWin => false;
}
