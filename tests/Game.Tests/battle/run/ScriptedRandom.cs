using Engine;

namespace Game.Tests.battle.run;

/// <summary>Puts a scripted generator under the engine's random calls for one test and restores the old one.</summary>
internal sealed class ScriptedRandom : IRandomSource, IDisposable
{
    private readonly IRandomSource previous;
    private readonly Queue<ulong> bits = new();

    public ScriptedRandom()
    {
        previous = Engine.Random.Generator;
        Engine.Random.Generator = this;
    }

    /// <summary>The next integer draw in [min, max) returns <paramref name="value"/>.</summary>
    public ScriptedRandom Int(int value, int min, int max)
    {
        var span = (UInt128)(ulong)((long)max - min);
        var offset = (UInt128)(ulong)((long)value - min);
        // the smallest bits whose multiply-high lands on the offset
        bits.Enqueue((ulong)(((offset << 64) + span - 1) / span));
        return this;
    }

    /// <summary>The next float draw in [0, 1] returns exactly 0 or exactly 1.</summary>
    public ScriptedRandom Unit(bool one)
    {
        bits.Enqueue(one ? ulong.MaxValue : 0UL);
        return this;
    }

    public ulong NextBits() => bits.Count > 0 ? bits.Dequeue() : throw new InvalidOperationException("no scripted draw left");

    public void Dispose() => Engine.Random.Generator = previous;
}
