/*
 * Follows the preload of an EasyObjectPool from its configs to the firstPreloadFinish flag.
 * Template files are written to a temporary asset root, the pool is created and given its configs,
 * and frames run until the flag turns true.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.pools;

public sealed class PoolPreloadTests : IDisposable
{
    private readonly HeadlessFrames frames = new();
    private readonly TempAssetRoot assets = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        assets.Dispose();
        frames.Dispose();
    }

    [Fact]
    public void The_templates_load_when_the_pool_starts_and_only_then_is_the_preload_finished()
    {
        assets.Write("Assets/GameMain/Pool/Spark.json", """{ "name": "Spark" }""");
        assets.Write("Assets/GameMain/Pool/Arrow.json", """{ "name": "ArrowEntity" }""");
        frames.Run(1);
        Assert.False(EasyObjectPool.firstPreloadFinish);

        var pool = new GameObject("EasyObjectPool").AddComponent<EasyObjectPool>();
        // The configs are added after AddComponent but before the next frame, in time for the
        // pool's start to read them.
        pool.preloadConfigs.Add(new PreloadConfigs { template = "Pool/Spark", preloadCount = 3 });
        pool.preloadConfigs.Add(new PreloadConfigs { template = "Pool/Missing" });
        pool.preloadConfigs.Add(new PreloadConfigs { template = "Pool/Arrow", preloadCount = 2 });
        Assert.False(EasyObjectPool.firstPreloadFinish);

        Assert.True(frames.RunUntil(() => EasyObjectPool.firstPreloadFinish, 600));

        // The key is the name of the loaded object, ArrowEntity, not of its file, Arrow. The
        // missing template is logged and skipped without stopping the one after it.
        Assert.Equal(new[] { "Spark", "ArrowEntity" }, pool.poolDict.Keys);
        Assert.Equal(3, pool.poolDict["Spark"].free.Count);
        Assert.Equal(2, pool.poolDict["ArrowEntity"].free.Count);
        Assert.Equal(5, pool.Transform.ChildCount);
        Assert.True(log.Contains("Pool/Missing"), log.Dump());
        Assert.Equal("ArrowEntity", pool.Spawn("ArrowEntity")!.GameObject.Name);
    }
}
