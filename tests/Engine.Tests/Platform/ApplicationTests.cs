using Engine;

namespace Engine.Tests;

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
        Application.Configure(new[] { "--data-dir", t.DataDir });
        Assert.Equal(first, Application.DeviceId);

        Application.Configure(new[] { "--data-dir", Path.Combine(t.DataDir, "other") });
        Assert.NotEqual(first, Application.DeviceId);
    }

    [Fact]
    public void AGarbledDeviceIdFileIsReplacedByAValidId()
    {
        File.WriteAllText(Path.Combine(t.DataDir, "device_id"), "garbage");
        Application.Configure(new[] { "--data-dir", t.DataDir });
        var id = Application.DeviceId;
        Assert.True(Guid.TryParse(id, out _));
        Application.Configure(new[] { "--data-dir", t.DataDir });
        Assert.Equal(id, Application.DeviceId);
    }

    [Theory]
    [InlineData(new[] { "--dev" }, true, null)]
    [InlineData(new[] { "--data-dir", "/tmp/hc-a" }, false, "/tmp/hc-a")]
    [InlineData(new[] { "--frames", "3", "--data-dir=/tmp/hc-b", "--dev" }, true, "/tmp/hc-b")]
    [InlineData(new[] { "--data-dir" }, false, null)]
    public void ConfigureReadsTheDataFolderAndTheDevelopmentFlag(string[] args, bool dev, string? dir)
    {
        Application.Configure(args);
        Assert.Equal(Path.GetFullPath(dir ?? Application.DefaultDataPath), Application.PersistentDataPath);
        Assert.Equal(dev, Application.IsDevelopment);
    }

    [Fact]
    public void DefaultDataFolderIsTheUsersLocalDataFolder()
    {
        Application.Configure(Array.Empty<string>());
        var expected = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "HeroCards");
        Assert.Equal(expected, Application.PersistentDataPath);
    }

    [Fact]
    public void FocusChangesAreReportedOnceEach()
    {
        var seen = new List<bool>();
        Application.FocusChanged += seen.Add;
        Application.NotifyFocus(false);
        Application.NotifyFocus(false);
        Application.NotifyFocus(true);
        Assert.Equal(new[] { false, true }, seen);
        Assert.True(Application.IsFocused);
    }
}
