/*
 * Checks when timeline signals reach their receiver. A signal whose clip is hit by a frame is sent
 * by the clip; one that falls between two frames is left to TimelineSignalGuardSystem, which sends
 * it late if it is retroactive. The tests tell the two routes apart by counting the guard's log
 * lines, and read the sent names from the fixture's RecordingHandlers. Start times are picked
 * around the fixture's 0.1 s steps.
 */
using System.Globalization;
using Engine;

namespace Game.Tests.core.timeline;

public sealed class TimelineSignalTests : IDisposable
{
    private readonly TimelineFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// With three dollar signs only triple braces interpolate, so the single and double braces stay
    /// literal JSON.
    /// </summary>
    private static string Signal(string name, double start, double duration, bool retroactive = true, string handler = "Handlers")
        => $$$"""{"start": {{{start.ToString(CultureInfo.InvariantCulture)}}}, "duration": {{{duration.ToString(CultureInfo.InvariantCulture)}}}, "asset": {"type": "SignalTrackAsset", "eventName": "{{{name}}}", "retroactive": {{{(retroactive ? "true" : "false")}}}, "handlerReference": "{{{handler}}}"}}""";

    private static string Signals(params string[] clips) => """{"type": "SignalTrack", "clips": [""" + string.Join(",", clips) + "]}";

    /// <summary>
    /// Frames evaluate 0, 0.1, 0.2 s and so on. A clip from 0.05 to 0.25 is hit on frame two, while
    /// one from 0.12 to 0.17 lies wholly between frames two and three.
    /// </summary>
    [Theory]
    // Reached: sent when its clip starts, and the guard lets it go without a second send.
    [InlineData(0.05, 0.2, true, 2, "on", 0)]
    // Stepped over: a retroactive signal goes out on the late update after its end...
    [InlineData(0.12, 0.05, true, 3, "on", 1)]
    // ...a plain one never does.
    [InlineData(0.12, 0.05, false, 6, "", 0)]
    public void A_signal_is_sent_once_when_reached_or_when_passed_if_retroactive(double start, double duration, bool retroactive, int frames, string expected, int guardLines)
    {
        fixture.Play(Signals(Signal("on", start, duration, retroactive)));

        fixture.Frames(frames);
        Assert.Equal(expected, string.Join(",", fixture.Occupy.Signals));
        // Six more frames take the play past the clip's end, where a second send would show up.
        fixture.Frames(6);

        Assert.Equal(expected, string.Join(",", fixture.Occupy.Signals));
        Assert.Equal(guardLines, fixture.LinesContaining("TimelineSignalGuardSystem trigger signal"));
    }

    [Fact]
    public void Signals_passed_in_one_frame_go_out_late_in_reverse_order_once_per_play()
    {
        // All three clips lie between 0.1 and 0.2 s, so a single step passes them, across two
        // tracks.
        fixture.Play(Signals(Signal("first", 0.11, 0.02), Signal("second", 0.14, 0.02)) + "," + Signals(Signal("third", 0.17, 0.02)));

        fixture.Frames(3);
        Assert.Equal(["third", "second", "first"], fixture.Occupy.Signals);
        Assert.Equal(1, fixture.LinesContaining("remove signal behaviours, remained 0"));

        // Playing again arms the signals anew, so the same three are heard a second time.
        fixture.Director.Play();
        fixture.Frames(3);
        Assert.Equal(["third", "second", "first", "third", "second", "first"], fixture.Occupy.Signals);
    }

    [Fact]
    public void A_looping_timeline_sends_its_signals_on_the_first_pass_only()
    {
        fixture.Director.WrapMode = TimelineWrap.Loop;
        // Loaded directly, because fixture.Play adds a 3 s track that would keep this 0.35 s
        // timeline from looping within the test.
        fixture.Director.Play(TimelineAssetLoader.Read("Timeline/Loop.json", "{\"tracks\": [" + Signals(Signal("tick", 0.05, 0.1), Signal("end", 0.25, 0.1)) + "]}"));

        // Twelve frames cover about 1.1 s, roughly three passes. The time check below proves that
        // it wrapped.
        fixture.Frames(12);

        Assert.True(fixture.Director.Time < 0.3);
        Assert.Equal(["tick", "end"], fixture.Occupy.Signals);
    }

    [Fact]
    public void A_handler_without_the_receiver_interface_marks_the_signal_sent_and_hears_nothing()
    {
        fixture.Director.SetReference("Plain", fixture.Director.GameObject.AddComponent<Camera>());
        fixture.Play(Signals(Signal("on", 0.05, 0.2, true, "Plain"), Signal("missed", 0.12, 0.05, true, "Plain")));

        fixture.Frames(4);

        Assert.Empty(fixture.Occupy.Signals);
        // Only "missed" goes through the guard; "on" is reached by a frame and handled by its own
        // clip.
        Assert.Equal(1, fixture.LinesContaining("TimelineSignalGuardSystem trigger signal"));
        Assert.Equal(0, TimelineSignalGuardSystem.Get().TimelineCount);
    }
}
