/*
 * Measures real seconds since construction with Stopwatch, so time keeps moving within a frame.
 */
using System.Diagnostics;

namespace Engine;

public sealed class RealClock : IClock
{
    private readonly long start = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(start).TotalSeconds;

    public void BeginFrame() { }
}
