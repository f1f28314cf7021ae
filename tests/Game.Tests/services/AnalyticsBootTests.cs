/*
 * Runs the whole program headless on a temporary data folder, then reads the journal it leaves
 * there to check the event that reports the time played.
 */
using System.Globalization;
using Game.Tests.Support;

namespace Game.Tests.services;

public sealed class AnalyticsBootTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "herocards-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            // A missing folder raises DirectoryNotFoundException, which is an IOException, so
            // clean-up also passes when the run created nothing.
            Directory.Delete(dataDir, true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void A_run_of_over_twenty_seconds_reports_the_time_played_once_with_the_common_properties()
    {
        using var logs = new LogCapture();

        // At 60 frames a second, 1300 frames are about 21.7 s, enough to pass the 20 s that the
        // event gives as its duration.
        var exitCode = Program.Main(new[] { "--headless", "--data-dir", dataDir, "--frames", 1300.ToString(CultureInfo.InvariantCulture) });

        Assert.True(exitCode == 0, logs.Dump());
        var lines = Journal.Read(dataDir);
        Assert.Contains(lines, l => (string?)l["service"] == "stats" && (string?)l["method"] == "setCollectionEnabled");
        var (_, properties) = Assert.Single(Journal.Events(dataDir), e => e.Id == "app_run");
        Assert.Equal(new[] { "_duration", "_day", "user_day", "user_level", "_active_duration" }, properties.Properties().Select(p => p.Name));
        Assert.Equal(20.0, (double)properties["_duration"]!);
        Assert.Equal(1001, (int)properties["user_level"]!);
    }
}
