/*
 * Checks that an exception nobody handled ends up as one file in the crash folder, and that
 * nothing is written until crash reporting is initialised. The first tests call the reporting
 * entry points directly on a GameTestLoop. The last one runs the real program with a backend that
 * throws in mid-run, covering the path from a broken frame to the exit code and the file.
 */
using Game.Tests.Support;
using KX;
using Sdk;

namespace Game.Tests.services;

public sealed class CrashReportTests
{
    /// <summary>
    /// Directory.GetFiles throws on a missing folder, so a folder that was never created counts as
    /// no reports.
    /// </summary>
    private static string[] Reports(string dataDir)
    {
        var folder = Path.Combine(dataDir, CrashReportFiles.Folder);
        return Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
    }

    [Theory]
    [InlineData("domain", "unhandled exception (terminating)")]
    [InlineData("task", "unobserved task exception")]
    [InlineData("fatal", "the game stopped")]
    public void EachUnhandledExceptionBecomesOneFileInTheCrashFolder(string source, string context)
    {
        using var game = new GameTestLoop();
        // Must come before the fault: without it the reports are dropped, as the next test shows.
        CrashReportSDK.Instance!.Init();
        var fault = new InvalidOperationException("boom from " + source);

        // The handlers are called by hand because a real unhandled exception would end the test
        // process. For "domain" and "task" the expected context is worded by the handler; for
        // "fatal" it is the text passed in here.
        switch (source)
        {
            case "domain":
                CrashReportFiles.OnUnhandledException(null, new UnhandledExceptionEventArgs(fault, isTerminating: true));
                break;
            case "task":
                CrashReportFiles.OnUnobservedTaskException(null, new UnobservedTaskExceptionEventArgs(new AggregateException(fault)));
                break;
            default:
                CrashReportSDK.ReportFatal(fault, context);
                break;
        }

        var report = Assert.Single(Reports(game.DataDir));
        var text = File.ReadAllText(report);
        Assert.Contains("context: " + context, text);
        Assert.Contains("boom from " + source, text);
    }

    [Fact]
    public void NothingIsWrittenBeforeCrashReportingStarts()
    {
        using var game = new GameTestLoop();

        CrashReportFiles.OnUnobservedTaskException(null, new UnobservedTaskExceptionEventArgs(new AggregateException(new InvalidOperationException())));
        CrashReportSDK.ReportFatal(new InvalidOperationException(), "the game stopped");

        Assert.Empty(Reports(game.DataDir));
    }

    [Fact]
    public void AFrameThatCrashesTheRunLeavesAReport()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "herocards-crash-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var logs = new LogCapture();
            // The run may last 600 frames but the backend throws at its 200th input poll, so exit
            // code 1 comes from the exception, not from reaching the frame limit.
            var exitCode = Program.Run(["--headless", "--data-dir", dataDir, "--frames", "600"], _ => new ThrowsAtFrame(200));

            Assert.Equal(1, exitCode);
            var report = Assert.Single(Reports(dataDir));
            Assert.Contains("the frame broke", File.ReadAllText(report));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// Passes everything on to a headless backend, except that the given call of PollInput, counted
    /// from 1, throws after the real poll.
    /// </summary>
    private sealed class ThrowsAtFrame(int frame) : Engine.IBackend
    {
        private readonly Engine.HeadlessBackend inner = new();
        private int polls;

        /// <summary>
        /// Never asks to close, so the backend cannot end the run before the throw.
        /// </summary>
        public bool ShouldClose => false;

        public void Initialize(Engine.IBackendHost host) => inner.Initialize(host);

        public Engine.IAudioDevice CreateAudioDevice() => inner.CreateAudioDevice();

        public void PollInput(Engine.InputState input)
        {
            inner.PollInput(input);
            if (++polls == frame)
                throw new InvalidOperationException("the frame broke");
        }

        public void Render(Engine.RenderContext context) => inner.Render(context);

        public void Present() => inner.Present();

        public bool TakeScreenshot(string path) => inner.TakeScreenshot(path);

        public void Shutdown() => inner.Shutdown();
    }
}
