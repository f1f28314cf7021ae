/*
 * Drives a QualitySystem by hand with made-up frame times and checks which level it settles on,
 * what it saves and which events it raises. Run turns a frame rate and a length of time into
 * OnUpdate calls, so minutes of play pass at once. The system under test reads and writes its
 * level through the save-data system registered beside it, so a test sets up the saves or the
 * setting first, then calls Start, then Run.
 */
using AppFramework;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.settings;

public sealed class QualitySystemTests : IDisposable
{
    private readonly SystemHost host = new();
    /// <summary>
    /// Field initialisers run from top to bottom, so the host is there by the time the save data
    /// registers itself.
    /// </summary>
    private readonly UserDataSystem saves = new UserDataSystem().Register();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Populates an object that already has its defaults, so a JSON text need name only the keys a
    /// test cares about.
    /// </summary>
    internal static QualitySetting Setting(string json)
    {
        var setting = new QualitySetting();
        JsonSettings.Populate(json, setting);
        return setting;
    }

    private QualitySystem Start(QualitySetting? setting = null) => new QualitySystem(setting ?? new QualitySetting()).Register();

    /// <summary>Frames at a steady real rate, with the game's time running at <paramref name="timeScale"/>.</summary>
    private static void Run(QualitySystem quality, float fps, float seconds, float timeScale = 1f)
    {
        // Rounds because a float product can land just under a whole number: 40 fps for 7.8
        // seconds must give 312 frames, not 311.
        var frames = (int)MathF.Round(fps * seconds);
        for (var i = 0; i < frames; i++)
            quality.OnUpdate(timeScale / fps, 1f / fps);
    }

    [Fact]
    public void A_slow_device_steps_down_after_eight_seconds_per_level_and_keeps_the_level_for_next_time()
    {
        var quality = Start();
        var heard = new List<(int Level, int? Resolution)>();
        Framework.EventComponent!.Subscribe(QualityLevelChangedEventArgs.EventId,
            (_, e) => heard.Add((((QualityLevelChangedEventArgs)e).QualityLevel, ((QualityLevelChangedEventArgs)e).Config?.Resolution)));

        // 40 fps is under level 0's target of 45. After 7.8 seconds the eight are not full; 0.4
        // more make 8.2 and the level drops.
        Run(quality, 40, 7.8f);
        Assert.Equal(0, quality.CurrentLevel);
        Run(quality, 40, 0.4f);
        Assert.Equal(1, quality.CurrentLevel);
        // 40 fps holds level 1's 35.
        Run(quality, 40, 30);
        Assert.Equal(1, quality.CurrentLevel);

        // The estimate takes about a second to fall under 35, then eight more.
        Run(quality, 30, 7.5f);
        Assert.Equal(1, quality.CurrentLevel);
        Run(quality, 30, 2.5f);
        Assert.Equal(2, quality.CurrentLevel);
        // Level 2 is the last of the default three, so two minutes at 5 fps have nowhere lower to
        // go.
        Run(quality, 5, 120);
        Assert.Equal(2, quality.CurrentLevel);

        Assert.Equal(2, saves.GetQualityLevel());
        Assert.Equal(480, quality.CurrentConfig!.Resolution);
        // One host frame passes before the events are read. The list holds level 0 too, although
        // the handler was added after Start, so the starting level is announced later than
        // registration.
        host.Frames(1);
        Assert.Equal(new (int, int?)[] { (0, 1080), (1, 720), (2, 480) }, heard);
        Assert.True(host.Logs.Contains("apply quality 2"));

        // The next launch starts where this one ended.
        SystemManager.Current!.RemoveComponent(quality);
        Assert.Equal(2, Start().CurrentLevel);
    }

    [Fact]
    public void A_rate_that_recovers_to_the_target_starts_the_count_again()
    {
        var quality = Start();
        Run(quality, 40, 7);
        // The estimate is smoothed, so the frames needed to bring it back to 45 are not counted
        // out but run until it gets there.
        while (quality.EstimatedFrameRate < 45)
            quality.OnUpdate(1 / 60f, 1 / 60f);

        // Seven seconds more at 40 would pass eight in all; the count began again (once the estimate,
        // about a second behind, fell under 45 again).
        Run(quality, 40, 7);
        Assert.Equal(0, quality.CurrentLevel);
        Run(quality, 40, 3);
        Assert.Equal(1, quality.CurrentLevel);
    }

    [Fact]
    public void A_paused_game_never_steps_down_and_a_faster_one_steps_down_sooner()
    {
        var paused = Start();
        Run(paused, 10, 120, timeScale: 0);
        Assert.Equal(0, paused.CurrentLevel);
        // The estimate follows real time and so reads 10, while the count towards a step follows
        // game time, which stood still.
        Assert.Equal(10, paused.EstimatedFrameRate);

        // Triple speed: eight seconds of game time in under three real ones.
        Run(paused, 40, 2.8f, timeScale: 3);
        // 112 frames of 0.075 game seconds make 8.4, past the eight needed.
        Assert.Equal(1, paused.CurrentLevel);
    }

    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    public void A_level_the_player_chose_is_kept_when_the_settings_say_so(bool chosenByHand, bool autoAfterManual, int levelAfter)
    {
        saves.SetManuallySetQualityLevel(chosenByHand);
        // The doubled dollar sign keeps single braces as JSON. The flag is spelled out because a
        // C# bool would print as "True", which is not JSON.
        var quality = Start(Setting($$"""{ "enableAutoQualityChangeAfterManuallySetQuality": {{(autoAfterManual ? "true" : "false")}} }"""));
        // Ten seconds leave room for one step but not for two, so the outcome is either 0 or 1.
        Run(quality, 20, 10);
        Assert.Equal(levelAfter, quality.CurrentLevel);
    }

    [Theory]
    [InlineData(5, 2)]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    public void The_saved_level_from_an_edited_file_is_taken_into_the_list(int saved, int applied)
    {
        // With three default levels the valid range is 0 to 2: 5 becomes 2 and -3 becomes 0, and
        // the corrected number is written back to the saves.
        saves.SetQualityLevel(saved);
        var quality = Start();
        Assert.Equal(applied, quality.CurrentLevel);
        Assert.Equal(applied, saves.GetQualityLevel());
        Assert.True(host.Logs.Contains("apply quality " + applied));
    }

    [Fact]
    public void Levels_are_used_highest_frame_rate_first_and_equal_rates_keep_the_file_order()
    {
        var quality = Start(Setting("""
            { "configs": [
                { "targetFrameRate": 1, "resolution": 400 },
                { "targetFrameRate": 30, "resolution": 640 },
                { "targetFrameRate": 45, "resolution": 1080 },
                { "targetFrameRate": 30, "resolution": 720 },
                { "targetFrameRate": 30, "resolution": 600 } ] }
            """));
        // The three entries at 30 stay in the order 640, 720, 600, so the sort has to be stable.
        Assert.Equal(new[] { 1080, 640, 720, 600, 400 }, quality.Configs.Select(c => c.Resolution));
        Assert.Equal(1080, quality.CurrentConfig!.Resolution);
    }

    /// <summary>
    /// The resolution is the width, and the height is resolution x screen height / screen width:
    /// 480 x 960 / 540 = 853.3, giving 853. In the wide case the counted width is 608, so 1080 x
    /// 1080 / 608 = 1918.4, giving 1918. A screen of size zero gives a size of zero instead of a
    /// division error.
    /// </summary>
    [Theory]
    [InlineData(1080, 540, 960, 1080, 1920)]
    [InlineData(720, 540, 960, 720, 1280)]
    [InlineData(480, 540, 960, 480, 853)]
    [InlineData(720, 1080, 2340, 720, 1560)]
    // Wider than 9:16: only the 9:16 middle (608 of 1920 x 1080) counts.
    [InlineData(1080, 1920, 1080, 1080, 1918)]
    [InlineData(720, 0, 0, 0, 0)]
    public void The_render_height_follows_the_screen(int resolution, int screenWidth, int screenHeight, int width, int height)
        => Assert.Equal((width, height), QualitySystem.ComputeRenderSize(resolution, screenWidth, screenHeight));
}
