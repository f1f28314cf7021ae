using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine;
using Game.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Debug;

/// <summary>The log forwarder against a loopback listener.</summary>
public sealed class EngineLogHookTests : IDisposable
{
    private readonly GameTestLoop loop = new();
    private readonly UdpClient listener = new(new IPEndPoint(IPAddress.Loopback, 0));

    public void Dispose()
    {
        loop.Dispose();
        listener.Dispose();
    }

    private EngineLogHook Start(string? extra = null)
    {
        var port = ((IPEndPoint)listener.Client.LocalEndPoint!).Port;
        DebugTools.Setting = DebugSettings.With("{ \"logForwarderEnabled\": true, \"logForwarderPort\": " + port + (extra ?? "") + " }");
        var hook = new GameObject("EngineLogHook").AddComponent<EngineLogHook>();
        loop.Frames(1);
        return hook;
    }

    private List<JObject> Received(int expected)
    {
        var records = new List<JObject>();
        var until = DateTime.UtcNow.AddSeconds(5);
        while (DateTime.UtcNow < until && (records.Count < expected || listener.Available > 0))
        {
            if (listener.Available == 0)
            {
                Thread.Sleep(5);
                continue;
            }
            IPEndPoint? from = null;
            records.Add(JObject.Parse(Encoding.UTF8.GetString(listener.Receive(ref from))));
        }
        Thread.Sleep(50);
        while (listener.Available > 0)
        {
            IPEndPoint? from = null;
            records.Add(JObject.Parse(Encoding.UTF8.GetString(listener.Receive(ref from))));
        }
        return records;
    }

    [Fact]
    public void A_warning_sends_nothing_and_info_error_and_exception_one_record_each_with_the_keys_in_order()
    {
        Start();
        Log.Warning("w1");
        Log.Info("i1");
        Log.Error("e1");
        Log.Exception(new InvalidOperationException("boom"), "while testing");

        var records = Received(3);

        Assert.Equal(new[] { "i1", "e1", "while testing: InvalidOperationException: boom" }, records.Select(r => (string)r["condition"]!));
        Assert.Equal(new[] { 3, 0, 4 }, records.Select(r => (int)r["type"]!));
        Assert.All(records, r => Assert.Equal(new[] { "type", "condition", "stackTrace", "time" }, r.Properties().Select(p => p.Name)));
        Assert.Equal("", (string)records[0]["stackTrace"]!);
        Assert.Contains(nameof(A_warning_sends_nothing_and_info_error_and_exception_one_record_each_with_the_keys_in_order), (string)records[1]["stackTrace"]!);
        Assert.Matches(@"^\d\d:\d\d:\d\d$", (string)records[0]["time"]!);
    }

    [Fact]
    public void The_eleventh_line_reuses_the_first_record()
    {
        var hook = Start();
        Log.Info("line 1");
        var first = hook.Records[0];
        for (var i = 2; i <= 11; i++)
            Log.Info("line " + i);

        Assert.Equal(EngineLogHook.PoolSize, hook.Records.Count);
        Assert.Same(first, hook.Records[0]);
        Assert.Equal("line 11", hook.Records[0].condition);
        Assert.Equal(11, Received(11).Count);
    }

    [Fact]
    public void Lines_from_several_threads_arrive_as_whole_records()
    {
        Start();
        Parallel.For(0, 8, t =>
        {
            for (var i = 0; i < 25; i++)
                Log.Info("thread " + t + " line " + i);
        });

        var records = Received(200);

        Assert.Equal(200, records.Count);
        Assert.Equal(200, records.Select(r => (string)r["condition"]!).Distinct().Count());
    }

    [Fact]
    public void A_failing_send_is_reported_once_and_the_report_is_not_forwarded()
    {
        var failing = new FakeDatagramSocket(new IPEndPoint(IPAddress.Loopback, 0)) { SendFailure = new SocketException((int)SocketError.NetworkUnreachable) };
        EngineLogHook.OpenSocket = () => failing;
        Start();

        Log.Info("a");
        Log.Error("b");
        Log.Info("c");

        Assert.Single(loop.Logs.Lines, l => l.Text.StartsWith("log forwarder: cannot send", StringComparison.Ordinal));
    }

    [Fact]
    public void Switched_off_it_listens_to_nothing()
    {
        DebugTools.Setting = DebugSettings.With("{}");
        new GameObject("EngineLogHook").AddComponent<EngineLogHook>();
        loop.Frames(1);
        Log.Info("not sent");

        Thread.Sleep(100);
        Assert.Equal(0, listener.Available);
    }
}
