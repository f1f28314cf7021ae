/*
 * Checks the flight of a battle drop from creation to the credit in the user's balances, and the
 * money a boss leaves behind. The constructor supplies what a drop needs: small layouts for the
 * three assets, the user data, a main camera and a listener that collects TOP_FLY_MONEY payloads
 * in flown. Most tests get a placed drop from Drop, step the world by frames or seconds, and then
 * compare the balances, flown and the drop's transform.
 */
using System.Numerics;
using Engine;
using Game.Tests.core.entities;

namespace Game.Tests.battle;

public sealed class DropItemTests : IDisposable
{
    private readonly EntityWorld world = new();
    private readonly UserDataSystem userData;
    private readonly List<object> flown = new();
    private readonly Camera camera;

    public DropItemTests()
    {
        // The layouts below name the component as text, so its type is registered before one of
        // them is loaded.
        TypeRegistry.Register<DropItemEntity>();
        userData = new UserDataSystem().Register();
        foreach (var asset in new[] { "VFX/Diamond", "VFX/Money", "VFX/Ticket" })
        {
            // The slice cuts the "VFX/" prefix, so "VFX/Money" names its root "Money". The "model"
            // field points at the child that the spin test watches.
            world.Layout(asset, "{ \"name\": \"" + asset[4..] + "\", \"components\": [ { \"type\": \"DropItemEntity\", \"fields\": { \"model\": { \"ref\": \"Model\" } } } ]," +
                " \"children\": [ { \"name\": \"Model\" } ] }");
        }

        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0f, 1.5f, -10f);
        camera = cameraObject.AddComponent<Camera>();
        EventSystem.On(SoloGameEvent.TOP_FLY_MONEY, (Action<object>)flown.Add, this);
    }

    public void Dispose()
    {
        // The handler was added with this object as its owner, so one call takes it off again.
        EventSystem.Off(this);
        world.Dispose();
    }

    private DropItemEntity Drop(DropItemType type, int count)
    {
        var task = DropItemEntity.Create(type);
        // Creation is asynchronous and needs frames to finish, so the world is stepped first;
        // reading Result then does not block, and a failed load throws there.
        world.RunUntil(() => task.IsCompleted);
        var drop = task.Result;
        drop.GameObject.SetActive(true);
        drop.Transform.Position = new Vector3(2f, 0.3f, 0f);
        drop.Init(count);
        return drop;
    }

    [Theory]
    [InlineData(DropItemType.Money, 15, 15L, 0L, 0)]
    [InlineData(DropItemType.Diamond, 4, 0L, 4L, 0)]
    [InlineData(DropItemType.Ticket, 2, 0L, 0L, 2)] // flies to the money counter too, credits tickets
    [InlineData(DropItemType.Money, 0, 0L, 0L, 0)]
    public void A_drop_lands_two_real_seconds_after_it_is_placed_even_while_the_battle_is_paused(
        DropItemType type, int count, long money, long diamonds, int tickets)
    {
        var drop = Drop(type, count);
        // Stopped after the drop is placed: the landing has to come from real time alone.
        Time.TimeScale = 0f;

        world.Seconds(1.9f);
        Assert.Empty(flown);
        Assert.Equal(0L, userData.GetMoney() + userData.GetDiamonds() + userData.GetTickets());
        Assert.InRange(drop.Transform.LocalScale.X, 0.2f, 0.99f);

        world.Seconds(0.2f);
        // The event carries the count itself, and it comes for tickets and for a count of 0 as
        // well.
        Assert.Equal(new object[] { count }, flown);
        Assert.Equal((money, diamonds, tickets), (userData.GetMoney(), userData.GetDiamonds(), userData.GetTickets()));
        Assert.False(drop.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_drop_flies_to_the_top_of_the_screen_and_shrinks_to_a_fifth()
    {
        var drop = Drop(DropItemType.Money, 5);
        Vector3 last = default;
        // 118 frames, two short of the landing at 120, so the last position read is still one in
        // flight.
        for (var i = 0; i < 2 * 60 - 2; i++)
        {
            world.Frames(1);
            last = drop.Transform.Position;
        }

        var screen = camera.WorldToScreenPoint(last);
        Assert.InRange(screen.X, Screen.Width * 0.5f - 20f, Screen.Width * 0.5f + 20f);
        // Screen Y near 0 is the top edge.
        Assert.InRange(screen.Y, -20f, 20f);
        Assert.InRange(drop.Transform.LocalScale.X, 0.2f, 0.25f);
    }

    [Fact]
    public void The_spin_follows_battle_time()
    {
        var drop = Drop(DropItemType.Money, 1);
        var model = drop.Transform.Find("Model")!;

        world.Seconds(0.5f);
        // Half a second at scale 1 turns the model about 30 degrees, which is 60 a second.
        Assert.InRange(model.LocalEulerAngles.Y, 28f, 32f);
        Time.TimeScale = 0f;
        var paused = model.LocalEulerAngles.Y;
        world.Seconds(0.3f);
        Assert.Equal(paused, model.LocalEulerAngles.Y);
    }

    [Fact]
    public void A_drop_hidden_before_it_lands_credits_nothing()
    {
        var drop = Drop(DropItemType.Money, 30);
        world.Seconds(1.5f);

        // Hidden at 1.5 s, then run on to 3.5 s, well past the moment it would have landed.
        EntityUtility.HideGroup("VFX");
        world.Seconds(2f);

        Assert.Empty(flown);
        Assert.Equal(0L, userData.GetMoney());
        Assert.False(drop.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The upper bound is exclusive, so 10 to 20 pays at most 19; equal bounds are allowed and pay
    /// exactly that amount.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 10L, 19L)]
    [InlineData(10, 10, 10L, 10L)]
    public void A_boss_drops_money_in_its_range_where_it_died_though_it_is_pooled_at_once(int min, int max, long low, long high)
    {
        var boss = new GameObject("Monster").AddComponent<MonsterEntity>();
        boss.config = new MonsterConfig { isBoss = true, minDropCoin = min, maxDropCoin = max, attackDistance = 2f };
        boss.Transform.Position = new Vector3(3f, 0f, 4f);

        var dropping = MonsterSystem.DropItem(boss);
        // Moved while the drop may still be loading, as a pooled boss would be. The drop has to
        // use the position from the moment of the call, or it would appear near x = -40.
        boss.Transform.Position = new Vector3(-40f, 0f, 0f);
        world.RunUntil(() => dropping.IsCompleted);

        var shown = new List<AppFramework.Entity>();
        world.Entities.GetEntityGroup("VFX")!.GetAllEntities(shown);
        var drop = Assert.Single(shown).Transform.Position;
        // Up to one unit to either side of the boss's x of 3; height and depth are fixed.
        Assert.InRange(drop.X, 2f, 4f);
        Assert.Equal((0.3f, 4f), (drop.Y, drop.Z));
        world.Seconds(2.1f);
        Assert.InRange(userData.GetMoney(), low, high);
    }
}
