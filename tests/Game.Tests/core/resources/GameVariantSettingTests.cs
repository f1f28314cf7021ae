/*
 * Checks how GameVariantSetting.SelectVariant picks a content variant: by weighted draw when the
 * saved version differs or the saved name is unknown, otherwise by keeping the saved choice.
 * DrawSource replaces the engine's random generator so that each draw has a known result, and
 * counts the calls to show whether a draw took place.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.resources;

public sealed class GameVariantSettingTests : IDisposable
{
    private readonly IRandomSource previousRandom = Engine.Random.Generator;
    private readonly LogCapture log = new();

    public void Dispose()
    {
        // The generator is static and shared, so the one in place before the test is put back.
        Engine.Random.Generator = previousRandom;
        log.Dispose();
    }

    // Main content 100, A 50, B 50: draws 0..100 keep the main content, 101..150 pick A, 151..200 pick B.
    private static GameVariantSetting TwoVariants() => new()
    {
        variantVersion = 1,
        defaultVariantWeight = 100,
        variantConfigs =
        [
            new VariantConfig { name = "A", folder = "VariantA", weight = 50 },
            new VariantConfig { name = "B", folder = "VariantB", weight = 50 },
        ],
    };

    [Theory]
    [InlineData(0, "Default")]
    [InlineData(100, "Default")]
    [InlineData(101, "A")]
    [InlineData(150, "A")]
    [InlineData(151, "B")]
    [InlineData(200, "B")]
    public void FirstLaunchDrawsByWeightAndSavesTheChoiceWithTheVersion(int draw, string expected)
    {
        // The weights 100 + 50 + 50 give draws from 0 to 200 inclusive, which is 201 values. The
        // span has to match that range for draw to come out as the number asked for.
        var random = new DrawSource(201, draw);
        Engine.Random.Generator = random;
        var savedName = "Default";
        // Version 0 differs from the setting's 1, which forces a draw although a name is saved.
        var savedVersion = 0;

        var chosen = TwoVariants().SelectVariant(ref savedName, ref savedVersion, out var config);

        Assert.Equal(1, random.Calls);
        Assert.Equal(expected != "Default", chosen);
        Assert.Equal(chosen ? expected : null, config?.name);
        Assert.Equal(expected, savedName);
        Assert.Equal(1, savedVersion);
        Assert.True(log.Contains("资源版本更换.from 0 to 1,强制重新选择资源"), log.Dump());
    }

    /// <summary>
    /// Default and B are kept without a draw. Gone is in no config, so it is drawn anew, and 101 is
    /// the first value that gives A.
    /// </summary>
    [Theory]
    [InlineData("Default", null, false)]
    [InlineData("B", "B", false)]
    [InlineData("Gone", "A", true)]
    public void SavedChoiceUnderTheSameVersionIsKept(string saved, string? expected, bool draws)
    {
        var random = new DrawSource(201, 101);
        Engine.Random.Generator = random;
        var savedName = saved;
        var savedVersion = 1;

        var chosen = TwoVariants().SelectVariant(ref savedName, ref savedVersion, out var config);

        Assert.Equal(expected != null, chosen);
        Assert.Equal(expected, config?.name);
        Assert.Equal(draws ? 1 : 0, random.Calls);
        Assert.Equal(expected ?? "Default", savedName);
        Assert.Equal(1, savedVersion);
    }

    [Fact]
    public void SettingWithoutVariantsKeepsTheMainContentAndTouchesNothing()
    {
        // This source is here only to be counted: with no variants there must be no draw, and the
        // saved name and version stay as they were.
        var random = new DrawSource(101, 0);
        Engine.Random.Generator = random;
        var savedName = "A";
        var savedVersion = 7;

        var chosen = new GameVariantSetting().SelectVariant(ref savedName, ref savedVersion, out var config);

        Assert.False(chosen);
        Assert.Null(config);
        Assert.Equal(0, random.Calls);
        Assert.Equal("A", savedName);
        Assert.Equal(7, savedVersion);
    }
}
