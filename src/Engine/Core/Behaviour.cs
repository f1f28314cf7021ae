using System.Collections;

namespace Engine;

/// <summary>
/// A component with lifecycle hooks. Per-frame calls come only to behaviours that implement
/// <see cref="IUpdateHandler"/>, <see cref="ILateUpdateHandler"/> or <see cref="IFixedUpdateHandler"/>.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    private RoutineRunner? routines;

    internal bool created;
    internal bool live;
    internal bool started;
    internal bool startQueued;
    internal int updateSlot = -1;
    internal int lateUpdateSlot = -1;
    internal int fixedUpdateSlot = -1;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneRuntime.RefreshLive(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and its enable hook has run.</summary>
    public bool IsActiveAndEnabled => live;

    /// <summary>Sets the flag without hooks; used while building copies.</summary>
    internal void SetEnabledRaw(bool value) => enabled = value;

    /// <summary>Once, when added to an active object or when its object first becomes active.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first update after the behaviour was first enabled.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    internal void InvokeCreate() => Guard(static b => b.OnCreate(), "OnCreate");
    internal void InvokeEnable() => Guard(static b => b.OnEnable(), "OnEnable");
    internal void InvokeStart() => Guard(static b => b.OnStart(), "OnStart");
    internal void InvokeDisable() => Guard(static b => b.OnDisable(), "OnDisable");
    internal void InvokeDestroy() => Guard(static b => b.OnDestroy(), "OnDestroy");

    private void Guard(Action<Behaviour> hook, string what)
    {
        try
        {
            hook(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, what + " of " + GetType().Name + " on " + Name);
        }
    }

    /// <summary>Runs a routine owned by this behaviour; it stops when the behaviour is disabled or destroyed.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!live)
        {
            Log.Warning("A routine cannot start on " + GetType().Name + " of " + Name + ": the behaviour is not active and enabled.");
            return RoutineHandle.NotStarted;
        }
        routines ??= new RoutineRunner(GetType().Name + " on " + Name);
        return routines.Start(routine);
    }

    public void StopRoutine(RoutineHandle? handle) => routines?.Stop(handle);

    public void StopAllRoutines() => routines?.StopAll();
}
