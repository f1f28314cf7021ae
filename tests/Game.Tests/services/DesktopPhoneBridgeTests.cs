/*
 * Checks how the desktop stands in for the phone's native services, using files in the data folder
 * and the log. Remote parameters are read from a file, shared images are copied to a folder, and
 * publisher calls are written to the journal. Calls with no desktop counterpart get a default
 * answer and a warning. Each test has its own GameTestLoop, whose data folder holds these files.
 */
using Engine;
using Game.Tests.Support;
using KX;
using Sdk;

namespace Game.Tests.services;

public sealed class DesktopPhoneBridgeTests : IDisposable
{
    private readonly GameTestLoop game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Remote_parameters_come_from_the_data_folders_file_and_are_empty_when_absent()
    {
        Assert.Equal("", AndroidSDK.GetOnlineParamsByKey("ab_group"));

        // Written after the first lookup, so the next one also proves that the earlier empty
        // answer was not kept. The number 40 comes back as the text "40".
        File.WriteAllText(Path.Combine(game.DataDir, DesktopPhoneBridge.RemoteParamsFile), "{\"ab_group\":\"b\",\"level_cap\":40}");

        Assert.Equal("b", AndroidSDK.GetOnlineParamsByKey("ab_group"));
        Assert.Equal("40", AndroidSDK.GetOnlineParamsByKey("level_cap"));
        Assert.Equal("", AndroidSDK.GetOnlineParamsByKey("missing"));
    }

    [Fact]
    public void A_shared_image_is_copied_into_the_shared_folder()
    {
        var image = Path.Combine(game.DataDir, "shot.png");
        // Three arbitrary bytes are enough, since the file is copied byte for byte under its own
        // name.
        File.WriteAllBytes(image, new byte[] { 1, 2, 3 });

        new GameObject("tools").AddComponent<ToolsComponent>().ShareSprite(image, "My hero", "https://example.com");

        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(Path.Combine(game.DataDir, DesktopPhoneBridge.SharedFolder, "shot.png")));
    }

    [Fact]
    public void The_desktop_grants_every_permission_reports_version_0_and_answers_unknown_calls_with_a_logged_default()
    {
        Assert.True(ToolsCore.RequestAndroidPermission("android.permission.CAMERA", 28));
        Assert.Equal(0, ToolsCore.GetAndroidSDKVersion());

        // The answer is null, and the warning joins class and method as
        // "com.example.Missing.doThing" so the unanswered call can be found in the log.
        Assert.Null(PhoneBridge.Current.CallStatic("com.example.Missing", "doThing", 1));
        Assert.Contains(game.Logs.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("com.example.Missing.doThing"));
    }

    [Fact]
    public void Publisher_calls_land_in_the_journal_with_their_arguments_and_properties()
    {
        AndroidSDK.OnNewEvent("app_open", "{\"_day\":1,\"user_level\":1001}");
        AndroidSDK.SetUserProperty("vip", "1");
        // A media scan goes to the log only, which is why the journal is expected to hold just the
        // two calls before it.
        ToolsComponent.ScanFile(new[] { "/tmp/a.png" });

        var lines = Journal.Read(game.DataDir);
        Assert.Equal(new[] { "onNewEvent", "setUserProperty" }, lines.Select(l => (string)l["method"]!));
        Assert.Equal("publisher", (string)lines[0]["service"]!);
        Assert.Equal("app_open", (string)lines[0]["arguments"]![0]!);
        // The JSON text given with the event is stored as an object, so user_level can be read as
        // a number, while the event name stays in the arguments.
        Assert.Equal(1001, (int)lines[0]["properties"]!["user_level"]!);
        Assert.Equal(new[] { "vip", "1" }, lines[1]["arguments"]!.Select(a => (string)a!));
        Assert.True(DateTime.TryParse((string?)lines[0]["time"], out _));
        Assert.True(game.Logs.Contains("media scan of /tmp/a.png"));
    }
}
