/*
 * Pins down how a director plays a timeline: the order of clip hooks, wrap modes, stop, pause and
 * resume, and the loader's errors. Most tests build a director from inline JSON through the
 * Director helper, play it, step frames and compare what RecordingClip wrote to its shared list.
 * Root speed can be set only after Play, which creates the graph. A first frame after Play
 * evaluates time 0, so n frames reach n - 1 steps.
 */
using Engine;

namespace Engine.Tests.Timeline;

public sealed class TimelineDirectorTests : IDisposable
{
    // Speed 6 on 1/60-second frames: the timeline advances 0.1 s a frame.
    private const double Speed = 6;

    private readonly TestLoop loop = new();

    /// <summary>
    /// Runs for each test case, after the loop field has registered the engine's own types. The
    /// list is static and must be emptied here, or lines from an earlier case would show up in the
    /// comparisons.
    /// </summary>
    public TimelineDirectorTests()
    {
        TypeRegistry.Register<RecordingClip>();
        RecordingClip.Heard.Clear();
    }

    public void Dispose() => loop.Dispose();

    [Fact]
    public void Clip_hooks_follow_the_root_in_track_order_and_skip_a_clip_stepped_over()
    {
        var director = Director("""
            {"tracks": [
              {"type": "GenericTrack", "name": "one", "clips": [
                {"start": 0.05, "duration": 0.2, "asset": {"type": "RecordingClip", "label": "A"}},
                {"start": 0.32, "duration": 0.05, "asset": {"type": "RecordingClip", "label": "Skipped"}}]},
              {"type": "GenericTrack", "name": "two", "clips": [
                {"start": 0.1, "duration": 0.3, "asset": {"type": "RecordingClip", "label": "B"}}]}]}
            """);
        director.Play();
        // Play alone starts every clip's behaviour, in track order and then clip order, including
        // the one that is never entered later.
        Assert.Equal(["A start", "Skipped start", "B start"], RecordingClip.Heard);
        RecordingClip.Heard.Clear();
        director.Graph!.GetRoot(0).Speed = Speed;

        // Evaluates 0.0, 0.1 and so on up to 0.5. A clip is active from its start up to but not at
        // its end: B, from 0.1 to 0.4, enters at 0.1 and is paused at 0.4.
        loop.Frames(6);

        Assert.Equal(
            [
                // 0.0: nothing is active yet; 0.1: A and then B enter.
                "A play 0.05/0.20 Playing out0", "A frame 0.05/0.20 Playing out0",
                "B play 0.00/0.30 Playing out1", "B frame 0.00/0.30 Playing out1",
                "A frame 0.15/0.20 Playing out0", "B frame 0.10/0.30 Playing out1",
                // 0.3: A ran out; it hears so with the last local time it played.
                "A pause 0.15/0.20 Paused out0", "B frame 0.20/0.30 Playing out1",
                // 0.4: the step from 0.3 carried the timeline over the short clip, which never plays.
                "B pause 0.20/0.30 Paused out1",
            ],
            RecordingClip.Heard);
    }

    /// <summary>
    /// Eight frames carry the root to 0.7 s on a 0.5 s timeline: Hold clamps to 0.5, Loop wraps to
    /// 0.7 - 0.5 = 0.2, and None stops and resets to 0. Five frames reach only 0.4, where None is
    /// still playing.
    /// </summary>
    [Theory]
    [InlineData(TimelineWrap.Hold, 8, 0.5, true)]
    [InlineData(TimelineWrap.Loop, 8, 0.2, true)]
    [InlineData(TimelineWrap.None, 8, 0.0, false)]
    [InlineData(TimelineWrap.None, 5, 0.4, true)]
    public void Wrap_modes_decide_the_end(TimelineWrap wrap, int frames, double time, bool playing)
    {
        var director = Director("""
            {"tracks": [{"type": "GenericTrack", "clips": [{"start": 0, "duration": 0.5, "asset": {"type": "RecordingClip", "label": "A"}}]}]}
            """);
        director.WrapMode = wrap;
        director.Play();
        director.Graph!.GetRoot(0).Speed = Speed;

        loop.Frames(frames);

        Assert.Equal(time, director.Time, 6);
        Assert.Equal(playing, director.IsPlaying);
    }

    [Fact]
    public void Stop_pauses_playing_clips_then_stops_the_graph_and_invalidates_its_handles()
    {
        var director = Director("""
            {"tracks": [{"type": "GenericTrack", "clips": [{"start": 0, "duration": 1, "asset": {"type": "RecordingClip", "label": "A"}}]}]}
            """);
        director.Play();
        var root = director.Graph!.GetRoot(0);
        // Two handles fetched separately for the same root must be equal and hash alike.
        Assert.Equal(root, director.Graph.GetRoot(0));
        Assert.Equal(root.GetHashCode(), director.Graph.GetRoot(0).GetHashCode());
        loop.Frames(2);
        RecordingClip.Heard.Clear();

        director.Stop();

        // At normal speed the second frame is at 1/60 s, printed as 0.02. The clip is paused with
        // that time before its behaviour hears the graph stop.
        Assert.Equal(["A pause 0.02/1.00 Paused out0", "A stop"], RecordingClip.Heard);
        Assert.False(root.IsValid);
        director.Play();
        // A second Play builds a new graph, so a handle kept from the first must not match the new
        // root.
        Assert.NotEqual(root, director.Graph!.GetRoot(0));
        EngineObject.Destroy(director.GameObject);
        loop.Frames(1);
        // The second Play appended "A start", so a final "A stop" can only come from destroying
        // the object.
        Assert.Equal("A stop", RecordingClip.Heard[^1]);
        Assert.Throws<MissingObjectException>(() => director.Time);
    }

    [Fact]
    public void A_paused_director_holds_its_time_and_replays_the_active_clip_on_resume()
    {
        var director = Director("""
            {"tracks": [{"type": "GenericTrack", "clips": [{"start": 0, "duration": 1, "asset": {"type": "RecordingClip", "label": "A"}}]}]}
            """);
        director.Play();
        loop.Frames(2);
        director.Pause();
        var held = director.Time;
        loop.Frames(3);
        Assert.Equal(held, director.Time);
        RecordingClip.Heard.Clear();

        director.Resume();
        loop.Frames(1);

        // Pausing ended the clip's play, so resuming enters it again. The slice keeps just the
        // label and hook, leaving the local time out of the check.
        Assert.Equal("A play", RecordingClip.Heard[0][..6]);
        Assert.True(director.Time > held);
    }

    /// <summary>
    /// The four cases are an unregistered track type, an engine type that is no clip asset, a track
    /// without a type, and valid JSON whose root is an array. The error must carry both the asset
    /// path and the reason.
    /// </summary>
    [Theory]
    [InlineData("""{"tracks": [{"type": "NoSuchTrack"}]}""", "unknown track type 'NoSuchTrack'")]
    [InlineData("""{"tracks": [{"type": "GenericTrack", "clips": [{"start": 0, "duration": 1, "asset": {"type": "TimelineDirector"}}]}]}""", "unknown clip asset type 'TimelineDirector'")]
    [InlineData("""{"tracks": [{"name": "x"}]}""", "names no type")]
    [InlineData("""[1]""", "a timeline is a JSON object")]
    public void A_bad_timeline_fails_with_its_path_and_reason(string json, string reason)
    {
        var e = Assert.Throws<AssetLoadException>(() => TimelineAssetLoader.Read("Timeline/Bad.json", json));
        Assert.Contains("Timeline/Bad.json", e.Message, StringComparison.Ordinal);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Assigns the timeline without playing it, so a test can still set the wrap mode first.
    /// </summary>
    private static TimelineDirector Director(string json)
    {
        var director = new GameObject("Director").AddComponent<TimelineDirector>();
        director.Timeline = TimelineAssetLoader.Read("Timeline/Test.json", json);
        return director;
    }
}
