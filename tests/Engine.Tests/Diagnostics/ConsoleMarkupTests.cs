/*
 * Checks how colour tags in a log line are rendered: turned into 24-bit terminal escape sequences,
 * or stripped when colour is off. One test sends a line through both modes of
 * ConsoleMarkup.Render. The other swaps the static Log.Sink for a recorder wrapped round the
 * console sink and shows that the recorded message still holds its tags.
 */
namespace Engine.Tests.Diagnostics;

public sealed class ConsoleMarkupTests
{
    private const string Esc = "\u001b[";

    /// <summary>
    /// Closing a nested tag writes the enclosing colour again instead of a reset: in the third row
    /// 255;0;0 returns before z, and 0m comes last. An unknown colour name writes no sequence, yet
    /// its closing tag still pairs with it, so red survives in the seventh row.
    /// </summary>
    [Theory]
    [InlineData("<color=#00ff00>Load FlowMap: KXSolo</color>", "Load FlowMap: KXSolo", Esc + "38;2;0;255;0mLoad FlowMap: KXSolo" + Esc + "0m")]
    [InlineData("a <color=yellow>b</color> c", "a b c", "a " + Esc + "38;2;255;255;0mb" + Esc + "0m c")]
    [InlineData("<color=red>x<color=#0000ffcc>y</color>z</color>", "xyz", Esc + "38;2;255;0;0mx" + Esc + "38;2;0;0;255my" + Esc + "38;2;255;0;0mz" + Esc + "0m")]
    [InlineData("<color=red>never closed", "never closed", Esc + "38;2;255;0;0mnever closed" + Esc + "0m")]
    [InlineData("no tags, a < b > c", "no tags, a < b > c", "no tags, a < b > c")]
    [InlineData("<color=nocolour>plain</color> <b>bold</b></color>", "plain <b>bold</b>", "plain <b>bold</b>")]
    [InlineData("<color=red>r<color=nocolour>still red</color>r</color>", "rstill redr", Esc + "38;2;255;0;0mrstill redr" + Esc + "0m")]
    [InlineData("text with color but no tag", "text with color but no tag", "text with color but no tag")]
    public void ColourTagsBecomeTerminalColoursOrAreDroppedForAFile(string line, string plain, string coloured)
    {
        Assert.Equal(plain, ConsoleMarkup.Render(line, colour: false));
        Assert.Equal(coloured, ConsoleMarkup.Render(line, colour: true));
    }

    [Fact]
    public void TheStoredLineKeepsItsMarkup()
    {
        var recorded = new RecordingLogSink(new ConsoleLogSink());
        var previous = Log.Sink;
        Log.Sink = recorded;
        try
        {
            Log.Info("<color=#00ff00>green</color>");
        }
        finally
        {
            // Log.Sink is static, so leaving the recorder in place would leak into later tests.
            Log.Sink = previous;
        }

        Assert.Equal("<color=#00ff00>green</color>", Assert.Single(recorded.Lines).Message);
    }
}
