using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks;

/// <summary>
/// Fifty copies of the generated test figure (six primitives each) breathing, striking and flinching on
/// triggers, with their clip events heard: one headless frame. Bytes per operation are bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class AnimatorBenchmarks
{
    private const int Figures = 50;

    private EngineLoop loop = null!;
    private AssetLibrary library = null!;
    private Driver probe = null!;

    /// <summary>Alternates the figure's attack and hurt triggers, offset per figure, and counts the strikes it hears.</summary>
    private sealed class Driver : Behaviour, IUpdateHandler, IAnimationEventReceiver
    {
        private static readonly int Attack = Animator.HashOf("atk");
        private static readonly int Hurt = Animator.HashOf("hurt");
        public int Frame;
        public int Strikes;

        public void OnUpdate()
        {
            if (++Frame % 45 != 0) return;
            GetComponent<Animator>()!.SetTrigger(Frame % 90 == 0 ? Attack : Hurt);
        }

        public bool AcceptsAnimationEvent(string functionName) => functionName == "atk";

        public void OnAnimationEvent(AnimationEvent animationEvent) => Strikes++;
    }

    [GlobalSetup]
    public void SetUp()
    {
        Log.Sink = new RecordingLogSink();
        Application.Configure(Path.Combine(Path.GetTempPath(), "herocards-bench-" + Guid.NewGuid().ToString("N")));
        loop = new EngineLoop(new HeadlessBackend(), new VirtualClock());
        EngineModule.Register();
        library = new AssetLibrary();
        var load = library.LoadAsync<GameObject>("Assets/GameMain/Entity/TestFigure.json");
        for (var i = 0; i < 600 && !load.IsCompleted; i++)
        {
            loop.RunFrame();
            if (!load.IsCompleted) Thread.Sleep(1);
        }
        var template = load.GetAwaiter().GetResult();
        for (var i = 0; i < Figures; i++)
        {
            var figure = EngineObject.Instantiate(template);
            figure.Transform.Position = new System.Numerics.Vector3(i % 10, 0, i / 10);
            probe = figure.AddComponent<Driver>();
            probe.Frame = i;
        }
        for (var i = 0; i < 300; i++) loop.RunFrame();
        if (probe.Strikes == 0) throw new InvalidOperationException("the figures do not strike");
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        library.UnloadAll();
        loop.Dispose();
    }

    [Benchmark(Description = "headless frame, 50 animated figures")]
    public void Frame() => loop.RunFrame();
}
