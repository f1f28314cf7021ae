/*
 * Calls Program.Run twice and uses the backend argument to get inside each run. AtFrame fires an
 * action at the 40th input poll: in the first run it plants state in the statics, in the second it
 * probes for effects of that state. Between the two, the second run's backend factory calls
 * Leftovers, which inspects the statics directly. The delegates, the owner and the two counters
 * live in the test, outside both runs, so they can show whether anything crossed over.
 */
using System.Reflection;
using AppFramework;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Boot;

/// <summary>
/// Two boots of the real entry in one process: whatever the first run left in the game's and the
/// framework's statics (listeners, one-shot marks, timers, slots, pooled records, settings, cached
/// assets) is gone when the second starts, and nothing of it reaches the second run.
/// </summary>
public sealed class CleanRestartTests : IDisposable
{
    private const string Key = "RESTART_PROBE";
    private const string GraphPath = "FlowGraph/" + GameFlowSystem.GraphName + ".asset";

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "herocards-restart-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The event bus calls all pass this same object, so the second run registers exactly the pair
    /// that the first one marked as one-shot.
    /// </summary>
    private readonly object owner = new();
    private int heard;
    private int ticks;

    [Fact]
    public async Task A_second_boot_starts_without_anything_the_first_left_behind()
    {
        using var logs = new LogCapture();
        Action<object> listener = _ => heard++;
        Action oneShot = () => heard++;
        var tag = 0;
        var loadId = 0;
        Task<FlowGraph>? firstGraph = null;

        // Acting at frame 40 of 60 leaves frames for the timer to tick and the load to finish
        // before the run ends.
        var first = Program.Run(Args(), _ => new AtFrame(40, () =>
        {
            // The lobby goes on into a battle at once.
            Assert.True(GameFlowSystem.GetCurrentFlowNode() is Home or SoloPVE);
            EventSystem.On(Key, listener, owner);
            EventSystem.Once(Key, oneShot, owner);
            tag = Timer.SetInterval(0.01f, () => ticks++, false, 0);
            loadId = ResourceUtility.NewLoadId();
            // Puts a record into the pool, so its unused count can be zero later only if the pool
            // was emptied.
            ReferencePool.Release(MoneyChangedEventArgs.Create(7));
            // Both volumes differ from the 1 and 0.5 that Leftovers expects, so a missing reset
            // shows.
            SoundUtility.bgmVolume = 0.2f;
            SoundUtility.effectVolume = 0.1f;
            GameUtility.SharedCamera = new GameObject("LeftoverCamera").AddComponent<Camera>();
            firstGraph = ResourceUtility.LoadAssetAsync<FlowGraph>(GraphPath, isRelativePath: true);
        }));
        Assert.True(first == 0, logs.Dump());
        Assert.True(ticks > 0, "the first run's timer never ran");
        Assert.True(firstGraph!.IsCompletedSuccessfully, logs.Dump());
        var firstAsset = await firstGraph;
        var ticksOfFirstRun = ticks;

        string? leftovers = null;
        Task<FlowGraph>? secondGraph = null;
        var second = Program.Run(Args(), _ =>
        {
            // Called before anything of the second run exists: what is here is the first run's.
            leftovers = Leftovers(listener, oneShot, tag, loadId, firstAsset);
            return new AtFrame(40, () =>
            {
                // The lobby goes on into a battle at once.
            Assert.True(GameFlowSystem.GetCurrentFlowNode() is Home or SoloPVE);
                // Raised with and without an argument before anything is registered in this run,
                // so a listener surviving from the first would be heard.
                EventSystem.Event(Key, 1);
                EventSystem.Event(Key);
                // The first run made this pair one-shot; a new run registering it keeps it until removed.
                EventSystem.On(Key, oneShot, owner);
                EventSystem.Event(Key);
                EventSystem.Event(Key);
                secondGraph = ResourceUtility.LoadAssetAsync<FlowGraph>(GraphPath, isRelativePath: true);
            });
        });

        Assert.True(second == 0, logs.Dump());
        Assert.Equal("", leftovers);
        // The test raises no event in the first run, and the two early ones here should find no
        // listener, so only the last two count. A surviving one-shot mark would give 1, a
        // surviving listener more than 2.
        Assert.Equal(2, heard);
        Assert.Equal(ticksOfFirstRun, ticks);
        Assert.True(secondGraph!.IsCompletedSuccessfully, logs.Dump());
        // The first asset is still referenced, so a different object means the second run loaded
        // its own.
        Assert.NotSame(firstAsset, await secondGraph);
        Assert.Equal(2, logs.Lines.Count(l => l.Text == "Enter Node ->Home<-"));
        Assert.DoesNotContain(logs.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Returns the names of everything still in place, joined by commas, so one failure lists them
    /// all; an empty string means a clean start.
    /// </summary>
    private string Leftovers(Action<object> listener, Action oneShot, int tag, int loadId, FlowGraph graph)
    {
        var found = new List<string>();
        void Check(bool clean, string what)
        {
            if (!clean)
                found.Add(what);
        }

        Check(!EventSystem.Has(Key, listener, owner), "a bus listener");
        Check(!EventSystem.Has(Key, oneShot, owner), "a one-shot bus listener");
        Check(Timer.GetTimer(tag) == null, "a timer");
        Check(!ResourceUtility.IsPending(loadId), "a pending load");
        Check(ReferencePool.UnusedCount(typeof(MoneyChangedEventArgs)) == 0, "a pooled event record");
        Check(SoundUtility.bgmVolume == 1f && SoundUtility.effectVolume == 0.5f, "the sound volumes");
        Check(GameUtility.SharedCamera == null, "the shared camera");
        // Reflection picks up the slots without a list to maintain. Value types are left out
        // because a plain value never reads as null; the quitting flag gets its own check below.
        foreach (var slot in typeof(Framework).GetProperties(BindingFlags.Public | BindingFlags.Static).Where(p => !p.PropertyType.IsValueType))
            Check(slot.GetValue(null) == null, "the framework slot " + slot.Name);
        Check(!Framework.IsApplicationQuitting, "the quitting flag");
        Check(SystemManager.Current == null && LightweightMonoManager.Current == null, "a host");
        Check(UserDataSystem.TryGet() == null && GameFlowSystem.TryGet() == null && RoutineSystem.TryGet() == null, "a system slot");
        Check(!AssetLibrary.Shared.IsLoaded(graph), "a cached asset");
        return string.Join(", ", found);
    }

    /// <summary>
    /// Both runs share the data directory, so saved files may carry over while in-process state
    /// must not.
    /// </summary>
    private string[] Args() => new[] { "--headless", "--data-dir", dataDir, "--frames", "60" };

    public void Dispose()
    {
        try
        {
            Directory.Delete(dataDir, true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    /// <summary>The headless backend, running one action inside the given frame.</summary>
    private sealed class AtFrame(int frame, Action action) : IBackend
    {
        private readonly HeadlessBackend inner = new();
        private int polls;

        public bool ShouldClose => false;

        public void Initialize(IBackendHost host) => inner.Initialize(host);

        public IAudioDevice CreateAudioDevice() => inner.CreateAudioDevice();

        public void PollInput(InputState input)
        {
            inner.PollInput(input);
            // The equality makes the action run once, after that frame's input is polled; a run
            // with fewer polls would never reach it.
            if (++polls == frame)
                action();
        }

        public void Render(RenderContext context) => inner.Render(context);

        public void Present() => inner.Present();

        public bool TakeScreenshot(string path) => inner.TakeScreenshot(path);

        public void Shutdown() => inner.Shutdown();
    }
}
