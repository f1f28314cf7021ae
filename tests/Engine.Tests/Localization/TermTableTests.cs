/*
 * Checks the tab-separated term table as the asset library loads it: a header line naming the
 * languages, then one row per term id. Each test writes its text to a Terms.txt through the
 * fixture and loads that file, so good tables are read back by id and language index, while bad
 * ones surface as an AssetLoadException with a reason.
 */
using Engine;
using Engine.Tests.Serialization;

namespace Engine.Tests.Localization;

public sealed class TermTableTests : IDisposable
{
    private readonly TestLoop loop = new();
    private readonly AssetFixture files = new();

    public void Dispose()
    {
        files.Dispose();
        loop.Dispose();
    }

    private TermTable Load(string text) => AssetLibrary.Shared.Load<TermTable>(files.Write("Terms.txt", text));

    [Fact]
    public void TermsLoadThroughTheLibraryByIdAndLanguage()
    {
        // The text starts with a byte order mark, ends its lines with CRLF and has blank lines in
        // between; none of these may reach a language name or a cell.
        var table = Load("\uFEFFId\tChinese (Traditional)\tEnglish\r\n10139\t無\tNone\r\n\r\n-5\t\tMinus five\r\n10230\t一\\n二\tone\\ntwo\r\n");

        Assert.Equal(new[] { "Chinese (Traditional)", "English" }, table.Languages);
        Assert.Equal(1, table.IndexOf("english"));
        Assert.Equal("無", table.Get(10139, 0));
        Assert.Equal("None", table.Get(10139, 1));
        // An empty cell is no text in that language, not an empty one.
        Assert.Null(table.Get(-5, 0));
        Assert.Equal("Minus five", table.Get(-5, 1));
        // Line breaks stay written as two characters for the screens to turn into breaks.
        Assert.Equal("one\\ntwo", table.Get(10230, 1));
        // An unknown id and a language index past the last column both answer null instead of
        // throwing.
        Assert.Null(table.Get(1, 1));
        Assert.Null(table.Get(10139, 2));
    }

    [Theory]
    [InlineData("", "no header line naming the languages")]
    [InlineData("Id\n", "line 1: the header names no language")]
    [InlineData("Id\tEnglish\tenglish\n", "line 1: language 'english' appears twice")]
    [InlineData("Id\tA\tB\n1\tx\n", "line 2: 2 columns where the header has 3")]
    [InlineData("Id\tA\n\n0012\tx\n", "line 3: '0012' is not a decimal term id")]
    [InlineData("Id\tA\n+12\tx\n", "line 2: '+12' is not a decimal term id")]
    [InlineData("Id\tA\n 12\tx\n", "line 2: ' 12' is not a decimal term id")]
    [InlineData("Id\tA\nname\tx\n", "line 2: 'name' is not a decimal term id")]
    [InlineData("Id\tA\n7\tx\n7\ty\n", "line 3: term 7 repeats line 2")]
    public void AMalformedTableFailsNamingTheLine(string text, string reason)
    {
        var error = Assert.Throws<AssetLoadException>(() => Load(text));

        Assert.Equal(AssetLoadStatus.Malformed, error.Status);
        Assert.Contains("Terms.txt", error.AssetPath);
        Assert.Equal(reason, error.Reason);
    }
}
