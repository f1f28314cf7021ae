/*
 * Exercises the entity show and hide path of EntityUtility and EntitySystem inside a headless
 * EntityWorld. Most tests write a template, ask for a show, step frames with RunUntil until the
 * callback has filled a list, and then assert on the logic, its group and the log. A first show
 * loads over several frames, so its instance can't be inspected until RunUntil returns, while a
 * reuse answers inside the call. The last test skips loading and calls OnInit on a hand-built
 * record.
 */
using Engine;

namespace Game.Tests.core.entities;

public sealed class EntitySystemTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so ids, groups and logs start fresh and
    /// the expected ids 1 and 2 hold.
    /// </summary>
    private readonly EntityWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_shown_entity_answers_with_its_logic_and_after_hiding_is_reused_without_a_second_init()
    {
        world.Template("VFX/Spark", nameof(ProbeEntity));
        var shown = new List<GameEntityLogic>();

        var first = EntityUtility.ShowEntity("VFX/Spark", "VFX", shown.Add);
        Assert.Equal(1, first);
        // The id is handed out at once while the load is still pending, so the shown list stays
        // empty until frames run.
        Assert.True(EntitySystem.Get().IsLoadingEntity(first));
        world.RunUntil(() => shown.Count == 1);

        var logic = Assert.IsType<ProbeEntity>(shown[0]);
        var record = Assert.IsType<GameEntity>(logic.Entity);
        Assert.Equal(first, record.Id);
        Assert.Equal("Assets/GameMain/Entity/VFX/Spark.json", record.EntityAssetName);
        Assert.True(logic.Available && logic.Visible && logic.Enabled);
        var group = world.Entities.GetEntityGroup("VFX")!;
        Assert.Same(group.Helper, logic.CreationParent);
        // Two frames must drive this component at least once; hiding must then strip it, so that a
        // reused logic does not start with leftovers.
        logic.AddComponent(new TickingComponent());
        world.Frames(2);
        Assert.True(logic.GetComponent<TickingComponent>(TickingComponent.UniqueId)!.Updates > 0);

        // Moves the object away from the group's helper, so the parent check after hiding can pass
        // only if hiding puts it back.
        logic.Transform.SetParent(null);
        EntityUtility.HideEntity(logic);

        Assert.False(logic.Visible || logic.Available || logic.Enabled);
        Assert.False(logic.GameObject.ActiveSelf);
        Assert.Same(group.Helper, logic.Transform.Parent);
        // Holds both when the logic has no components left and when it has some but not this one;
        // the first operand skips the lookup in the former case.
        Assert.False(logic.HasComponents && logic.ContainComponent(TickingComponent.UniqueId));

        var second = EntityUtility.ShowEntity("VFX/Spark", "VFX", shown.Add);
        // A reused instance answers before the call returns.
        Assert.Equal(2, second);
        Assert.Equal(2, shown.Count);
        Assert.Same(logic, shown[1]);
        // One init against two shows proves reuse: the pooled logic is shown again, and its record
        // carries the new id 2.
        Assert.Equal(1, logic.Inits);
        Assert.Equal(2, logic.Shows);
        Assert.Equal(second, record.Id);
        Assert.True(logic.GameObject.ActiveSelf && logic.Enabled);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("no logic")]
    public void A_failed_show_logs_the_request_runs_no_callback_and_keeps_no_pending_id(string fault)
    {
        // The bare template loads but carries no entity logic, while for "missing" no file is
        // written, so the two cases fail at different stages.
        if (fault == "no logic")
            world.Template("VFX/Bare");
        var asset = fault == "missing" ? "VFX/Nowhere" : "VFX/Bare";
        var called = false;

        var id = EntityUtility.ShowEntity(asset, "VFX", _ => called = true);
        world.RunUntil(() => !EntitySystem.Get().IsLoadingEntity(id) && world.Logs.Contains("Show entity failure"));
        // Extra frames give a late callback the chance to run before the test claims that none
        // did.
        world.Frames(2);

        Assert.False(called);
        // The expected text stops at the opening quote of the error message, because the reason
        // differs between the two cases.
        Assert.True(world.Logs.Contains("Show entity failure, entity id '" + id + "', asset name 'Assets/GameMain/Entity/" + asset
            + ".json', entity group name 'VFX', error message '"), world.Logs.Dump());
        Assert.False(world.Entities.HasEntity(id));
        Assert.Equal(0, world.Entities.GetEntityGroup("VFX")!.InstanceCount);
    }

    [Fact]
    public void A_cancelled_show_is_hidden_again_as_soon_as_it_is_shown_and_its_callback_never_runs()
    {
        world.Template("VFX/Spark", nameof(ProbeEntity));
        var called = false;

        var id = EntityUtility.ShowEntity("VFX/Spark", "VFX", _ => called = true);
        // Cancelling does not stop the load: the instance is still created, which is what RunUntil
        // waits for, and ends up free in its group.
        EntityUtility.CancelShowEntity(id);
        world.RunUntil(() => world.Entities.GetEntityGroup("VFX")!.InstanceCount == 1);
        world.Frames(2);

        Assert.False(called);
        Assert.False(world.Entities.HasEntity(id));
        Assert.Equal(1, world.Entities.GetEntityGroup("VFX")!.FreeInstanceCount);
    }

    [Fact]
    public void HideGroup_hides_the_group_only_and_ids_of_zero_or_less_or_unknown_groups_do_nothing()
    {
        world.Template("VFX/Spark", nameof(ProbeEntity));
        world.Template("Map/Field", nameof(ProbeEntity));
        var shown = new List<GameEntityLogic>();
        EntityUtility.ShowEntity("VFX/Spark", "VFX", shown.Add);
        EntityUtility.ShowEntity("VFX/Spark", "VFX", shown.Add);
        var map = EntityUtility.ShowEntity("Map/Field", "Map", shown.Add);
        world.RunUntil(() => shown.Count == 3);
        // A baseline taken after the shows; the calls below must add no warning or error to it.
        var complaints = world.Logs.Lines.Count(l => l.Level is LogLevel.Error or LogLevel.Warning);

        EntityUtility.HideEntity(0);
        EntityUtility.HideEntity(-1);
        EntityUtility.HideEntity(null);
        EntityUtility.HideGroup("Nope");
        Assert.Equal(3, world.Entities.EntityCount);

        EntityUtility.HideGroup("VFX");

        // Both VFX entities are gone although the Map entity, shown from a template with the same
        // logic type, stays.
        Assert.Equal(0, world.Entities.GetEntityGroup("VFX")!.EntityCount);
        Assert.True(world.Entities.HasEntity(map));
        Assert.Equal(complaints, world.Logs.Lines.Count(l => l.Level is LogLevel.Error or LogLevel.Warning));
    }

    [Fact]
    public void HideEntities_hides_each_entity_of_a_list_and_ignores_a_null_list()
    {
        world.Template("VFX/Spark", nameof(ProbeEntity));
        var shown = new List<GameEntityLogic>();
        for (var i = 0; i < 3; i++)
            EntityUtility.ShowEntity("VFX/Spark", "VFX", shown.Add);
        // The three requests are made before any load has finished, so none can reuse a free
        // instance and three separate ones are created.
        world.RunUntil(() => shown.Count == 3);

        ((List<GameEntityLogic>?)null).HideEntities();
        // HideEntities is an extension method, so the null list above reaches it as an argument
        // instead of throwing at the call.
        shown.HideEntities();

        Assert.Equal(0, world.Entities.EntityCount);
        Assert.Equal(3, world.Entities.GetEntityGroup("VFX")!.FreeInstanceCount);
    }

    [Fact]
    public void A_detached_system_stops_listening_so_a_new_one_answers_alone()
    {
        world.Template("VFX/Spark", nameof(ProbeEntity));
        // With no system registered, TryGet gives null and ShowEntity returns -1 rather than
        // throwing.
        SystemManager.Current!.RemoveComponent(EntitySystem.UniqueId);
        Assert.Null(EntitySystem.TryGet());
        Assert.Equal(-1, EntityUtility.ShowEntity("VFX/Spark", "VFX", _ => { }));
        new EntitySystem().Register();
        var shown = new List<GameEntityLogic>();

        var id = EntityUtility.ShowEntity("VFX/Spark", "VFX", shown.Add);
        world.RunUntil(() => shown.Count == 1);
        // If the removed system still listened, a second answer or a double release would show up
        // by the end of these frames.
        world.Frames(2);

        // The new system starts its own ids; one answer, and no record handed back twice.
        Assert.Equal(1, id);
        Assert.Single(shown);
        Assert.DoesNotContain(world.Logs.Lines, l => l.Text.Contains("released twice", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reused_instance_from_another_group_is_refused()
    {
        // Building the record by hand lets the test call OnInit directly with a group and
        // isNewInstance flag of its choice.
        var record = new GameObject("Stray").AddComponent<GameEntity>();
        record.GameObject.AddComponent<ProbeEntity>();
        var vfx = world.Entities.GetEntityGroup("VFX")!;
        var map = world.Entities.GetEntityGroup("Map")!;
        var info = AppFramework.ShowEntityInfo.Create(null, null);

        Assert.True(record.OnInit(1, "Stray", vfx, isNewInstance: true, info));
        Assert.False(record.OnInit(2, "Stray", map, isNewInstance: false, info));
        Assert.True(world.Logs.Contains("Entity group is inconsistent for non-new-instance entity."));
        // The same call with the first group is accepted, so the group alone caused the refusal;
        // Inits stays 1 because neither reuse initialises the logic again.
        Assert.True(record.OnInit(3, "Stray", vfx, isNewInstance: false, info));
        Assert.Equal(1, ((ProbeEntity)record.Logic!).Inits);
    }
}
