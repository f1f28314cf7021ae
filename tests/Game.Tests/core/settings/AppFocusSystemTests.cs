/*
 * Checks that AppFocusSystem turns the backend's focus and pause reports into single focus events,
 * and that leaving the window writes the save file before the report returns. No frame runs
 * between report and assertion, so the work must happen inside the host's calls.
 */
using System.Text;

namespace Game.Tests.core.settings;

public sealed class AppFocusSystemTests : IDisposable
{
    private readonly FocusWorld world = new();

    public void Dispose() => world.Dispose();

    private string SavePath => Path.Combine(world.Game.DataDir, "save.dat");

    /// <summary>
    /// The player counts as away when the window is unfocused or minimised; only focused and not
    /// minimised saves nothing.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    public void LeavingTheWindowSavesBeforeTheBackendsReportReturns(bool focused, bool minimised, bool saved)
    {
        new UserDataSystem(SavePath, Encoding.UTF8.GetBytes("key"), plain: false, () => DateTime.Now, () => 1_741_600_000).Register();
        var heard = world.Listen();

        // What the desktop backend reports every frame, in its order.
        world.Host.SetFocused(focused);
        world.Host.SetPaused(minimised);

        Assert.Equal(saved, File.Exists(SavePath));
        Assert.Equal(saved ? new[] { false } : [], heard);
    }

    [Fact]
    public void ComingBackIsHeardOnceAndARemovedSystemPassesNothingOn()
    {
        var heard = world.Listen();

        world.Host.SetFocused(false);
        world.Host.SetPaused(true);
        world.Host.SetPaused(false);
        world.Host.SetFocused(true);
        SystemManager.Current!.RemoveComponent(world.FocusSystem);
        world.Host.SetFocused(false);

        // Four reports give two events, since only a change of the combined state is heard; the
        // last loss follows the removal and is dropped.
        Assert.Equal(new[] { false, true }, heard);
    }
}
