/*
 * Measures MultilingualSystem.GetLanguage for one id that has a term and one that has none, after
 * SetUp has loaded the shipped terms into that static system; no frames are run.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Game;

namespace Benchmarks;

/// <summary>A shown text looked up by id in the shipped terms, as every screen refresh does.</summary>
[MemoryDiagnoser]
public class TextBenchmarks
{
    private EngineLoop loop = null!;

    [GlobalSetup]
    public void SetUp()
    {
        Log.Sink = new RecordingLogSink();
        loop = new EngineLoop(new HeadlessBackend(), new VirtualClock());
        GameModules.RegisterAll();
        // The culture is fixed, so the machine's own language does not change which text is looked
        // up.
        MultilingualSystem.UseTerms(AssetLibrary.Shared.Load<TermTable>(MultilingualSystem.TermsAssetPath), System.Globalization.CultureInfo.GetCultureInfo("en-US"));
        // Without this check, a missing term would turn the first benchmark into a second
        // measurement of the miss.
        if (MultilingualSystem.GetLanguage(10203) == null)
            throw new InvalidOperationException("the shipped terms lack text 10203");
    }

    [GlobalCleanup]
    public void CleanUp() => loop.Dispose();

    [Benchmark(Description = "GetLanguage, a shipped text id")]
    public string? GetLanguage() => MultilingualSystem.GetLanguage(10203);

    [Benchmark(Description = "GetLanguage, an id without a term")]
    public string? GetMissingLanguage() => MultilingualSystem.GetLanguage(99999);
}
