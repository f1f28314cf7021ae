using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks;

/// <summary>
/// One headless frame in which the mouse moves, over 23 full-screen canvases holding 1,000 ray targets
/// between them. Only the bottom canvas has something under the pointer, so the ray passes every target
/// of the 22 above first.
/// </summary>
[MemoryDiagnoser]
public class PointerBenchmarks
{
    private const int Screens = 23;
    private const int Targets = 1000;

    private EngineLoop loop = null!;
    private bool flip;

    [GlobalSetup]
    public void SetUp()
    {
        Log.Sink = new RecordingLogSink();
        Application.Configure(Path.Combine(Path.GetTempPath(), "herocards-bench-" + Guid.NewGuid().ToString("N")));
        loop = new EngineLoop(new HeadlessBackend(), new VirtualClock());
        var made = 0;
        for (var s = 0; s < Screens; s++)
        {
            var root = new GameObject("Screen" + s, isUi: true);
            root.AddComponent<CanvasScaler>();
            root.AddComponent<Canvas>().SortingOrder = s;
            root.AddComponent<CanvasRaycaster>();
            var count = (Targets - made) / (Screens - s);
            for (var i = 0; i < count; i++, made++)
            {
                var go = new GameObject("Target" + i, isUi: true);
                go.Transform.SetParent(root.Transform, false);
                var rt = (RectTransform)go.Transform;
                rt.SizeDelta = new Vector2(60, 60);
                // The bottom screen's targets sit under the pointer's path; the others along the top edge.
                rt.AnchoredPosition = s == 0 ? new Vector2(0, 0) : new Vector2(-500 + i * 20, 900);
                go.AddComponent<Image>();
            }
        }
        for (var i = 0; i < 60; i++) Frame();
        if (PointerEvents.GetPointer(PointerButton.Left).CurrentHit?.GameObject.Transform.Parent?.GameObject.Name != "Screen0")
            throw new InvalidOperationException("the pointer does not reach the bottom screen");
    }

    [GlobalCleanup]
    public void CleanUp() => loop.Dispose();

    [Benchmark]
    public void FrameWithAPointerMove() => Frame();

    private void Frame()
    {
        flip = !flip;
        Input.State.PointerPosition = flip ? new Vector2(265, 475) : new Vector2(275, 485);
        loop.RunFrame();
    }
}
