/*
 * Checks text lookup by term id, the order of the offered languages and the language the texts
 * start in. Tests that need texts first call UseShippedTerms, which loads the term table from the
 * asset library and gives it to MultilingualSystem with a culture; lookups made without that step
 * must give null. xUnit builds a new instance for each test case, so each one runs in its own
 * GameTestLoop, disposed afterwards.
 */
using System.Globalization;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.data.progress;

public sealed class MultilingualSystemTests : IDisposable
{
    private readonly GameTestLoop game = new();

    public void Dispose() => game.Dispose();

    private static void UseShippedTerms(string culture)
        => MultilingualSystem.UseTerms(AssetLibrary.Shared.Load<TermTable>(MultilingualSystem.TermsAssetPath), CultureInfo.GetCultureInfo(culture));

    [Theory]
    [InlineData("en-US", "None")]
    [InlineData("zh-TW", "無")]
    public void TheFirstAttackRangeIsText10139(string culture, string expected)
    {
        UseShippedTerms(culture);

        Assert.Equal(expected, MultilingualSystem.GetAttackRange(0));
        // The range index is an offset from text 10139, so index 3 must give the text of 10139 + 3
        // = 10142.
        Assert.Equal(MultilingualSystem.GetLanguage(10139), MultilingualSystem.GetAttackRange(0));
        Assert.Equal(MultilingualSystem.GetLanguage(10142), MultilingualSystem.GetAttackRange(3));
        Assert.NotEqual(MultilingualSystem.GetAttackRange(1), MultilingualSystem.GetAttackRange(2));
    }

    [Theory]
    [InlineData(99999)]
    [InlineData(0)]
    [InlineData(-1)]
    public void AnIdWithoutATermGivesNone(int id)
    {
        UseShippedTerms("en-US");

        Assert.Null(MultilingualSystem.GetLanguage(id));
    }

    [Fact]
    public void TextsAskedForBeforeTheTermsLoadAreNone()
    {
        // UseShippedTerms is left out on purpose. The nulls hold only while no terms from another
        // test are still in use.
        Assert.Null(MultilingualSystem.GetLanguage(10139));
        Assert.Null(MultilingualSystem.GetAttackRange(0));
    }

    [Fact]
    public void TwoLanguagesAreOfferedInSaveIndexOrder()
    {
        var languages = new MultilingualSystem().AvailableLanguages;

        // The position is the number kept in a save, so reordering this list would change the
        // language of existing saves.
        Assert.Equal(new[] { SystemLanguage.ChineseTraditional, SystemLanguage.English }, languages);
        Assert.Equal(SystemLanguage.English, languages[1]);
        Assert.Equal(DeviceLanguage.English, DeviceLanguage.ForIndex(1));
        Assert.Equal(DeviceLanguage.ChineseTraditional, DeviceLanguage.ForIndex(0));
        Assert.Null(DeviceLanguage.ForIndex(-1));
        Assert.Null(DeviceLanguage.ForIndex(2));
    }

    [Theory]
    [InlineData("zh-TW", DeviceLanguage.ChineseTraditional)]
    [InlineData("zh-CN", DeviceLanguage.ChineseTraditional)]
    [InlineData("zh", DeviceLanguage.ChineseTraditional)]
    [InlineData("en-US", DeviceLanguage.English)]
    [InlineData("fr-FR", DeviceLanguage.English)]
    [InlineData("", DeviceLanguage.English)]
    public void TheTextsStartInChineseOnAChineseDeviceAndInEnglishOnAnyOther(string culture, string expected)
    {
        // The culture is the only input that varies. Simplified Chinese is not offered, yet zh-CN
        // still starts in Traditional Chinese, while fr-FR falls to English.
        UseShippedTerms(culture);

        Assert.Equal(expected, LocalizationStore.CurrentLanguage);
    }
}
