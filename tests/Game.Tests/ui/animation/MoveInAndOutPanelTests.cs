/*
 * Slides a panel between an inside and an outside marker and checks where it ends, when its moving
 * flag clears and which completion is called. Panel() writes a small screen as a JSON asset, loads
 * it and returns the component; the tests then start a slide and step the loop by hand with
 * game.Frames. A slide takes 0.5 s, so at 60 frames a second 40 frames (about 0.67 s) outlast it,
 * while 10 or 15 stop inside it. Completions add their names to calls, which shows both their
 * number and their order.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.ui.animation;

public sealed class MoveInAndOutPanelTests : IDisposable
{
    private readonly TempAssetRoot assets = new();
    private readonly GameTestLoop game = new();
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this list starts empty every
    /// time.
    /// </summary>
    private readonly List<string> calls = new();

    public void Dispose()
    {
        game.Dispose();
        assets.Dispose();
    }

    /// <summary>A 200 x 100 panel anchored at <paramref name="anchor"/> of a 1000 x 1000 frame; the outside marker sits in another, shifted frame.</summary>
    private MoveInAndOutPanel Panel(string anchor = "[0.5, 0.5]")
    {
        // With two dollar signs only doubled braces insert a value, so the single braces of the
        // JSON stand as written. Outside's (0, -450) passes through Away's scale of 2 and shift of
        // -300 and lands at about (-300, -900) from the screen's centre, so copying its anchored
        // position to the panel would miss the marker.
        assets.Write("Assets/Slide.json", $$"""
            { "name": "Screen", "rect": { "sizeDelta": [1000, 1000] }, "components": [ { "type": "MoveInAndOutPanel", "fields": {
                "rootTransform": { "ref": "Frame/Panel" }, "insidePoint": { "ref": "Frame/Inside" },
                "outsidePoint": { "ref": "Away/Outside" }, "moveInTime": 0.5, "moveOutTime": 0.5 } } ],
              "children": [
                { "name": "Frame", "rect": { "sizeDelta": [1000, 1000] }, "children": [
                  { "name": "Panel", "rect": { "anchorMin": {{anchor}}, "anchorMax": {{anchor}}, "sizeDelta": [200, 100], "position": [0, 0, 7] } },
                  { "name": "Inside", "rect": { "anchoredPosition": [30, 40] } } ] },
                { "name": "Away", "rect": { "anchoredPosition": [-300, 0], "scale": [2, 2, 1] }, "children": [
                  { "name": "Outside", "rect": { "anchoredPosition": [0, -450] } } ] } ] }
            """);
        var screen = EngineObject.Instantiate(AssetLibrary.Shared.Load<GameObject>("Assets/Slide.json"));
        return screen.GetComponent<MoveInAndOutPanel>()!;
    }

    private static Transform Part(MoveInAndOutPanel panel, string path) => panel.Transform.Find(path)!;

    /// <summary>
    /// Z is left out because the panel keeps its own depth of 7 and doesn't take on that of the
    /// marker.
    /// </summary>
    private static void AssertAt(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }

    [Theory]
    [InlineData("[0.5, 0.5]")]
    [InlineData("[0, 1]")]
    [InlineData("[1, 0.2]")]
    public void BothWaysEndOnTheirMarkersWhereverThePanelIsAnchored(string anchor)
    {
        var panel = Panel(anchor);
        var rect = Part(panel, "Frame/Panel");

        panel.MoveOut(() => calls.Add("out"));
        Assert.True(panel.IsMoving);
        game.Frames(40);

        AssertAt(Part(panel, "Away/Outside").Position, rect.Position);
        Assert.Equal(7f, rect.LocalPosition.Z, 3);
        Assert.Equal(["out"], calls);
        Assert.False(panel.IsMoving);

        panel.MoveIn(() => calls.Add("in"));
        game.Frames(40);
        AssertAt(Part(panel, "Frame/Inside").Position, rect.Position);
        Assert.Equal(["out", "in"], calls);
    }

    [Fact]
    public void MovingInHalfwayOutJumpsToTheOutsideAndOnlyTheNewCompletionIsCalled()
    {
        var panel = Panel();
        var rect = Part(panel, "Frame/Panel");
        panel.MoveOut(() => calls.Add("out"));
        game.Frames(15);
        var halfway = rect.Position;
        // Proves that the slide is still under way after 15 frames; had it already ended, the
        // comparison with halfway below would say nothing about a restart.
        Assert.NotEqual(Part(panel, "Away/Outside").Position.Y, halfway.Y, 1);

        panel.MoveIn(() => calls.Add("in"));
        game.Frames(1);
        // Restarted from the outside marker: one frame in, still nearer it than the halfway point was.
        Assert.True(rect.Position.Y < halfway.Y, $"{rect.Position.Y} should be below {halfway.Y}");

        game.Frames(40);
        AssertAt(Part(panel, "Frame/Inside").Position, rect.Position);
        Assert.Equal(["in"], calls);
        Assert.False(panel.IsMoving);
    }

    [Fact]
    public void MovingOutWithoutACompletionEndsAndClearsTheFlag()
    {
        var panel = Panel();

        // A null completion has to be skipped when the slide ends; the error log is read as well,
        // in case a failure inside a frame is logged and not thrown.
        panel.MoveOut(null);
        game.Frames(40);

        Assert.False(panel.IsMoving);
        Assert.DoesNotContain(game.Logs.Lines, l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public void DisablingMidSlideClearsTheFlagAtOnceAndLeavesThePanelWhereItStood()
    {
        var panel = Panel();
        var rect = Part(panel, "Frame/Panel");
        panel.MoveOut(() => calls.Add("out"));
        game.Frames(10);

        panel.Enabled = false;
        Assert.False(panel.IsMoving);
        // Read after disabling and compared exactly: the 40 frames that follow outlast the rest of
        // the slide, so one that was still running would have moved the panel and called back.
        var stopped = rect.Position;
        game.Frames(40);

        Assert.Equal(stopped, rect.Position);
        Assert.Empty(calls);
    }
}
