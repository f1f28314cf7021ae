using Engine;
using Newtonsoft.Json;

namespace Game;

/// <summary>
/// The debug tools' switches. The shipped asset keeps both tools off, bound to the loopback address and
/// without a peer; a development run may override any field from debug.json in the data folder.
/// </summary>
public sealed class DebugSetting : SettingsAsset
{
    [JsonProperty]
    private bool showDebugInfo = false;

    [JsonProperty]
    private bool remoteControlEnabled = false;

    [JsonProperty]
    private string remoteControlBind = "127.0.0.1";

    [JsonProperty]
    private int remoteControlPort = 5566;

    /// <summary>The only address the remote control obeys; empty: none, so every datagram is dropped.</summary>
    [JsonProperty]
    private string remoteControlPeer = "";

    [JsonProperty]
    private bool logForwarderEnabled = false;

    [JsonProperty]
    private string logForwarderAddress = "127.0.0.1";

    [JsonProperty]
    private int logForwarderPort = 20000;

    public bool ShowDebugInfo => showDebugInfo;

    public bool RemoteControlEnabled => remoteControlEnabled;

    public string RemoteControlBind => remoteControlBind;

    public int RemoteControlPort => remoteControlPort;

    public string RemoteControlPeer => remoteControlPeer;

    public bool LogForwarderEnabled => logForwarderEnabled;

    public string LogForwarderAddress => logForwarderAddress;

    public int LogForwarderPort => logForwarderPort;
}
