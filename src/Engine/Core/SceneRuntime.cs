namespace Engine;

/// <summary>
/// The behaviour bookkeeping the frame loop drives: who gets per-frame calls, who still waits for its
/// start hook, and what is queued for destruction. Main thread only.
/// </summary>
internal static class SceneRuntime
{
    private static List<Behaviour> pendingStart = new();
    private static List<Behaviour> startSpare = new();
    private static List<EngineObject> pendingDestroy = new();
    private static List<EngineObject> destroySpare = new();
    private static readonly List<(EngineObject Obj, double Due)> delayedDestroy = new();

    internal static readonly HandlerList Updates = new(HandlerKind.Update);
    internal static readonly HandlerList LateUpdates = new(HandlerKind.LateUpdate);
    internal static readonly HandlerList FixedUpdates = new(HandlerKind.FixedUpdate);

    internal static int PendingDestroyCount => pendingDestroy.Count;

    internal static void Create(Behaviour b)
    {
        if (b.created || b.Destroyed || b.Destroying) return;
        b.created = true;
        b.InvokeCreate();
    }

    /// <summary>Brings the enable state in line with the flags: runs OnEnable or OnDisable when it changes.</summary>
    internal static void RefreshLive(Behaviour b)
    {
        var owner = b.owner;
        var want = b.created && b.Enabled && !b.Destroying && !b.Destroyed && owner != null && owner.activeInHierarchy;
        if (want == b.live) return;
        if (want)
        {
            b.live = true;
            if (b.started) Register(b);
            else QueueStart(b);
            b.InvokeEnable();
        }
        else
        {
            b.live = false;
            Unregister(b);
            b.StopAllRoutines();
            b.InvokeDisable();
        }
    }

    /// <summary>Drops every reference the runtime holds to a behaviour that is going away.</summary>
    internal static void Forget(Behaviour b)
    {
        Unregister(b);
        b.StopAllRoutines();
    }

    private static void QueueStart(Behaviour b)
    {
        if (b.startQueued) return;
        b.startQueued = true;
        pendingStart.Add(b);
    }

    private static void Register(Behaviour b)
    {
        if (b is IUpdateHandler) Updates.Add(b);
        if (b is ILateUpdateHandler) LateUpdates.Add(b);
        if (b is IFixedUpdateHandler) FixedUpdates.Add(b);
    }

    private static void Unregister(Behaviour b)
    {
        if (b.updateSlot >= 0) Updates.Remove(b);
        if (b.lateUpdateSlot >= 0) LateUpdates.Remove(b);
        if (b.fixedUpdateSlot >= 0) FixedUpdates.Remove(b);
    }

    /// <summary>Runs the start hook of every behaviour enabled since the last pass. Ones enabled during this pass wait for the next.</summary>
    internal static void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        (pendingStart, startSpare) = (startSpare, pendingStart);
        for (var i = 0; i < startSpare.Count; i++)
        {
            var b = startSpare[i];
            b.startQueued = false;
            if (!b.live || b.started || b.Destroyed) continue;
            b.started = true;
            b.InvokeStart();
            if (b.live) Register(b);
        }
        startSpare.Clear();
    }

    internal static void QueueDestroy(EngineObject obj) => pendingDestroy.Add(obj);

    internal static void QueueDestroy(EngineObject obj, double dueTime) => delayedDestroy.Add((obj, dueTime));

    /// <summary>Queues the delayed destructions whose game time has come, keeping the others in order.</summary>
    private static void QueueDueDestroys()
    {
        if (delayedDestroy.Count == 0) return;
        var now = Time.TimeSinceStartAsDouble;
        var kept = 0;
        for (var i = 0; i < delayedDestroy.Count; i++)
        {
            var entry = delayedDestroy[i];
            if (entry.Due > now)
            {
                delayedDestroy[kept++] = entry;
                continue;
            }
            if (!entry.Obj.Destroyed) EngineObject.Destroy(entry.Obj);
        }
        delayedDestroy.RemoveRange(kept, delayedDestroy.Count - kept);
    }

    /// <summary>Destroys what was queued; destruction queued by destroy hooks is handled in the same flush.</summary>
    internal static void FlushDestroys()
    {
        QueueDueDestroys();
        for (var round = 0; round < 16 && pendingDestroy.Count > 0; round++)
        {
            (pendingDestroy, destroySpare) = (destroySpare, pendingDestroy);
            for (var i = 0; i < destroySpare.Count; i++)
            {
                var obj = destroySpare[i];
                obj.DestroyPending = false;
                if (obj.Destroyed) continue;
                try
                {
                    obj.DestroyNow();
                }
                catch (Exception e)
                {
                    Log.Exception(e, "destroying " + obj.Name);
                }
            }
            destroySpare.Clear();
        }
    }

    internal static void Reset()
    {
        pendingStart.Clear();
        startSpare.Clear();
        pendingDestroy.Clear();
        destroySpare.Clear();
        delayedDestroy.Clear();
        Updates.Clear();
        LateUpdates.Clear();
        FixedUpdates.Clear();
    }
}
