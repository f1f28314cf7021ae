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

    private static bool windowFocused = true;

    /// <summary>
    /// The player is with the game: its window has the keyboard and pointer and is not minimised.
    /// A minimised window may keep its focus on some desktops; the game must still count it as left.
    /// </summary>
    public static bool IsFocused { get; private set; } = true;

    /// <summary>Raised on the main thread with the new <see cref="IsFocused"/>, once per change.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>
    /// How the machine reaches the internet. The desktop has no probe that means anything to the game,
    /// so it counts as on a local network; tests set it to try the offline paths.
    /// </summary>
    public static Connectivity Connectivity { get; set; } = Connectivity.LocalNetwork;

    public static bool IsInternetReachable => Connectivity != Connectivity.Offline;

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

    /// <summary>Sets the save folder (null for the default) and the development flag for a run; the command line is read by the game.</summary>
    public static void Configure(string? dataDirectory = null, bool development = false)
    {
        dataDir = dataDirectory == null ? null : Path.GetFullPath(dataDirectory);
        devFlag = development;
        deviceId = null;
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
        windowFocused = focused;
        UpdateFocus();
    }

    /// <summary>The backend reports the application being put away or coming back.</summary>
    internal static void NotifyPause(bool paused)
    {
        if (IsPaused != paused)
        {
            IsPaused = paused;
            Raise(PauseChanged, paused, "pause handler");
        }
        UpdateFocus();
    }

    private static void UpdateFocus()
    {
        var focused = windowFocused && !IsPaused;
        if (IsFocused == focused) return;
        IsFocused = focused;
        Raise(FocusChanged, focused, "focus handler");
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

    /// <summary>
    /// A stable id for this install: a GUID made on first use and kept in the data folder twice (the id file
    /// and its copy), so a damaged one is restored from the other. Never empty. It keys the scrambled save,
    /// so a new one is made only when both are gone, and then said so.
    /// </summary>
    public static string DeviceId => deviceId ??= LoadOrCreateDeviceId();

    private enum IdState
    {
        Missing,
        Valid,
        Damaged,
        Unavailable,
    }

    private static string LoadOrCreateDeviceId()
    {
        var main = Path.Combine(PersistentDataPath, DeviceIdFile);
        var copy = main + ".bak";
        var mainState = ReadId(main, out var mainId);
        var copyState = ReadId(copy, out var copyId);
        if (mainState == IdState.Damaged)
        {
            var aside = AtomicFile.MoveAside(main, "damaged");
            Log.Warning("the device id file is damaged" + (aside == null ? "" : "; moved aside to " + aside));
        }
        if (copyState == IdState.Damaged)
        {
            var aside = AtomicFile.MoveAside(copy, "damaged");
            Log.Warning("the device id copy is damaged" + (aside == null ? "" : "; moved aside to " + aside));
        }
        if (mainId != null && copyId != null && mainId != copyId)
        {
            // Which of two good ids keyed the save is not known here: keep the other where it can be found.
            var aside = AtomicFile.MoveAside(copy, "differs");
            Log.Warning("the device id copy differs from the id file; the file's id is used and the copy kept at " + aside);
            copyState = aside == null ? IdState.Unavailable : IdState.Missing;
            copyId = null;
        }

        var id = mainId ?? copyId;
        if (id == null)
        {
            id = Guid.NewGuid().ToString("D");
            if (mainState != IdState.Missing || copyState != IdState.Missing)
                Log.Warning("the device id is lost in both places; a new id is made, and a save scrambled with the old one cannot be read: it is kept aside, never overwritten");
        }
        else if (mainId == null)
        {
            Log.Warning("the device id file is restored from its copy");
        }

        if (mainId != id && mainState != IdState.Unavailable) TryStoreId(main, id);
        if (copyId != id && copyState != IdState.Unavailable) TryStoreId(copy, id);
        return id;
    }

    private static IdState ReadId(string path, out string? id)
    {
        id = null;
        try
        {
            if (Directory.Exists(path)) return IdState.Damaged;
            if (!File.Exists(path)) return IdState.Missing;
            var text = File.ReadAllText(path).Trim();
            if (!Guid.TryParse(text, out var stored) || stored == Guid.Empty) return IdState.Damaged;
            id = stored.ToString("D");
            return IdState.Valid;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not known to be damaged: never written over.
            Log.Warning("cannot read the device id " + path + " (" + e.Message + ")");
            return IdState.Unavailable;
        }
    }

    private static void TryStoreId(string path, string id)
    {
        try
        {
            AtomicFile.WriteAllText(path, id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The id still holds for this run; the next run will try to store it again.
            Log.Warning("cannot store the device id in " + path + " (" + e.Message + ")");
        }
    }

    internal static void Reset()
    {
        dataDir = null;
        devFlag = false;
        deviceId = null;
        windowFocused = true;
        IsFocused = true;
        IsPaused = false;
        Connectivity = Connectivity.LocalNetwork;
        IsQuitting = false;
        FocusChanged = null;
        PauseChanged = null;
        Quitting = null;
    }
}
