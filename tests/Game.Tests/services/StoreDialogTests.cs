/*
 * Buys products through the store's own dialog, with clicks sent through the pointer so that draw
 * order and hit testing count too. The world is started anew for each test and must run until the
 * store is initialised before Pay is called. Pay opens the dialog, and a click on Confirm leads to
 * the callback and the credit.
 */
using Engine;
using Game.Tests.Support;
using KX;
using Sdk;

namespace Game.Tests.services;

public sealed class StoreDialogTests : IDisposable
{
    private readonly StartedFramework world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Confirm_clicked_through_the_pointer_credits_10000_diamonds_once_over_every_screen_group()
    {
        // Registers a user data system only if none is there yet, so that the balance read here is
        // the one the purchase changes.
        var userData = UserDataSystem.TryGet() ?? new UserDataSystem().Register();
        new ProductDataSystem().Register();
        var diamonds = userData.GetDiamonds();
        var pay = Framework.PayController!.payInstance!;
        world.RunUntil(() => Pay_Store.IsInited);
        var paid = new List<string>();

        pay.Pay(paid.Add, "108", "Pouch of Diamond", "body", 0.99f);
        var dialog = SdkServices.Store!.Dialog!;
        var canvas = dialog.Root.GetComponent<Canvas>()!;
        Assert.True(canvas.SortingOrder > UIGroupIds.Count, "the dialog must draw above every screen group");
        world.Frames(2);
        world.Pointer.Click(dialog.Confirm.GameObject);
        world.Frames(3);
        // A second click lands on nothing: the dialog is gone.
        world.Pointer.Click(PointerDriver.ScreenPointOf(dialog.Confirm.GameObject));
        world.Frames(3);

        Assert.Equal(new[] { "108" }, paid);
        Assert.Equal(diamonds + 10000, userData.GetDiamonds());
        // An empty pending list shows that the purchase was settled as well as credited.
        Assert.Empty(SdkServices.Store.Pending);
        Assert.False(dialog.Root.IsAlive());
    }

    [Fact]
    public void The_backdrop_keeps_clicks_from_the_screens_below()
    {
        world.RunUntil(() => Pay_Store.IsInited);
        Framework.PayController!.payInstance!.Pay(_ => { }, "105", "", "", 0f);
        var dialog = SdkServices.Store!.Dialog!;
        world.Frames(1);

        var corner = new System.Numerics.Vector2(5, 5);
        var top = PointerEvents.Raycast(corner);
        world.Pointer.Click(corner);
        world.Frames(2);

        // The topmost hit near the screen corner must be the dialog's first child, which takes the
        // click and leaves the dialog open.
        Assert.Same(dialog.Root.Transform.GetChild(0).GameObject, top?.GameObject);
        Assert.NotNull(SdkServices.Store.Dialog);
        Assert.True(dialog.Root.IsAlive());
    }
}
