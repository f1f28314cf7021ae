using Engine;
using Game.Tests.Support;

namespace Game.Tests.Boot;

public class SteadyFrameAllocationTests
{
    /// <summary>Ticks in every phase; ten of them share a host, so each takes its id per instance.</summary>
    private sealed class Ticker : LightweightComponent
    {
        private readonly int id;

        public Ticker(int id) => this.id = id;

        public int Calls { get; private set; }

        public override int ID => id;

        public override bool NeedUpdate => true;

        public override bool NeedLateUpdate => true;

        public override bool NeedFixedUpdate => true;

        public override void OnUpdate(float deltaTime, float unscaledDeltaTime) => Calls++;

        public override void OnLateUpdate(float deltaTime, float unscaledDeltaTime) => Calls++;

        public override void OnFixedUpdate(float fixedDeltaTime, float fixedUnscaledDeltaTime) => Calls++;
    }

    [Fact]
    public void Once_started_the_game_and_a_thousand_components_run_frames_without_allocating()
    {
        // The start-up without the lobby, which would go on into battles: their rounds come and go in
        // these frames. A steady battle frame is measured by the battle frame benchmark.
        using var assets = TempAssetRoot.WithShippedAssets();
        assets.Write("Assets/GameMain/FlowGraph/KXSolo.asset", """
            { "name": "KXSolo", "entranceNode": "InitFrameworkNode", "flowNodes": [ { "name": "InitFrameworkNode", "type": "InitFrameworkNode" } ] }
            """);
        using var loop = new GameTestLoop();
        FirstScene.Build();
        var ids = new int[10];
        for (var i = 0; i < ids.Length; i++)
            ids[i] = UniqueIdGenerator.NextId();
        Ticker last = null!;
        for (var h = 0; h < 100; h++)
        {
            var host = new GameObject("Host" + h).AddComponent<LightweightMonoHost>();
            for (var c = 0; c < ids.Length; c++)
                host.AddComponent(last = new Ticker(ids[c]));
        }

        // Five seconds in: start-up is over, and neither the services' follow-up nor an auto-save falls in the window.
        loop.Frames(300);
        var callsBefore = last.Calls;
        var before = GC.GetAllocatedBytesForCurrentThread();
        loop.Frames(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(last.Calls - callsBefore >= 1200, "the components were not driven: " + (last.Calls - callsBefore) + " calls");
        Assert.True(allocated == 0, allocated + " bytes allocated in 600 steady frames\n" + loop.Logs.Dump());
    }
}
