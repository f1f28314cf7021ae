/*
 * Drives the lightweight component dispatcher with journalling probes and compares what they wrote
 * with an expected string. Most tests build a DispatchWorld, whose Frame calls the manager's
 * fixed, update and late phases by hand; an entry such as "A.u" is A's update, ".l" its late and
 * ".f" its fixed call, and "|" closes a frame. All probes of a world share one journal, so the
 * string also proves the order between components. Tests about time or about who drives the
 * manager use a GameTestLoop instead and let its frames make the calls.
 */
using Engine;

namespace Game.Tests.core.lightweight;

public class DispatchTests
{
    /// <summary>
    /// Lower orders run first and ties keep the order of adding: with 0, 1, 0 both A and C precede
    /// B, and A precedes C because it was added first. The second row needs ComponentPriority.Late
    /// to be greater than 0, since it pushes A behind B and C.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 0 }, "A.u C.u B.u |")]
    [InlineData(new[] { ComponentPriority.Late, 0, 0 }, "B.u C.u A.u |")]
    [InlineData(new[] { 0, 0, 0 }, "A.u B.u C.u |")]
    [InlineData(new[] { 1, 1, 0 }, "C.u A.u B.u |")]
    public void Components_run_by_ascending_order_then_by_when_they_were_added(int[] orders, string expected)
    {
        using var world = new DispatchWorld();
        world.Add<A>(order: orders[0]);
        world.Add<B>(order: orders[1]);
        world.Add<C>(order: orders[2]);

        world.Frame();

        Assert.Equal(expected, world.Text);
    }

    /// <summary>
    /// Each row holds a scenario text used just in the failure message, the steps to run on a fresh
    /// world, and the whole expected journal. Notes written after a frame land behind its "|",
    /// which is why results such as "owner:none" follow the bar.
    /// </summary>
    public static TheoryData<string, Action<DispatchWorld>, string> Walks => new()
    {
        {
            "a component removing itself is not called in the late phase and is unlinked by that walk",
            w =>
            {
                // A asks for the late phase too, so the missing "A.l" shows that removal during
                // update already stops the call later in the same frame.
                var a = w.Add<A>(late: true);
                a.DuringUpdate = p => p.RemoveSelf();
                w.Frame();
                w.Note("owner:" + (a.Owner == null ? "none" : a.Owner.Name) + " linked:" + (a.HostNode != null));
                // A second removal, now that A has no owner, must leave it unavailable and must
                // not throw.
                a.RemoveSelf();
                w.Note("available:" + a.Available);
            },
            "A.u | owner:none linked:False available:False"
        },
        {
            "removing the next component during the walk: it is not called in that walk",
            w =>
            {
                // The lambda runs in both frames; in the second it asks for an id that is already
                // gone, and the journal still shows A alone.
                w.Add<A>().DuringUpdate = p => p.RemoveComponent(Id<B>());
                w.Add<B>();
                w.Frame();
                w.Frame();
            },
            "A.u | A.u |"
        },
        {
            "a component added after the cursor is called in the same walk, one added before it from the next frame",
            w =>
            {
                var added = false;
                // B has order 1 and D order 2. While B runs, A goes in at 0, behind the cursor,
                // and C at 3, ahead of it, so the first frame reads B D C and the second A B D C.
                w.Add<B>(order: 1).DuringUpdate = p =>
                {
                    // B updates in both frames; without this guard the second one would try to add
                    // another A and C.
                    if (added) return;
                    added = true;
                    // These probes bypass DispatchWorld.Add and must be handed the world's
                    // journal, or their calls would go to a private list and be missing from Text.
                    p.AddComponent(new A { Journal = w.Journal, SortOrder = 0 });
                    p.AddComponent(new C { Journal = w.Journal, SortOrder = 3 });
                };
                w.Add<D>(order: 2);
                w.Frame();
                w.Frame();
            },
            "B.u D.u C.u | A.u B.u D.u C.u |"
        },
        {
            "a detached component can still add through its owner until it is unlinked",
            w =>
            {
                w.Add<A>().DuringUpdate = p =>
                {
                    if (!p.Available) return;
                    p.RemoveSelf();
                    // A has already removed itself here, yet the add still reaches the host. C
                    // makes its first call in the second frame, where A no longer appears.
                    p.AddComponent(new C { Journal = w.Journal });
                };
                w.Frame();
                w.Frame();
            },
            "A.u | C.u |"
        },
        {
            "a host whose only component is removed leaves the update list and keeps no removed node",
            w =>
            {
                var a = w.Add<A>();
                w.Frame();
                w.Host.RemoveComponent(a);
                // The walk in this frame does the unlinking, so the notes below can expect both
                // the host's and the component's nodes to be null. Having nothing to call, it adds
                // just a bare "|".
                w.Frame();
                w.Note("listed:" + (w.Host.UpdateNode != null) + " linked:" + (a.HostNode != null) + " owner:" + (a.Owner != null));
            },
            "A.u | | listed:False linked:False owner:False"
        },
        {
            "a removed component's id is gone at once, before it is unlinked",
            w =>
            {
                var a = w.Add<A>();
                w.Host.RemoveComponent(Id<A>());
                // No frame has run, hence "linked:True" although lookups already miss. "get:True"
                // means that GetComponent returned null.
                w.Note("get:" + (w.Host.GetComponent(Id<A>()) == null) + " contain:" + w.Host.ContainComponent(Id<A>()) + " linked:" + (a.HostNode != null));
            },
            "get:True contain:False linked:True"
        },
        {
            "a component whose NeedUpdate turns false stops being called at once",
            w =>
            {
                var a = w.Add<A>();
                w.Add<B>();
                w.Frame();
                // The flag flips without any call to the host, so the next walk must consult
                // NeedUpdate itself to leave A out.
                a.WantsUpdate = false;
                w.Frame();
            },
            "A.u B.u | B.u |"
        },
        {
            "a paused component is skipped in every phase and runs again after Resume",
            w =>
            {
                // The first frame shows no "A.f" although the fixed phase is wanted: Frame runs
                // that phase first, and a new host's first call comes from update. After the
                // resume the host is established, so all three entries appear.
                var a = w.Add<A>(late: true, fixedStep: true);
                w.Frame();
                a.Pause();
                w.Frame();
                w.Note("attached:" + w.Host.ContainComponent(Id<A>()));
                w.Host.ResumeComponent(Id<A>());
                w.Frame();
            },
            "A.u A.l | | attached:True A.f A.u A.l |"
        },
        {
            "disabling a host drops it from all lists; enabling it alone does not bring it back",
            w =>
            {
                w.Add<A>(late: true, fixedStep: true);
                w.Frame();
                w.Host.Enabled = false;
                w.Frame();
                w.Host.Enabled = true;
                w.Frame();
                w.Note("listed:" + (w.Host.UpdateNode != null || w.Host.LateUpdateNode != null || w.Host.FixedUpdateNode != null));
                // Enabling left the host unlisted, as the third bare "|" and "listed:False" show;
                // this explicit registration is what brings the calls back.
                w.Host.RegisterToManager();
                w.Frame();
            },
            "A.u A.l | | | listed:False A.f A.u A.l |"
        },
        {
            "a destroyed host is dropped and its components are not called",
            w =>
            {
                w.Add<A>(late: true);
                w.Frame();
                EngineObject.DestroyImmediate(w.Host.GameObject);
                w.Frame();
                w.Note("listed:" + (w.Host.UpdateNode != null || w.Host.LateUpdateNode != null));
            },
            "A.u A.l | | listed:False"
        },
        {
            "a throwing component is logged and the others on its host still run",
            w =>
            {
                // The probe journals before it invokes DuringUpdate, so "A.u" is present even
                // though the call then throws.
                w.Add<A>().DuringUpdate = _ => throw new InvalidOperationException("boom");
                w.Add<B>();
                w.Frame();
                w.Note("logged:" + w.Logs.Contains("boom"));
            },
            "A.u B.u | logged:True"
        },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_walk_copes_with_changes_made_while_it_runs(string scenario, Action<DispatchWorld> act, string expected)
    {
        using var world = new DispatchWorld();
        act(world);
        // Assert.True is used so that the failure message can carry the scenario along with both
        // strings.
        Assert.True(expected == world.Text, scenario + "\nexpected: " + expected + "\nactual:   " + world.Text);
    }

    [Fact]
    public void The_frame_loop_passes_scaled_and_unscaled_time_and_keeps_calling_at_time_scale_zero()
    {
        using var loop = new Support.GameTestLoop();
        new GameObject("LightweightMonoManager").AddComponent<LightweightMonoManager>();
        var host = new GameObject("Host").AddComponent<LightweightMonoHost>();
        var probe = new A();
        host.AddComponent(probe);

        loop.Frames(2);
        Assert.Equal(1f / 60f, probe.LastDelta, 4);
        Assert.Equal(1f / 60f, probe.LastUnscaledDelta, 4);

        Time.TimeScale = 0f;
        // Clearing here makes the count below cover just the three frames run at time scale zero.
        probe.Journal.Clear();
        loop.Frames(3);

        Assert.Equal(3, probe.Journal.Count);
        // Scaled delta drops to exactly 0 while the unscaled one stays at 1/60, and the three
        // entries prove that updates went on.
        Assert.Equal(0f, probe.LastDelta);
        Assert.Equal(1f / 60f, probe.LastUnscaledDelta, 4);
    }

    [Fact]
    public void A_component_added_outside_the_walk_is_first_called_in_the_next_update_phase()
    {
        using var world = new DispatchWorld();
        world.Add<A>(late: true);
        world.Frame();
        var b = world.Add<B>(late: true);
        // The late phase runs alone, on a host that has already had a frame. The expected "A.l B.l
        // /" means B gets this late call before it has had any update; its first "B.u" comes in
        // the full frame after the slash.
        world.Manager.OnLateUpdate();
        world.Note("/");
        world.Frame();

        Assert.Equal("A.u A.l | A.l B.l / A.u B.u A.l B.l |", world.Text);
        Assert.True(b.Available);
    }

    [Fact]
    public void Dispatch_stops_while_the_application_quits()
    {
        using var world = new DispatchWorld();
        new GameObject("GameFramework").AddComponent<Framework>();
        world.Add<A>();
        world.Frame();

        Application.Quit();
        world.Frame();

        // The frame after Quit contributes its closing bar and nothing else.
        Assert.Equal("A.u | |", world.Text);
    }

    [Fact]
    public void A_second_dispatcher_is_refused_and_the_first_keeps_driving_every_host_once_a_frame()
    {
        using var loop = new Support.GameTestLoop();
        var first = new GameObject("LightweightMonoManager").AddComponent<LightweightMonoManager>();
        var host = new GameObject("Host").AddComponent<LightweightMonoHost>();
        var probe = new A();
        host.AddComponent(probe);

        new GameObject("LightweightMonoManager (2)").AddComponent<LightweightMonoManager>();
        // This host is created after the refused manager, to show that hosts arriving later are
        // driven by the first one as well.
        var later = new GameObject("Later").AddComponent<LightweightMonoHost>();
        var laterProbe = new B { Journal = probe.Journal };
        later.AddComponent(laterProbe);
        loop.Frames(2);

        Assert.Same(first, LightweightMonoManager.Current);
        Assert.True(loop.Logs.Contains("LightweightComponent只能存在一个"), loop.Logs.Dump());
        // Two frames over two hosts give four entries; a second active driver would repeat them
        // within a frame.
        Assert.Equal("A.u B.u A.u B.u", string.Join(" ", probe.Journal));
    }

    /// <summary>
    /// Reads the id from a throwaway instance that is never attached. This works because each probe
    /// type returns a static id, equal for all its instances.
    /// </summary>
    private static int Id<T>()
        where T : LightweightComponent, new()
        => new T().ID;
}
