using System.Text;
using AppFramework;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.resources;

/// <summary>The variant choice kept in the save file from one launch to the next.</summary>
public sealed class SavedVariantChoiceTests : IDisposable
{
    private static readonly byte[] Key = Encoding.UTF8.GetBytes("device-under-test");
    private readonly IRandomSource previousRandom = Engine.Random.Generator;
    private readonly GameTestLoop game = new();

    public SavedVariantChoiceTests()
    {
        new GameObject(nameof(LightweightMonoManager)).AddComponent<LightweightMonoManager>();
        var framework = new GameObject("GameFramework");
        framework.AddComponent<EventComponent>();
        framework.AddComponent<Framework>();
        new GameObject(nameof(SystemManager)).AddComponent<SystemManager>();
        game.Frames(1);
    }

    public void Dispose()
    {
        Engine.Random.Generator = previousRandom;
        game.Dispose();
    }

    // Main content 100, A 50, B 50: draws 0..100 keep the main content, 101..150 pick A, 151..200 pick B.
    private static GameVariantSetting Setting(int version) => new()
    {
        variantVersion = version,
        defaultVariantWeight = 100,
        variantConfigs =
        [
            new VariantConfig { name = "A", folder = "VariantA", weight = 50 },
            new VariantConfig { name = "B", folder = "VariantB", weight = 50 },
        ],
    };

    /// <summary>Starts the save data from the file, chooses with the given draw, and saves on the way out.</summary>
    private (string? Chosen, int Draws, string? SavedName, int SavedVersion) Launch(GameVariantSetting setting, int draw)
    {
        var random = new DrawSource(201, draw);
        Engine.Random.Generator = random;
        var saves = new UserDataSystem(Path.Combine(game.DataDir, "save.dat"), Key, plain: false, () => new DateTime(2025, 3, 10), () => 1_741_600_000).Register();
        var chosen = setting.SelectVariant(out var config);
        Assert.Equal(chosen, config != null);
        var result = (config?.name, random.Calls, saves.GetVariantName(), saves.GetVariantVersion());
        SystemManager.Current!.RemoveComponent(saves);
        return result;
    }

    [Fact]
    public void AChoiceIsKeptAcrossLaunchesUntilTheVersionChanges()
    {
        Assert.Equal(("A", 1, "A", 1), Launch(Setting(1), draw: 101));
        // A draw that would give the main content is never made: the saved choice stands.
        Assert.Equal(("A", 0, "A", 1), Launch(Setting(1), draw: 0));
        // A setting without variants uses the main content and leaves the saved choice alone.
        Assert.Equal((null, 0, "A", 1), Launch(new GameVariantSetting(), draw: 0));
        Assert.Equal(("A", 0, "A", 1), Launch(Setting(1), draw: 0));

        Assert.Equal(("B", 1, "B", 2), Launch(Setting(2), draw: 160));
        Assert.Equal(("B", 0, "B", 2), Launch(Setting(2), draw: 0));
        Assert.Equal((null, 1, "Default", 3), Launch(Setting(3), draw: 50));
        Assert.Equal((null, 0, "Default", 3), Launch(Setting(3), draw: 160));
    }
}
