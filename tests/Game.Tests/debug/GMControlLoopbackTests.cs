/*
 * Exercises GMControl over real UDP sockets on the loopback range, then runs the whole program
 * headless to see which command lines make it open a socket. In the first test one thread does
 * everything, so frames have to be pumped by hand between sending a datagram and looking for its
 * answer. The second test replaces the static GMControl.OpenSocket hook with a recorder, so what
 * counts there is the list of requested endpoints and not any traffic.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Debug;

/// <summary>The remote control on a real socket, and the gate that keeps it out of ordinary runs.</summary>
public sealed class GMControlLoopbackTests
{
    [Fact]
    public void A_ping_from_the_peer_is_answered_and_one_from_another_loopback_address_is_not()
    {
        using var host = new SystemHost();
        DebugTools.Setting = DebugSettings.With("{ \"remoteControlEnabled\": true, \"remoteControlPort\": 0, \"remoteControlPeer\": \"127.0.0.1\" }");
        var control = new GameObject("GMControl").AddComponent<GMControl>();
        host.Frames(1);
        // Port 0 in the settings lets the system pick a free port, so the real one can be known
        // only after the first frame has bound the socket.
        var port = control.ListeningOn!.Port;
        Assert.NotEqual(0, port);

        using var stranger = new UdpClient(new IPEndPoint(IPAddress.Parse("127.0.0.2"), 0));
        using var peer = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var ping = Encoding.Unicode.GetBytes("ping");
        // Awaiting here would wait for frames that only this thread runs: the test stays synchronous.
        stranger.Send(ping, ping.Length, new IPEndPoint(IPAddress.Loopback, port));
        // Silence gives no signal to wait on, so a fixed 40 rounds of 5 ms, about 200 ms, let the
        // stranger's ping be received and handled before the peer speaks.
        for (var i = 0; i < 40; i++)
        {
            host.Frames(1);
            Thread.Sleep(5);
        }
        peer.Send(ping, ping.Length, new IPEndPoint(IPAddress.Loopback, port));
        // The wait ends as soon as a reply arrives and gives up after 400 rounds, roughly two
        // seconds.
        for (var i = 0; i < 400 && peer.Available == 0; i++)
        {
            host.Frames(1);
            Thread.Sleep(5);
        }

        Assert.True(peer.Available > 0, host.Logs.Dump());
        IPEndPoint? from = null;
        Assert.Equal("ping_res", Encoding.Unicode.GetString(peer.Receive(ref from)));
        Assert.Equal(port, from!.Port);
        Assert.Equal(0, stranger.Available);
        Assert.True(host.Logs.Contains("from 127.0.0.2"), host.Logs.Dump());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Only_a_development_run_with_the_control_switched_on_opens_a_socket(bool dev, bool switchedOn)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "herocards-gm-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        // The switch reaches the run through the override file in its data directory, while the
        // development flag comes from the command line, so each can be set without the other.
        if (switchedOn)
            File.WriteAllText(Path.Combine(dataDir, DebugTools.OverrideFileName), "{ \"remoteControlEnabled\": true, \"remoteControlPeer\": \"127.0.0.1\" }");
        var opened = new List<IPEndPoint>();
        using var logs = new LogCapture();
        try
        {
            GMControl.OpenSocket = local =>
            {
                opened.Add(local);
                return new FakeDatagramSocket(local);
            };
            var args = new List<string> { "--headless", "--data-dir", dataDir, "--frames", "20" };
            if (dev)
                args.Add("--dev");

            Assert.Equal(0, Program.Run(args.ToArray(), _ => new HeadlessBackend()));

            // The override file names no port, so 5566 is expected; only the row (true, true)
            // yields this single endpoint, the other two an empty list.
            Assert.Equal(dev && switchedOn ? new[] { new IPEndPoint(IPAddress.Loopback, 5566) } : Array.Empty<IPEndPoint>(), opened);
        }
        finally
        {
            DebugTools.Reset();
            Directory.Delete(dataDir, true);
        }
    }
}
