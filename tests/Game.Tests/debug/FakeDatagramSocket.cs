using System.Net;
using System.Threading.Channels;

namespace Game.Tests.Debug;

/// <summary>A socket in memory: datagrams go in with <see cref="Deliver"/>, replies are kept in <see cref="Sent"/>.</summary>
internal sealed class FakeDatagramSocket : IDatagramSocket
{
    private readonly Channel<(byte[], IPEndPoint)> incoming = Channel.CreateUnbounded<(byte[], IPEndPoint)>();
    private readonly List<(byte[] Buffer, IPEndPoint Target)> sent = new();
    private int delivered;
    private int receives;

    public FakeDatagramSocket(IPEndPoint local) => LocalEndPoint = local;

    public IPEndPoint LocalEndPoint { get; }

    public bool Disposed { get; private set; }

    /// <summary>Throws on every send when set.</summary>
    public Exception? SendFailure { get; set; }

    public IReadOnlyList<(byte[] Buffer, IPEndPoint Target)> Sent
    {
        get { lock (sent) return sent.ToArray(); }
    }

    public void Deliver(byte[] buffer, IPEndPoint sender)
    {
        Interlocked.Increment(ref delivered);
        incoming.Writer.TryWrite((buffer, sender));
    }

    /// <summary>Waits until the receive loop has handled every delivered datagram and waits for the next.</summary>
    public void WaitHandled()
    {
        if (!SpinWait.SpinUntil(() => Volatile.Read(ref receives) > Volatile.Read(ref delivered), TimeSpan.FromSeconds(10)))
            throw new TimeoutException("the receive loop did not take the datagrams");
    }

    public async ValueTask<(byte[] Buffer, IPEndPoint Sender)> ReceiveAsync(CancellationToken cancel)
    {
        Interlocked.Increment(ref receives);
        return await incoming.Reader.ReadAsync(cancel).ConfigureAwait(false);
    }

    public void Send(byte[] buffer, IPEndPoint target)
    {
        if (SendFailure != null)
            throw SendFailure;
        lock (sent) sent.Add((buffer, target));
    }

    public void Dispose()
    {
        Disposed = true;
        incoming.Writer.TryComplete();
    }
}
