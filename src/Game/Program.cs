using Engine;
using Engine.Desktop;

namespace Game;

public static class Program
{
    public static int Main(string[] args) => Run(args);

    // The save folder's lock for the run; released when the run ends.
    private static IDisposable? dataFolderLock;

    /// <summary>
    /// Boots the game and runs it until the window closes, the game quits or the frame limit is reached.
    /// 0 for a clean quit (or --help), 1 when the start-up or a frame crashed (logged with its stack), 2 when
    /// the run cannot begin: a bad command line, no display for the window, or an unusable save folder.
    /// </summary>
    internal static int Run(string[] args, Func<LaunchOptions, IBackend>? makeBackend = null)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (FormatException e)
        {
            return Refuse(e.Message, showUsage: true);
        }

        if (options.Help)
        {
            Console.Out.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        if (makeBackend == null && !options.Headless && DesktopBackend.FindMissingDisplay() is { } noDisplay)
            return Refuse(noDisplay, showUsage: false);

        Application.Configure(options.DataDir, options.Development);
        if (DataFolder.Check(Application.PersistentDataPath) is { } unusable)
            return Refuse(unusable, showUsage: true);
        dataFolderLock = DataFolder.TryLock(Application.PersistentDataPath, out var locked);
        if (dataFolderLock == null)
            return Refuse(locked!, showUsage: false);

        EngineLoop? loop = null;
        try
        {
            GameModules.RegisterAll();
            // The first scene's document parses on a worker while the window opens.
            if (options.Scene == null)
                _ = LayoutParseAhead.Start(AssetLibrary.Shared, LaunchScene.AssetPath);
            var backend = makeBackend?.Invoke(options) ?? (options.Headless ? new HeadlessBackend() : new DesktopBackend());
            Audio.Device = backend.CreateAudioDevice();
            IClock clock = options.Headless ? new VirtualClock() : new RealClock();
            loop = new EngineLoop(backend, clock);
            try
            {
                if (options.Scene != null)
                    DebugTools.OpenTestScene(options.Scene);
                else
                    FirstScene.Build();
                DebugTools.Open();
            }
            catch (Exception e)
            {
                StartupFailure.Report(e);
            }

            RunFrames(loop, backend, options);

            if (options.Screenshot != null && !backend.TakeScreenshot(options.Screenshot))
                Engine.Log.Warning("no screenshot written to " + options.Screenshot + (options.Headless ? ": a headless run draws nothing" : string.Empty));

            loop.Shutdown();
            return StartupFailure.HasFailed ? 1 : 0;
        }
        catch (Exception e)
        {
            Engine.Log.Exception(e, "the game stopped");
            KX.CrashReportSDK.ReportFatal(e, "the game stopped");
            return 1;
        }
        finally
        {
            EndRun();
            Audio.Device.Shutdown();
            Audio.Device = new SilentAudioDevice();
            loop?.Dispose();
        }
    }

    /// <summary>
    /// Runs frames until the game quits, the window closes or the frame limit is reached. A failed start
    /// ends a headless run at once; a window shows the reason until it is closed or a key is pressed.
    /// </summary>
    private static void RunFrames(EngineLoop loop, IBackend backend, LaunchOptions options)
    {
        var frames = 0;
        var showing = false;
        var keyReleased = false;
        while (!loop.IsQuitRequested && !backend.ShouldClose && (options.Frames == null || frames < options.Frames.Value))
        {
            loop.RunFrame();
            frames++;
            if (frames == 1 && options.Scene == null && FirstScene.FindStartProblem() is { } problem)
                StartupFailure.Report(problem);
            if (!StartupFailure.HasFailed)
                continue;
            if (options.Headless)
                return;
            if (!showing)
            {
                StartupErrorScreen.Show(StartupFailure.Message!);
                showing = true;
            }
            // A key already held when the text appeared does not close it.
            else if (!Input.AnyKey)
            {
                keyReleased = true;
            }
            else if (keyReleased)
            {
                return;
            }
        }
    }

    private static int Refuse(string reason, bool showUsage)
    {
        Engine.Log.Error(reason);
        if (showUsage)
            Console.Error.WriteLine(LaunchOptions.Usage);
        return 2;
    }

    /// <summary>
    /// Destroys every object of every scene, running their destroy hooks so the game's static slots let
    /// go of them, then resets the game's statics, which outlive scenes but not the run: a later boot
    /// in this process (tests boot many) starts clean.
    /// </summary>
    internal static void EndRun()
    {
        var roots = new List<GameObject>();
        for (var i = SceneManager.SceneCount - 1; i >= 0; i--)
        {
            var scene = SceneManager.GetScene(i);
            if (scene != SceneManager.Persistent)
            {
                SceneManager.Unload(scene);
                continue;
            }

            roots.Clear();
            scene.GetRootObjects(roots);
            foreach (var root in roots)
                EngineObject.DestroyImmediate(root);
        }

        // The last save was written by the destroy hooks above. Released before the resets, so a next
        // boot in this process takes the folder again.
        dataFolderLock?.Dispose();
        dataFolderLock = null;

        GameStatics.Reset();
    }
}
