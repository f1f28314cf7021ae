/*
 * Checks how the wall clock's date relates to the engine's running time. A FollowingWallClock
 * starts at a given date and follows a virtual clock; advancing it moves both, while setting its
 * date moves the date alone. Tests that read the date through WallClock or GameUtility first
 * install it as WallClock.Source.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.utility;

public sealed class WallClockTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
    private readonly GameTestLoop game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AdvancingMovesTheDateAndTheEngineRealTimeTogether()
    {
        var wall = new FollowingWallClock(Start, game.Clock);
        WallClock.Source = wall;
        game.Frames(1);
        var real = Time.RealtimeAsDouble;
        var unix = GameUtility.UnixTimeNow;

        wall.Advance(1800);

        Assert.Equal(1800, Time.RealtimeAsDouble - real, 6);
        Assert.Equal(unix + 1800, GameUtility.UnixTimeNow);
        Assert.Equal(unix + 1800, WallClock.UnixNow);
    }

    [Fact]
    public void SettingTheDateLeavesTheEngineClockAndAFollowedClockCarriesTheDateOn()
    {
        var wall = new FollowingWallClock(Start, game.Clock);
        var real = Time.RealtimeAsDouble;

        wall.Set(Start.AddHours(-2));
        Assert.Equal(Start.AddHours(-2), wall.UtcNow);
        Assert.Equal(real, Time.RealtimeAsDouble, 6);

        var relaunched = new VirtualClock();
        relaunched.Advance(50);
        wall.Follow(relaunched);
        // The relaunched clock already stood at 50 when it was followed, and that part is not
        // counted. Just the 10 seconds after Follow are added to the date.
        relaunched.Advance(10);
        Assert.Equal(Start.AddHours(-2).AddSeconds(10), wall.UtcNow);
    }

    [Fact]
    public void TheEndOfARunPutsTheMachineClockBack()
    {
        WallClock.Source = new FollowingWallClock(new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc), game.Clock);
        GameStatics.Reset();
        // The installed date lies in 2000, so a minute's tolerance absorbs delays yet still
        // detects a source left in place.
        Assert.True(Math.Abs((WallClock.UtcNow - DateTime.UtcNow).TotalSeconds) < 60);
    }
}
