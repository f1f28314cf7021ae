/*
 * Checks the typed reads and writes of PreferencesData, some of them against the raw text in
 * StoredPreferences. The constructor points the application at a new temporary folder, starts an
 * engine loop, empties the store and only then adds the component under test; Dispose undoes this.
 * The getters differ in what they do on a missing key: bool and string store their default, the
 * others only return theirs. Damaged lists and big integers read as missing and log a warning.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.data.save;

public sealed class PreferencesDataTests : IDisposable
{
    /// <summary>
    /// The random part keeps runs from sharing a folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "prefs-tests-" + Guid.NewGuid().ToString("N"));
    private readonly EngineLoop loop;
    private readonly PreferencesData prefs;
    private readonly LogCapture logs = new();

    public PreferencesDataTests()
    {
        Directory.CreateDirectory(folder);
        // The folder has to be set before the store is first used, so that DeleteAll clears the
        // test's preferences.
        Application.Configure(folder);
        loop = new EngineLoop(new HeadlessBackend(), new VirtualClock());
        StoredPreferences.DeleteAll();
        prefs = new GameObject("Framework").AddComponent<PreferencesData>();
    }

    public void Dispose()
    {
        StoredPreferences.DeleteAll();
        loop.Dispose();
        logs.Dispose();
        // The folder goes last, after the store has been emptied and the loop shut down.
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AMissingBoolStoresItsDefault(bool defaultValue, int stored)
    {
        Assert.Equal(defaultValue, prefs.GetBool("flag", defaultValue));
        Assert.True(prefs.HasKey("flag"));
        // The default of -5 would come back if nothing had been stored, so 1 or 0 proves that the
        // earlier GetBool wrote the value.
        Assert.Equal(stored, prefs.GetInt("flag", -5));
        // Asking with the opposite default shows that the stored value wins.
        Assert.Equal(defaultValue, prefs.GetBool("flag", !defaultValue));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void OnlyAStoredOneReadsAsTrue(int stored, bool expected)
    {
        prefs.SetInt("flag", stored);
        // The default is true, so a false result can only come from the stored number. A stored 2
        // is neither treated as true nor replaced by the default.
        Assert.Equal(expected, prefs.GetBool("flag", true));
    }

    [Fact]
    public void MissingIntsFloatsAndBigIntsGiveTheirDefaultAndStoreNothing()
    {
        Assert.Equal(7, prefs.GetInt("i", 7));
        Assert.Equal(2.5f, prefs.GetFloat("f", 2.5f));
        Assert.Equal(new BigInteger(-40), prefs.GetBigInt("b", "-40"));
        Assert.Empty(prefs.GetIntList("l"));
        // Runs after the four reads, since it is they that must not have created a key.
        Assert.False(prefs.HasKey("i") || prefs.HasKey("f") || prefs.HasKey("b") || prefs.HasKey("l"));
    }

    [Fact]
    public void AMissingTextStoresItsDefault()
    {
        Assert.Equal("", prefs.GetString("s", ""));
        Assert.True(prefs.HasKey("s"));
        Assert.Equal("", prefs.GetString("s", "other"));
    }

    [Fact]
    public void IntListsGrowByOneValueAndAreClearedOnlyByDelete()
    {
        prefs.SetIntList("l", 5);
        // SetIntList appends one number to the stored text instead of replacing it: "5" becomes
        // "5,-7", then "5,-7,9".
        prefs.SetIntList("l", -7);
        prefs.SetIntList("l", 9);
        Assert.Equal("5,-7,9", StoredPreferences.GetString("l"));
        Assert.Equal(new[] { 5, -7, 9 }, prefs.GetIntList("l"));
        prefs.Delete("l");
        Assert.Empty(prefs.GetIntList("l"));
    }

    [Fact]
    public void BigIntegersAreKeptAsDecimalText()
    {
        // Thirty digits are far beyond the range of a long, so a detour through a smaller number
        // type would show.
        var big = BigInteger.Parse("-123456789012345678901234567890");
        prefs.SetBigInt("b", big);
        Assert.Equal("-123456789012345678901234567890", StoredPreferences.GetString("b"));
        Assert.Equal(big, prefs.GetBigInt("b", "0"));
    }

    /// <summary>
    /// Looks for the key in single quotes, so a warning that merely contains the letter somewhere
    /// does not count.
    /// </summary>
    private bool Warned(string key) => logs.Lines.Any(l => l.Level == LogLevel.Warning && l.Text.Contains("'" + key + "'", StringComparison.Ordinal));

    // The file can be edited by hand, so a damaged entry must not stop the game.
    [Theory]
    [InlineData("")]
    [InlineData("1,,2")]
    [InlineData("1, 2")]
    [InlineData("3,")]
    [InlineData("x")]
    [InlineData("99999999999")]
    public void AListTextThatIsNotNumbersReadsAsMissingWithAWarning(string text)
    {
        prefs.SetString("l", text);

        // One bad part discards the whole list: "1,,2" gives no numbers, not 1 and 2. The last
        // case consists of digits only but exceeds the int maximum of 2147483647.
        Assert.Empty(prefs.GetIntList("l"));
        Assert.True(Warned("l"));

        // Adding starts a fresh list rather than appending to the damage.
        prefs.SetIntList("l", 4);
        // The second value shows that appending works again once the damaged text has been
        // replaced.
        prefs.SetIntList("l", 8);
        Assert.Equal(new[] { 4, 8 }, prefs.GetIntList("l"));
    }

    [Fact]
    public void AListKeyHoldingAnotherTypeReadsAsMissing()
    {
        prefs.SetInt("l", 3);

        Assert.Empty(prefs.GetIntList("l"));
        Assert.True(Warned("l"));
    }

    [Theory]
    [InlineData("12x")]
    [InlineData("")]
    [InlineData("1e5")]
    [InlineData(" 7")]
    public void ABigIntegerTextThatIsNotDecimalReadsAsMissingWithAWarning(string text)
    {
        prefs.SetString("b", text);

        Assert.Equal(new BigInteger(-3), prefs.GetBigInt("b", "-3"));
        Assert.True(Warned("b"));
        // Reading leaves the damaged text in place; the default is returned but not stored.
        Assert.Equal(text, StoredPreferences.GetString("b", "?"));
    }

    [Theory]
    [InlineData("ten")]
    [InlineData("")]
    [InlineData("1.5")]
    public void AMalformedDefaultStillRaises(string defaultValue)
    {
        // The default is parsed when the key is missing and, below, when the stored text is
        // damaged. A malformed default is the caller's error, so it throws instead of logging a
        // warning.
        Assert.Throws<FormatException>(() => prefs.GetBigInt("b", defaultValue));
        prefs.SetString("b", "junk");
        Assert.Throws<FormatException>(() => prefs.GetBigInt("b", defaultValue));
        // A good stored value never looks at the default.
        prefs.SetBigInt("b", 9);
        Assert.Equal(new BigInteger(9), prefs.GetBigInt("b", defaultValue));
    }
}
