using System.Globalization;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks;

/// <summary>
/// Six hundred headless frames of twenty generated test figures (six primitives each) switching states
/// on triggers and hearing their clip events, beside a looping timeline of eight tracks and forty clips:
/// four animation tracks posing a figure of their own and four tracks of clips with their own behaviour.
/// Figures are per frame: time and bytes per operation are time and bytes per frame, after the warm-up.
/// </summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private const int Figures = 20;
    private const int Frames = 600;

    private EngineLoop loop = null!;
    private AssetLibrary library = null!;
    private TestFigures.Driver probe = null!;

    /// <summary>A clip that only counts its plays.</summary>
    private sealed class CountingClip : TimelineClipAsset
    {
        public static int Plays;

        public override ClipBehaviour CreateBehaviour(TimelineGraph graph, TimelineClip clip) => new Counter();

        private sealed class Counter : ClipBehaviour
        {
            public override void OnPlay(TimelinePlayable playable, in FrameInfo info) => Plays++;
        }
    }

    [GlobalSetup]
    public void SetUp()
    {
        var template = TestFigures.Boot(out loop, out library);
        TypeRegistry.Register<CountingClip>();
        probe = TestFigures.Place(template, Figures, columns: 5, period: 40, offsetStep: 2);

        var stage = EngineObject.Instantiate(template);
        stage.Transform.Position = new System.Numerics.Vector3(-3, 0, 0);
        var animator = stage.GetComponent<Animator>()!;
        // The stage figure is the timeline's: its own controller stays out of the way.
        animator.Enabled = false;
        var swing = new AnimationClip { Name = "Swing" };
        swing.AddCurve(new ClipCurve("Model/ArmR", ClipProperty.RotationZ, AnimationCurve.Linear((0f, 0f), (0.3f, 40f))));
        swing.AddCurve(new ClipCurve("Model", ClipProperty.PositionY, AnimationCurve.Linear((0f, 0f), (0.3f, 0.2f))));
        var tracks = new List<string>();
        for (var t = 0; t < 4; t++)
        {
            tracks.Add(Track("AnimationTrack", "AnimationClipAsset", t * 0.03, 0.15));
            tracks.Add(Track("GenericTrack", "CountingClip", t * 0.05, 0.1));
        }
        var timeline = TimelineAssetLoader.Read("Timeline/Bench.json", "{\"tracks\": [" + string.Join(",", tracks) + "]}");
        var director = stage.AddComponent<TimelineDirector>();
        foreach (var track in timeline.Tracks)
        {
            if (track is not AnimationTrack) continue;
            director.SetBinding(track, animator);
            foreach (var clip in track.Clips) ((AnimationClipAsset)clip.Asset!).Clip = swing;
        }
        director.WrapMode = TimelineWrap.Loop;
        director.Play(timeline);

        for (var i = 0; i < 300; i++) loop.RunFrame();
        if (probe.Strikes == 0) throw new InvalidOperationException("the figures do not strike");
        if (CountingClip.Plays == 0) throw new InvalidOperationException("the timeline does not play its clips");
    }

    private static string Track(string type, string asset, double offset, double duration)
    {
        var clips = new List<string>();
        for (var c = 0; c < 5; c++)
        {
            clips.Add(string.Create(CultureInfo.InvariantCulture,
                $"{{\"start\": {c * 0.2 + offset}, \"duration\": {duration}, \"asset\": {{\"type\": \"{asset}\"}}}}"));
        }
        return "{\"type\": \"" + type + "\", \"clips\": [" + string.Join(",", clips) + "]}";
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        library.UnloadAll();
        loop.Dispose();
    }

    [Benchmark(Description = "headless frame, 20 figures and a timeline of 8 tracks, 40 clips", OperationsPerInvoke = Frames)]
    public void SixHundredFrames()
    {
        for (var i = 0; i < Frames; i++) loop.RunFrame();
    }
}
