/*
 * Checks the application-wide state: the device id kept on disk, the data folder, focus reports
 * and the reachability flag. The id is stored twice, in device_id and device_id.bak, and either
 * copy can restore the other. This state is static, so tests call Configure again to make the next
 * read of DeviceId go back to disk, as a new process would. Disposing the loop also resets state,
 * and the TestLoop supplies the data folder the files are in.
 */
using Engine;

namespace Engine.Tests.Platform;

public class ApplicationTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void DeviceIdIsStableAcrossLoadsAndNeverEmpty()
    {
        var first = Application.DeviceId;
        Assert.True(Guid.TryParse(first, out var g) && g != Guid.Empty);

        // A fresh process: same data folder, nothing cached.
        t.Loop.Dispose();
        Application.Configure(t.DataDir);
        Assert.Equal(first, Application.DeviceId);

        // The id belongs to its data folder, so another folder yields another id.
        Application.Configure(Path.Combine(t.DataDir, "other"));
        Assert.NotEqual(first, Application.DeviceId);
    }

    /// <summary>
    /// Each row names one of the two id files and what is put in its place; "&lt;folder&gt;" stands
    /// for a directory where the file should be.
    /// </summary>
    public static TheoryData<string, string> Damage() => new()
    {
        { "device_id", "" },
        { "device_id", "garbage" },
        { "device_id", "00000000-0000-0000-0000-000000000000" },
        { "device_id", "<folder>" },
        { "device_id.bak", "garbage" },
        { "device_id.bak", "<folder>" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedIdIsRestoredFromTheOtherPlaceAndMovedAsideNotOverwritten(string damaged, string content)
    {
        // This read has to come first: it leaves a good id in both files, and the test then spoils
        // one of them.
        var id = Application.DeviceId;
        var path = Path.Combine(t.DataDir, damaged);
        File.Delete(path);
        // The folder gets something inside, so the test can tell later that it was moved whole.
        if (content == "<folder>")
            Directory.CreateDirectory(Path.Combine(path, "inside"));
        else
            File.WriteAllText(path, content);

        Application.Configure(t.DataDir);
        Assert.Equal(id, Application.DeviceId);

        Assert.Equal(id, File.ReadAllText(Path.Combine(t.DataDir, "device_id")));
        Assert.Equal(id, File.ReadAllText(Path.Combine(t.DataDir, "device_id.bak")));
        // Exactly one entry may be set aside. The pattern for device_id does not match the files
        // set aside for device_id.bak, as ".bak" comes before ".damaged-" in those.
        var aside = Assert.Single(Directory.GetFileSystemEntries(t.DataDir, damaged + ".damaged-*"));
        if (content == "<folder>")
            Assert.True(Directory.Exists(Path.Combine(aside, "inside")));
        else
            Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void AnIdLostInBothPlacesIsReplacedWithAWarningAndTheDamagedFilesAreKept()
    {
        var id = Application.DeviceId;
        // With both copies spoiled there is nothing left to restore from, so a new id is the only
        // way on.
        File.WriteAllText(Path.Combine(t.DataDir, "device_id"), "garbage");
        File.WriteAllText(Path.Combine(t.DataDir, "device_id.bak"), "");

        Application.Configure(t.DataDir);
        var fresh = Application.DeviceId;

        Assert.NotEqual(id, fresh);
        Assert.True(Guid.TryParse(fresh, out var g) && g != Guid.Empty);
        Assert.True(t.LogSink.Contains("a new id is made", LogLevel.Warning));
        Assert.Single(Directory.GetFiles(t.DataDir, "device_id.damaged-*"));
        Assert.Single(Directory.GetFiles(t.DataDir, "device_id.bak.damaged-*"));
        // The new id must have been written to disk, or this second start would make yet another.
        Application.Configure(t.DataDir);
        Assert.Equal(fresh, Application.DeviceId);
    }

    /// <summary>
    /// When both files hold a valid but different id, device_id wins and device_id.bak is rewritten
    /// to match. The losing id is kept under a "differs" name, not a "damaged" one, since nothing
    /// is wrong with it.
    /// </summary>
    [Fact]
    public void TwoGoodIdsThatDifferKeepTheFilesIdAndTheOtherIsKeptAside()
    {
        var id = Application.DeviceId;
        var other = Guid.NewGuid().ToString("D");
        File.WriteAllText(Path.Combine(t.DataDir, "device_id.bak"), other);

        Application.Configure(t.DataDir);

        Assert.Equal(id, Application.DeviceId);
        Assert.Equal(id, File.ReadAllText(Path.Combine(t.DataDir, "device_id.bak")));
        Assert.Equal(other, File.ReadAllText(Assert.Single(Directory.GetFiles(t.DataDir, "device_id.bak.differs-*"))));
    }

    [Theory]
    [InlineData(true, "/tmp/hc-a")]
    [InlineData(false, null)]
    public void ConfigureSetsTheDataFolderAndTheDevelopmentFlag(bool dev, string? dir)
    {
        Application.Configure(dir, dev);
        // A null folder falls back to the default, and the path is made absolute, so the expected
        // value goes through GetFullPath as well.
        Assert.Equal(Path.GetFullPath(dir ?? Application.DefaultDataPath), Application.PersistentDataPath);
        Assert.Equal(dev, Application.IsDevelopment);
    }

    [Fact]
    public void DefaultDataFolderIsTheUsersLocalDataFolder()
    {
        Application.Configure();
        var expected = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "HeroCards");
        Assert.Equal(expected, Application.PersistentDataPath);
    }

    [Fact]
    public void FocusChangesAreReportedOnceEach()
    {
        var seen = new List<bool>();
        Application.FocusChanged += seen.Add;
        Application.NotifyFocus(false);
        // Repeats the current state, so it raises no event; only the two real changes are seen.
        Application.NotifyFocus(false);
        Application.NotifyFocus(true);
        Assert.Equal(new[] { false, true }, seen);
        Assert.True(Application.IsFocused);
    }

    // Reports in order: window focus and minimised as the backend sends them, then the focus heard.
    [Theory]
    [InlineData("F- M+", "false")]
    [InlineData("M+ M- ", "false true")]
    [InlineData("F- M+ M- F+", "false true")]
    [InlineData("F- M+ F+ M-", "false true")]
    [InlineData("M+ F- F+", "false")]
    [InlineData("F+ M-", "")]
    public void AMinimisedWindowCountsAsLeftEvenWithItsFocus(string reports, string heard)
    {
        // The application counts as focused only while the window has focus and is not minimised,
        // and an event is raised only when that combined answer changes. For "F- M+ F+ M-": F-
        // reports false, M+ changes nothing, F+ is still minimised, and M- reports true.
        var seen = new List<bool>();
        Application.FocusChanged += seen.Add;
        // Empty entries are dropped because one of the rows ends in a space.
        foreach (var r in reports.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (r[0] == 'F') Application.NotifyFocus(r[1] == '+');
            else Application.NotifyPause(r[1] == '+');
        }

        Assert.Equal(heard, string.Join(" ", seen).ToLowerInvariant());
        // With no event heard the state is still the focused one it started with; otherwise it
        // equals the last value reported.
        Assert.Equal(seen.Count == 0 || seen[^1], Application.IsFocused);
    }

    [Fact]
    public void TheInternetIsReachableUntilATestSaysOtherwise()
    {
        Assert.True(Application.IsInternetReachable);
        // Mobile data counts as reachable too; of the values tried here only Offline does not.
        Application.Connectivity = Connectivity.CarrierData;
        Assert.True(Application.IsInternetReachable);
        Application.Connectivity = Connectivity.Offline;
        Assert.False(Application.IsInternetReachable);

        // Disposing the loop undoes the override, so it cannot leak into later tests through the
        // static state.
        t.Loop.Dispose();
        Assert.True(Application.IsInternetReachable);
    }
}
