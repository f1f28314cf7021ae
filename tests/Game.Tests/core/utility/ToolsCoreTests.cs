/*
 * Checks number parsing, Android permissions and version, link opening, media scanning and image
 * sharing, through ToolsCore and ToolsComponent. A FakePhoneBridge stands in for the phone: tests
 * set its version, granted permissions or failure, then read back the calls, requests and released
 * handles it recorded. Links go to a RecordingLauncher placed in ToolsCore.UrlLauncher, which must
 * be set before the link is opened. Error reports are read from the game loop's log.
 */
using Engine;
using Game.Tests.Support;
using KX;
using Sdk;

namespace Game.Tests.core.utility;

public sealed class ToolsCoreTests : IDisposable
{
    private const string Permission = "android.permission.WRITE_EXTERNAL_STORAGE";
    private readonly GameTestLoop game = new();
    private readonly FakePhoneBridge phone = new();

    /// <summary>
    /// Field initialisers run before this body, so the game loop already exists when the fake
    /// bridge is put in place.
    /// </summary>
    public ToolsCoreTests() => PhoneBridge.Current = phone;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("abc", 1.5f, true)]
    [InlineData("2.25", 2.25f, false)]
    [InlineData("", 1.5f, true)]
    public void StringToFloat_reads_the_text_or_logs_and_falls_back(string text, float expected, bool logged)
    {
        Assert.Equal(expected, ToolsComponent.StringToFloat(1.5f, text));
        // The offending text is appended to the message, so for empty input the logged line ends
        // right after the space.
        Assert.Equal(logged, game.Logs.Lines.Any(l => l.Level == LogLevel.Error && l.Text == "类型格式错误 " + text));
    }

    [Theory]
    [InlineData(true, 28, 28, true, false)]
    [InlineData(false, 33, 28, true, false)]
    [InlineData(false, 28, 28, false, true)]
    [InlineData(false, 0, 28, false, true)]
    public void A_permission_is_asked_for_only_when_missing_and_needed_at_this_level(bool granted, int level, int minLevel, bool result, bool asked)
    {
        if (granted) phone.Granted.Add(Permission);
        phone.Version = level;

        // A granted permission, or a phone at level 33 with a limit of 28, gives true without a
        // request. The limit itself is included: 28 against 28 asks, and the call that asks
        // returns false.
        Assert.Equal(result, ToolsCore.RequestAndroidPermission(Permission, minLevel));
        Assert.Equal(asked, phone.Requested.Contains(Permission));
    }

    [Fact]
    public void The_platform_version_comes_from_the_apps_own_class()
    {
        phone.Version = 33;
        Assert.Equal(33, ToolsCore.GetAndroidSDKVersion());
        Assert.Contains(Define.PackageName + ".PlexoCallAndroid.GetAndroidVersion", phone.Calls);
    }

    [Theory]
    [InlineData("http://example.com/help", true)]
    [InlineData("https://example.com/privacy?lang=en", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("help/index.html", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.com/ & calc.exe", true)]
    public void OpenURL_hands_only_absolute_web_addresses_to_the_launcher(string url, bool opened)
    {
        var launcher = new RecordingLauncher();
        ToolsCore.UrlLauncher = launcher;

        new GameObject("tools").AddComponent<ToolsComponent>().OpenURL(url);

        Assert.Equal(opened ? 1 : 0, launcher.Opened.Count);
        Assert.Equal(!opened, game.Logs.Lines.Any(l => l.Level == LogLevel.Error && l.Text.Contains("OpenURL refused")));
        // Comparing the escaped form matters for the address with spaces: it reaches the launcher
        // as one Uri with the spaces encoded, not as raw text.
        if (opened)
            Assert.Equal(new Uri(url).AbsoluteUri, launcher.Opened[0].AbsoluteUri);
    }

    [Fact]
    public void The_store_page_is_the_games_own_and_is_only_logged()
    {
        var launcher = new RecordingLauncher();
        ToolsCore.UrlLauncher = launcher;

        // The argument has no effect on the page: the logged address is built from the game's own
        // package name.
        new GameObject("tools").AddComponent<ToolsComponent>().OpenAppStore("ignored");

        Assert.Empty(launcher.Opened);
        Assert.True(game.Logs.Contains("store page: market://details?id=" + Define.PackageName));
    }

    [Fact]
    public void A_media_scan_that_fails_on_the_phone_side_is_swallowed_and_releases_its_handles()
    {
        phone.Failure = new InvalidOperationException("no scanner");

        ToolsComponent.ScanFile(new[] { "/sdcard/a.png" });

        // The fake records the call even though it fails, which proves that the scan was attempted
        // and the exception was then swallowed inside ScanFile.
        Assert.Contains(PhoneClasses.MediaScanner + ".scanFile", phone.Calls);
        // The comparison is ordered: the scanner handle is released first, then the player handle,
        // despite the failure.
        Assert.Equal(new[] { PhoneClasses.MediaScanner, PhoneClasses.Player }, phone.Released.Select(h => h.ClassName));
    }

    [Fact]
    public void The_tools_plugin_is_made_once_and_shares_with_the_three_texts_in_order()
    {
        var tools = new GameObject("tools").AddComponent<ToolsComponent>();

        tools.ShareSprite("/tmp/a.png", "title", "https://x");
        tools.ShareSprite("/tmp/b.png", "t2", "u2");

        // Two shares may construct the plugin just once, so the second has to reuse the object
        // kept by the component.
        Assert.Single(phone.Calls, c => c == "new " + PhoneClasses.ToolsPlugin);
        Assert.Contains(PhoneClasses.ToolsPlugin + "#shareImage(/tmp/a.png,title,https://x)", phone.Calls);
        Assert.Same(tools.GetAndroidJavaObject(), tools.GetAndroidJavaObject());
    }

    private sealed class RecordingLauncher : IUrlLauncher
    {
        public List<Uri> Opened { get; } = new();

        public void Open(Uri address) => Opened.Add(address);
    }
}
