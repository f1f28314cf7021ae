/*
 * Checks LaunchOptions.Parse on its own, without booting the game: accepted flags are compared
 * property by property, and refused ones by the exact message of the FormatException.
 */
namespace Game.Tests;

public sealed class LaunchOptionsTests
{
    /// <summary>
    /// A null in a row means that the flag was not given and its option stays null.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, null, null, null, false)]
    [InlineData(new[] { "--headless", "--frames", "12", "--dev" }, true, 12, null, null, true)]
    [InlineData(new[] { "--data-dir", "/tmp/hc-a", "--screenshot", "shot.png" }, false, null, "shot.png", "/tmp/hc-a", false)]
    [InlineData(new[] { "--frames=5", "--data-dir=/tmp/hc-b", "--screenshot=a.png" }, false, 5, "a.png", "/tmp/hc-b", false)]
    public void EveryFlagIsReadInEitherSpelling(string[] args, bool headless, int? frames, string? shot, string? dir, bool dev)
    {
        var options = LaunchOptions.Parse(args);

        Assert.Equal(headless, options.Headless);
        Assert.Equal(frames, options.Frames);
        Assert.Equal(shot, options.Screenshot);
        // The folder comes back as a full path, so the expected value goes through GetFullPath
        // too.
        Assert.Equal(dir == null ? null : Path.GetFullPath(dir), options.DataDir);
        Assert.Equal(dev, options.Development);
        Assert.False(options.Help);
    }

    /// <summary>
    /// Flags must match exactly: no shortened name, single dash or other case.
    /// </summary>
    [Theory]
    [InlineData("--frame")]
    [InlineData("-frames")]
    [InlineData("--Headless")]
    [InlineData("extra")]
    public void AnythingElseIsRefusedByName(string arg)
    {
        var e = Assert.Throws<FormatException>(() => LaunchOptions.Parse(new[] { "--headless", arg }));
        Assert.Equal("unknown argument: " + arg, e.Message);
    }

    /// <summary>
    /// A row sets either scene or refusal. The second row puts --scene before --dev, so whether a
    /// scene is allowed cannot be decided until all arguments are read.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--dev", "--scene", "EffectPreview" }, "EffectPreview", null)]
    [InlineData(new[] { "--scene=SDKTest", "--dev" }, "SDKTest", null)]
    [InlineData(new[] { "--scene", "EffectPreview" }, null, "--scene needs --dev: test scenes are for development runs")]
    [InlineData(new[] { "--dev", "--scene", "Launch" }, null, "--scene \"Launch\" is no test scene; there are SDKTest and EffectPreview")]
    public void A_test_scene_is_named_in_a_development_run_only(string[] args, string? scene, string? refusal)
    {
        if (refusal == null)
        {
            Assert.Equal(scene, LaunchOptions.Parse(args).Scene);
            return;
        }
        Assert.Equal(refusal, Assert.Throws<FormatException>(() => LaunchOptions.Parse(args)).Message);
    }
}
