using Engine;
using Engine.Desktop;
using Sdk;

namespace DesktopHarness;

/// <summary>
/// Opens the window, draws one scene for a few frames, saves a screenshot and quits. Usage:
/// DesktopHarness [--out FILE] [--scene NAME], in any order; the scene is "smoke" unless named, and an
/// unknown name exits with 2.
/// </summary>
public static class Program
{
    private static readonly Dictionary<string, Func<string, int>> scenes = new(StringComparer.Ordinal)
    {
        ["smoke"] = RunSmoke,
        ["back-layer"] = RunBackLayer,
        ["widgets"] = RunWidgets,
        ["services"] = RunServices,
        ["animation"] = RunAnimation,
        ["captures"] = RunCaptures,
    };

    public static int Main(string[] args)
    {
        var output = Option(args, "--out") ?? "smoke.png";
        var scene = Option(args, "--scene") ?? "smoke";
        if (!scenes.TryGetValue(scene, out var run))
        {
            Console.Error.WriteLine("unknown scene '" + scene + "'; the scenes are " + string.Join(", ", scenes.Keys));
            return 2;
        }
        return run(output);
    }

    private static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    /// <summary>Draws <see cref="SmokeScene"/>, checks the desktop frame allocates nothing, then widens the window.</summary>
    private static int RunSmoke(string output)
    {
        // The font's bytes come through the asset library, whose loaders the engine's module declares.
        EngineModule.Register();
        var backend = new DesktopBackend();
        using var loop = new EngineLoop(backend, new RealClock());
        Application.Quitting += () => Console.WriteLine("quitting; screenshot still possible: " + backend.TakeScreenshot(output + ".quit.png"));
        SmokeScene.Build();
        for (var i = 0; i < 5; i++) loop.RunFrame();
        var ok = backend.TakeScreenshot(output);
        Console.WriteLine("mesh shader compiled: " + backend.MeshShaderCompiled);

        // Steady state: the desktop side of a frame (input, drawing, present) allocates nothing.
        var context = new RenderContext();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
        {
            backend.PollInput(Input.State);
            backend.Render(context);
            backend.Present();
        }
        Console.WriteLine("desktop frame allocations: " + (GC.GetAllocatedBytesForCurrentThread() - before) + " bytes in 30 frames");
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++) loop.RunFrame();
        Console.WriteLine("whole frame allocations: " + (GC.GetAllocatedBytesForCurrentThread() - before) + " bytes in 30 frames");

        SmokeScene.ShowManyCharacters();
        for (var i = 0; i < 3; i++) loop.RunFrame();
        ok &= backend.TakeScreenshot(output + ".many.png");

        // A window wider than 9:16: the game keeps a 9:16 screen between black bars.
        Raylib_cs.Raylib.SetWindowSize(1080, 960);
        for (var i = 0; i < 3; i++) loop.RunFrame();
        Console.WriteLine($"window {Raylib_cs.Raylib.GetScreenWidth()}x{Raylib_cs.Raylib.GetScreenHeight()}, screen {Screen.Width}x{Screen.Height}");
        Console.WriteLine("screenshot " + (ok ? "written" : "failed") + ": " + output);
        Application.Quit();
        loop.Run();
        Console.WriteLine("shut down");
        return ok ? 0 : 1;
    }

    /// <summary>
    /// Draws <see cref="CaptureScene"/> and takes, in the folder of <paramref name="output"/>, two transparent
    /// captures and two screen captures at size 2 within one second, printing each file written.
    /// </summary>
    private static int RunCaptures(string output)
    {
        EngineModule.Register();
        var backend = new DesktopBackend();
        using var loop = new EngineLoop(backend, new RealClock());
        CaptureScene.Build();
        Directory.SetCurrentDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
        var captures = new GameObject("Captures");
        var transparent = captures.AddComponent<Quibbly.TakeTransparentScreenShot>();
        transparent.mSize = 2;
        var screen = captures.AddComponent<Quibbly.TakeScreenShot>();
        screen.mSize = 2;
        for (var i = 0; i < 3; i++) loop.RunFrame();
        var written = new[] { transparent.Take(), transparent.Take(), screen.Take(), screen.Take() };
        loop.RunFrame();
        foreach (var file in written)
            Console.WriteLine("capture: " + (file ?? "none"));
        Console.WriteLine($"screen {Screen.Width}x{Screen.Height}");
        Application.Quit();
        loop.Run();
        return Array.TrueForAll(written, f => f != null) ? 0 : 1;
    }

    /// <summary>
    /// Draws <see cref="BackLayerScene"/> for a few frames and saves a screenshot, then what the window itself shows
    /// of the next frame (read back before it is presented) as OUT.window.png.
    /// </summary>
    private static int RunBackLayer(string output)
    {
        EngineModule.Register();
        var backend = new WindowGrab(new DesktopBackend());
        using var loop = new EngineLoop(backend, new RealClock());
        BackLayerScene.Build();
        for (var i = 0; i < 5; i++) loop.RunFrame();
        var ok = backend.TakeScreenshot(output);
        backend.GrabNextFrame = output + ".window.png";
        loop.RunFrame();
        ok &= File.Exists(output + ".window.png");
        Application.Quit();
        loop.Run();
        return ok ? 0 : 1;
    }

    /// <summary>Draws <see cref="AnimationScene"/>, saves a screenshot and prints where the arm is posed and where it rests.</summary>
    private static int RunAnimation(string output)
    {
        EngineModule.Register();
        var backend = new DesktopBackend();
        using var loop = new EngineLoop(backend, new RealClock());
        AnimationScene.Build();
        RewardFlightsScene.Build();
        for (var i = 0; i < 3; i++) loop.RunFrame();
        RewardFlightsScene.Start();
        var settle = Time.TimeSinceStart + RewardFlightsScene.SettleSeconds;
        while (Time.TimeSinceStart < settle) loop.RunFrame();
        RewardFlightsScene.Freeze();
        for (var i = 0; i < 3; i++) loop.RunFrame();
        var ok = backend.TakeScreenshot(output);
        Console.WriteLine(FormattableString.Invariant($"arm now: {AnimationScene.ArmNow.X:0},{AnimationScene.ArmNow.Y:0}"));
        Console.WriteLine(FormattableString.Invariant($"arm at rest: {AnimationScene.ArmAtRest.X:0},{AnimationScene.ArmAtRest.Y:0}"));
        RewardFlightsScene.Print();
        Application.Quit();
        loop.Run();
        return ok ? 0 : 1;
    }

    /// <summary>
    /// Draws <see cref="WidgetsScene"/>, saves a screenshot, then lets the list glide: the allocations of
    /// 30 frames, then the time and bytes per frame over 300 more. The window is uncapped, so the time is
    /// work, not waiting.
    /// </summary>
    private static int RunWidgets(string output)
    {
        Game.GameModules.RegisterAll();
        var backend = new DesktopBackend(new DesktopOptions { TargetFps = 0 });
        using var loop = new EngineLoop(backend, new RealClock());
        WidgetsScene.Build();
        for (var i = 0; i < 5; i++) loop.RunFrame();
        var ok = backend.TakeScreenshot(output);
        // One glide to warm up, then a measured one.
        WidgetsScene.List!.Velocity = new System.Numerics.Vector2(0, 3000);
        for (var i = 0; i < 30; i++) loop.RunFrame();
        WidgetsScene.List.Velocity = new System.Numerics.Vector2(0, -3000);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++) loop.RunFrame();
        Console.WriteLine("widgets frame allocations: " + (GC.GetAllocatedBytesForCurrentThread() - before) + " bytes in 30 frames");

        const int timed = 300;
        WidgetsScene.List.Velocity = new System.Numerics.Vector2(0, 3000);
        before = GC.GetAllocatedBytesForCurrentThread();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < timed; i++) loop.RunFrame();
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(FormattableString.Invariant(
            $"widgets frame time: {clock.Elapsed.TotalMilliseconds / timed:0.000} ms a frame, {bytes} bytes in {timed} frames ({(double)bytes / timed:0.0} a frame; {WidgetsScene.ItemCount} clipped items, 3 looks, {WidgetsScene.UiSparkCount} UI particles)"));
        Application.Quit();
        loop.Run();
        return ok ? 0 : 1;
    }

    /// <summary>Shows <see cref="ServicesScene"/>'s ad for about a second, saves a screenshot, then lets the countdown run out.</summary>
    private static int RunServices(string output)
    {
        EngineModule.Register();
        SdkModule.Register();
        var backend = new DesktopBackend();
        using var loop = new EngineLoop(backend, new RealClock());
        Console.WriteLine("main thread " + Environment.CurrentManagedThreadId);
        ServicesScene.Build();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(1)) loop.RunFrame();
        var ok = backend.TakeScreenshot(output);
        while (ServicesScene.Ads!.Showing.IsAlive() && clock.Elapsed < TimeSpan.FromSeconds(6)) loop.RunFrame();
        AdEventThread.Drain(TimeSpan.FromSeconds(2));
        Console.WriteLine("ad ended after " + clock.Elapsed.TotalSeconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s");

        // Then the simulated store's dialog for the first diamond pack, over the same top-group screen.
        var receipts = Path.Combine(Path.GetTempPath(), "harness-store-" + Guid.NewGuid().ToString("N") + ".json");
        var store = new SimulatedStore(new StoreSimulationSetting { InitSeconds = 0f }, receipts);
        store.Initialize(new StoreConfiguration().AddProduct("108", StoreProductType.Consumable, "Pouch of Diamond", 0.99f), new QuietStoreListener());
        for (var i = 0; i < 5 && !store.IsInitialised; i++) loop.RunFrame();
        store.InitiatePurchase("108");
        for (var i = 0; i < 5; i++) loop.RunFrame();
        ok &= store.Dialog != null && backend.TakeScreenshot(output + ".store.png");
        Console.WriteLine("store dialog " + (store.Dialog != null ? "open" : "missing"));
        File.Delete(receipts);
        Application.Quit();
        loop.Run();
        return ok ? 0 : 1;
    }

    private sealed class QuietStoreListener : IStoreListener
    {
        public void OnInitialized(IStoreController controller)
        {
        }

        public void OnInitializeFailed(StoreInitFailure reason) => Console.WriteLine("store init failed: " + reason);

        public void OnPurchaseFailed(string productId, StorePurchaseFailure reason) => Console.WriteLine("purchase failed: " + reason);

        public void OnPurchaseDeferred(string productId)
        {
        }

        public void OnPurchaseToProcess(StorePurchase purchase) => Console.WriteLine("purchase to process: " + purchase.ProductId);
    }

    /// <summary>The window, which can also save what it shows of a frame, read back just before that frame is presented.</summary>
    private sealed class WindowGrab(DesktopBackend window) : IBackend
    {
        public string? GrabNextFrame { get; set; }

        public bool ShouldClose => window.ShouldClose;

        public void Initialize(IBackendHost host) => window.Initialize(host);

        public IAudioDevice CreateAudioDevice() => window.CreateAudioDevice();

        public void PollInput(InputState input) => window.PollInput(input);

        public void Render(RenderContext context) => window.Render(context);

        public void Present()
        {
            if (GrabNextFrame != null)
            {
                var image = Raylib_cs.Raylib.LoadImageFromScreen();
                Raylib_cs.Raylib.ExportImage(image, GrabNextFrame);
                Raylib_cs.Raylib.UnloadImage(image);
                GrabNextFrame = null;
            }
            window.Present();
        }

        public bool TakeScreenshot(string path) => window.TakeScreenshot(path);

        public bool TakeScreenshot(string path, int sizeFactor) => window.TakeScreenshot(path, sizeFactor);

        public bool RenderCameraToPng(Camera camera, string path) => window.RenderCameraToPng(camera, path);

        public void Shutdown() => window.Shutdown();
    }
}
