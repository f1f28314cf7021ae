using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine;
using Newtonsoft.Json;

namespace Game;

/// <summary>
/// Forwards the engine's information lines, errors and exceptions as small JSON records over UDP to a
/// listening machine, one record per datagram. Off unless the debug setting turns it on.
/// </summary>
public sealed class EngineLogHook : Behaviour
{
    public const int PoolSize = 10;

    /// <summary>Opens the sending socket; a test puts its fake here.</summary>
    internal static Func<IDatagramSocket> OpenSocket = UdpDatagramSocket.ForSending;

    // Set while this thread reports a failed send, so the report is not forwarded in turn.
    [ThreadStatic]
    private static bool reporting;

    public string reciveIp = IPAddress.Loopback.ToString();
    public int recivePort = 20000;
    private IDatagramSocket? client;
    private int index;
    private readonly List<RemoteLogInfodata> remoteLogInfodatas = new();

    private readonly object gate = new();
    private readonly Action<string, string, LogType> onLog;
    private IPEndPoint? target;
    private bool sendFailed;
    private bool subscribed;

    public EngineLogHook() => onLog = HandleLog;

    /// <summary>The record pool, for tests.</summary>
    internal IReadOnlyList<RemoteLogInfodata> Records => remoteLogInfodatas;

    protected override void OnStart()
    {
        var setting = DebugTools.Setting;
        if (setting == null || !setting.LogForwarderEnabled)
            return;
        reciveIp = setting.LogForwarderAddress;
        recivePort = setting.LogForwarderPort;
        if (!IPAddress.TryParse(reciveIp, out var address) || address.AddressFamily != AddressFamily.InterNetwork || recivePort is <= 0 or > 65535)
        {
            Log.Error("log forwarder: \"" + reciveIp + ":" + recivePort + "\" is no IPv4 address and port; nothing is forwarded");
            return;
        }
        if (!IPAddress.IsLoopback(address))
            Log.Warning("log forwarder: sending to " + address + ", not the loopback address");

        target = new IPEndPoint(address, recivePort);
        lock (gate)
        {
            for (var i = 0; i < PoolSize; i++)
                remoteLogInfodatas.Add(new RemoteLogInfodata());
            client = OpenSocket();
        }
        Log.MessageReceivedThreaded += onLog;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed)
            Log.MessageReceivedThreaded -= onLog;
        subscribed = false;
        lock (gate)
        {
            client?.Dispose();
            client = null;
        }
    }

    /// <summary>One log line, from any thread: taking a record, filling, writing and sending are one step under the lock.</summary>
    internal void HandleLog(string condition, string stackTrace, LogType type)
    {
        if (reporting || (type != LogType.Error && type != LogType.Log && type != LogType.Exception))
            return;
        lock (gate)
        {
            if (client == null || target == null)
                return;
            var record = remoteLogInfodatas[index];
            index = (index + 1) % remoteLogInfodatas.Count;
            record.condition = condition;
            record.type = (int)type;
            record.stackTrace = stackTrace;
            record.time = DateTime.Now.ToString("T", CultureInfo.CurrentCulture);
            var bytes = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(record, Formatting.None));
            try
            {
                client.Send(bytes, target);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or IOException or InvalidOperationException)
            {
                ReportFailure(e);
            }
        }
    }

    // Once per hook: a target that cannot be reached would otherwise fill the log with one line per line.
    private void ReportFailure(Exception e)
    {
        if (sendFailed)
            return;
        sendFailed = true;
        reporting = true;
        try
        {
            Log.Warning("log forwarder: cannot send to " + target + ": " + e.Message + "; later failures are not reported");
        }
        finally
        {
            reporting = false;
        }
    }
}
