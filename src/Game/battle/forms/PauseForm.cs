namespace Game;

/// <summary>The battle's pause screen. An empty screen for now: the battle only closes it when it ends.</summary>
public sealed class PauseForm : GameUIFormLogic<PauseForm>
{
    static PauseForm() => UIFormRegistry.Register(typeof(PauseForm), UIGroupIds.PopupGroup);
}
