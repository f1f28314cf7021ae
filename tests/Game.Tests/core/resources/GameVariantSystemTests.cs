/*
 * Checks that GameVariantSystem sends asset paths to the chosen variant's folder, but only for the
 * paths its VariantAssetData list names. The constructor writes the setting and the lists for
 * variants A and B into a temporary asset world. A test then creates the system from a config,
 * registers it and awaits LoadVariantAssetDataAsync, after which AssetPathUtility and the shared
 * AssetLibrary give redirected paths. Dispose puts back the static random generator and takes down
 * the world.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.resources;

public sealed class GameVariantSystemTests : IDisposable
{
    /// <summary>
    /// The weights add up to 250, so draws run from 0 to 250: up to 100 the main content, 101 to
    /// 150 A, 151 to 200 B, and above that Broken, whose folder has no asset list.
    /// </summary>
    private const string Setting = """
        {
          "variantVersion": 3,
          "defaultVariantWeight": 100,
          "variantConfigs": [
            { "name": "A", "folder": "VariantA", "weight": 50 },
            { "name": "B", "folder": "VariantB", "weight": 50 },
            { "name": "Broken", "folder": "Missing", "weight": 50 }
          ]
        }
        """;

    private readonly IRandomSource previousRandom = Engine.Random.Generator;
    private readonly ResourceWorld world = new();
    private readonly LogCapture log = new();

    /// <summary>
    /// Just the lists are written, not the assets they name. That is enough for the path tests,
    /// which compare strings and load none of these assets.
    /// </summary>
    public GameVariantSystemTests()
    {
        world.Files.Write(GameVariantSetting.AssetPath, Setting);
        world.Files.Write("Assets/GameMain/Variants/VariantA/VariantAssetData.asset",
            """{ "rootFolderName": "VariantA", "variantAssetPaths": [ "UI/Form/HomeForm.json" ] }""");
        world.Files.Write("Assets/GameMain/Variants/VariantB/VariantAssetData.asset",
            """{ "rootFolderName": "VariantB", "variantAssetPaths": [ "Entity/Player/Player.json", "UI/Sprites/coin.png", "Scene/Fight.json" ] }""");
    }

    public void Dispose()
    {
        Engine.Random.Generator = previousRandom;
        log.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// The draws sit on the edges of the weight ranges: 100 is the last for the main content, 101
    /// and 150 bound A, 151 and 200 bound B. A holds the form alone; B holds the entity, sprite and
    /// scene, so each row mixes redirected and main paths.
    /// </summary>
    [Theory]
    [InlineData(101, "Assets/GameMain/Variants/VariantA/UI/Form/HomeForm.json", "Assets/GameMain/Entity/Player/Player.json", "Assets/GameMain/UI/Sprites/coin.png", "Assets/GameMain/Scene/Fight.json")]
    [InlineData(151, "Assets/GameMain/UI/Form/HomeForm.json", "Assets/GameMain/Variants/VariantB/Entity/Player/Player.json", "Assets/GameMain/Variants/VariantB/UI/Sprites/coin.png", "Assets/GameMain/Variants/VariantB/Scene/Fight.json")]
    [InlineData(100, "Assets/GameMain/UI/Form/HomeForm.json", "Assets/GameMain/Entity/Player/Player.json", "Assets/GameMain/UI/Sprites/coin.png", "Assets/GameMain/Scene/Fight.json")]
    [InlineData(150, "Assets/GameMain/Variants/VariantA/UI/Form/HomeForm.json", "Assets/GameMain/Entity/Player/Player.json", "Assets/GameMain/UI/Sprites/coin.png", "Assets/GameMain/Scene/Fight.json")]
    [InlineData(200, "Assets/GameMain/UI/Form/HomeForm.json", "Assets/GameMain/Variants/VariantB/Entity/Player/Player.json", "Assets/GameMain/Variants/VariantB/UI/Sprites/coin.png", "Assets/GameMain/Variants/VariantB/Scene/Fight.json")]
    public void ChosenVariantRedirectsOnlyThePathsItHolds(int draw, string form, string entity, string sprite, string scene)
    {
        // The span is 251 because the draw includes both 0 and the weight total of 250.
        Engine.Random.Generator = new DrawSource(251, draw);
        var setting = world.Await(ResourceUtility.LoadAssetAsync<GameVariantSetting>(GameVariantSetting.AssetPath, isRelativePath: false));
        var savedName = GameVariantSetting.DefaultVariantName;
        var savedVersion = 0;
        setting.SelectVariant(ref savedName, ref savedVersion, out var config);

        // For draw 100 no variant was chosen; the system must still register and load, and then
        // redirect nothing.
        var system = new GameVariantSystem(config).Register();
        world.Await(system.LoadVariantAssetDataAsync());

        Assert.Equal(form, AssetPathUtility.GetUIFormAssetPath("HomeForm"));
        Assert.Equal(entity, AssetPathUtility.GetEntityAssetPath("Player/Player"));
        Assert.Equal(sprite, AssetPathUtility.GetSpriteAssetPath("coin"));
        Assert.Equal(scene, AssetPathUtility.GetScenePath("Fight"));
        // This path is in neither list, so it stays in the main folder whichever variant was
        // drawn.
        Assert.Equal("Assets/GameMain/Setting/GameSetting.asset", AssetPathUtility.GetAssetPath("Setting/GameSetting.asset"));
        Assert.Equal(VariantLogic.Default, GameVariantSystem.CurrentLogic);
    }

    [Fact]
    public void VariantWhoseListCannotLoadFailsWithThePathAndRedirectsNothing()
    {
        var system = new GameVariantSystem(new VariantConfig { name = "Broken", folder = "Missing" }).Register();

        var loading = system.LoadVariantAssetDataAsync();
        // Stepping until the task is completed leaves the failure in the task, where it can be
        // examined without being thrown.
        world.RunUntil(() => loading.IsCompleted);

        // Task.Exception is an AggregateException, so the real error is one level down, and its
        // own inner exception carries the load status.
        var error = Assert.IsType<GameException>(loading.Exception!.InnerException);
        Assert.StartsWith("无法载入Assets/GameMain/Variants/Missing/VariantAssetData.asset", error.Message);
        Assert.Equal(AssetLoadStatus.NotFound, Assert.IsType<AssetLoadException>(error.InnerException).Status);
        // A failed load must leave no redirect behind, or paths would point into a folder that has
        // no list.
        Assert.Null(AssetLibrary.Shared.Redirect);
    }

    [Fact]
    public void ChosenVariantRedirectsTheLibrarysLoadsOfItsOwnAssetsByFullPath()
    {
        // This list has no rootFolderName, yet the paths resolve, so the folder in the
        // VariantConfig is enough. It also names a sound that the variant folder does not contain.
        world.Files.Write("Assets/GameMain/Variants/VariantC/VariantAssetData.asset",
            """{ "variantAssetPaths": [ "Table/Notes.txt", "Sound/none.wav" ] }""");
        world.Files.Write("Assets/GameMain/Table/Notes.txt", "main");
        world.Files.Write("Assets/GameMain/Variants/VariantC/Table/Notes.txt", "variant");
        world.Files.Write("Assets/GameMain/Table/Other.txt", "main only");
        world.Files.Write("Assets/GameMain/Sound/none.wav", "the main content has it, the variant does not");
        var system = new GameVariantSystem(new VariantConfig { name = "C", folder = "VariantC" }).Register();

        world.Await(system.LoadVariantAssetDataAsync());

        var library = AssetLibrary.Shared;
        Assert.Equal("variant", library.Load<TextAsset>("Assets/GameMain/Table/Notes.txt").Text);
        Assert.Equal("main only", library.Load<TextAsset>("Assets/GameMain/Table/Other.txt").Text);
        // A listed path is redirected without checking that the file exists. The load fails with
        // the variant's path and does not fall back to the main file, so a list must name only
        // assets the variant has.
        var missing = Assert.Throws<AssetLoadException>(() => library.Load<AudioClip>("Assets/GameMain/Sound/none.wav"));
        Assert.Equal("Assets/GameMain/Variants/VariantC/Sound/none.wav", missing.AssetPath);
        Assert.Equal("Assets/GameMain/Variants/VariantC/Table/Notes.txt", AssetPathUtility.GetAssetPath("Table/Notes.txt"));
    }

    /// <summary>
    /// No system is registered here, so the path helper must work without one.
    /// </summary>
    [Fact]
    public void WithoutTheSystemPathsStayUnderTheMainFolder()
        => Assert.Equal("Assets/GameMain/FlowGraph/KXSolo.asset", AssetPathUtility.GetAssetPath("FlowGraph/KXSolo.asset"));
}
