/*
 * Runs the operations of Tools one at a time and looks for their effect at the far end: the fake
 * phone bridge, the URL launcher, the log or the returned value. The constructor installs the
 * bridge and launcher after the game loop field has been created, and a theory then feeds
 * operation names into one switch. A fresh test instance per name keeps the recorded calls and
 * opened links apart.
 */
using Engine;
using Game.Tests.Support;
using Sdk;

namespace Game.Tests.core.utility;

/// <summary>The tools facade: each operation reaches the shared core.</summary>
public sealed class ToolsTests : IDisposable
{
    private readonly GameTestLoop game = new();
    /// <summary>
    /// The permission case depends on this number: its limits of 30 and 29 sit on either side of
    /// the boundary.
    /// </summary>
    private readonly FakePhoneBridge phone = new() { Version = 30 };
    private readonly List<Uri> opened = new();

    public ToolsTests()
    {
        PhoneBridge.Current = phone;
        // The launcher writes into the test's own list, so the test can read the opened links
        // without keeping the launcher.
        ToolsCore.UrlLauncher = new Launcher(opened);
    }

    public void Dispose() => game.Dispose();

    private sealed class Launcher(List<Uri> opened) : IUrlLauncher
    {
        public void Open(Uri address) => opened.Add(address);
    }

    /// <summary>
    /// A name here is matched by text against the switch below, which has no default branch, so a
    /// new operation needs both an entry and a case.
    /// </summary>
    public static TheoryData<string> Operations => new()
    {
        "ShareSprite", "ScanFile", "OpenURL", "OpenAppStore", "RequestAndroidPermission", "GetAndroidSDKVersion",
        "StringToFloat", "GetLanguage", "CheckIphone", "RepeatInterval", "Log",
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_reaches_the_core(string operation)
    {
        var tools = new Tools();
        var ticks = 0;
        switch (operation)
        {
            case "ShareSprite":
                tools.ShareSprite("/tmp/a.png", "title", "https://x");
                tools.ShareSprite("/tmp/b.png", "title", "https://x");
                Assert.Single(phone.Calls, c => c == "new " + PhoneClasses.ToolsPlugin);
                // Looking for the second image shows that the reused plugin really received the
                // later call.
                Assert.Contains(PhoneClasses.ToolsPlugin + "#shareImage(/tmp/b.png,title,https://x)", phone.Calls);
                break;
            case "ScanFile":
                Tools.ScanFile(new[] { "/tmp/a.png" });
                Assert.Contains(PhoneClasses.MediaScanner + ".scanFile", phone.Calls);
                break;
            case "OpenURL":
                tools.OpenURL("https://example.com/help");
                tools.OpenURL("file:///etc/passwd");
                // The list holds the web link alone, so the file address was turned away before
                // reaching the launcher.
                Assert.Equal(new[] { new Uri("https://example.com/help") }, opened);
                break;
            case "OpenAppStore":
                tools.OpenAppStore("ignored");
                Assert.True(game.Logs.Contains(ToolsCore.StorePagePrefix + Define.PackageName));
                break;
            case "RequestAndroidPermission":
                // On version 30 a limit of 30 still needs the permission, so it is requested and
                // the call gives false. A limit of 29 is already passed, which gives true and adds
                // no second request.
                Assert.False(tools.RequestAndroidPermission("p", 30));
                Assert.True(tools.RequestAndroidPermission("p", 29));
                Assert.Equal(new[] { "p" }, phone.Requested);
                break;
            case "GetAndroidSDKVersion":
                Assert.Equal(30, tools.GetAndroidSDKVersion());
                break;
            case "StringToFloat":
                Assert.Equal(1.5f, Tools.StringToFloat(0f, "1.5"));
                Assert.Equal(7f, Tools.StringToFloat(7f, ""));
                Assert.True(game.Logs.Contains("类型格式错误 "));
                break;
            case "GetLanguage":
                Assert.Equal("", Tools.GetLanguage(3));
                break;
            case "CheckIphone":
                Assert.False(tools.CheckIphone());
                break;
            case "RepeatInterval":
                Tools.RepeatInterval(false, 2, 0.1f, () => ticks++, () => ticks += 100);
                game.Frames(30);
                // The total separates the two callbacks: two steps of 1 plus a single final 100
                // make 102. A missing step or a repeated ending would change it.
                Assert.Equal(102, ticks);
                break;
            case "Log":
                // The count is taken first because the expected outcome is that Log adds no line
                // at all.
                var lines = game.Logs.Lines.Count;
                Tools.Log("广告播放成功");
                Assert.Equal(lines, game.Logs.Lines.Count);
                break;
        }
    }
}
