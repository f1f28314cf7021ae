/*
 * Checks two plain object pools that need no frames: GenericObjectPool, built from callbacks, and
 * the static TypedObjectPool, keyed by type. The generic tests number each Item as it is made and
 * record the callbacks in a list, so that reuse and callback order can be read from it.
 */
using Game.Tests.Support;

namespace Game.Tests.core.pools;

public sealed class SmallPoolTests : IDisposable
{
    private readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    [Fact]
    public void A_generic_pool_reuses_from_the_end_and_refuses_a_second_release_of_one_object()
    {
        var calls = new List<string>();
        var made = 0;
        var pool = new GenericObjectPool<Item>(() => new Item(++made), i => calls.Add("get " + i.N), i => calls.Add("release " + i.N),
            i => calls.Add("destroy " + i.N));
        var one = pool.Get();
        var two = pool.Get();

        pool.Release(one);
        pool.Release(one);
        pool.Release(null);

        // Item 1 was stored once despite two releases, so the first Get returns it and the next
        // finds the pool empty and makes item 3.
        Assert.Same(one, pool.Get());
        Assert.NotSame(one, pool.Get());
        Assert.Equal(3, made);
        Assert.Equal(3, pool.CountActive);
        Assert.Contains(two, pool.ActiveObjects);
        // The second release and the null one left no callback.
        Assert.Equal(new[] { "get 1", "get 2", "release 1", "get 1", "get 3" }, calls);
        Assert.True(log.Contains("already released"), log.Dump());
    }

    [Fact]
    public void A_generic_pool_releases_all_and_on_dispose_destroys_free_then_active_objects()
    {
        var calls = new List<string>();
        var made = 0;
        var pool = new GenericObjectPool<Item>(() => new Item(++made), null, i => calls.Add("release " + i.N), i => calls.Add("destroy " + i.N));
        var one = pool.Get();
        pool.Get();
        pool.ReleaseAll();
        Assert.Equal(0, pool.CountActive);
        // Items 1 and 2 were released in that order and reuse is from the end, so this takes item
        // 2 and leaves item 1 free.
        pool.Get();
        calls.Clear();

        pool.Dispose();

        // A free object had its release callback earlier and is just destroyed; an active one is
        // released first.
        Assert.Equal(new[] { "destroy 1", "release 2", "destroy 2" }, calls);
        Assert.Equal(0, pool.CountActive);
        // The pool still works after Dispose, but starts with new objects.
        Assert.NotSame(one, pool.Get());
        Assert.True(log.Contains("<color=#00ff00> SimpePool Dispose... </color>"), log.Dump());
    }

    [Fact]
    public void A_dropped_object_is_out_of_the_pool_so_dispose_leaves_it_alone()
    {
        var calls = new List<string>();
        var made = 0;
        var pool = new GenericObjectPool<Item>(() => new Item(++made), null, i => calls.Add("release " + i.N), i => calls.Add("destroy " + i.N));
        var one = pool.Get();
        pool.Get();

        Assert.True(pool.Drop(one));
        Assert.False(pool.Drop(one));
        Assert.DoesNotContain(one, pool.ActiveObjects);
        // The dropped item did not go back to the free ones, so a third is made.
        Assert.NotSame(one, pool.Get());
        calls.Clear();
        pool.Dispose();

        // Only the two still handed out are released and destroyed; the dropped one is the owner's.
        Assert.Equal(new[] { "destroy 2", "destroy 3", "release 2", "release 3" }, calls.Order());
    }

    [Fact]
    public void The_typed_pool_hands_back_released_objects_and_refuses_types_it_never_gave()
    {
        Assert.Throws<GameException>(() => TypedObjectPool.Release(new Unrequested()));
        var fresh = TypedObjectPool.Get<Requested>();
        Assert.NotNull(fresh);

        TypedObjectPool.Release(fresh);
        TypedObjectPool.Release(fresh);

        Assert.Same(fresh, TypedObjectPool.Get<Requested>());
        Assert.NotSame(fresh, TypedObjectPool.Get<Requested>());
        // Having given out one type does not make the pool accept another; the check is by type.
        var error = Assert.Throws<GameException>(() => TypedObjectPool.Release(new Unrequested()));
        Assert.Equal("release object Unrequested is not get from pool", error.Message);
    }

    private sealed class Item(int n)
    {
        public int N { get; } = n;
    }

    /// <summary>
    /// Private to this class, so no other test can leave objects of this type in the static pool.
    /// </summary>
    private sealed class Requested
    {
    }

    private sealed class Unrequested
    {
    }
}
