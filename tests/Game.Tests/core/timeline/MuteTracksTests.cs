/*
 * Checks clips that silence animation tracks by clearing the animator from their outputs, and that
 * the animators come back afterwards. Play builds a timeline with the clip under test on track 0
 * and binds three figures to tracks 1 to 3; Detached and AssertReattached then read the graph's
 * outputs. Muted tracks are named either by offsets in the clip or by a handler that marks
 * configs. With 0.1 a frame, three frames stand at 0.2, inside the clips used here, and six at
 * 0.5.
 */
using Engine;

namespace Game.Tests.core.timeline;

public sealed class MuteTracksTests : IDisposable
{
    private readonly TimelineFixture fixture = new();
    /// <summary>
    /// Entry i belongs to track and graph output i + 1, because track 0 is taken by the clip under
    /// test.
    /// </summary>
    private readonly Animator[] animators = new Animator[3];

    public MuteTracksTests()
    {
        for (var i = 0; i < animators.Length; i++)
            animators[i] = new GameObject("Figure" + (i + 1)).AddComponent<Animator>();
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>Track 0 holds the clip under test, tracks 1 to 3 animate the three figures, and the fixture's empty track is 4.</summary>
    private void Play(string clipJson)
    {
        var animationTracks = string.Join(",", Enumerable.Range(1, 3).Select(i =>
            "{\"type\": \"AnimationTrack\", \"name\": \"Figure" + i + "\", \"clips\": [{\"start\": 0, \"duration\": 1, \"asset\": {\"type\": \"AnimationClipAsset\"}}]}"));
        var timeline = TimelineAssetLoader.Read("Timeline/Mute.json",
            "{\"tracks\": [{\"type\": \"GenericTrack\", \"clips\": [" + clipJson + "]}, " + animationTracks + ", {\"type\": \"GenericTrack\", \"clips\": [{\"start\": 0, \"duration\": 3}]}]}");
        // Bindings are keyed by the track objects of this timeline, so they are set after reading
        // it and before playing it.
        for (var i = 0; i < animators.Length; i++)
            fixture.Director.SetBinding(timeline.Tracks[i + 1], animators[i]);
        fixture.Director.Play(timeline);
    }

    /// <summary>The animation tracks whose output has no animator, as "1,2".</summary>
    private string Detached()
    {
        var graph = fixture.Director.Graph!;
        // The range stops at 3 because output 4 is not an animation output and the cast would
        // throw.
        return string.Join(",", Enumerable.Range(1, 3).Where(i => ((AnimationOutput)graph.GetOutput(i)).Target == null));
    }

    /// <summary>
    /// Compares identity per output, so animators handed back to the wrong tracks fail as well.
    /// </summary>
    private void AssertReattached()
    {
        var graph = fixture.Director.Graph!;
        for (var i = 0; i < animators.Length; i++)
            Assert.Same(animators[i], ((AnimationOutput)graph.GetOutput(i + 1)).Target);
    }

    [Theory]
    [InlineData("[1, 2]", "1,2", 0)]
    // Outside the graph's outputs: nothing.
    [InlineData("[7, -1]", "", 0)]
    // Output 4 is not an animation output: one error, and the rest still applies.
    [InlineData("[4, 3]", "3", 1)]
    public void A_mute_clip_detaches_the_tracks_at_its_offsets_while_it_plays(string offsets, string detached, int errors)
    {
        // Offsets count from the clip's own track, which is 0 here, so an offset equals the output
        // index.
        Play("""{"start": 0.05, "duration": 0.3, "asset": {"type": "MuteTracks", "muteTrackIndexOffsets": """ + offsets + "}}");

        fixture.Frames(3);
        Assert.Equal(detached, Detached());
        // The clip has been active for more than one frame, so a count of 1 also shows that the
        // error is not repeated per frame.
        Assert.Equal(errors, fixture.LinesContaining("MuteTracksBehaviour只支持AnimationPlayableOutput"));

        fixture.Frames(3);
        AssertReattached();
    }

    [Theory]
    [InlineData("2", "2")]
    [InlineData("1,3", "1,3")]
    [InlineData("", "")]
    public void A_select_mute_clip_detaches_the_tracks_its_handler_marks(string marked, string detached)
    {
        var chooser = new GameObject("Chooser").AddComponent<MarkingChooser>();
        // Splitting an empty string gives one empty entry, which int.Parse rejects, so "nothing
        // marked" is handled apart.
        chooser.Offsets = marked.Length == 0 ? [] : marked.Split(',').Select(int.Parse).ToArray();
        var forwarder = new GameObject("Select").AddComponent<TimelineSelectMuteTracksHandler>();
        forwarder.SelectMuteTrackHandlerObject = chooser.GameObject;
        // The clip finds its handler by the name "Select" on the director, and the forwarder
        // passes the request to the chooser's object. The chain is complete before Play.
        fixture.Director.SetReference("Select", forwarder);
        Play("""
            {"start": 0.05, "duration": 0.3, "asset": {"type": "SelectMuteTrackAsset", "guid": {"guid": 4}, "handlerReference": "Select",
              "selectConfigs": [{"muteTrackIndexOffset": 1}, {"muteTrackIndexOffset": 2}, {"muteTrackIndexOffset": 3}]}}
            """);

        fixture.Frames(3);
        Assert.Equal(detached, Detached());
        // Asked once for the clip, with the clip's guid, not once per frame.
        Assert.Equal([4u], chooser.Asked);

        fixture.Frames(3);
        AssertReattached();
    }

    [Fact]
    public void A_select_mute_clip_without_a_handler_says_so_once_and_silences_nothing()
    {
        // The config has shouldMute set already, yet without a handler it must have no effect.
        Play("""
            {"start": 0.05, "duration": 0.3, "asset": {"type": "SelectMuteTrackAsset", "name": "Pick", "selectConfigs": [{"muteTrackIndexOffset": 1, "shouldMute": true}]}}
            """);

        fixture.Frames(3);

        Assert.Equal("", Detached());
        Assert.Equal(1, fixture.LinesContaining("SelectMuteTrackAsset Pick 没有配置handler"));
    }

    [Fact]
    public void A_paused_director_gives_the_animators_back_and_a_resume_takes_them_again()
    {
        Play("""{"start": 0.05, "duration": 0.5, "asset": {"type": "MuteTracksAsset", "muteTrackIndexOffsets": [2]}}""");
        fixture.Frames(3);
        Assert.Equal("2", Detached());

        // No frame runs between the pause and the check, so the animators must return within the
        // Pause call; taking them again after Resume is given one frame.
        fixture.Director.Pause();
        AssertReattached();
        fixture.Director.Resume();
        fixture.Frames(1);
        Assert.Equal("2", Detached());
    }

    /// <summary>
    /// Test handler that marks the configs whose offsets are listed and records who asked.
    /// </summary>
    public sealed class MarkingChooser : Behaviour, ISelectMuteTracksHandler
    {
        public int[] Offsets { get; set; } = [];

        public List<uint> Asked { get; } = new();

        public void RequestSelectMuteConfigs(uint guid, SelectMuteTracksBehaviour.SelectConfig[] configs)
        {
            Asked.Add(guid);
            // Writes both true and false, overriding any earlier mark. The result goes back
            // through the passed config objects, so SelectConfig has to remain a class.
            foreach (var config in configs)
                config.ShouldMute = Offsets.Contains(config.muteTrackIndexOffset);
        }
    }
}
