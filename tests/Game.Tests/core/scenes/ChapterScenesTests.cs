/*
 * Loads the scene of each chapter with the game's real assets and checks what the scene must
 * contain. ChapterScenes reads the scene ids from the chapter table, so a new table row becomes a
 * new test case without a change here. Each case opens its own SceneWorld, finishes the load, runs
 * a frame or two and then inspects the root objects. One theory covers cameras, light, ground and
 * grass; the other covers the battle components and the framing of the world camera.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.core.scenes;

public sealed class ChapterScenesTests
{
    /// <summary>The scene of every chapter, as the chapter table names it.</summary>
    public static TheoryData<string> ChapterScenes()
    {
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Assets/GameMain/Table/LevelBasic.txt"));
        // The column is found by its header name, so reordering the table's columns is harmless.
        // Renaming SceneID would give -1 and make the row lookup below throw.
        var column = Array.IndexOf(lines[0].Split('\t'), "SceneID");
        var data = new TheoryData<string>();
        foreach (var line in lines.Where(l => !l.StartsWith('#') && l.Trim().Length > 0))
            data.Add(line.Split('\t')[column]);
        return data;
    }

    [Theory]
    [MemberData(nameof(ChapterScenes))]
    public void EveryChapterSceneHasItsWorldCameraABlankUiCameraItsLightAndInstancedGrass(string sceneId)
    {
        using var world = new SceneWorld(gameAssets: true);
        // Lines logged while the world was being set up are skipped, so the warning check covers
        // just the load and the two frames after it.
        var before = world.Logs.Lines.Count;

        var load = world.Finish(SceneUtility.LoadSceneAsync(sceneId));
        world.Frames(2);

        Assert.True(load.IsCompletedSuccessfully, world.Logs.Dump());
        Assert.DoesNotContain(world.Logs.Lines.Skip(before), l => l.Level >= LogLevel.Warning);
        var scene = SceneManager.Find(AssetPathUtility.GetScenePath(sceneId))!;
        var roots = new List<GameObject>();
        scene.GetRootObjects(roots);
        var cameras = roots.Select(r => r.GetComponent<Camera>()).OfType<Camera>().ToList();
        Assert.Equal(2, cameras.Count);
        var main = Assert.Single(roots, r => r.Tag == "MainCamera");
        Assert.NotNull(main.GetComponent<GameMainCamera>());
        Assert.Equal(new Vector3(-7.23f, 3.99f, 20f), main.Transform.Position);
        // The camera that isn't tagged MainCamera has a culling mask of 0, so it draws no layer of
        // the scene.
        Assert.Equal(0, Assert.Single(cameras, c => c.GameObject != main).CullingMask);
        Assert.Single(roots, r => r.GetComponent<DirectionalLight>() != null);
        Assert.NotNull(scene.Ambient);
        Assert.Equal(Color.FromHex("#7CB36B"), scene.FindRoot("Ground")!.GetComponent<MeshRenderer>()!.Material!.Color);
        var cluster = scene.FindRoot("Grass")!.GetComponent<SceneInstancingCluster>()!;
        Assert.Same(SceneInstancingCluster.Current, cluster);
        // The renderers are summed over all draw groups, so how the grass is split between groups
        // doesn't matter, but the total must reach 500.
        Assert.True(cluster.InstancingDrawGroups.Sum(g => g.MeshRenderers.Length) >= 500);
    }

    [Theory]
    [MemberData(nameof(ChapterScenes))]
    public void EveryWorldCameraCarriesItsBattleEffectsAndFramesSixUnitsEitherSideOfTheHero(string sceneId)
    {
        using var world = new SceneWorld(gameAssets: true);
        var load = world.Finish(SceneUtility.LoadSceneAsync(sceneId));
        world.Frames(1);
        Assert.True(load.IsCompletedSuccessfully, world.Logs.Dump());
        var main = SceneManager.Find(AssetPathUtility.GetScenePath(sceneId))!.FindRoot("MainCamera")!;
        Assert.NotNull(main.GetComponent<CameraEffectEntity>());
        Assert.NotNull(main.GetComponent<CameraAdapter>());

        var camera = main.GetComponent<Camera>()!;
        // The camera is moved from its saved pose to the fight pose, since the framing is promised
        // for the fight and not for the scene as loaded.
        main.Transform.Position = CameraSystem.FightScenePosition;
        main.Transform.LocalEulerAngles = CameraSystem.FightSceneRotation;

        // The hero stands at the origin; the edges of sight at its height lie about 6 units out (looking
        // back along -z, +x shows on the left).
        Assert.InRange(camera.WorldToViewportPoint(new Vector3(6f, 1f, 0f)).X, -0.04f, 0.04f);
        // Viewport X runs from 0 at the left edge to 1 at the right. With about 12 units across
        // the view, the tolerance of 0.04 allows roughly half a unit of drift on either side.
        Assert.InRange(camera.WorldToViewportPoint(new Vector3(-6f, 1f, 0f)).X, 0.96f, 1.04f);
    }
}
