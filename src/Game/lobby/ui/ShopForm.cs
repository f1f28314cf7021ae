namespace Game.UI.Form;

/// <summary>The shop tab's screen; a plain panel until the shop is built.</summary>
public sealed class ShopForm : LobbyTabForm<ShopForm>
{
    static ShopForm() => UIFormRegistry.Register(typeof(ShopForm), UIGroupIds.ShopGroup);
}
