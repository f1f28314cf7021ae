namespace Game;

/// <summary>The battle HUD. An empty screen for now: the battle opens and closes it, nothing reads it yet.</summary>
public sealed class FightingForm : GameUIFormLogic<FightingForm>
{
    static FightingForm() => UIFormRegistry.Register(typeof(FightingForm), UIGroupIds.FightingGroup);
}
