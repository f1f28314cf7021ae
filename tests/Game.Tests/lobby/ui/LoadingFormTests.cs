/*
 * Opens the loading screen again in a lobby that is already up, and steps frames to follow its
 * bar, its closing and the guide steps it reports. Home.sceneLoaded is the switch the tests turn:
 * true lets the bar finish, false holds it until the time limit. The form is kept in a local
 * variable, as LoadingForm.Current turns null once it closes.
 */
using Game.UI.Form;

namespace Game.Tests.lobby.ui;

public sealed class LoadingFormTests : IDisposable
{
    private readonly LobbyScreenWorld world = new();
    /// <summary>
    /// Still 0 while the constructor counts, so that first call skips nothing and returns all the
    /// steps sent so far; later calls skip exactly that many.
    /// </summary>
    private readonly int lobbySteps;

    // The lobby's own loading screen at its entry sent its steps already; the test looks at its own opening's.
    public LoadingFormTests() => lobbySteps = GuideSteps().Count;

    public void Dispose() => world.Dispose();

    private List<string?> GuideSteps() => world.Events("activity_complete")
        .Where(e => (string?)e["activity_name"] == "guide")
        .Select(e => (string?)e["activity_param1"])
        .Skip(lobbySteps)
        .ToList();

    [Fact]
    public void With_everything_ready_the_bar_fills_builds_the_hero_once_and_the_screen_closes()
    {
        // The quiet chapter of this world has no scene of its own.
        Home.sceneLoaded = true;
        var form = world.Open<LoadingForm>();
        Assert.True(CommonData.Instance!.IsOpenedLoading);

        Assert.True(world.Runner.RunUntil(() => LoadingForm.Current == null, 120), string.Join("\n", world.Runner.Errors));

        Assert.True(form.PlayerCreateFinish);
        Assert.Equal(1f, form.Progress);
        Assert.Equal(new[] { "1", "2" }, GuideSteps());
    }

    [Fact]
    public void While_the_world_is_not_loaded_the_bar_creeps_to_95_percent_and_waits()
    {
        Home.sceneLoaded = false;
        var form = world.Open<LoadingForm>();

        world.Runner.Step(90);
        // The range is wide because only the steady creep matters here; 120 frames later the bar
        // must stand at its 0.95 stop.
        Assert.InRange(form.Progress, 0.2f, 0.9f);
        world.Runner.Step(120);
        Assert.Equal(0.95f, form.Progress, 3);
        Assert.Same(form, LoadingForm.Current);

        Home.sceneLoaded = true;
        Assert.True(world.Runner.RunUntil(() => LoadingForm.Current == null, 30));
        // Each step is sent once, however long the bar had to wait between them.
        Assert.Equal(new[] { "1", "2" }, GuideSteps());
    }

    [Fact]
    public void After_30_s_without_the_world_it_gives_up_naming_what_is_missing_and_closes()
    {
        Home.sceneLoaded = false;
        world.Open<LoadingForm>();

        // At 60 frames a second this is 29 s, just short of the limit; the next 120 frames cover
        // the moment it gives up.
        world.Runner.Step(60 * 29);
        Assert.NotNull(LoadingForm.Current);
        Assert.True(world.Runner.RunUntil(() => LoadingForm.Current == null, 120));

        var error = Assert.Single(world.Runner.Errors, e => e.Contains(LoadingForm.GiveUpMessage, StringComparison.Ordinal));
        Assert.Contains("Home.sceneLoaded", error, StringComparison.Ordinal);
        Assert.DoesNotContain("playerCreateFinish", error, StringComparison.Ordinal);
        // The second step is missing because the loading never finished, even though the screen
        // closed.
        Assert.Equal(new[] { "1" }, GuideSteps());
    }
}
