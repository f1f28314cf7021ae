/*
 * Checks two lookups of DeviceLanguage: FindOffered, from a device culture to an offered game
 * language or null, and IndexFor, from the current language to the index kept in a save.
 */
using System.Globalization;

namespace Game.Tests.data.save;

public sealed class DeviceLanguageTests
{
    [Theory]
    [InlineData("zh-TW", DeviceLanguage.ChineseTraditional)]
    [InlineData("zh-HK", DeviceLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", DeviceLanguage.ChineseTraditional)]
    [InlineData("en-US", DeviceLanguage.English)]
    [InlineData("en-GB", DeviceLanguage.English)]
    [InlineData("en", DeviceLanguage.English)]
    [InlineData("zh-CN", null)]
    [InlineData("de-DE", null)]
    [InlineData("", null)]
    public void TheDevicesLanguageIsFoundWithOrWithoutItsRegion(string culture, string? expected)
    {
        // Only the script decides for Chinese: zh-HK and zh-Hant find the traditional entry, while
        // zh-CN finds nothing. Choosing a fallback for null is left to the caller.
        Assert.Equal(expected, DeviceLanguage.FindOffered(CultureInfo.GetCultureInfo(culture), DeviceLanguage.GameLanguages));
    }

    [Theory]
    [InlineData(true, DeviceLanguage.ChineseTraditional, 0)]
    [InlineData(true, DeviceLanguage.English, 1)]
    [InlineData(true, "French", -1)]
    [InlineData(false, DeviceLanguage.ChineseTraditional, 0)]
    [InlineData(false, DeviceLanguage.English, 1)]
    [InlineData(false, "French", 0)]
    [InlineData(false, null, 0)]
    public void TheSavedIndexFollowsTheCurrentLanguage(bool offered, string? current, int expected)
    {
        // An unknown language such as "French" gives -1 when the flag is true, but 0, the index of
        // Traditional Chinese, when it is false.
        Assert.Equal(expected, DeviceLanguage.IndexFor(offered, current));
    }
}
