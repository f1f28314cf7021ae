using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>Replaces a file so that a crash mid-write leaves the old one or the new one, never half of either.</summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string contents) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(contents));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> contents) => WriteAllBytes(path, contents, null, null);

    /// <summary>
    /// Writes <paramref name="contents"/> to a temporary file beside <paramref name="path"/> and renames it over the file.
    /// With <paramref name="backupPath"/>, the file it replaces becomes the backup (replacing the old backup).
    /// <paramref name="beforeCommit"/> runs once the temporary file is complete, before the rename.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> contents, string? backupPath, Action? beforeCommit)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = full + ".tmp-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8];
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            beforeCommit?.Invoke();
            if (backupPath != null && File.Exists(full))
                File.Replace(temp, full, Path.GetFullPath(backupPath), ignoreMetadataErrors: true);
            else
                File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>True when the file exists and holds exactly <paramref name="contents"/>.</summary>
    public static bool HasContent(string path, ReadOnlySpan<byte> contents)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length != contents.Length) return false;
            return contents.SequenceEqual(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Renames a file or folder that must not be read or overwritten to <paramref name="path"/> + "." + <paramref name="label"/>
    /// + a time stamp, so the player can still recover it. Returns the new path, or null when it could not be moved (logged).
    /// </summary>
    public static string? MoveAside(string path, string label)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = path + "." + label + "-" + stamp;
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = path + "." + label + "-" + stamp + "-" + n;
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("could not move " + path + " aside: " + e.Message);
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
