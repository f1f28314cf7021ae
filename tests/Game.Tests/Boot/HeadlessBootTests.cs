/*
 * Boots the game inside the test process through Program.Main, or through Program.Run where a test
 * supplies its own backend, and judges it by the exit code, the captured log and the data folder.
 * xUnit makes a new instance per case, so each has its own dataDir, which Dispose removes. Runs
 * share the process's static state, so a run has to clean up after itself for the next one to
 * start. ScriptedWindow and BrokenBackend replace the real backend to show a failed start in a
 * window and a crash during initialization.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Boot;

public sealed class HeadlessBootTests : IDisposable
{
    /// <summary>
    /// Just a path: the folder appears when a run or a test creates it, and the GUID keeps cases
    /// apart.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "herocards-boot-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_real_entry_boots_headless_starts_the_services_and_quits_cleanly()
    {
        using var logs = new LogCapture();

        var exitCode = Program.Main(new[] { "--headless", "--data-dir", dataDir, "--frames", "30" });

        Assert.True(exitCode == 0, logs.Dump());
        Assert.Contains(logs.Lines, l => l.Framework && l.Level == LogLevel.Info && l.Text == "----SDKManager init----");
        Assert.DoesNotContain(logs.Lines, l => l.Level == LogLevel.Error);
        // Both are static and outlive Main, so anything left in them would leak into the next boot
        // in this process.
        Assert.False(Framework.FrameworkActiviting);
        Assert.Null(SystemManager.Current);
    }

    [Fact]
    public void A_short_headless_run_always_gets_through_start_up_to_the_lobby()
    {
        using var logs = new LogCapture();

        // Loads finish after a fixed number of frames, so a short run reaches the lobby every time.
        var exitCode = Program.Main(new[] { "--headless", "--data-dir", dataDir, "--frames", "30" });

        Assert.True(exitCode == 0, logs.Dump());
        var texts = logs.Lines.Select(l => l.Text).ToList();
        var order = new[] { "Enter Node ->InitFrameworkNode<-", "[-------Load Excel-------]:     Load Complete!!!", "Enter Node ->Home<-" };
        // IndexOf gives the first line equal to the whole text, or -1 if there is none. The check
        // for i >= 0 is needed beside the order: -1, 4, 9 is ascending too, although the first
        // line is missing.
        var at = order.Select(t => texts.IndexOf(t)).ToArray();
        Assert.True(at.All(i => i >= 0) && at[0] < at[1] && at[1] < at[2], logs.Dump());
        // Thirty frames are far short of the 3600 between auto-saves, so the save must be written
        // without one.
        Assert.True(File.Exists(Path.Combine(dataDir, "save.dat")));
    }

    /// <summary>
    /// At 60 frames a second, twenty seconds are 1200 frames. 1150 stops about a second before that
    /// and expects no follow-up; 1260 ends a second after it and expects exactly one.
    /// </summary>
    [Theory]
    [InlineData(1150, 0)]
    [InlineData(1260, 1)]
    public void The_services_follow_up_once_twenty_seconds_after_start(int frames, int expected)
    {
        using var logs = new LogCapture();

        var exitCode = Program.Main(new[] { "--headless", "--data-dir", dataDir, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture) });

        Assert.True(exitCode == 0, logs.Dump());
        Assert.Equal(expected, logs.Lines.Count(l => l.Framework && l.Text == "$$$$$$$$$$ Count..."));
    }

    /// <summary>
    /// One init line per run gives two in the shared log; a service that survived the first run, or
    /// failed to start again, would change the count or log an error.
    /// </summary>
    [Fact]
    public void The_game_can_boot_twice_in_one_process()
    {
        using var logs = new LogCapture();

        var first = Program.Main(new[] { "--headless", "--data-dir", dataDir, "--frames", "3" });
        var second = Program.Main(new[] { "--headless", "--data-dir", dataDir, "--frames", "3" });

        Assert.True(first == 0 && second == 0, logs.Dump());
        Assert.Equal(2, logs.Lines.Count(l => l.Text == "----SDKManager init----"));
        Assert.DoesNotContain(logs.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Run takes a factory for the backend, which lets the test supply one whose Initialize throws.
    /// </summary>
    [Fact]
    public void A_crash_while_starting_is_logged_with_its_stack_and_gives_a_failing_exit_code()
    {
        using var logs = new LogCapture();

        var exitCode = Program.Run(new[] { "--headless", "--data-dir", dataDir }, _ => new BrokenBackend());

        Assert.Equal(1, exitCode);
        // The exception's message holds just "no display here", so finding the method's name in
        // the same log entry shows that the stack was logged with it.
        Assert.Contains(logs.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("no display here", StringComparison.Ordinal)
            && l.Text.Contains(nameof(BrokenBackend) + "." + nameof(BrokenBackend.Initialize), StringComparison.Ordinal));
    }

    /// <summary>
    /// Rows come in two forms. A reason that starts with "--" is also the first argument:
    /// "--frames", "0" runs with --frames 0 and expects an error starting with "--frames". Any
    /// other reason is just the expected text, and the rest is the whole command line.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--screenshot")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir=")]
    [InlineData("unknown argument: --bogus", "--headless", "--bogus")]
    [InlineData("unknown argument: --frame", "--headless", "--frame", "10")]
    [InlineData("unknown argument: headless", "headless")]
    public void A_malformed_command_line_is_refused_before_anything_starts(string reason, params string[] rest)
    {
        using var logs = new LogCapture();
        var args = reason.StartsWith("--", StringComparison.Ordinal) ? new[] { reason }.Concat(rest).ToArray() : rest;

        Assert.Equal(2, Program.Main(args));
        // For "--data-dir=" the error is expected to start with "--data-dir", so the equals sign
        // is cut off before comparing.
        Assert.Contains(logs.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith(reason.TrimEnd('='), StringComparison.Ordinal));
        Assert.DoesNotContain(logs.Lines, l => l.Text == "----SDKManager init----");
    }

    /// <summary>
    /// Help goes to the console and not to the log, so the test swaps Console.Out. That is shared
    /// by the process and must be put back even when the assertion fails.
    /// </summary>
    [Fact]
    public void Help_prints_every_flag_and_starts_nothing()
    {
        using var logs = new LogCapture();
        var output = new StringWriter();
        var previous = Console.Out;
        Console.SetOut(output);
        try
        {
            // --headless stands first to show that --help wins over other flags.
            Assert.Equal(0, Program.Main(new[] { "--headless", "--help" }));
        }
        finally
        {
            Console.SetOut(previous);
        }

        foreach (var flag in new[] { "--headless", "--frames N", "--screenshot FILE", "--data-dir DIR", "--dev", "--help" })
            Assert.Contains(flag, output.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain(logs.Lines, l => l.Text == "----SDKManager init----");
    }

    /// <summary>
    /// The kind picks the folder in the test: "file" is a-file itself, "below a file" is
    /// a-file/save, which cannot be made because its parent is no folder, and "read-only" is /proc,
    /// which exists on Linux alone.
    /// </summary>
    public static TheoryData<string, string> UnusableFolders() => new()
    {
        { "file", "is a file, not a folder" },
        { "below a file", "cannot be created" },
        { "read-only", "cannot be written" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_data_folder_that_cannot_hold_a_save_is_refused_at_start(string kind, string reason)
    {
        if (kind == "read-only" && !OperatingSystem.IsLinux())
            return;
        Directory.CreateDirectory(dataDir);
        var file = Path.Combine(dataDir, "a-file");
        File.WriteAllText(file, "x");
        // Even root cannot make files in /proc.
        var folder = kind switch { "file" => file, "below a file" => Path.Combine(file, "save"), _ => "/proc" };
        using var logs = new LogCapture();

        Assert.Equal(2, Program.Main(new[] { "--headless", "--frames", "3", "--data-dir", folder }));
        // The message must name the folder as well as the reason, so that a player can tell which
        // path to change.
        Assert.Contains(logs.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(folder, StringComparison.Ordinal) && l.Text.Contains(reason, StringComparison.Ordinal));
        Assert.DoesNotContain(logs.Lines, l => l.Text == "----SDKManager init----");
    }

    [Fact]
    public void A_second_copy_on_a_locked_folder_is_refused_and_the_lock_goes_with_the_run()
    {
        Directory.CreateDirectory(dataDir);
        using var logs = new LogCapture();
        // The test plays the first copy by holding the lock itself; leaving the block releases it,
        // so the run after it can succeed.
        using (DataFolder.TryLock(dataDir, out _))
        {
            Assert.Equal(2, Program.Main(new[] { "--headless", "--frames", "3", "--data-dir", dataDir }));
            Assert.Contains(logs.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("another copy of the game is using this save folder", StringComparison.Ordinal));
            // The refused run must not have written a save into a folder that belongs to another
            // copy.
            Assert.False(File.Exists(Path.Combine(dataDir, "save.dat")));
        }

        Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "3", "--data-dir", dataDir }));
        // A lock can be had again only if the finished run let go of its own, even though the
        // process lives on.
        var reLocked = DataFolder.TryLock(dataDir, out var reason);
        Assert.True(reLocked != null, reason);
        reLocked.Dispose();
    }

    [Fact]
    public void In_a_window_a_failed_start_shows_its_reason_until_a_key_is_pressed_and_then_exits_1()
    {
        // No first scene at all.
        using var assets = new TempAssetRoot();
        using var logs = new LogCapture();
        // The key goes down at frame 20, well inside the 1000 frames asked for, so the test can
        // tell a key press from a run that used up its frames.
        var window = new ScriptedWindow(keyDownFrom: 20);

        var exitCode = Program.Run(new[] { "--frames", "1000", "--data-dir", dataDir }, _ => window);

        Assert.True(exitCode == 1, logs.Dump());
        Assert.Contains(LaunchScene.AssetPath, window.Shown);
        Assert.StartsWith("The game could not start.", window.Shown, StringComparison.Ordinal);
        // The run must end on the very frame the key goes down: earlier would mean that the screen
        // did not wait, later that the key was missed.
        Assert.Equal(20, window.Frames);
        Assert.Single(logs.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("the game could not start: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Some tests are refused before a folder is made, so a missing one is fine here; other errors
    /// still surface.
    /// </summary>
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

    /// <summary>A window that shows what the error screen says and holds a key down from a given frame on.</summary>
    private sealed class ScriptedWindow(int keyDownFrom) : IBackend
    {
        private readonly List<GameObject> roots = new();

        public int Frames { get; private set; }

        public string Shown { get; private set; } = "";

        /// <summary>
        /// The window does not ask to close, which leaves the key or the frame count to end the
        /// run.
        /// </summary>
        public bool ShouldClose => false;

        public void Initialize(IBackendHost host)
        {
        }

        public IAudioDevice CreateAudioDevice() => new SilentAudioDevice();

        public void PollInput(InputState input)
        {
            // Counting happens in PollInput, so Frames is the number of polls and the key is
            // already down within the poll that reaches keyDownFrom.
            Frames++;
            input.SetKey(KeyCode.Space, Frames >= keyDownFrom);
        }

        public void Render(RenderContext context)
        {
            // Until the error scene exists there is nothing to read, and Shown stays empty.
            if (SceneManager.Find(StartupErrorScreen.SceneName) is not { } scene)
                return;
            roots.Clear();
            scene.GetRootObjects(roots);
            // A root without a Text keeps what was found before; if several have one, the last
            // wins.
            foreach (var root in roots)
                Shown = root.GetComponentInChildren<Text>()?.Content ?? Shown;
        }

        public void Present()
        {
        }

        public bool TakeScreenshot(string path) => false;

        public void Shutdown()
        {
        }
    }

    private sealed class BrokenBackend : IBackend
    {
        public bool ShouldClose => false;

        /// <summary>
        /// The one member that matters here; the others just satisfy the interface.
        /// </summary>
        public void Initialize(IBackendHost host) => throw new InvalidOperationException("no display here");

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

        public void Shutdown()
        {
        }
    }
}
