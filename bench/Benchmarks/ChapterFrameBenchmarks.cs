using BenchmarkDotNet.Attributes;
using Engine;
using Game;

namespace Benchmarks;

/// <summary>
/// One steady headless frame of the started game in the lobby with chapter 1's world loaded: its
/// scenery, its lane grid and its grass, drawn instanced from matrices taken once. A run covers hours
/// of game time, so the save the game writes once a minute shows as a few bytes a frame.
/// </summary>
[MemoryDiagnoser]
public class ChapterFrameBenchmarks
{
    private EngineLoop loop = null!;

    [GlobalSetup]
    public void SetUp()
    {
        loop = HeadlessGame.Boot();
        // The lobby loads the saved chapter's world (chapter 1 on a new save) under its fade.
        HeadlessGame.RunUntil(loop, () => ToastWindowSystem.TryGet() != null && BlackForm.Current is { IsFullScreen: false } && SceneInstancingCluster.Current != null);
        for (var i = 0; i < 120; i++)
            loop.RunFrame();
    }

    [GlobalCleanup]
    public void CleanUp() => HeadlessGame.End(loop);

    [Benchmark]
    public void SteadyFrameWithChapterLoaded() => loop.RunFrame();
}
