/*
 * Measures the managed memory allocated by single frames of a steady, heavy fight. The fixture
 * builds that fight once and both tests step it further, so each ends by checking that it is still
 * steady. One test covers a quiet stretch that must allocate nothing, the other a longer run in
 * which only reporting or saving frames may.
 */
using Autoplay;
using Game;

namespace Game.Tests.battle;

/// <summary>One fight shared by the tests: setting it up plays a battle to its largest round.</summary>
public sealed class SteadyFightFixture : IDisposable
{
    public SteadyFight Fight { get; } = new();

    public void Dispose() => Fight.Dispose();
}

/// <summary>The heaviest steady battle frame, world and HUD, on the real game.</summary>
public sealed class SteadyFightAllocationTests(SteadyFightFixture fixture) : IClassFixture<SteadyFightFixture>
{
    private readonly SteadyFight fight = fixture.Fight;

    [Fact]
    public void Between_the_periodic_report_and_save_frames_of_the_largest_round_allocate_nothing()
    {
        fight.SkipPeriodicWork();
        // Stops 60 frames, one second, short of the quiet time, so the next periodic work stays
        // outside the measured stretch.
        var frames = (int)(SteadyFight.QuietSeconds * 60f) - 60;

        // Counts this thread only, so work on other threads does not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
            fight.Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, allocated + " bytes allocated in " + frames + " steady frames");
        Assert.True(fight.IsSteady, fight.State);
    }

    [Fact]
    public void Over_a_minute_of_fighting_only_the_frames_that_report_or_save_allocate()
    {
        var data = GameData.Instance!;
        var user = UserDataSystem.Get();
        var savedAt = File.GetLastWriteTimeUtc(UserDataSystem.SavePath);
        var reports = 0;
        var saves = 0;
        var strays = new List<string>();
        for (var i = 0; i < 65 * 60; i++)
        {
            // Both values are read before the counter, so the test's own reads are not charged to
            // the frame.
            var online = data.OnLineTime;
            var energyStamp = user.GetLastRewardEnergyTimestamp();
            var before = GC.GetAllocatedBytesForCurrentThread();
            fight.Frame();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            // The online-time report, or the currency bar's energy point with its own report.
            var reported = data.OnLineTime < online || user.GetLastRewardEnergyTimestamp() != energyStamp;
            // A save is recognised by the file's changed write time.
            var written = File.GetLastWriteTimeUtc(UserDataSystem.SavePath);
            var saved = written != savedAt;
            savedAt = written;
            reports += reported ? 1 : 0;
            saves += saved ? 1 : 0;
            if (allocated > 0 && !reported && !saved)
                strays.Add("frame " + i + ": " + allocated + " B");
        }

        Assert.Empty(strays);
        // The ranges keep the excuses few: at most 8 of the 3900 frames may allocate.
        Assert.InRange(reports, 3, 5);
        Assert.InRange(saves, 1, 3);
        Assert.True(fight.IsSteady, fight.State);
    }
}
