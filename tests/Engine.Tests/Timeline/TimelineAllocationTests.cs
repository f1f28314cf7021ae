/*
 * Guards the frame path of a playing timeline against heap allocations. It generates a busy
 * looping timeline, lets it warm up, then compares the thread's allocation counter before and
 * after 600 frames. A static play counter in the nested clip kind proves that clips kept entering
 * during the measurement, so a timeline that had stopped could not pass.
 */
using System.Globalization;
using Engine;

namespace Engine.Tests.Timeline;

public sealed class TimelineAllocationTests : IDisposable
{
    private readonly TestLoop loop = new();

    public void Dispose() => loop.Dispose();

    [Fact]
    public void Steady_frames_of_a_looping_timeline_allocate_nothing()
    {
        // The loader resolves "CountingClip" by its registered name, so this must come before
        // Read.
        TypeRegistry.Register<CountingClip>();
        var figure = new GameObject("Figure");
        var arm = new GameObject("Arm");
        arm.Transform.SetParent(figure.Transform, false);
        var animator = figure.AddComponent<Animator>();
        var swing = new AnimationClip { Name = "Swing" };
        swing.AddCurve(new ClipCurve("Arm", ClipProperty.RotationZ, AnimationCurve.Linear((0f, 0f), (0.3f, 40f))));
        swing.AddCurve(new ClipCurve("", ClipProperty.PositionY, AnimationCurve.Linear((0f, 0f), (0.3f, 1f))));
        var tracks = new List<string>();
        // Four rounds add an animation and a generic track each: 8 tracks with 5 clips apiece, 40
        // clips. The offsets per round stagger the starts, and the last clip ends at 0.8 + 0.15 +
        // 0.1 = 1.05 s. The invariant culture matters because a decimal comma would break the
        // JSON.
        for (var t = 0; t < 4; t++)
        {
            tracks.Add("{\"type\": \"AnimationTrack\", \"clips\": [" + string.Join(",", Enumerable.Range(0, 5).Select(c =>
                "{\"start\": " + (c * 0.2 + t * 0.03).ToString(CultureInfo.InvariantCulture) + ", \"duration\": 0.15, \"asset\": {\"type\": \"AnimationClipAsset\"}}")) + "]}");
            tracks.Add("{\"type\": \"GenericTrack\", \"clips\": [" + string.Join(",", Enumerable.Range(0, 5).Select(c =>
                "{\"start\": " + (c * 0.2 + t * 0.05).ToString(CultureInfo.InvariantCulture) + ", \"duration\": 0.1, \"asset\": {\"type\": \"CountingClip\"}}")) + "]}");
        }
        var timeline = TimelineAssetLoader.Read("Timeline/Busy.json", "{\"tracks\": [" + string.Join(",", tracks) + "]}");
        foreach (var track in timeline.Tracks)
        {
            foreach (var clip in track.Clips)
            {
                if (clip.Asset is AnimationClipAsset asset) asset.Clip = swing;
            }
        }
        var director = figure.AddComponent<TimelineDirector>();
        foreach (var track in timeline.Tracks)
        {
            if (track is AnimationTrack) director.SetBinding(track, animator);
        }
        director.WrapMode = TimelineWrap.Loop;
        director.Play(timeline);
        // Two seconds of warm-up pass the loop point once, so first-time work on entering clips
        // and wrapping falls outside the measurement.
        loop.Frames(120);
        var plays = CountingClip.Plays;

        var before = GC.GetAllocatedBytesForCurrentThread();
        loop.Frames(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 600 frames are 10 s, about nine and a half rounds of 1.05 s with 20 counting clips each,
        // so roughly 190 plays are expected; 100 leaves a wide margin.
        Assert.True(CountingClip.Plays - plays > 100);
    }

    private sealed class CountingClip : TimelineClipAsset
    {
        /// <summary>
        /// Counts instead of recording text, since building strings would itself allocate.
        /// </summary>
        public static int Plays;

        public override ClipBehaviour CreateBehaviour(TimelineGraph graph, TimelineClip clip) => new Behaviour();

        private sealed class Behaviour : ClipBehaviour
        {
            public override void OnPlay(TimelinePlayable playable, in FrameInfo info) => Plays++;
        }
    }
}
