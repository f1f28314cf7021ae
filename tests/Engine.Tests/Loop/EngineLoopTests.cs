/*
 * Checks the frame loop: how scaled time drives fixed steps, how quitting ends a run, and what is
 * left of static state and objects once a loop is disposed. Most tests advance a TestLoop by whole
 * frames of a sixtieth of a second and compare counters kept by small behaviours. Others dispose
 * that loop and build an EngineLoop themselves, because the engine's state is static and a new
 * loop has to start clean.
 */
using Engine;

namespace Engine.Tests.Loop;

public class EngineLoopTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    private sealed class Counter : Behaviour, IUpdateHandler, IFixedUpdateHandler
    {
        public int Updates;
        public int FixedSteps;
        public float DeltaSum;

        public void OnUpdate()
        {
            Updates++;
            DeltaSum += Time.DeltaTime;
        }

        public void OnFixedUpdate() => FixedSteps++;
    }

    [Fact]
    public void FixedStepsFollowScaledTime()
    {
        var c = new GameObject("c").AddComponent<Counter>();
        t.Frames(60);
        Assert.Equal(60, c.Updates);
        // Sixty frames make one second, and fifty steps in it put the fixed step at 0.02 seconds,
        // so some frames run no step at all.
        Assert.Equal(50, c.FixedSteps);
        Assert.Equal(1f, Time.TimeSinceStart, 4);
        Assert.Equal(1f, c.DeltaSum, 4);
    }

    [Fact]
    public void TimeScaleZeroStopsScaledTimeAndFixedStepsButNotFrames()
    {
        var c = new GameObject("c").AddComponent<Counter>();
        t.Frames(6);
        var timeBefore = Time.TimeSinceStart;
        var unscaledBefore = Time.UnscaledTime;
        var fixedBefore = c.FixedSteps;
        var deltaBefore = c.DeltaSum;
        // Requested while time still runs and due in the stopped stretch; its completion shows
        // that the late update phase goes on at scale zero.
        var lateWork = FrameTask.NextFrame(FrameTiming.LateUpdate);

        Time.TimeScale = 0f;
        t.Frames(30);

        Assert.Equal(36, c.Updates);
        Assert.Equal(fixedBefore, c.FixedSteps);
        // Compared without tolerance: at scale zero nothing at all may be added, not even a
        // rounding error.
        Assert.Equal(timeBefore, Time.TimeSinceStart);
        Assert.Equal(deltaBefore, c.DeltaSum);
        Assert.Equal(0f, Time.DeltaTime);
        // Thirty frames at 60 per second are half a second of real time, which the scale does not
        // touch.
        Assert.Equal(unscaledBefore + 0.5f, Time.UnscaledTime, 4);
        Assert.True(lateWork.IsCompletedSuccessfully);

        Time.TimeScale = 1f;
        t.Frames(6);
        // Six frames are 0.1 seconds, or five steps of 0.02. More would mean that the stopped time
        // had been saved up.
        Assert.Equal(fixedBefore + 5, c.FixedSteps);
    }

    [Fact]
    public void ALongStallRunsAtMostFiveFixedStepsAndDropsTheBacklog()
    {
        var c = new GameObject("c").AddComponent<Counter>();
        t.Frames(1);
        var before = c.FixedSteps;
        // Two seconds are owed 100 steps of 0.02, far above the limit for one frame.
        t.Clock.Advance(2.0);
        t.Frames(1);
        Assert.Equal(before + EngineLoop.MaxFixedStepsPerFrame, c.FixedSteps);
        t.Frames(3);
        // Three more frames last 0.05 seconds and are owed 2.5 steps, so 2 or 3 depending on the
        // remainder carried over. A kept backlog would fill each of them to the limit.
        Assert.InRange(c.FixedSteps - before - EngineLoop.MaxFixedStepsPerFrame, 2, 3);
    }

    [Fact]
    public void RunStopsOnQuitAndRaisesQuittingOnce()
    {
        var raised = 0;
        Application.Quitting += () => raised++;
        var go = new GameObject("q");
        go.AddComponent<Quitter>();
        // The 100 is an upper bound on frames. Quitter asks to stop in frame 3, that frame is
        // still counted, and Run returns 3.
        var frames = t.Loop.Run(100);
        Assert.Equal(3, frames);
        Assert.Equal(1, raised);
        Assert.True(Application.IsQuitting);
        // Shutting down after a finished run must not raise Quitting a second time.
        t.Loop.Shutdown();
        Assert.Equal(1, raised);
    }

    private sealed class Quitter : Behaviour, IUpdateHandler
    {
        public void OnUpdate()
        {
            if (Time.FrameCount == 3)
            {
                // Asked twice within one frame, to show that a repeated request does not repeat
                // the event.
                Application.Quit();
                Application.Quit();
            }
        }
    }

    [Fact]
    public void DisposingResetsStaticStateForTheNextLoop()
    {
        new GameObject("left over");
        Time.TimeScale = 0.25f;
        t.Frames(3);
        t.Loop.Dispose();
        // The state is checked only after a new loop exists. It is declared with using, so it is
        // gone before the fixture's own Dispose runs.
        using var next = new EngineLoop(new HeadlessBackend(), new VirtualClock());
        Assert.Equal(0, Time.FrameCount);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(SceneManager.Active.FindRoot("left over"));
    }

    [Fact]
    public void ObjectsOfADisposedLoopAreNoLongerAlive()
    {
        var node = new GameObject("old");
        var counter = node.AddComponent<Counter>();
        var texture = Texture.FromPixels("t", 1, 1, [new Color32(1, 2, 3, 4)]);
        // Fetched before the old loop ends, so it can be compared with the instance the next loop
        // hands out.
        var white = Texture.White;
        t.Frames(2);
        Assert.True(node.IsAlive() && counter.IsAlive() && node.Transform.IsAlive() && texture.IsAlive());

        t.Loop.Dispose();

        Assert.False(node.IsAlive());
        Assert.False(counter.IsAlive());
        Assert.False(node.Transform.IsAlive());
        Assert.False(texture.IsAlive());
        // A new loop must not bring old objects back to life, so node is asked again once this one
        // runs.
        using var next = new EngineLoop(new HeadlessBackend(), new VirtualClock());
        var fresh = new GameObject("new");
        Assert.True(fresh.IsAlive());
        Assert.False(node.IsAlive());
        // What the engine shares between objects is made again for the new loop.
        Assert.NotSame(white, Texture.White);
        Assert.True(Texture.White.IsAlive());
    }

    /// <summary>
    /// Throws from Initialize to stand for a machine without a display, and counts Shutdown calls
    /// so the test can see the clean-up.
    /// </summary>
    private sealed class FailingBackend : IBackend
    {
        public int Shutdowns;

        public bool ShouldClose => false;

        public void Initialize(IBackendHost host) => throw new InvalidOperationException("no display");

        public IAudioDevice CreateAudioDevice() => new SilentAudioDevice();

        public void PollInput(InputState input)
        {
        }

        public void Render(RenderContext context)
        {
        }

        public void Present()
        {
        }

        public bool TakeScreenshot(string path) => false;

        public void Shutdown() => Shutdowns++;
    }

    [Fact]
    public void ABackendThatFailsToStartLeavesNoLoopBehind()
    {
        // The fixture's loop has to go first, or Current and the synchronization context would
        // still be its own and the checks below would say nothing about the failed start.
        t.Loop.Dispose();
        var previousContext = SynchronizationContext.Current;
        var backend = new FailingBackend();

        var error = Assert.Throws<InvalidOperationException>(() => new EngineLoop(backend, new VirtualClock()));

        Assert.Equal("no display", error.Message);
        Assert.Null(EngineLoop.Current);
        Assert.Same(previousContext, SynchronizationContext.Current);
        // Whatever the backend opened before it failed is closed again.
        Assert.Equal(1, backend.Shutdowns);
        using var next = new EngineLoop(new HeadlessBackend(), new VirtualClock());
        Assert.Same(next, EngineLoop.Current);
        // A frame that runs and counts as 1 shows that the failed start left nothing in the way.
        next.RunFrame();
        Assert.Equal(1, Time.FrameCount);
    }

    [Fact]
    public void HeadlessBackendTakesNoScreenshot()
    {
        var path = Path.Combine(t.DataDir, "shot.png");
        Assert.False(t.Loop.Backend.TakeScreenshot(path));
        Assert.False(File.Exists(path));
        Assert.False(t.Loop.Backend.ShouldClose);
    }
}
