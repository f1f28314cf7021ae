namespace Game.UI.Form;

/// <summary>The card tab's screen; a plain panel until the card collection is built.</summary>
public sealed class ShrineForm : LobbyTabForm<ShrineForm>
{
    static ShrineForm() => UIFormRegistry.Register(typeof(ShrineForm), UIGroupIds.ShrineGroup);
}
