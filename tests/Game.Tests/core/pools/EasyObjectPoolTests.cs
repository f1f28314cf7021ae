/*
 * Exercises EasyObjectPool, which hands out copies of a template by name: how it grows, how copies
 * return at once or after a delay, and how it treats destroyed or foreign objects. The constructor
 * sets up one pool and a template called Spark that is not yet added; each test adds it with the
 * count it needs. Time moves only through frames.Run, so delays and the end-of-frame destruction
 * of objects are counted in frames. Many checks read poolDict directly to see the free and active
 * collections.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.pools;

public sealed class EasyObjectPoolTests : IDisposable
{
    private readonly HeadlessFrames frames = new();
    private readonly LogCapture log = new();
    private readonly EasyObjectPool pool;
    private readonly GameObject template;

    /// <summary>
    /// The pool is created here so that it is the current instance before a test body runs; one
    /// frame then lets it start.
    /// </summary>
    public EasyObjectPoolTests()
    {
        pool = new GameObject("EasyObjectPool").AddComponent<EasyObjectPool>();
        template = new GameObject("Spark");
        frames.Run(1);
    }

    public void Dispose()
    {
        log.Dispose();
        frames.Dispose();
    }

    /// <summary>
    /// Growth is 10 copies at first, and ten times the last step if the pool runs dry again within
    /// the moment. So 11 spawns make 10 + 100 = 110, and 111 make 10 + 100 + 1000 = 1110. After a
    /// frame the step is 10 again: 11 then 100 spawns leave 99 free copies for the second frame,
    /// the 100th spawn finds none, and 110 + 10 = 120.
    /// </summary>
    [Theory]
    // spawns in each frame (a frame is 1/60 s, more than the 0.01 s of a quick succession), copies made
    [InlineData(new[] { 1 }, 10)]
    [InlineData(new[] { 10 }, 10)]
    [InlineData(new[] { 11 }, 110)]
    [InlineData(new[] { 111 }, 1110)]
    [InlineData(new[] { 10, 1 }, 20)]
    [InlineData(new[] { 11, 100 }, 120)]
    public void An_empty_pool_grows_by_ten_then_tenfold_within_a_moment_and_by_ten_again_after_a_pause(int[] spawnsPerFrame, int made)
    {
        pool.Add(template, 0);
        frames.Run(1);
        var spawned = new HashSet<Transform>();

        foreach (var count in spawnsPerFrame)
        {
            // Add returns false for a Transform already in the set, so this also proves that no
            // copy is handed out twice.
            for (var i = 0; i < count; i++)
                Assert.True(spawned.Add(pool.Spawn("Spark")!));
            frames.Run(1);
        }

        var sparks = pool.poolDict["Spark"];
        Assert.Equal(made, sparks.free.Count + sparks.active.Count);
        // Copies stay children of the pool while spawned, and the template is not among the
        // children.
        Assert.Equal(made, pool.Transform.ChildCount);
        Assert.All(spawned, s => Assert.False(s.GameObject.ActiveSelf));
        Assert.All(spawned, s => Assert.Equal("Spark", s.GameObject.Name));
    }

    [Fact]
    public void Spawned_objects_come_oldest_first_and_a_despawn_puts_one_back_once()
    {
        pool.Add(template, 3);
        var first = pool.Spawn("Spark")!;
        first.SetParent(null);
        first.GameObject.SetActive(true);

        Assert.True(pool.Despawn(first));
        // A repeated despawn still returns true, but must not queue the object again: free holds 3
        // below, not 4.
        Assert.True(pool.Despawn(first));

        var sparks = pool.poolDict["Spark"];
        Assert.Equal(3, sparks.free.Count);
        Assert.Same(pool.Transform, first.Parent);
        Assert.False(first.GameObject.ActiveSelf);
        // The returned object went behind the two copies that had never been used, so the next
        // spawn takes one of those.
        Assert.NotSame(first, pool.Spawn("Spark"));
        Assert.Equal(TransformPool.PoolElementState.Free, sparks.GetElementState(first));
    }

    /// <summary>
    /// The delay of 1 s is 60 frames. The interfering action comes at frame 30 and the check at
    /// frame 70, after the first delay would have run out. A copy spawned again in between must
    /// still be active then, since the old delay belongs to its earlier use.
    /// </summary>
    [Theory]
    [InlineData("despawned")]
    [InlineData("despawned and spawned again")]
    [InlineData("recycled and spawned again")]
    [InlineData("delayed again")]
    [InlineData("none")]
    public void A_delayed_despawn_gives_way_to_a_despawn_or_spawn_that_comes_first(string before)
    {
        // With a single copy, the next spawn after a return must give the same object, which is
        // the case where a stale delay could hit a new user.
        pool.Add(template, 1);
        var spark = pool.Spawn("Spark")!;
        spark.GameObject.SetActive(true);

        pool.Despawn(spark, 1f);
        frames.Run(30);
        switch (before)
        {
            case "despawned":
                pool.Despawn(spark);
                break;
            case "despawned and spawned again":
                pool.Despawn(spark);
                Assert.Same(spark, pool.Spawn("Spark"));
                spark.GameObject.SetActive(true);
                break;
            case "recycled and spawned again":
                pool.Recycle();
                Assert.Same(spark, pool.Spawn("Spark"));
                spark.GameObject.SetActive(true);
                break;
            case "delayed again":
                pool.Despawn(spark, 1f);
                break;
        }
        frames.Run(40);

        var sparks = pool.poolDict["Spark"];
        var expectFree = before is "despawned" or "none";
        Assert.Equal(expectFree ? TransformPool.PoolElementState.Free : TransformPool.PoolElementState.Active, sparks.GetElementState(spark));
        Assert.Equal(!expectFree, spark.GameObject.ActiveSelf);
        Assert.Equal(expectFree ? 1 : 0, sparks.free.Count);

        // The second delay replaced the first and started at frame 30, so it ends at frame 90:
        // still active at 70, free by 100.
        if (before == "delayed again")
        {
            frames.Run(30);
            Assert.Equal(TransformPool.PoolElementState.Free, sparks.GetElementState(spark));
        }
    }

    /// <summary>
    /// Pool membership goes by the object's current name, so renaming a spawned copy cuts it off
    /// from its pool. Despawn then returns false and destroys the object, as it does with a
    /// stranger; null just returns false.
    /// </summary>
    [Fact]
    public void An_object_of_no_pool_is_destroyed_and_a_renamed_one_counts_as_such()
    {
        pool.Add(template, 1);
        var spark = pool.Spawn("Spark")!;
        spark.GameObject.Name = "Renamed";
        var stranger = new GameObject("Stranger").Transform;

        Assert.False(pool.Contains(spark));
        Assert.False(pool.Despawn(spark));
        Assert.False(pool.Despawn(stranger));
        Assert.False(pool.Despawn(null));
        // Destruction is deferred, so a frame has to pass before IsAlive turns false.
        frames.Run(1);

        Assert.False(spark.IsAlive());
        Assert.False(stranger.IsAlive());
    }

    [Fact]
    public void A_second_pool_removes_itself_and_a_second_template_of_one_name_is_refused()
    {
        // The constructor's pool already holds the instance, so the newcomer is gone as soon as
        // AddComponent returns, without a frame.
        var second = new GameObject("Another pool").AddComponent<EasyObjectPool>();
        pool.Add(template, 2);
        pool.Add(new GameObject("Spark"), 5);
        pool.Add(null, 5);

        Assert.False(second.IsAlive());
        Assert.Same(pool, EasyObjectPool.instance);
        Assert.Same(template, pool.poolDict["Spark"].Template);
        Assert.Equal(2, pool.poolDict["Spark"].free.Count);
        Assert.True(log.Contains("Add Pool Error: pool name <Spark> already exist!"), log.Dump());
        // One error comes from the repeated name and one from the null template; neither changes
        // the pool that exists.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("Add Pool Error: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Recycle_brings_every_copy_back_inactive_and_forgets_destroyed_ones()
    {
        pool.Add(template, 3);
        var kept = pool.Spawn("Spark")!;
        var lost = pool.Spawn("Spark")!;
        var holder = new GameObject("Holder").Transform;
        kept.SetParent(holder);
        kept.GameObject.SetActive(true);
        // The third copy is free but moved elsewhere, so Recycle has to bring home free copies
        // too, not just active ones.
        pool.poolDict["Spark"].free.Peek().SetParent(holder);
        EngineObject.Destroy(lost.GameObject);
        frames.Run(1);

        pool.Recycle();

        var sparks = pool.poolDict["Spark"];
        Assert.Empty(sparks.active);
        Assert.Equal(2, sparks.free.Count);
        Assert.All(sparks.free, f => Assert.Same(pool.Transform, f.Parent));
        Assert.False(kept.GameObject.ActiveSelf);
        Assert.Equal(0, holder.ChildCount);
    }

    [Fact]
    public void Recycle_can_leave_one_pool_out()
    {
        pool.Add(template, 1);
        pool.Add(new GameObject("Toast"), 1);
        frames.Run(1);
        var spark = pool.Spawn("Spark")!;
        var toast = pool.Spawn("Toast")!;
        spark.GameObject.SetActive(true);
        toast.GameObject.SetActive(true);

        // The argument names the pool to spare, not the one to recycle.
        pool.Recycle("Toast");

        Assert.False(spark.GameObject.ActiveSelf);
        Assert.Empty(pool.poolDict["Spark"].active);
        Assert.True(toast.GameObject.ActiveSelf);
        Assert.Contains(toast, pool.poolDict["Toast"].active);
    }

    [Fact]
    public void DespawnSelfAny_returns_the_pooled_objects_under_a_root()
    {
        // The component goes on the template before Add, so that the copies made from it carry
        // one.
        template.AddComponent<ProbeBehaviour>();
        pool.Add(template, 2);
        var root = new GameObject("Root").Transform;
        var a = pool.Spawn("Spark")!;
        var b = pool.Spawn("Spark")!;
        a.SetParent(root);
        // One copy sits inside the other, so the search has to go deeper than the root's direct
        // children and cope with a parent being moved away.
        b.SetParent(a);
        a.GameObject.SetActive(true);
        b.GameObject.SetActive(true);

        pool.DespawnSelfAny(root);

        Assert.Equal(2, pool.poolDict["Spark"].free.Count);
        Assert.True(root.IsAlive());
        Assert.Equal(0, root.ChildCount);
    }

    [Fact]
    public void A_pool_whose_template_is_gone_gives_nothing_after_six_tries()
    {
        pool.Add(template, 0);
        // The pool has no copies yet, so the first spawn must copy the template. DestroyImmediate
        // makes it gone at once, without a frame.
        EngineObject.DestroyImmediate(template);

        Assert.Null(pool.Spawn("Spark"));
        Assert.Null(pool.Spawn("Nothing"));
        Assert.Equal("", pool.poolDict["Spark"].name);
    }

    public sealed class ProbeBehaviour : Behaviour
    {
    }
}
