using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks;

/// <summary>
/// Fifty copies of the generated test figure (six primitives each) breathing, striking and flinching on
/// triggers, with their clip events heard: one headless frame. Bytes per operation are bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class AnimatorBenchmarks
{
    private const int Figures = 50;

    private EngineLoop loop = null!;
    private AssetLibrary library = null!;
    private TestFigures.Driver probe = null!;

    [GlobalSetup]
    public void SetUp()
    {
        var template = TestFigures.Boot(out loop, out library);
        probe = TestFigures.Place(template, Figures, columns: 10, period: 45, offsetStep: 1);
        for (var i = 0; i < 300; i++) loop.RunFrame();
        if (probe.Strikes == 0) throw new InvalidOperationException("the figures do not strike");
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        library.UnloadAll();
        loop.Dispose();
    }

    [Benchmark(Description = "headless frame, 50 animated figures")]
    public void Frame() => loop.RunFrame();
}
