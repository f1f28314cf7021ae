namespace Engine;

/// <summary>
/// The frame loop: one per process. Each frame: poll input; UI pointer events; fixed steps (fixed update,
/// then the physics step); update; tweens; routines and tasks due at Update; animators; timelines; late update; the
/// late and end-of-frame task points;
/// deferred destruction and unsaved preferences; render; present.
/// Disposing the loop resets the engine's static state, so tests can boot fresh loops one after another.
/// </summary>
public sealed class EngineLoop : IDisposable
{
    /// <summary>Fixed steps run per frame at most; a longer backlog is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    private readonly SynchronizationContext? previousContext;
    private readonly FrameSynchronizationContext context;
    private readonly RenderContext renderContext = new();
    private readonly int mainThreadId;
    private double fixedAccumulator;
    private bool quitRequested;
    private bool shutDown;
    private bool disposed;

    public EngineLoop(IBackend backend, IClock clock)
    {
        ArgumentNullException.ThrowIfNull(backend);
        ArgumentNullException.ThrowIfNull(clock);
        if (Current != null) throw new InvalidOperationException("an EngineLoop is already running; dispose it first");
        Backend = backend;
        Clock = clock;
        mainThreadId = Environment.CurrentManagedThreadId;
        Scheduler = new FrameScheduler(mainThreadId);
        context = new FrameSynchronizationContext(Scheduler);
        previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(context);
        Current = this;
        try
        {
            Time.Start(clock);
            backend.Initialize(new BackendHost());
        }
        catch
        {
            // A loop whose backend did not start is not left registered as the running one.
            Dispose();
            throw;
        }
    }

    public static EngineLoop? Current { get; private set; }

    public IBackend Backend { get; }

    public IClock Clock { get; }

    public SynchronizationContext SynchronizationContext => context;

    internal FrameScheduler Scheduler { get; }

    public bool IsQuitRequested => quitRequested;

    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Ends <see cref="Run"/> after the current frame.</summary>
    public void RequestQuit() => quitRequested = true;

    public void RunFrame()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!IsMainThread) throw new InvalidOperationException("frames run on the thread that created the loop");
        if (SynchronizationContext.Current != context) SynchronizationContext.SetSynchronizationContext(context);

        Clock.BeginFrame();
        Time.BeginFrame();
        var frame = Time.FrameCount;

        Input.BeginFrame();
        Backend.PollInput(Input.State);
        Input.EndPoll();
        PointerEvents.Process();
        RunPoint(FrameTiming.Initialization, frame);

        RunFixedSteps(frame);

        SceneRuntime.RunStarts();
        SceneRuntime.Updates.Invoke();
        Tweens.Update();
        RunPoint(FrameTiming.Update, frame);
        Animators.Update();
        TimelineDirectors.EvaluateAll(Time.DeltaTime);

        SceneRuntime.LateUpdates.Invoke();
        RunPoint(FrameTiming.LateUpdate, frame);
        RunPoint(FrameTiming.PostLateUpdate, frame);
        RunPoint(FrameTiming.EndOfFrame, frame);
        SceneRuntime.FlushDestroys();
        // A preference changed this frame is on disk before the next one, not only at a clean quit.
        StoredPreferences.SaveIfChanged();

        renderContext.FrameCount = frame;
        renderContext.ScreenWidth = Screen.Width;
        renderContext.ScreenHeight = Screen.Height;
        Backend.Render(renderContext);
        RenderRegistry.EndFrame();
        Backend.Present();
    }

    private void RunFixedSteps(int frame)
    {
        double step = Time.FixedDeltaTime;
        fixedAccumulator += Time.FrameDeltaAsDouble;
        var steps = 0;
        // A hair of slack so 1/60-second frames add up to whole 0.02-second steps despite rounding.
        while (fixedAccumulator >= step - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= step;
            steps++;
            Time.InFixedStep = true;
            try
            {
                SceneRuntime.RunStarts();
                SceneRuntime.FixedUpdates.Invoke();
                PhysicsWorld.Step((float)step);
                RunPoint(FrameTiming.FixedUpdate, frame);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
        if (fixedAccumulator >= step) fixedAccumulator %= step;
        if (fixedAccumulator < 0) fixedAccumulator = 0;
    }

    private void RunPoint(FrameTiming timing, int frame)
    {
        RoutineScheduler.RunPoint(timing);
        Scheduler.RunPoint(timing, frame);
    }

    /// <summary>Runs frames until the backend asks to close, <see cref="Application.Quit"/> is called or <paramref name="maxFrames"/> have run; then shuts down.</summary>
    public int Run(int? maxFrames = null)
    {
        var frames = 0;
        while (!quitRequested && !Backend.ShouldClose && (maxFrames == null || frames < maxFrames.Value))
        {
            RunFrame();
            frames++;
        }
        Shutdown();
        return frames;
    }

    /// <summary>Tells the application it is quitting, saves stored preferences and closes the backend. Runs once.</summary>
    public void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        Application.NotifyQuitting();
        StoredPreferences.SaveIfChanged();
        try
        {
            Backend.Shutdown();
        }
        catch (Exception e)
        {
            Log.Exception(e, "backend shutdown");
        }
    }

    /// <summary>
    /// Closes the backend (without the quit notification unless the loop already shut down), resets every
    /// static the engine keeps, and marks every object made under this loop as destroyed.
    /// </summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!shutDown)
        {
            shutDown = true;
            try
            {
                Backend.Shutdown();
            }
            catch (Exception e)
            {
                Log.Exception(e, "backend shutdown");
            }
        }
        Scheduler.AbandonAll();
        if (SynchronizationContext.Current == context) SynchronizationContext.SetSynchronizationContext(previousContext);
        Current = null;
        EngineStatics.Reset();
        // After the reset, which may still release what it holds: from here on nothing of this loop is alive.
        EngineObject.EndLoopGeneration();
    }
}
