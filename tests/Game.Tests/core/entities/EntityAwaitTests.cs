/*
 * Covers the awaitable ways of showing an entity: what the task yields, when the callback runs,
 * how failures surface and when an empty entity hides itself. Each test builds an EntityWorld,
 * registers templates with or without a logic type, starts a show and steps the world until the
 * task completes. Hidden instances return to their group and can be handed out again, which the
 * later tests check by identity and by the free count.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.core.entities;

public sealed class EntityAwaitTests
{
    [Theory]
    [InlineData("missing")]
    [InlineData("no logic")]
    [InlineData("no group")]
    [InlineData("no system")]
    public async Task An_awaited_show_fails_when_the_show_fails_and_at_once_without_the_system(string fault)
    {
        using var world = new EntityWorld(withSystem: fault != "no system");
        world.Template("VFX/Bare");
        world.Template("VFX/Spark", nameof(ProbeEntity));
        // The group and system faults use a valid asset, so each case has just one thing wrong.
        var asset = fault switch { "missing" => "VFX/Nowhere", "no logic" => "VFX/Bare", _ => "VFX/Spark" };
        var completed = false;

        var task = EntityUtility.ShowEntityAsync(asset, fault == "no group" ? "Nope" : "VFX", () => completed = true);
        // These two are detected before any loading starts, so the task has failed by the time the
        // call returns. The asset faults may need frames to surface.
        if (fault is "no system" or "no group")
            Assert.True(task.IsFaulted);
        world.RunUntil(() => task.IsCompleted);

        await Assert.ThrowsAnyAsync<Exception>(() => task);
        Assert.False(completed);
        // The callback variant has no task to fail, so it reports the missing system by returning
        // -1 as the id.
        if (fault == "no system")
            Assert.Equal(-1, EntityUtility.ShowEntity(asset, "VFX", _ => { }));
    }

    [Fact]
    public async Task An_awaited_show_completes_with_the_logic_then_calls_back_and_a_typed_one_gives_null_for_another_kind()
    {
        using var world = new EntityWorld();
        world.Template("VFX/Spark", nameof(ProbeEntity));
        GameEntityLogic? seenAtCallback = null;
        Task<GameEntityLogic>? task = null;

        // The lambda reads the task it is passed along with, hence the separate null declaration.
        // It records the result only if the task is already complete, which proves that the
        // callback comes after completion.
        task = EntityUtility.ShowEntityAsync("VFX/Spark", "VFX", () => seenAtCallback = task!.IsCompleted ? task.Result : null);
        world.RunUntil(() => task.IsCompleted);
        // The template carries a ProbeEntity, so asking for an EmptyEntity gives null instead of
        // an exception.
        var typed = EntityUtility.ShowEntityAsync<EmptyEntity>("VFX/Spark", "VFX", null);
        world.RunUntil(() => typed.IsCompleted);

        Assert.IsType<ProbeEntity>(await task);
        Assert.Same(await task, seenAtCallback);
        Assert.Null(await typed);
    }

    /// <summary>
    /// A life of 0 means no expiry. With time scale 0 a life of 1 outlasts five seconds, because
    /// the life counts scaled time only.
    /// </summary>
    [Theory]
    // life, time scale, seconds, hidden by then
    [InlineData(0f, 1f, 3f, false)]
    [InlineData(1f, 1f, 0.9f, false)]
    [InlineData(1f, 1f, 1.1f, true)]
    [InlineData(1f, 0f, 5f, false)]
    public async Task An_empty_entity_hides_itself_after_its_life_of_scaled_time(float life, float timeScale, float seconds, bool hidden)
    {
        using var world = new EntityWorld();
        world.Template("VFX/Burst", nameof(EmptyEntity));
        var parent = new GameObject("Holder").Transform;
        var position = new Vector3(1f, 2f, 3f);

        var task = EntityUtility.ShowEmptyEntityAsync("VFX/Burst", "VFX", position, Quaternion.Identity, parent, life);
        world.RunUntil(() => task.IsCompleted);
        var empty = await task;
        Assert.Same(parent, empty.Transform.Parent);
        Assert.Equal(position, empty.Transform.Position);
        Time.TimeScale = timeScale;
        world.Seconds(seconds);

        Assert.Equal(!hidden, world.Entities.HasEntity(empty.Entity!.Id));
        Assert.Equal(!hidden, empty.GameObject.ActiveSelf);
        // Once hidden, the instance is moved from the caller's parent to the group's helper.
        if (hidden)
            Assert.Same(world.Entities.GetEntityGroup("VFX")!.Helper, empty.Transform.Parent);
    }

    [Fact]
    public async Task An_expired_empty_entity_shown_again_lives_its_new_life_and_a_paused_one_expires_once_time_runs()
    {
        using var world = new EntityWorld();
        world.Template("VFX/Burst", nameof(EmptyEntity));
        var first = EntityUtility.ShowEmptyEntityAsync("VFX/Burst", "VFX", Vector3.Zero, Quaternion.Identity, null, 0.5f);
        world.RunUntil(() => first.IsCompleted);
        var empty = await first;
        world.Seconds(1f);
        Assert.False(empty.GameObject.ActiveSelf);

        var again = EntityUtility.ShowEmptyEntityAsync("VFX/Burst", "VFX", Vector3.One, Quaternion.Identity, null, 1f);
        // The expired instance is free in its group, so this show needs no loading and completes
        // within the call.
        Assert.True(again.IsCompleted);
        Assert.Same(empty, await again);
        Time.TimeScale = 0f;
        // Two seconds exceed the new life of 1, but none of them count at time scale 0. The 1.1
        // seconds that follow do.
        world.Seconds(2f);
        Assert.True(empty.GameObject.ActiveSelf);
        Time.TimeScale = 1f;
        world.Seconds(1.1f);

        Assert.False(empty.GameObject.ActiveSelf);
        Assert.Equal(0, world.Entities.EntityCount);
    }

    [Fact]
    public async Task An_empty_entity_show_of_another_kind_fails_and_hides_what_it_showed()
    {
        using var world = new EntityWorld();
        world.Template("VFX/Spark", nameof(ProbeEntity));

        var task = EntityUtility.ShowEmptyEntityAsync("VFX/Spark", "VFX", Vector3.Zero, Quaternion.Identity, null, 1f);
        world.RunUntil(() => task.IsCompleted);

        // ShowEmptyEntityAsync treats another kind as an error, whereas the typed show above
        // yields null.
        await Assert.ThrowsAsync<GameException>(() => task);
        Assert.Equal(0, world.Entities.EntityCount);
        // The rejected entity was hidden and not destroyed, so its instance waits in the group for
        // reuse.
        Assert.Equal(1, world.Entities.GetEntityGroup("VFX")!.FreeInstanceCount);
    }
}
