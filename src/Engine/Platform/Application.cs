using System.Reflection;

namespace Engine;

/// <summary>The running application: where it keeps its data, whether it is a development run, focus and quitting.</summary>
public static class Application
{
    private const string DeviceIdFile = "device_id";

    private static string? dataDir;
    private static bool devFlag;
    private static string? deviceId;

    /// <summary>The save folder: "--data-dir DIR" if given, else the user's local data folder + "/HeroCards".</summary>
    public static string PersistentDataPath => dataDir ?? DefaultDataPath;

    public static string DefaultDataPath
        => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "HeroCards");

    /// <summary>
    /// Set by "--dev" only. Not by a Debug build: `dotnet run` builds Debug, and a player's ordinary
    /// run must behave like a release (a scrambled save file).
    /// </summary>
    public static bool IsDevelopment => devFlag;

    public static bool IsFocused { get; private set; } = true;

    public static event Action<bool>? FocusChanged;

    /// <summary>The application is put away (on the desktop: the window is minimised); frames may go on, but work that should rest does.</summary>
    public static bool IsPaused { get; private set; }

    /// <summary>Raised with true when the application is put away and with false when it comes back.</summary>
    public static event Action<bool>? PauseChanged;

    /// <summary>Raised once, before anything shuts down, when the window closes or <see cref="Quit"/> is called.</summary>
    public static event Action? Quitting;

    public static bool IsQuitting { get; private set; }

    public static string Platform
        => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : OperatingSystem.IsLinux() ? "Linux" : "Unknown";

    public static string Version
    {
        get
        {
            var v = (Assembly.GetEntryAssembly() ?? typeof(Application).Assembly).GetName().Version;
            return v == null ? "1.0.0" : v.Major + "." + v.Minor + "." + Math.Max(0, v.Build);
        }
    }

    /// <summary>Reads "--data-dir DIR" (or "--data-dir=DIR") and "--dev"; anything else is left for the caller.</summary>
    public static void Configure(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        dataDir = null;
        devFlag = false;
        deviceId = null;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            if (a == "--dev")
            {
                devFlag = true;
            }
            else if (a == "--data-dir")
            {
                if (i + 1 < args.Length && !string.IsNullOrWhiteSpace(args[i + 1])) dataDir = Path.GetFullPath(args[++i]);
                else Log.Warning("--data-dir needs a folder; using " + DefaultDataPath);
            }
            else if (a.StartsWith("--data-dir=", StringComparison.Ordinal))
            {
                var value = a["--data-dir=".Length..];
                if (!string.IsNullOrWhiteSpace(value)) dataDir = Path.GetFullPath(value);
                else Log.Warning("--data-dir needs a folder; using " + DefaultDataPath);
            }
        }
    }

    /// <summary>Ends the run after the current frame. Quitting is raised now.</summary>
    public static void Quit()
    {
        NotifyQuitting();
        EngineLoop.Current?.RequestQuit();
    }

    internal static void NotifyQuitting()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        var handlers = Quitting;
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action)d)();
            }
            catch (Exception e)
            {
                Log.Exception(e, "quit handler");
            }
        }
    }

    /// <summary>The backend reports the window gaining or losing focus.</summary>
    internal static void NotifyFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        Raise(FocusChanged, focused, "focus handler");
    }

    /// <summary>The backend reports the application being put away or coming back.</summary>
    internal static void NotifyPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Raise(PauseChanged, paused, "pause handler");
    }

    private static void Raise(Action<bool>? handlers, bool value, string what)
    {
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action<bool>)d)(value);
            }
            catch (Exception e)
            {
                Log.Exception(e, what);
            }
        }
    }

    /// <summary>A stable id for this install: a GUID kept in the data folder, made on first use. Never empty.</summary>
    public static string DeviceId => deviceId ??= LoadOrCreateDeviceId();

    private static string LoadOrCreateDeviceId()
    {
        var path = Path.Combine(PersistentDataPath, DeviceIdFile);
        try
        {
            if (File.Exists(path))
            {
                var text = File.ReadAllText(path).Trim();
                if (Guid.TryParse(text, out var stored) && stored != Guid.Empty) return stored.ToString("D");
                Log.Warning("the device id file is unreadable; making a new id: " + path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("cannot read the device id (" + e.Message + "); making a new one");
        }
        var id = Guid.NewGuid().ToString("D");
        try
        {
            AtomicFile.WriteAllText(path, id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The id still holds for this run; the next run will try to store one again.
            Log.Warning("cannot store the device id (" + e.Message + ")");
        }
        return id;
    }

    internal static void Reset()
    {
        dataDir = null;
        devFlag = false;
        deviceId = null;
        IsFocused = true;
        IsPaused = false;
        IsQuitting = false;
        FocusChanged = null;
        PauseChanged = null;
        Quitting = null;
    }
}
