using Engine;

namespace Game.Tests.core.resources;

/// <summary>A random source that makes the next integer draw over <c>span</c> values come out as a chosen number.</summary>
public sealed class DrawSource : IRandomSource
{
    private readonly int span;
    private readonly int value;

    public DrawSource(int span, int value)
    {
        this.span = span;
        this.value = value;
    }

    public int Calls { get; private set; }

    public ulong NextBits()
    {
        Calls++;
        // The smallest 64-bit word that the range maps onto value: ceil(value * 2^64 / span).
        var scaled = ((UInt128)(ulong)value << 64) + (UInt128)(ulong)(span - 1);
        return (ulong)(scaled / (UInt128)(ulong)span);
    }
}
