using System.Collections;

namespace Engine;

/// <summary>Owns routines for code that is not a behaviour; a behaviour keeps one of these for its own.</summary>
public sealed class RoutineRunner
{
    private readonly List<RoutineHandle> handles = new();
    private readonly string ownerName;

    public RoutineRunner(string? ownerName = null) => this.ownerName = ownerName ?? "routine runner";

    /// <summary>Starts the routine: it runs now up to its first yield.</summary>
    public RoutineHandle Start(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        for (var i = handles.Count - 1; i >= 0; i--)
            if (!handles[i].IsRunning) handles.RemoveAt(i);
        var handle = new RoutineHandle(ownerName);
        handles.Add(handle);
        handle.Begin(routine);
        if (handle.IsRunning) RoutineScheduler.Add(handle);
        return handle;
    }

    public void Stop(RoutineHandle? handle)
    {
        if (handle != null && handles.Contains(handle)) handle.Stop();
    }

    public void StopAll()
    {
        for (var i = 0; i < handles.Count; i++) handles[i].Stop();
        handles.Clear();
    }

    public int RunningCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < handles.Count; i++)
                if (handles[i].IsRunning) n++;
            return n;
        }
    }
}
