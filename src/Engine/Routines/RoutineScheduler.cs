namespace Engine;

/// <summary>Every running routine, resumed by the loop at the frame points they wait for.</summary>
internal static class RoutineScheduler
{
    private static readonly List<RoutineHandle> running = new();

    /// <summary>Counts points passed; a wait set during a point's pass resumes no earlier than the next point.</summary>
    internal static long Sequence { get; private set; }

    internal static int Count => running.Count;

    internal static void Add(RoutineHandle handle) => running.Add(handle);

    internal static void RunPoint(FrameTiming point)
    {
        var sequence = ++Sequence;
        if (running.Count == 0) return;
        for (var i = 0; i < running.Count; i++)
        {
            var h = running[i];
            if (h.IsRunning && h.Ready(point, sequence)) h.Step();
        }
        var j = 0;
        for (var i = 0; i < running.Count; i++)
            if (running[i].IsRunning) running[j++] = running[i];
        running.RemoveRange(j, running.Count - j);
    }

    internal static void Reset()
    {
        for (var i = 0; i < running.Count; i++) running[i].Stop();
        running.Clear();
        Sequence = 0;
    }
}
