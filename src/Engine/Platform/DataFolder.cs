namespace Engine;

/// <summary>
/// The checks a save folder must pass before a run uses it, and the lock that keeps a second copy of
/// the game off it: two runs on one folder would overwrite each other's saves.
/// </summary>
public static class DataFolder
{
    public const string LockFileName = "game.lock";

    /// <summary>Creates the folder when missing and proves a file can be written there. Null when usable, else the reason.</summary>
    public static string? Check(string path)
    {
        if (File.Exists(path))
            return "the data folder " + path + " is a file, not a folder";
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return "the data folder " + path + " cannot be created: " + e.Message;
        }

        var probe = Path.Combine(path, ".write-test-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            using (var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
                stream.WriteByte(1);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "the data folder " + path + " cannot be written: " + e.Message;
        }
    }

    /// <summary>
    /// Takes the folder for this run. Null with a reason when another copy of the game holds it. The lock
    /// lasts until the returned handle is disposed (or the process ends).
    /// </summary>
    public static IDisposable? TryLock(string path, out string? reason)
    {
        var file = Path.Combine(path, LockFileName);
        try
        {
            var stream = new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            reason = null;
            return stream;
        }
        catch (IOException)
        {
            reason = "another copy of the game is using this save folder (" + path + "); close it first, or start this one with another --data-dir";
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            reason = "the data folder " + path + " cannot be locked: " + e.Message;
            return null;
        }
    }
}
