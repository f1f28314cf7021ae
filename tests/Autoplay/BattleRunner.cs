using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Desktop;
using Game;
using Game.UI.Form;
using Sdk;

namespace Autoplay;

/// <summary>
/// The real game booted in this process on a virtual clock (1/60 s a frame, as fast as the machine
/// goes), headless or in a window, going from battle to battle: in the lobby its <see cref="LobbyPilot"/>
/// completes the first-play guides and presses the home screen's Start through the pointer once the lobby
/// has finished entering. Each battle is seeded right before the press that starts it, so a seed plays the
/// same battle every time. Tests and benchmarks drive it frame by frame; <see cref="PlayBattle"/> plays one
/// battle to its end; <see cref="StayInLobby"/> keeps it from pressing.
/// </summary>
public sealed class BattleRunner : IDisposable
{
    /// <summary>Frames a battle may run before it counts as one that never settles: 30 minutes at 60 frames a second.</summary>
    public const int BattleFrameLimit = 60 * 60 * 30;

    private readonly bool ownsDataDir;
    private readonly RecordingSink sink;
    private readonly ILogSink previousSink;
    private readonly List<string> trace = new();
    private readonly Action<object> onKill;
    private readonly Action<object, object> onRound;
    private readonly AdsSimulationSetting? previousAds;
    private FlowNode? lastNode;
    // The lobby has a pilot and a presser of its own, so the pilot's presses and switch stay the battle's.
    private readonly Action seedNextBattle;
    private bool configured;
    private int battleIndex;
    private bool disposed;

    /// <param name="backend">Instead of the one the options ask for (a window without sound, an uncapped window).</param>
    public BattleRunner(AutoplayOptions options, IBackend? backend = null)
    {
        Options = options;
        ownsDataDir = options.DataDir == null;
        DataDir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "herocards-autoplay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);

        previousSink = Log.Sink;
        sink = new RecordingSink(previousSink);
        Log.Sink = sink;
        onKill = share => trace.Add(string.Format(CultureInfo.InvariantCulture, "{0} kill {1:0.###}", BattleFrames, share));
        seedNextBattle = () => Engine.Random.Seed(Options.Seed + battleIndex);
        onRound = (round, rounds) => trace.Add(string.Format(CultureInfo.InvariantCulture, "{0} round {1}/{2}", BattleFrames, round, rounds));

        Pilot.Tour = options.Tour;
        if (options.Tour)
        {
            // The tour's ad rerolls pay at once: no load wait and no overlay to sit through.
            previousAds = SdkServices.AdsSettingOverride;
            SdkServices.AdsSettingOverride = new AdsSimulationSetting
            {
                Fill = true,
                AdUnits = { KX.ADS_Mediation.InstanceID, KX.ADS_Mediation.InterstitialID, KX.ADS_Mediation.BannerID },
            };
        }
        Application.Configure(DataDir);
        Backend = backend ?? (options.Window ? new DesktopBackend() : new HeadlessBackend());
        Audio.Device = options.Window ? Backend.CreateAudioDevice() : new SilentAudioDevice();
        Loop = new EngineLoop(Backend, new VirtualClock());
        GameModules.RegisterAll();
        Engine.Random.Seed(options.Seed);
        FirstScene.Build();
    }

    public AutoplayOptions Options { get; }

    public string DataDir { get; }

    public IBackend Backend { get; }

    public EngineLoop Loop { get; }

    /// <summary>Error lines of both logs so far, without the crash reporter's own test line.</summary>
    public IReadOnlyList<string> Errors => sink.Errors;

    /// <summary>Frames run since the boot.</summary>
    public int Frames { get; private set; }

    /// <summary>Frames of the battle under way, or of the last one.</summary>
    public int BattleFrames { get; private set; }

    /// <summary>Scaled seconds of the battle under way, or of the last one.</summary>
    public double BattleTime { get; private set; }

    /// <summary>What happened in the battle under way, or the last one, frame by frame: rounds started and kills.</summary>
    public IReadOnlyList<string> Trace => trace;

    /// <summary>The battle node while a battle runs.</summary>
    public static SoloPVE? Battle => GameFlowSystem.GetRunningNode<SoloPVE>();

    /// <summary>The player at the screens; it presses after every frame while enabled.</summary>
    public Pilot Pilot { get; } = new();

    /// <summary>The player in the lobby: the first-play guides, then Start.</summary>
    public LobbyPilot LobbyPilot { get; } = new();

    /// <summary>While set, the runner leaves the lobby alone: a test presses the screens itself.</summary>
    public bool StayInLobby { get; set; }

    /// <summary>Called after every frame.</summary>
    public event Action<BattleRunner>? AfterFrame;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Loop.RunFrame();
            // The ads service raises its events on its own thread; waiting for them here lets the game take
            // them at the same frame every run, so a seed replays the same battle.
            Sdk.AdEventThread.Drain(TimeSpan.FromSeconds(1));
            Frames++;
            AfterStep();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
            Step();
        return condition();
    }

    /// <summary>Runs until a battle has started and its set-up is done; false when none did.</summary>
    public bool WaitForBattle(int maxFrames = 60 * 60)
        => RunUntil(() => Battle is { Setup.IsCompleted: true }, maxFrames);

    /// <summary>Plays the next battle (or the one under way) to its end, or until it has run <see cref="BattleFrameLimit"/> frames.</summary>
    public BattleResult PlayBattle()
    {
        if (!WaitForBattle())
            return new BattleResult(Options.Seed + battleIndex, CurrentChapter(), null, 0, 0, 0, 0, 0, TimeSpan.Zero, Settled: false);
        var node = Battle!;
        var seed = Options.Seed + battleIndex - 1;
        var settled = SettlementRecord.Count;
        var clock = Stopwatch.StartNew();
        var chapter = CurrentChapter();
        while (GameFlowSystem.GetCurrentFlowNode() == node && !node.IsExiting && BattleFrames < BattleFrameLimit && !Loop.IsQuitRequested)
        {
            Step();
            // Back in the lobby: the battle has been left.
            if (GameFlowSystem.GetCurrentFlowNode() != node)
                break;
        }

        clock.Stop();
        var monsters = MonsterSystem.Get();
        var won = SettlementRecord.Count > settled ? SettlementRecord.LastWin : null;
        return new BattleResult(seed, chapter, won, monsters.GetCurrentLevel(), monsters.RoundCount, monsters.killBossCount,
            BattleTime, BattleFrames, clock.Elapsed, Settled: won != null)
        {
            Picks = ChooseCardForm.chooseCardCount,
            FreeRerolls = Pilot.FreeRerolls,
            TicketRerolls = Pilot.TicketRerolls,
            AdRerolls = Pilot.AdRerolls,
        };
    }

    private static int CurrentChapter() => UserDataSystem.TryGet()?.GetChapterLevel() ?? 0;

    private void AfterStep()
    {
        // The save is read early in the start-up; the chapter and speed asked for replace the saved ones before the lobby reads them.
        if (!configured && UserDataSystem.TryGet() is { } user)
        {
            configured = true;
            if (Options.Chapter is { } chapter)
                user.SetChapterLevel(chapter);
            if (Options.Rate is { } rate)
                user.SetGameRate(rate);
        }

        var node = GameFlowSystem.TryGet()?.Graph?.RunningFlowNode;
        if (node != lastNode)
        {
            LobbyPilot.NewVisit();
            if (node is SoloPVE)
                BeginBattle();
            else if (lastNode is SoloPVE)
                EventSystem.Off(this);
            lastNode = node;
        }
        else if (node is SoloPVE)
        {
            BattleFrames++;
            BattleTime += Time.DeltaTime;
        }

        Pilot.Step();
        // A guide's hand or Start, each pressed once it can be reached; each visit's presses seed the battle they start.
        if (node is Home home && (!StayInLobby || LobbyPilot.Busy) && !Pilot.Presser.Busy)
            LobbyPilot.Step(home, ownsDataDir, seedNextBattle);
        AfterFrame?.Invoke(this);
    }

    private void BeginBattle()
    {
        // Leaving the lobby turns a saved 3x into 1x; the speed asked for is set as the speed buttons would.
        if (Options.Rate is { } rate && SoloPVE.GameRate != rate)
            SoloPVE.SetGameRate(rate);
        battleIndex++;
        BattleFrames = 1;
        BattleTime = Time.DeltaTime;
        Pilot.BeginBattle(Options.Seed + battleIndex - 1);
        trace.Clear();
        EventSystem.Off(this);
        EventSystem.On(SoloGameEvent.KILL_MONSTER, onKill, this);
        EventSystem.On(SoloGameEvent.UPDATE_CUSTOMS_COUNT, onRound, this);
    }

    /// <summary>Writes the frame just drawn to <paramref name="path"/>; false without a window.</summary>
    public bool TakeScreenshot(string path) => Backend.TakeScreenshot(path);

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        try
        {
            Loop.Shutdown();
            Game.Program.EndRun();
            Audio.Device.Shutdown();
            Audio.Device = new SilentAudioDevice();
            Loop.Dispose();
        }
        finally
        {
            Log.Sink = previousSink;
            if (Options.Tour)
                SdkServices.AdsSettingOverride = previousAds;
            if (ownsDataDir)
            {
                try
                {
                    Directory.Delete(DataDir, recursive: true);
                }
                catch (IOException)
                {
                }
            }
        }
    }

    /// <summary>Keeps the error lines and passes every line on to the sink that was there before.</summary>
    private sealed class RecordingSink(ILogSink next) : ILogSink
    {
        private readonly List<string> errors = new();

        public IReadOnlyList<string> Errors
        {
            get
            {
                lock (errors)
                    return errors.ToArray();
            }
        }

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error && !message.Contains(KX.SDKManager.CrashReportTestLine, StringComparison.Ordinal))
            {
                lock (errors)
                    errors.Add(message);
            }
            next.Write(level, message);
        }
    }
}
