/*
 * Measures a frame's update together with the walk that submits its drawing, for two separate
 * scenes. Each benchmark has its own targeted set-up, which starts a loop, builds one screen, runs
 * 240 frames and throws if the scene is not doing its work. ScrollFrame and ParticleFrame then
 * serve both warm-up and measurement. One operation is one frame, so the scroll cycle carries on
 * from operation to operation through the frame field.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks;

/// <summary>
/// Headless frames of a masked scroll view of 50 items and of 200 UI particles, each frame drawn
/// through a device that only counts. The scroll view runs a 60-frame cycle: pressed, dragged over 10
/// frames through the event system, released, left to glide.
/// </summary>
[MemoryDiagnoser]
public class WidgetBenchmarks
{
    private const int Cycle = 60;

    private EngineLoop loop = null!;
    private readonly CountingDevice device = new();
    private ScrollView list = null!;
    private int frame;

    [GlobalSetup(Target = nameof(ScrollViewDraggedAndGliding))]
    public void SetUpList()
    {
        StartLoop();
        var listScreen = Screen("List");
        var viewport = Rect(listScreen.Transform, new Vector2(400, 600), Vector2.Zero);
        viewport.GameObject.AddComponent<Image>();
        viewport.GameObject.AddComponent<RectMask>();
        list = viewport.GameObject.AddComponent<ScrollView>();
        list.Horizontal = false;
        // Each item takes 110 units: 100 of height and a gap of 10, which makes the content 5500
        // high.
        var content = Rect(viewport, new Vector2(400, 50 * 110), Vector2.Zero);
        // Hung from the top edge, the content starts at Y 0, and its Y grows as lower items scroll
        // into view. The check below relies on that sign.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        list.Content = content;
        for (var i = 0; i < 50; i++)
        {
            // Places item centres at -55, -165 and so on. The last, at -5445, reaches down to
            // -5495 and so fits the content's 5500.
            var item = Rect(content, new Vector2(380, 100), new Vector2(0, -55 - 110 * i));
            item.AnchorMin = item.AnchorMax = new Vector2(0.5f, 1f);
            item.GameObject.AddComponent<Image>();
        }
        // Four whole cycles leave the counter at a multiple of 60, so the first measured frame is
        // a press.
        for (var i = 0; i < Cycle * 4; i++) ScrollFrame();
        if (list.Content!.AnchoredPosition.Y <= 0f) throw new InvalidOperationException("the drags do not move the list");
    }

    [GlobalSetup(Target = nameof(TwoHundredUiParticles))]
    public void SetUpParticles()
    {
        StartLoop();
        var particleScreen = Screen("Particles");
        var sparks = Rect(particleScreen.Transform, new Vector2(100, 100), Vector2.Zero).GameObject;
        var system = sparks.AddComponent<ParticleSystem>();
        system.MaxParticles = 200;
        // 100 a second living 2 seconds each settle at 200 particles, exactly the cap, so births
        // and deaths balance while the system stays full.
        system.RateOverTime = 100f;
        system.StartLifetime = 2f;
        system.StartSize = 10f;
        system.StartSpeed = 100f;
        system.GravityModifier = 5f;
        sparks.AddComponent<UiParticles>();

        for (var i = 0; i < Cycle * 4; i++) ParticleFrame();
        // A count up to ten below the cap still passes; fewer would mean the benchmark draws less
        // than its name says.
        if (system.ParticleCount < 190) throw new InvalidOperationException("the particle system is not full: " + system.ParticleCount);
    }

    /// <summary>
    /// Must run before any object is created, as both set-ups do. The data folder gets a fresh name
    /// each time, so runs do not share saved state.
    /// </summary>
    private void StartLoop()
    {
        Log.Sink = new RecordingLogSink();
        Application.Configure(Path.Combine(Path.GetTempPath(), "herocards-bench-" + Guid.NewGuid().ToString("N")));
        loop = new EngineLoop(new HeadlessBackend(), new VirtualClock());
    }

    [GlobalCleanup]
    public void CleanUp() => loop.Dispose();

    [Benchmark]
    public void ScrollViewDraggedAndGliding() => ScrollFrame();

    [Benchmark]
    public void TwoHundredUiParticles() => ParticleFrame();

    private void ScrollFrame()
    {
        // Steps 1 to 10 move the pointer 25 pixels each, from 600 to 350, which stays inside the
        // viewport. As 400 units span 200 pixels, the 250 pixels are a drag of 500 units. Steps 12
        // to 59 send no input and let the list glide.
        var step = frame++ % Cycle;
        // Backend pixels: the viewport spans 170..370 x 330..630 on the 540 x 960 screen.
        if (step == 0)
        {
            Input.State.PointerPosition = new Vector2(270, 600);
            Input.State.SetMouseButton(0, true);
        }
        else if (step <= 10)
        {
            Input.State.PointerPosition = new Vector2(270, 600 - step * 25);
        }
        else if (step == 11)
        {
            Input.State.SetMouseButton(0, false);
        }
        loop.RunFrame();
        // Rendering follows the update, so it draws the positions this frame produced, at the size
        // the pointer coordinates assume.
        FrameRenderer.Render(device, 540, 960);
    }

    private void ParticleFrame()
    {
        loop.RunFrame();
        FrameRenderer.Render(device, 540, 960);
    }

    private static GameObject Screen(string name)
    {
        var go = new GameObject(name, isUi: true);
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasRaycaster>();
        return go;
    }

    private static RectTransform Rect(Transform parent, Vector2 size, Vector2 position)
    {
        // Callers that need other anchors set them on the returned transform; the size and
        // position given here are kept as numbers.
        var go = new GameObject("Rect", isUi: true);
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>
    /// Does no drawing, so the measured cost is the engine's own work in preparing and submitting a
    /// frame, without a graphics device behind it.
    /// </summary>
    private sealed class CountingDevice : IRenderDevice
    {
        public int Calls;

        public void ClearTarget(RenderTexture target, Color color) => Calls++;
        public void BeginCamera(Camera camera, RenderTexture? target, RectF pixelRect, in SceneLighting lighting) => Calls++;
        public void DrawMesh(Mesh mesh, Material material, in Color color, in Matrix4x4 localToWorld) => Calls++;
        public void DrawBillboard(Texture texture, Vector3 centre, Vector3 right, Vector3 up, Color color) => Calls++;
        public void EndCamera() => Calls++;
        public void BeginUi() => Calls++;
        public void DrawQuad(Texture texture, in UiQuad quad) => Calls++;
        public void SetClip(RectF? screenRect) => Calls++;
        public void SetUiMaterial(Material? material) => Calls++;
        public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 topLeft, in TextStyle style) => Calls++;
        public void EndUi() => Calls++;
    }
}
