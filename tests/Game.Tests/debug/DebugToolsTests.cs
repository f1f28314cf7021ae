using Game.Tests.Support;

namespace Game.Tests.Debug;

public sealed class DebugToolsTests : IDisposable
{
    private readonly GameTestLoop loop = new();

    public void Dispose() => loop.Dispose();

    [Fact]
    public void The_shipped_setting_keeps_both_tools_off_on_the_loopback_address_without_a_peer()
    {
        var setting = DebugTools.LoadSetting(Path.Combine(loop.DataDir, "absent.json"));

        Assert.False(setting.RemoteControlEnabled);
        Assert.Equal("127.0.0.1", setting.RemoteControlBind);
        Assert.Equal(5566, setting.RemoteControlPort);
        Assert.Equal("", setting.RemoteControlPeer);
        Assert.False(setting.LogForwarderEnabled);
        Assert.Equal("127.0.0.1", setting.LogForwarderAddress);
        Assert.Equal(20000, setting.LogForwarderPort);
    }

    [Theory]
    [InlineData("{ \"remoteControlEnabled\": true, \"remoteControlPeer\": \"127.0.0.1\" }", true, "127.0.0.1", 5566)]
    [InlineData("{ \"remoteControlPort\": 6000 }", false, "", 6000)]
    [InlineData("{ \"remoteControlEnabled\": true, \"remoteControlPeer\": ", false, "", 5566)]
    [InlineData("{ \"remoteControlEnabled\": \"yes\" }", false, "", 5566)]
    public void The_override_file_changes_the_fields_it_names_and_a_broken_one_changes_nothing(string json, bool enabled, string peer, int port)
    {
        var file = Path.Combine(loop.DataDir, DebugTools.OverrideFileName);
        File.WriteAllText(file, json);

        var setting = DebugTools.LoadSetting(file);

        Assert.Equal(enabled, setting.RemoteControlEnabled);
        Assert.Equal(peer, setting.RemoteControlPeer);
        Assert.Equal(port, setting.RemoteControlPort);
        Assert.Equal("127.0.0.1", setting.RemoteControlBind);
    }
}
