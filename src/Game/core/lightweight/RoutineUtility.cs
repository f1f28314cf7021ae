using System.Collections;
using System.Runtime.ExceptionServices;
using Engine;

namespace Game;

/// <summary>The game's way to start routines: in a group, stopped by group, or awaited as a task.</summary>
public static class RoutineUtility
{
    public static RoutineHandle? Start(IEnumerator? routine) => Require().Start(routine);

    public static RoutineHandle? Start(IEnumerator? routine, int group) => Require().Start(routine, group);

    /// <summary>Stops the group's routines; nothing when the routine system is not registered.</summary>
    public static void StopGroup(int group) => RoutineSystem.TryGet()?.StopGroup(group);

    public static Task StartAsAsync(IEnumerator? routine) => StartAsAsync(routine, null);

    public static Task StartAsAsync(IEnumerator? routine, int group) => StartAsAsync(routine, (int?)group);

    /// <summary>
    /// Completes when the routine is stopped or complete; faults with the routine's own exception
    /// when it failed. Checked right after the start, then at each frame's update point.
    /// </summary>
    private static async Task StartAsAsync(IEnumerator? routine, int? group)
    {
        if (routine == null)
            return;
        var handle = group == null ? Start(routine) : Start(routine, group.Value);
        while (handle != null && handle.IsRunning)
            await FrameTask.NextFrame(FrameTiming.Update);
        if (handle?.Exception != null)
            ExceptionDispatchInfo.Throw(handle.Exception);
    }

    private static RoutineSystem Require()
        => RoutineSystem.TryGet() ?? throw new GameException("RoutineSystem is not registered: routines can start only after start-up has registered it");
}
