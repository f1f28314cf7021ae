using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Tests.Desktop;

/// <summary>The X display the window test uses: the session's own, or a private Xvfb started for the test and stopped after.</summary>
internal sealed class TestDisplay : IDisposable
{
    private const int SigTerm = 15;

    private readonly Process? server;

    private TestDisplay(string name, Process? server)
    {
        Name = name;
        this.server = server;
    }

    public string Name { get; }

    /// <summary>Null when there is no display and Xvfb is not installed (or would not start).</summary>
    public static TestDisplay? Acquire()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) return new TestDisplay(existing, null);
        var xvfb = FindOnPath("Xvfb");
        if (xvfb == null) return null;

        // Xvfb picks a free display itself and writes its number to the given descriptor, so stale
        // lock files left by other servers never make the test skip.
        var start = new ProcessStartInfo(xvfb)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var process = Process.Start(start);
        if (process == null) return null;
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(15)) || !int.TryParse(line.Result, out var number))
        {
            Stop(process);
            process.Dispose();
            return null;
        }
        return new TestDisplay(":" + number, process);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    // A terminated Xvfb removes its lock file and socket; a killed one leaves them behind.
    private static void Stop(Process process)
    {
        try
        {
            if (process.HasExited) return;
            kill(process.Id, SigTerm);
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    public void Dispose()
    {
        if (server == null) return;
        Stop(server);
        server.Dispose();
    }
}
