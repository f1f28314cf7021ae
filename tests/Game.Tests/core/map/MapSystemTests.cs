/*
 * Checks that MapSystem loads a map by name into its entity group and that a missing map fails the
 * load. Both tests start the load without awaiting it, step the EntityWorld until the task has
 * completed, and only then await it, so the frames the load needs are run by the test itself.
 */
using System.Numerics;
using Engine;
using Game.Tests.core.entities;

namespace Game.Tests.core.map;

public sealed class MapSystemTests
{
    [Fact]
    public async Task AMapIsShownInTheMapGroupAtTheOriginAndStaysUntilHidden()
    {
        using var world = new EntityWorld();
        world.Template("Map/Meadow", nameof(EmptyEntity));
        var maps = new MapSystem().Register();

        var loading = maps.LoadMapAsync("Meadow");
        world.RunUntil(() => loading.IsCompleted);
        await loading;

        var shown = new List<AppFramework.Entity>();
        world.Entities.GetEntityGroup(MapSystem.MapGroup)!.GetAllEntities(shown);
        var map = Assert.IsType<EmptyEntity>(Assert.Single(shown).Logic);
        Assert.Equal("Meadow", map.GameObject.Name);
        Assert.Equal(Vector3.Zero, map.Transform.Position);
        Assert.Equal(Quaternion.Identity, map.Transform.Rotation);
        // Life 0: still there long after any life would have run out.
        world.Seconds(30f);
        Assert.True(map.GameObject.ActiveInHierarchy);

        // Hiding goes through the entity group, not through MapSystem; two frames pass before the
        // map must be inactive.
        EntityUtility.HideGroup(MapSystem.MapGroup);
        world.Frames(2);
        Assert.False(map.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public async Task AMapThatIsNotThereFailsTheAwaitedLoad()
    {
        using var world = new EntityWorld();
        var maps = new MapSystem().Register();

        var loading = maps.LoadMapAsync("Nowhere");
        world.RunUntil(() => loading.IsCompleted);

        // RunUntil ends on a failed task as well as a finished one, so the failure surfaces only
        // when the task is awaited here.
        await Assert.ThrowsAnyAsync<Exception>(() => loading);
        Assert.True(world.Logs.Contains("Map/Nowhere"));
    }
}
