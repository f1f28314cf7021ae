/*
 * Checks that Graphics reports the instancing support of the running loop's backend and falls back
 * to false when that loop is disposed, even after a backend that had it.
 */
using Engine;

namespace Engine.Tests.Loop;

public sealed class InstancingSupportTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBackendTellsWhetherItInstancesAndTheNextLoopStartsUntold(bool supported)
    {
        using (new EngineLoop(new HeadlessBackend(supportsInstancing: supported), new VirtualClock()))
            Assert.Equal(supported, Graphics.SupportsInstancing);

        Assert.False(Graphics.SupportsInstancing);
    }
}
