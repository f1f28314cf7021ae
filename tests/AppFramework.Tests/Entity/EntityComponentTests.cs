/*
 * Runs the entity component inside an EntityWorld and checks how shows, hides, failures, pooled
 * instances and shutdown behave. A test writes a template, calls ShowEntity, then runs frames
 * until the world's event handlers have added an entry to Results, because a first load finishes
 * on a later frame. ProbeLogic records the hooks called on the logic, so the order of those calls
 * can be compared too. xunit builds a new instance of the class for each case, which gives every
 * case its own world, groups and fixture folder.
 */
using Engine;

namespace AppFramework.Tests.Entity;

public sealed class EntityComponentTests : IDisposable
{
    private readonly EntityWorld world = new();

    public EntityComponentTests()
    {
        // The third argument is the capacity for hidden instances and the fourth their expiry in
        // seconds, as the pooling test below passes them. Ten instances and 60 seconds are enough
        // that nothing hidden is released during the short tests.
        world.Entities.AddEntityGroup("VFX", 10f, 10, 60f, 0);
        world.Entities.AddEntityGroup("Map", 10f, 10, 60f, 0);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_show_loads_on_a_later_frame_and_a_show_after_hiding_reuses_the_instance_inside_the_call()
    {
        // The component name written into the layout has to be one EntityWorld registered, which
        // is why nameof of the registered type is used.
        var path = world.Template("Probe", nameof(ProbeLogic));

        world.Entities.ShowEntity(1, typeof(ProbeLogic), path, "VFX", 0, "first");
        Assert.True(world.Entities.IsLoadingEntity(1));
        Assert.False(world.Entities.HasEntity(1));
        world.RunUntil(() => world.Results.Count > 0);

        Assert.Equal(("shown", 1, (object?)"first"), Assert.Single(world.Results));
        Assert.False(world.Entities.IsLoadingEntity(1));
        var entity = world.Entities.GetEntity(1)!;
        var logic = Assert.IsType<ProbeLogic>(entity.Logic);
        // A shown entity hangs under its group's helper transform, which the two-group test uses
        // to tell the groups apart.
        Assert.Same(world.Entities.GetEntityGroup("VFX")!.Helper, entity.Transform.Parent);
        Assert.Equal(new[] { "init first", "show first" }, logic.Calls);

        // Hiding resets the entity's id to 0 and keeps the instance as a free one in its group, so
        // the test goes on through the references it took before.
        Assert.True(world.Entities.HideEntity(1));
        Assert.Equal(0, entity.Id);
        Assert.Equal(1, world.Entities.GetEntityGroup("VFX")!.FreeInstanceCount);

        // Same asset and same group as the free instance, so no load is needed and the entity is
        // there when the call returns.
        world.Entities.ShowEntity(2, typeof(ProbeLogic), path, "VFX", 0, "second");
        // Answered before the call returned; the event is delivered at the event component's update.
        Assert.Same(entity, world.Entities.GetEntity(2));
        Assert.False(world.Entities.IsLoadingEntity(2));
        world.Frames(1);

        Assert.Equal(("shown", 2, (object?)"second"), world.Results[^1]);
        // The reused logic gets no second init: "second" reaches it through OnShow alone, after
        // the hide and recycle of the first use.
        Assert.Equal(new[] { "init first", "show first", "hide", "recycle", "show second" }, logic.Calls);
        Assert.Equal(1, world.Entities.GetEntityGroup("VFX")!.InstanceCount);
    }

    [Fact]
    public void The_same_asset_in_two_groups_makes_an_instance_for_each_group()
    {
        var path = world.Template("Probe", nameof(ProbeLogic));
        world.Entities.ShowEntity(1, typeof(ProbeLogic), path, "VFX", 0, null);
        world.RunUntil(() => world.Results.Count == 1);
        // Leaves a free instance in VFX, which the show in Map could wrongly pick up if free
        // instances were matched by asset alone.
        world.Entities.HideEntity(1);

        world.Entities.ShowEntity(2, typeof(ProbeLogic), path, "Map", 0, null);
        world.RunUntil(() => world.Results.Count == 2);

        Assert.NotSame(world.Entities.GetEntityGroup("VFX")!.Helper, world.Entities.GetEntity(2)!.Transform.Parent);
        // Still one free instance in VFX, so the show in Map made its own.
        Assert.Equal(1, world.Entities.GetEntityGroup("VFX")!.FreeInstanceCount);
    }

    [Theory]
    [InlineData("missing", "VFX", "NotFound")]
    [InlineData("refusing", "VFX", "refused")]
    public void A_failed_show_raises_the_failure_with_its_id_asset_and_group_and_keeps_nothing(string template, string group, string reason)
    {
        // The missing case names a file nobody wrote, so the load fails. The refusing case loads
        // properly, but RefusingEntity returns false from OnInit, so the failure comes after the
        // load.
        var path = template == "missing"
            ? "Assets/_fixtures/none/Missing.json"
            : world.Template("Refusing", nameof(RefusingEntity), nameof(ProbeLogic));

        world.Entities.ShowEntity(7, typeof(ProbeLogic), path, group, 0, "data");
        world.RunUntil(() => world.Results.Count > 0);
        // Two more frames give a wrongly repeated event the chance to arrive, which Assert.Single
        // would then catch.
        world.Frames(2);

        Assert.Equal(("failed " + path + " in " + group, 7, (object?)"data"), Assert.Single(world.Results));
        Assert.Contains(reason, Assert.Single(world.Errors), StringComparison.Ordinal);
        Assert.False(world.Entities.HasEntity(7));
        Assert.False(world.Entities.IsLoadingEntity(7));
        // An instance whose record refused the show must not stay behind in the group either.
        Assert.Equal(0, world.Entities.GetEntityGroup(group)!.InstanceCount);
    }

    [Theory]
    [InlineData("no group")]
    [InlineData("no logic type")]
    [InlineData("no asset")]
    [InlineData("id loading")]
    [InlineData("id shown")]
    public void A_show_that_cannot_start_throws_at_once(string refusal)
    {
        var path = world.Template("Probe", nameof(ProbeLogic));
        var entities = world.Entities;
        // No frame runs after this show, so id 1 is still loading when the second show is tried.
        if (refusal == "id loading")
            entities.ShowEntity(1, typeof(ProbeLogic), path, "VFX", 0, null);
        if (refusal == "id shown")
        {
            entities.ShowEntity(1, typeof(ProbeLogic), path, "VFX", 0, null);
            world.RunUntil(() => entities.HasEntity(1));
        }

        // One argument is spoiled per case and the others stay valid, so the exception can be
        // traced to that one. For the two id cases the arguments are all valid and the clash with
        // id 1 is the cause.
        Assert.Throws<FrameworkException>(() => entities.ShowEntity(1, refusal == "no logic type" ? null : typeof(ProbeLogic),
            refusal == "no asset" ? "" : path, refusal == "no group" ? "Nowhere" : "VFX", 0, null));
        // The refused call must not disturb a load already under way: id 1 is still loading in the
        // "id loading" case and not in the others.
        Assert.Equal(refusal == "id loading", entities.IsLoadingEntity(1));
        // The first show still answers; xunit waits for the load the test started.
        if (refusal.StartsWith("id", StringComparison.Ordinal))
            world.RunUntil(() => world.Results.Count == 1 && entities.HasEntity(1));
    }

    [Fact]
    public void Hiding_while_loading_cancels_the_show_and_gives_the_template_back()
    {
        var path = world.Template("Probe", nameof(ProbeLogic));
        world.Entities.ShowEntity(3, typeof(ProbeLogic), path, "VFX", 0, null);

        Assert.True(world.Entities.HideEntity(3));
        Assert.False(world.Entities.IsLoadingEntity(3));
        // Loading the same path runs frames until it completes, and the five frames after it leave
        // time for a late answer from the cancelled show.
        var template = world.Load(path);
        world.Frames(5);

        // A cancelled show raises neither the success nor the failure event.
        Assert.Empty(world.Results);
        Assert.False(world.Entities.HasEntity(3));
        Assert.Equal(0, world.Entities.GetEntityGroup("VFX")!.InstanceCount);
        // Only the probe's own load still holds the template.
        Assert.Equal(1, world.Resources.Library.ReferenceCount(template));
        Assert.False(world.Entities.HideEntity(3));
    }

    [Theory]
    // capacity, expire time, hidden instances, seconds waited after hiding, instances left
    [InlineData(10, 60f, 3, 50f, 3)]
    [InlineData(10, 60f, 3, 75f, 0)]
    [InlineData(1, 60f, 3, 15f, 1)]
    [InlineData(0, 60f, 2, 15f, 0)]
    public void Hidden_instances_are_released_after_their_expiry_or_beyond_the_capacity(int capacity, float expire, int shown, float wait, int left)
    {
        // With capacity 10 and expiry 60, three hidden instances are all kept after 50 seconds and
        // gone after 75. With capacity 1, two of three go within 15 seconds, long before they
        // expire; with capacity 0 both go.
        world.Entities.AddEntityGroup("Pooled", 10f, capacity, expire, 0);
        var path = world.Template("Probe", nameof(ProbeLogic));
        for (var id = 1; id <= shown; id++)
            world.Entities.ShowEntity(id, typeof(ProbeLogic), path, "Pooled", 0, null);
        world.RunUntil(() => world.Results.Count == shown);
        // The objects are collected before each hide, while the id still leads to the entity, so
        // their survival can be checked afterwards.
        var objects = new List<GameObject>();
        for (var id = 1; id <= shown; id++)
        {
            objects.Add(world.Entities.GetEntity(id)!.GameObject);
            world.Entities.HideEntity(id);
        }

        // Adds one hold and gives ReferenceCount an object to ask about. Three kept instances make
        // the count 4, none make it 1.
        var template = world.Load(path);

        world.Seconds(wait);

        var group = world.Entities.GetEntityGroup("Pooled")!;
        Assert.Equal(left, group.InstanceCount);
        Assert.Equal(left, objects.Count(o => o.IsAlive()));
        // Each kept instance holds the template once, besides this test's own hold.
        Assert.Equal(1 + left, world.Resources.Library.ReferenceCount(template));
    }

    [Fact]
    public void Destroying_the_component_hides_every_entity_as_a_shutdown()
    {
        var path = world.Template("Probe", nameof(ProbeLogic));
        world.Entities.ShowEntity(1, typeof(ProbeLogic), path, "VFX", 0, null);
        world.RunUntil(() => world.Results.Count == 1);
        var logic = (ProbeLogic)world.Entities.GetEntity(1)!.Logic!;

        // Destroys the component alone; its game object goes later, in the world's Dispose.
        EngineObject.DestroyImmediate(world.Entities);

        // The user data is null and adds nothing, hence the trailing space in "init " and "show ".
        // The word "shutdown" stands where an ordinary hide would have written "hide".
        Assert.Equal(new[] { "init ", "show ", "shutdown", "recycle" }, logic.Calls);
    }
}
