/*
 * Checks how StoredPreferences keeps values in memory and in one file inside the test loop's data
 * folder. Setters change the cached values; Save, the end of a frame or the loop's shutdown writes
 * them out. Tests that need proof from the disk call Reload, which drops the cache, before they
 * read again. Others cover files that can't be parsed or written.
 */
using Engine;

namespace Engine.Tests.Platform;

public class StoredPreferencesTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    private void Reload()
    {
        // Drop the cached values so the next read comes from the file.
        StoredPreferences.Reset();
    }

    [Fact]
    public void ValuesSurviveASaveAndReload()
    {
        StoredPreferences.SetInt("music", 3);
        StoredPreferences.SetFloat("volume", 0.35f);
        StoredPreferences.SetString("name", "英雄 hero");
        StoredPreferences.SetInt("gone", 1);
        StoredPreferences.DeleteKey("gone");
        StoredPreferences.Save();
        Reload();

        Assert.Equal(3, StoredPreferences.GetInt("music"));
        Assert.Equal(0.35f, StoredPreferences.GetFloat("volume"));
        Assert.Equal("英雄 hero", StoredPreferences.GetString("name"));
        Assert.False(StoredPreferences.HasKey("gone"));
        // A deleted key falls back to the default passed in, here -1, and not to the 1 set
        // earlier.
        Assert.Equal(-1, StoredPreferences.GetInt("gone", -1));
        Assert.Equal(new[] { StoredPreferences.FileName }, Directory.GetFiles(t.DataDir).Select(Path.GetFileName));
    }

    [Fact]
    public void AKeyHoldsOneTypeAtATime()
    {
        StoredPreferences.SetInt("k", 5);
        StoredPreferences.SetString("k", "five");
        // Setting the string replaced the int under the same key, so GetInt returns its default of
        // 0 instead of converting or throwing.
        Assert.Equal(0, StoredPreferences.GetInt("k"));
        Assert.Equal("five", StoredPreferences.GetString("k"));
        StoredPreferences.Save();
        Reload();
        Assert.Equal(0, StoredPreferences.GetInt("k"));
        Assert.Equal("five", StoredPreferences.GetString("k"));
    }

    [Fact]
    public void SaveReplacesTheWholeFileAndLeavesNoTemporaryFiles()
    {
        // Long enough that writing the short content over it in place would leave a tail of old
        // text behind.
        StoredPreferences.SetString("long", new string('x', 5000));
        StoredPreferences.Save();
        StoredPreferences.DeleteAll();
        StoredPreferences.SetInt("short", 1);
        StoredPreferences.Save();
        Reload();
        Assert.False(StoredPreferences.HasKey("long"));
        Assert.Equal(1, StoredPreferences.GetInt("short"));
        Assert.Single(Directory.GetFiles(t.DataDir));
    }

    [Fact]
    public void AnUnreadableFileIsMovedAsideNotOverwritten()
    {
        var path = Path.Combine(t.DataDir, StoredPreferences.FileName);
        File.WriteAllText(path, "{ not json");
        // The first read meets the bad file and falls back to the given default, 7. The file must
        // be moved before Save writes, or its text would be lost.
        Assert.Equal(7, StoredPreferences.GetInt("x", 7));
        StoredPreferences.SetInt("x", 1);
        StoredPreferences.Save();
        var aside = Directory.GetFiles(t.DataDir, StoredPreferences.FileName + ".corrupt-*");
        Assert.Single(aside);
        Assert.Equal("{ not json", File.ReadAllText(aside[0]));
        Assert.True(t.LogSink.Contains("unreadable", LogLevel.Warning));
    }

    [Fact]
    public void ShutdownSavesUnsavedChanges()
    {
        StoredPreferences.SetInt("late", 9);
        t.Loop.Shutdown();
        Reload();
        Assert.Equal(9, StoredPreferences.GetInt("late"));
    }

    [Fact]
    public void AChangeIsWrittenAtTheEndOfItsFrame()
    {
        t.Frames(1);
        Assert.False(File.Exists(StoredPreferences.FilePath));

        StoredPreferences.SetInt("counter", 4);
        t.Frames(1);
        Reload();
        Assert.Equal(4, StoredPreferences.GetInt("counter"));

        // A frame without a change leaves the file alone.
        var written = File.GetLastWriteTimeUtc(StoredPreferences.FilePath);
        // Backdated an hour so that a rewrite would show as a clearly different time, however
        // coarse the file system's clock.
        File.SetLastWriteTimeUtc(StoredPreferences.FilePath, written.AddHours(-1));
        t.Frames(2);
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(StoredPreferences.FilePath));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsReportedOnceNotEveryFrame()
    {
        var blocker = Path.Combine(t.DataDir, "not-a-folder");
        File.WriteAllText(blocker, "");
        // A regular file stands where the parent folder would be, so the data folder can't be
        // created and saving fails.
        Application.Configure(Path.Combine(blocker, "data"));
        StoredPreferences.SetInt("k", 1);

        t.Frames(3);

        Assert.Single(t.LogSink.Lines, line => line.Level == LogLevel.Warning && line.Message.StartsWith("cannot save preferences", StringComparison.Ordinal));
        // The failed save leaves the value readable in memory.
        Assert.Equal(1, StoredPreferences.GetInt("k"));
    }
}
