using System.Collections;
using Engine;

namespace Game;

/// <summary>A lightweight component that lives on the system host and gets attached and detached hooks of its own.</summary>
public abstract class SystemBase : LightweightComponent
{
    /// <summary>The system's routine group, taken the first time it starts a routine; its routines stop when it is detached.</summary>
    private int? routineGroupId;

    public RoutineHandle? StartSystemRoutine(IEnumerator routine) => RoutineUtility.Start(routine, RoutineGroupId());

    /// <summary>Completes when the routine is stopped or complete.</summary>
    public Task StartSystemRoutineAsAsync(IEnumerator routine) => RoutineUtility.StartAsAsync(routine, RoutineGroupId());

    private int RoutineGroupId() => routineGroupId ??= UniqueIdGenerator.NextId();

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        OnSystemAttached();
    }

    public override void OnComponentDetach()
    {
        base.OnComponentDetach();
        if (routineGroupId is int group)
            RoutineUtility.StopGroup(group);
        OnSystemDetached();
    }

    public virtual void OnSystemAttached()
    {
    }

    public virtual void OnSystemDetached()
    {
    }
}
