/*
 * Copies the built game from the test output folder into a uniquely named temporary folder and
 * launches it there through the dotnet host. The constructor does all the copying, so a test can
 * alter a copied file after construction and before the game starts. Start only configures and
 * launches the process, while Run wraps it, collects both output streams and enforces a time
 * limit. A caller that uses Start directly owns the process and should end it before Dispose
 * deletes the folder it runs in.
 */
using System.Diagnostics;

namespace Game.Tests.Support;

/// <summary>
/// The built game copied into a temporary folder with its assets, so one asset can be broken without
/// touching the build, and run as its own process, as a player would.
/// </summary>
public sealed class BuiltGame : IDisposable
{
    // What the game needs beside it: its assemblies, their manifests, the native libraries and the assets.
    private static readonly string[] Needed = { "Game.dll", "Game.deps.json", "Game.runtimeconfig.json", "AppFramework.dll", "Sdk.dll", "Engine.dll", "Engine.Desktop.dll", "Newtonsoft.Json.dll", "NLayer.dll", "NVorbis.dll", "Raylib-cs.dll" };

    public BuiltGame()
    {
        Folder = Path.Combine(Path.GetTempPath(), "herocards-built-" + Guid.NewGuid().ToString("N"));
        var build = AppContext.BaseDirectory;
        Directory.CreateDirectory(Folder);
        foreach (var file in Needed)
            File.Copy(Path.Combine(build, file), Path.Combine(Folder, file));
        CopyTree(Path.Combine(build, "Assets"), Path.Combine(Folder, "Assets"));
        CopyTree(Path.Combine(build, "runtimes"), Path.Combine(Folder, "runtimes"));
        DataDir = Path.Combine(Folder, "data");
    }

    public string Folder { get; }

    /// <summary>
    /// Only names a path: the constructor does not create the folder, and Start does not pass it to
    /// the game.
    /// </summary>
    public string DataDir { get; }

    public string AssetFile(string assetPath) => Path.Combine(Folder, assetPath);

    /// <summary>Runs the game with <paramref name="args"/>; the process is killed (and the test fails) after <paramref name="limit"/>.</summary>
    public (int ExitCode, string Output, TimeSpan Took) Run(IReadOnlyList<string> args, TimeSpan limit, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var process = Start(args, environment);
        // Both reads start before the wait, because a child that fills a redirected pipe blocks
        // until someone reads it and would then look like a timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        if (!process.WaitForExit(limit))
        {
            // The whole tree is killed because a surviving child could hold the output pipes open,
            // and reading the results below would then keep waiting.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException("the game still ran after " + limit + ":\n" + output.Result + errors.Result);
        }
        process.WaitForExit();
        // Each Result blocks until its stream ends, so the text is complete; all of standard error
        // follows all of standard output, not interleaved by time.
        return (process.ExitCode, output.Result + errors.Result, clock.Elapsed);
    }

    public Process Start(IReadOnlyList<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        // An unset or empty DOTNET_HOST_PATH falls back to the dotnet found on the search path.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Folder,
        };
        info.ArgumentList.Add(Path.Combine(Folder, "Game.dll"));
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        if (environment != null)
        {
            foreach (var (name, value) in environment)
            {
                // The child inherits this process's environment, so a null value takes an
                // inherited variable away, while a string, even an empty one, is assigned.
                if (value == null)
                    info.Environment.Remove(name);
                else
                    info.Environment[name] = value;
            }
        }
        return Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        // Folders come first because File.Copy does not create missing ones; this also keeps empty
        // folders in the copy.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
