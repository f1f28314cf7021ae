/*
 * Follows GameLog through the life of the Framework entry: lines go to the engine log until the
 * entry is created, to the framework log while it exists, and back to the engine log once it is
 * destroyed.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.log;

public class GameLogTests
{
    [Fact]
    public void Lines_go_to_the_engine_log_before_the_entry_exists_and_after_it_is_gone_and_to_the_framework_log_between()
    {
        using var loop = new GameTestLoop();

        GameLog.Log("before");
        GameLog.LogError("before error");
        var entry = new GameObject("GameFramework").AddComponent<Framework>();
        GameLog.Log("during");
        GameLog.LogError("during error");
        GameLog.LogTagged("Test", "tagged");
        EngineObject.DestroyImmediate(entry.GameObject);
        GameLog.Log(42);

        // The first tuple item is true for framework lines and false for engine ones.
        var lines = loop.Logs.Lines;
        Assert.Contains((false, LogLevel.Info, "before"), lines);
        Assert.Contains((false, LogLevel.Error, "before error"), lines);
        Assert.Contains((true, LogLevel.Info, "during"), lines);
        Assert.Contains((true, LogLevel.Error, "during error"), lines);
        Assert.Contains((true, LogLevel.Info, "[-------Test-------]:     tagged"), lines);
        Assert.Contains((false, LogLevel.Info, "42"), lines);
    }
}
