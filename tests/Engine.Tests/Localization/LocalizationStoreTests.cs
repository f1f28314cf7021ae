/*
 * Checks the static store that answers term texts in the current language. Tests hand it small
 * in-memory tables through Use, switch language and read texts back by id. The TestLoop in the
 * fixture bounds the store's state, since starting a fresh loop must leave it without languages or
 * texts.
 */
using Engine;

namespace Engine.Tests.Localization;

public sealed class LocalizationStoreTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Texts stand in the same order as the languages, one entry per language; an id given twice
    /// would throw in ToDictionary.
    /// </summary>
    private static TermTable Table(string[] languages, params (int Id, string?[] Texts)[] terms)
        => new("Terms", languages, terms.ToDictionary(term => term.Id, term => term.Texts));

    private static TermTable TwoLanguages() => Table(
        new[] { "Chinese (Traditional)", "English" },
        (1, new[] { "一", "one" }),
        (2, new[] { null, "two" }));

    [Fact]
    public void TextsComeInTheCurrentLanguage()
    {
        Assert.Null(LocalizationStore.GetText(1));
        Assert.Null(LocalizationStore.CurrentLanguage);

        LocalizationStore.Use(TwoLanguages());
        // With no language chosen before, the first one in the table becomes current.
        Assert.Equal("Chinese (Traditional)", LocalizationStore.CurrentLanguage);
        Assert.Equal("一", LocalizationStore.GetText(1));
        // Term 2 has no Chinese text, and the answer is null rather than the English "two".
        Assert.Null(LocalizationStore.GetText(2));

        // Names match without regard to case, but CurrentLanguage reports the table's own
        // spelling.
        Assert.True(LocalizationStore.SetCurrentLanguage("ENGLISH"));
        Assert.Equal("English", LocalizationStore.CurrentLanguage);
        Assert.Equal("two", LocalizationStore.GetText(2));
        Assert.Null(LocalizationStore.GetText(3));
    }

    [Fact]
    public void ALanguageTheTableLacksIsRefusedAndChangesNothing()
    {
        LocalizationStore.Use(TwoLanguages());
        LocalizationStore.SetCurrentLanguage("English");

        Assert.False(LocalizationStore.HasLanguage("French"));
        Assert.False(LocalizationStore.SetCurrentLanguage("French"));
        // The whole name has to match; sharing the start "English" is not enough.
        Assert.False(LocalizationStore.SetCurrentLanguage("English (United States)"));
        Assert.Equal("English", LocalizationStore.CurrentLanguage);
        Assert.True(LocalizationStore.HasLanguage("chinese (traditional)"));
    }

    [Fact]
    public void ANewTableKeepsTheLanguageWhenItHasIt()
    {
        LocalizationStore.Use(TwoLanguages());
        LocalizationStore.SetCurrentLanguage("English");

        LocalizationStore.Use(Table(new[] { "Chinese (Traditional)", "English" }, (1, new[] { "壹", "One" })));
        Assert.Equal("One", LocalizationStore.GetText(1));

        // German is the only language here, so English cannot be kept and the choice falls to the
        // table's first.
        LocalizationStore.Use(Table(new[] { "German" }, (1, new[] { "eins" })));
        Assert.Equal("German", LocalizationStore.CurrentLanguage);
        Assert.Equal("eins", LocalizationStore.GetText(1));
    }

    [Fact]
    public void AFreshEngineStartsWithoutTexts()
    {
        LocalizationStore.Use(TwoLanguages());
        // The fixture disposes t again after the test, so TestLoop has to accept a second Dispose.
        t.Dispose();
        using var next = new TestLoop();

        Assert.Empty(LocalizationStore.Languages);
        Assert.Null(LocalizationStore.GetText(1));
    }
}
