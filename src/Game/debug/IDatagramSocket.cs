using System.Net;

namespace Game;

/// <summary>One UDP socket as the debug tools use it; tests put a fake behind it.</summary>
public interface IDatagramSocket : IDisposable
{
    /// <summary>The address and port the socket is bound to.</summary>
    IPEndPoint LocalEndPoint { get; }

    /// <summary>The next datagram; ends with <see cref="ObjectDisposedException"/> or cancellation once the socket closes.</summary>
    ValueTask<(byte[] Buffer, IPEndPoint Sender)> ReceiveAsync(CancellationToken cancel);

    void Send(byte[] buffer, IPEndPoint target);
}
