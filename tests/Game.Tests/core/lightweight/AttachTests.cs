/*
 * Tests how a LightweightMonoHost takes on, refuses, replaces and releases components. Each test
 * builds its own DispatchWorld, changes the host, runs frames and reads back two views: the
 * journal text, which shows who was called, and Walk, which shows who is listed. Removal takes
 * effect in two stages, since a component leaves the lookup at once but is unlinked, and if pooled
 * handed back, only in a later frame. That is why many tests run a frame between changing the host
 * and asserting.
 */
using Engine;

namespace Game.Tests.core.lightweight;

public class AttachTests
{
    /// <summary>
    /// Lists type names in the host's own order, and closes the iteration it opened before
    /// returning.
    /// </summary>
    private static string Walk(LightweightMonoHost host)
    {
        var seen = new List<string>();
        host.BeginComponentIteration();
        while (host.TryGetNextComponent(out var component))
            seen.Add(component.GetType().Name);
        host.EndComponentIteration();
        return string.Join(" ", seen);
    }

    // Each row: what is added a second time, the error, and what the host then lists; every frame must
    // call each listed component exactly once (a component listed twice would be called twice).
    public static TheoryData<string, Func<DispatchWorld, Probe>, Type, string> Refusals => new()
    {
        {
            "the same component twice",
            w => w.Add<A>(),
            typeof(InvalidOperationException),
            "B A"
        },
        {
            "a second component of one type",
            w =>
            {
                // The first instance is attached and the second only returned; sharing the journal
                // makes any call to the refused one visible.
                w.Add<A>();
                return new A { Journal = w.Journal };
            },
            typeof(ArgumentException),
            "B A"
        },
        {
            "a component already attached to another host",
            w => w.Add<A>(w.NewHost("Other")),
            typeof(InvalidOperationException),
            "B"
        },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_component_is_listed_once_at_most_and_never_called_twice(string scenario, Func<DispatchWorld, Probe> setUp, Type error, string listed)
    {
        using var world = new DispatchWorld();
        world.Add<B>();
        var refused = setUp(world);
        // Null, this host or the other host, depending on the row; a refusal must leave it as it
        // was.
        var ownerBefore = refused.Owner;

        var thrown = Record.Exception(() => world.Host.AddComponent(refused));

        Assert.True(thrown != null && error.IsInstanceOfType(thrown), scenario + ": " + thrown);
        Assert.Same(ownerBefore, refused.Owner);
        world.Frame();
        // The text is the same in each row, but in the last one the A.u comes from the other host,
        // which is why Walk there lists only B.
        Assert.Equal("B.u A.u |", world.Text);
        Assert.Equal(listed, Walk(world.Host));
    }

    [Fact]
    public void A_typed_component_on_the_wrong_host_type_is_refused_before_anything_changes()
    {
        using var world = new DispatchWorld();
        var animation = new PanelAnimation();

        // PanelAnimation needs a PanelHost and world.Host is a plain one, so the cast to the typed
        // owner fails.
        var error = Assert.Throws<InvalidCastException>(() => world.Host.AddComponent(animation));

        Assert.Equal(
            "组件 " + typeof(PanelAnimation).FullName + " 附加到的LightweightMonoHostHost,类型" + typeof(LightweightMonoHost).FullName
                + ",无法转换到类型 " + typeof(PanelHost).FullName + " 上",
            error.Message);
        // Owner, availability and the list are all checked, since a refusal halfway through could
        // leave any one of them set.
        Assert.Null(animation.Owner);
        Assert.False(animation.Available);
        Assert.Equal(string.Empty, Walk(world.Host));

        // Nothing was left behind under its id: the right host type still takes the same component.
        var panel = world.NewHost("Panel").GameObject.AddComponent<PanelHost>();
        panel.AddComponent(animation);
        Assert.Same(panel, animation.TypedOwner);
    }

    [Fact]
    public void A_component_typed_by_an_interface_reaches_its_host_through_it()
    {
        using var world = new DispatchWorld();
        var panel = new GameObject("Panel").AddComponent<PanelHost>();
        var probe = new PanelProbe();

        // The plain host is refused as in the test above; the panel is accepted, and both owner
        // properties then give the same object.
        Assert.Throws<InvalidCastException>(() => world.Host.AddComponent(probe));
        panel.AddComponent(probe);

        Assert.Same(panel, probe.TypedOwner);
        Assert.Same(panel, probe.Owner);
    }

    [Fact]
    public void A_component_removed_and_added_again_before_it_was_unlinked_is_listed_once()
    {
        using var world = new DispatchWorld();
        var a = world.Add<A>();
        // The component is still linked at this point, as unlinking waits for a frame; adding it
        // back now must not link it a second time.
        world.Host.RemoveComponent(a);

        world.Host.AddComponent(a);
        world.Frame();

        Assert.Equal("A.u |", world.Text);
        Assert.Equal("A", Walk(world.Host));
    }

    [Fact]
    public void Adding_during_a_remove_all_is_logged_and_ignored()
    {
        using var world = new DispatchWorld();
        var c = new C { Journal = world.Journal };
        // The hook tries to add c while RemoveAllComponents is still running.
        world.Add<A>().DuringDetach = p => p.AddComponent(c);
        world.Add<B>();

        world.Host.RemoveAllComponents();

        Assert.Null(c.Owner);
        Assert.False(world.Host.ContainComponent(c.ID));
        Assert.Contains(world.Logs.Lines, l => l.Level == LogLevel.Error
            && l.Text == "LightweightMonoHost Host正在删除所有组件,不允许添加新的组件,该组件" + typeof(C).FullName + "被忽略");
        // A frame with no calls at all shows that c was not queued for later either.
        world.Frame();
        Assert.Equal("|", world.Text);
    }

    [Fact]
    public void Remove_all_except_keeps_the_listed_ids()
    {
        using var world = new DispatchWorld();
        var a = world.Add<A>();
        world.Add<B>();
        var c = world.Add<C>();

        // Takes ids, not instances; the survivors keep their order.
        world.Host.RemoveAllComponentsExcept(new[] { a.ID, c.ID });
        world.Frame();

        Assert.Equal("A.u C.u |", world.Text);
    }

    [Fact]
    public void GetComponent_of_another_type_under_an_id_gives_null()
    {
        using var world = new DispatchWorld();
        var a = world.Add<A>();

        // The id is occupied but by another type, and the lookup gives null instead of throwing a
        // cast error.
        Assert.Null(world.Host.GetComponent<B>(a.ID));
        Assert.Same(a, world.Host.GetComponent<A>(a.ID));
    }

    [Fact]
    public void Handing_over_keeps_one_step_of_history_and_puts_the_next_component_in_place()
    {
        using var world = new DispatchWorld();
        var one = new StepOne();
        var two = new StepTwo();
        // Same type as the first component, and a host refuses a second one of a type, so the last
        // handover succeeds only if the first has really left.
        var three = new StepOne();
        world.Host.AddComponent(one);

        one.HandOverTo(two);
        world.Frame();

        Assert.Same(one, two.Previous);
        // Each handover cuts the giver's own link, so the chain never grows beyond one step and
        // old components can be released.
        Assert.Null(one.Previous);
        Assert.False(one.Available);
        Assert.Same(two, world.Host.GetComponent(two.ID));

        two.HandOverTo(three);

        Assert.Same(two, three.Previous);
        Assert.Null(two.Previous);
        // No frame has run since the second handover, so the lookup must change at once.
        Assert.Same(three, world.Host.GetComponent(three.ID));
        Assert.False(world.Host.ContainComponent(two.ID));
    }

    /// <summary>
    /// Two ways to leave state on a pooled component before its release: a pause flag, and a
    /// Previous link from a handover.
    /// </summary>
    public static TheoryData<string, Action<DispatchWorld, PooledStep>> LeftBehind => new()
    {
        {
            "paused when it was removed",
            (w, step) =>
            {
                w.Host.AddComponent(step);
                step.Pause();
            }
        },
        {
            "handed its place by another component",
            (w, step) =>
            {
                var one = new StepOne();
                w.Host.AddComponent(one);
                one.HandOverTo(step);
            }
        },
    };

    [Theory]
    [MemberData(nameof(LeftBehind))]
    public void A_pooled_component_goes_back_to_the_pool_when_unlinked_and_comes_out_like_new(string scenario, Action<DispatchWorld, PooledStep> leave)
    {
        using var world = new DispatchWorld();
        var step = LightweightComponent.Create<PooledStep>();
        // The instance may come from the pool after an earlier case, so its counters are compared
        // with a baseline and not with zero.
        var cleared = step.Cleared;
        leave(world, step);
        world.Frame();
        world.Host.RemoveComponent(step);
        // Unlinking happens in this frame, and only then does the component go back to the pool.
        world.Frame();
        Assert.True(step.Cleared == cleared + 1 && step.Owner == null, scenario + ": not handed back when unlinked");

        var again = LightweightComponent.Create<PooledStep>();

        Assert.Same(step, again);
        Assert.True(again.IsCreatedFromReferencePool, scenario);
        Assert.False(again.IsPaused, scenario);
        Assert.Null(again.Previous);
        Assert.False(again.Available, scenario);
        // If the old pause or other leftover state survived, the next frame would not raise this
        // count by exactly one.
        var calls = again.Calls;
        world.Host.AddComponent(again);
        world.Frame();
        Assert.True(again.Calls == calls + 1, scenario + ": a reused component is not called");
    }
}
