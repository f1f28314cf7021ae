using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Game;

namespace Benchmarks;

/// <summary>
/// One steady headless frame of the started game in the lobby: the black screen, the toast screen holding
/// ten toasts and twenty fixture screens open, each fixture a canvas with a panel, a text and a button.
/// A run covers hours of game time, so the save the game writes once a minute shows in the allocation
/// figure as a few bytes a frame; the frames between saves allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ScreenFrameBenchmarks
{
    private const int Toasts = 10;

    private static readonly Type[] Fixtures = FixtureScreens.All;

    private EngineLoop loop = null!;
    private string assetRoot = "";
    private string shippedRoot = "";

    [GlobalSetup]
    public void SetUp()
    {
        Log.Sink = new RecordingLogSink();
        Application.Configure(Path.Combine(Path.GetTempPath(), "herocards-bench-" + Guid.NewGuid().ToString("N")));
        shippedRoot = AssetPaths.Root;
        assetRoot = CopyAssetsWithFixtures();
        AssetPaths.Root = assetRoot;

        loop = new EngineLoop(new HeadlessBackend(), new VirtualClock());
        GameModules.RegisterAll();
        FixtureScreens.Register();
        FirstScene.Build();

        // Into the lobby, past its fade.
        HeadlessGame.RunUntil(loop, () => ToastWindowSystem.TryGet() != null && PopWindowForm.Current != null && BlackForm.Current is { IsFullScreen: false });
        var system = UIFormSystem.Get();
        foreach (var fixture in Fixtures)
            system.OpenUIForm(fixture, null, null);
        HeadlessGame.RunUntil(loop, () => system.SortedOpenForms.Count == Fixtures.Length + 2);
        var toasts = ToastWindowSystem.Get();
        while (PopWindowForm.Current!.ToastCount < Toasts)
            toasts.PopWindow("toast " + PopWindowForm.Current.ToastCount, Color.White, new Vector3(0, 120 * PopWindowForm.Current.ToastCount - 600, 0), 1e6f);
        for (var i = 0; i < 120; i++)
            loop.RunFrame();
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        Game.Program.EndRun();
        loop.Dispose();
        AssetPaths.Root = shippedRoot;
        Directory.Delete(assetRoot, recursive: true);
    }

    [Benchmark]
    public void SteadyFrameWithScreensAndToasts() => loop.RunFrame();

    // The shipped assets and a layout per fixture screen, in a folder of their own.
    private static string CopyAssetsWithFixtures()
    {
        var root = Path.Combine(Path.GetTempPath(), "herocards-bench-assets-" + Guid.NewGuid().ToString("N"));
        var shipped = Path.Combine(AssetPaths.Root, "Assets");
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(root, "Assets", Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        foreach (var fixture in Fixtures)
        {
            File.WriteAllText(Path.Combine(root, "Assets/GameMain/UI/Form", fixture.Name + ".json"), $$"""
                { "name": "{{fixture.Name}}", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0] },
                  "components": [ { "type": "Canvas", "fields": { "OverrideSorting": true } }, { "type": "CanvasRaycaster" }, { "type": "{{fixture.Name}}" } ],
                  "children": [
                    { "name": "Panel", "rect": { "sizeDelta": [800, 400] }, "components": [ { "type": "Image", "fields": { "Color": "#1E2533D9" } } ] },
                    { "name": "Title", "rect": { "sizeDelta": [760, 80] }, "components": [ { "type": "Text", "fields": { "Content": "{{fixture.Name}}" } } ] },
                    { "name": "Button", "rect": { "anchoredPosition": [0, -120], "sizeDelta": [360, 120] },
                      "components": [ { "type": "Image", "fields": { "Color": "#FF9F1C" } }, { "type": "Button" } ] }
                  ] }
                """);
        }
        return root;
    }
}
