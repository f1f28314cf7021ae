using System.Numerics;
using Engine;

namespace Benchmarks;

/// <summary>The generated test figure on a headless loop, in rows of copies that switch states and hear their strikes.</summary>
internal static class TestFigures
{
    /// <summary>Starts a headless loop with the engine's types and loads the test figure's template.</summary>
    public static GameObject Boot(out EngineLoop loop, out AssetLibrary library)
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
        return load.GetAwaiter().GetResult();
    }

    /// <summary>Copies in rows of <paramref name="columns"/>, each driven every <paramref name="period"/> frames, offset per copy; returns the last driver.</summary>
    public static Driver Place(GameObject template, int count, int columns, int period, int offsetStep)
    {
        Driver? last = null;
        for (var i = 0; i < count; i++)
        {
            var figure = EngineObject.Instantiate(template);
            figure.Transform.Position = new Vector3(i % columns, 0, i / columns);
            last = figure.AddComponent<Driver>();
            last.Period = period;
            last.Frame = i * offsetStep;
        }
        return last ?? throw new ArgumentOutOfRangeException(nameof(count), "no figures placed");
    }

    /// <summary>Alternates the figure's attack and hurt triggers and counts the strikes it hears.</summary>
    internal sealed class Driver : Behaviour, IUpdateHandler, IAnimationEventReceiver
    {
        private static readonly int Attack = Animator.HashOf("atk");
        private static readonly int Hurt = Animator.HashOf("hurt");
        public int Period = 45;
        public int Frame;
        public int Strikes;

        public void OnUpdate()
        {
            if (++Frame % Period != 0) return;
            GetComponent<Animator>()!.SetTrigger(Frame % (2 * Period) == 0 ? Attack : Hurt);
        }

        public bool AcceptsAnimationEvent(string functionName) => functionName == "atk";

        public void OnAnimationEvent(AnimationEvent animationEvent) => Strikes++;
    }
}
