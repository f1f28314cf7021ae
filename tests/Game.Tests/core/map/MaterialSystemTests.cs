/*
 * Runs MaterialSystem on copies of the real material files, whole in one test and with one file
 * damaged or left out in the other. Start copies the files from the real asset folder into the
 * temporary world, registers the system and waits for its initialization. The tests then compare
 * the resulting dictionary with Keys and read the captured log for errors.
 */
using Engine;
using Game.Tests.core.resources;
using Game.Tests.Support;

namespace Game.Tests.core.map;

public sealed class MaterialSystemTests : IDisposable
{
    // Read before the world points the asset root at its own folder.
    private readonly string shipped = AssetPaths.FullPath("Assets/GameMain/Material");
    private readonly ResourceWorld world = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// The order matters twice: it is compared with the dictionary's key order, and Skip(2).Take(6)
    /// picks the flashes from Player_reply at index 2 to SuperArmor at index 7. A new key has to
    /// keep both true.
    /// </summary>
    private static readonly string[] Keys =
        { "General", "dissolve", "Player_reply", "Player_hurt", "Player_skill", "Player_crit", "Monster_hurt", "SuperArmor", "low_poly_grid" };

    /// <summary>
    /// With broken set and content null, that file is not copied at all; with content given, the
    /// file is written with that text instead of its own. With neither, the full set is copied.
    /// </summary>
    private MaterialSystem Start(string? broken = null, string? content = null)
    {
        foreach (var file in Directory.GetFiles(shipped, "*.mat"))
        {
            var name = Path.GetFileName(file);
            if (name == broken && content == null)
                continue;
            world.Files.Write("Assets/GameMain/Material/" + name, name == broken ? content! : File.ReadAllText(file));
        }

        var system = new MaterialSystem().Register();
        // Registering only starts the loading, so even General is null until Initialization has
        // been awaited.
        Assert.Null(system.GetMaterialByName("General"));
        world.Await(system.Initialization!);
        return system;
    }

    [Fact]
    public void TheShippedMaterialsServeEveryKeyAndTheGridIsTheGeneralOne()
    {
        var system = Start();

        Assert.Equal(Keys, system.material_dict.Keys);
        var general = system.material_dict["General"];
        Assert.Same(general, system.material_dict["low_poly_grid"]);
        Assert.Same(general, system.GetMaterialByName("general"));
        // An unknown key gives the General material rather than null, which lets callers use the
        // result without knowing whether the key exists.
        Assert.Same(general, system.GetMaterialByName("NoSuchKey"));
        Assert.Same(system.material_dict["SuperArmor"], system.GetMaterialByName("SuperArmor"));
        Assert.Equal(0f, system.material_dict["dissolve"].GetFloat(Material.ClipProperty, -1f));
        // Every flash has its own colour and actually shows; the standard look has none.
        var flashes = Keys.Skip(2).Take(6).Select(k => system.material_dict[k]).ToList();
        Assert.All(flashes, m => Assert.True(m.FlashAmount > 0f, m.Name));
        Assert.Equal(6, flashes.Select(m => m.FlashColor).Distinct().Count());
        Assert.Equal(0f, general.FlashAmount);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    // file: broken (content) or missing (null); key: the one left out.
    [Theory]
    [InlineData("Skill.mat", "{ \"shading\": \"Glossy\" }", "Player_skill")]
    [InlineData("SuperArmor.mat", null, "SuperArmor")]
    [InlineData("charactor.mat", "not json", null)]
    [InlineData("charactor.mat", null, null)]
    public void AFailedMaterialIsLoggedAndTheOthersStillCome(string file, string? content, string? missingKey)
    {
        var system = Start(file, content);

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Material/" + file, StringComparison.Ordinal));
        // A null missingKey filters nothing out, so the charactor.mat rows expect the full key
        // list: General and low_poly_grid stay present even when their file fails.
        Assert.Equal(Keys.Where(k => k != missingKey), system.material_dict.Keys);
        var general = system.GetMaterialByName("General")!;
        Assert.Same(general, system.material_dict["low_poly_grid"]);
        if (missingKey != null)
        {
            Assert.Same(general, system.GetMaterialByName(missingKey));
            return;
        }

        // Without the standard look a plain built-in one stands in, and says so.
        Assert.True(general.IsAlive());
        Assert.False(world.Resources.Library.IsLoaded(general));
        Assert.Equal(Color.White, general.Color);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("General material did not load", StringComparison.Ordinal));
    }
}
