using System.Net;
using System.Net.Sockets;

namespace Game;

/// <summary>A real UDP socket over IPv4.</summary>
public sealed class UdpDatagramSocket : IDatagramSocket
{
    private readonly UdpClient client;

    private UdpDatagramSocket(UdpClient client) => this.client = client;

    public IPEndPoint LocalEndPoint => (IPEndPoint)client.Client.LocalEndPoint!;

    /// <summary>Bound to <paramref name="local"/>; throws <see cref="SocketException"/> when the port is taken.</summary>
    public static UdpDatagramSocket Bind(IPEndPoint local) => new(new UdpClient(local));

    /// <summary>A sending socket on a port the system picks.</summary>
    public static UdpDatagramSocket ForSending() => new(new UdpClient(AddressFamily.InterNetwork));

    public async ValueTask<(byte[] Buffer, IPEndPoint Sender)> ReceiveAsync(CancellationToken cancel)
    {
        var result = await client.ReceiveAsync(cancel).ConfigureAwait(false);
        return (result.Buffer, result.RemoteEndPoint);
    }

    public void Send(byte[] buffer, IPEndPoint target) => client.Send(buffer, buffer.Length, target);

    public void Dispose() => client.Dispose();
}
