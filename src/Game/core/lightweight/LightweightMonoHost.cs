/*
 * Keeps lightweight components in a list sorted by Order plus a map by ID, both created by the
 * first add. Adding and removing mark the host dirty and tell the current LightweightMonoManager;
 * a later refresh recomputes which of the three phases the host needs and registers it for those.
 * Each phase walks the list through one shared cursor, calling the components that need it and
 * unlinking detached ones. Removal takes a component out of the map at once, while its node stays
 * listed until a walk or a re-attach unlinks it.
 */
using AppFramework;
using Engine;

namespace Game;

/// <summary>
/// Carries lightweight components in ascending order and calls them in the frame phases they need.
/// Removal only marks a component unavailable; a walk of the list unlinks it later, so components may
/// add and remove others (and themselves) while they are being called.
/// </summary>
public class LightweightMonoHost : Behaviour
{
    private LinkedList<LightweightComponent>? components;
    private Dictionary<int, LightweightComponent>? componentsById;
    private bool statusDirty;
    private Transform? cachedTransform;
    private bool needUpdate;
    private bool needLateUpdate;
    private bool needFixedUpdate;
    /// <summary>
    /// True while RemoveAll runs, so a detach hook that adds a component is refused with a logged
    /// error.
    /// </summary>
    private bool removingAll;
    /// <summary>
    /// The node the walk visits next, not the one being called; null outside a walk and also while
    /// the last component runs.
    /// </summary>
    private LinkedListNode<LightweightComponent>? cursor;
    private bool listChanged;
    private EventPool? innerEvents;

    // The manager's list nodes; a host is in a phase's list exactly when its node is set.
    internal LinkedListNode<LightweightMonoHost>? UpdateNode;
    internal LinkedListNode<LightweightMonoHost>? LateUpdateNode;
    internal LinkedListNode<LightweightMonoHost>? FixedUpdateNode;
    internal bool InDirtySet;

    /// <summary>
    /// Stays true after the last removal, because the map is emptied but never set back to null.
    /// </summary>
    public bool HasComponents => componentsById != null;

    public Transform CachedTransform => cachedTransform ??= Transform;

    public bool UpdateEnabled => needUpdate || ForceUpdateEnable;

    public bool LateUpdateEnabled => needLateUpdate || ForceLateUpdateEnable;

    public bool FixedUpdateEnabled => needFixedUpdate || ForceFixedUpdateEnable;

    public virtual bool ForceUpdateEnable => false;

    public virtual bool ForceLateUpdateEnable => false;

    public virtual bool ForceFixedUpdateEnable => false;

    protected override void OnCreate() => RegisterToManager();

    protected override void OnDestroy()
    {
    }

    public virtual void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        // The refresh waits for the walk to end, since RefreshUpdateFlags sweeps the list only
        // when the cursor is null.
        if (CallComponents(LightweightPhase.Update, deltaTime, unscaledDeltaTime))
            RefreshUpdateStatus();
    }

    public virtual void OnLightweightLateUpdate(float deltaTime, float unscaledDeltaTime)
        => CallComponents(LightweightPhase.LateUpdate, deltaTime, unscaledDeltaTime);

    public virtual void OnLightweightFixedUpdate(float fixedDeltaTime, float fixedUnscaledDeltaTime)
        => CallComponents(LightweightPhase.FixedUpdate, fixedDeltaTime, fixedUnscaledDeltaTime);

    public virtual void RefreshUpdateStatus() => RefreshUpdateFlags();

    /// <summary>
    /// Attaches a component. Every check runs before anything changes, so a refused component is
    /// neither in the list nor in the id map, and its owner is untouched.
    /// </summary>
    public virtual void AddComponent(LightweightComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (removingAll)
        {
            GameLog.LogError(nameof(LightweightMonoHost) + " " + Transform.GetPath() + "正在删除所有组件,不允许添加新的组件,该组件"
                + component.GetType().FullName + "被忽略");
            return;
        }

        // Available turns false at detach, so a component may move to another host before its old
        // one has unlinked it.
        if (component.Available)
            throw new InvalidOperationException("component " + component.GetType().FullName + " is already attached to " + component.Owner?.Name);

        var id = component.ID;
        if (componentsById != null && componentsById.TryGetValue(id, out var present))
        {
            throw new ArgumentException("a component with id " + id + " (" + present.GetType().FullName + ") is already on " + Name
                + "; " + component.GetType().FullName + " was not added", nameof(component));
        }

        // The typed owner check may throw; nothing has changed yet.
        var previousOwner = component.Owner;
        component.Owner = this;

        // Detached but not yet unlinked somewhere: take its old node out first so it is never listed twice.
        if (component.HostNode != null)
            previousOwner?.UnlinkNow(component.HostNode);

        components ??= new LinkedList<LightweightComponent>();
        componentsById ??= new Dictionary<int, LightweightComponent>();
        component.HostNode = InsertByOrder(component);
        componentsById.Add(id, component);

        try
        {
            component.OnComponentAttach();
        }
        catch
        {
            // A failed attach (a second system of one type, say) must not leave the component listed and ticking.
            componentsById.Remove(id);
            components.Remove(component.HostNode);
            component.HostNode = null;
            // The hook may have set Available before it failed; left true, a retry would be
            // refused as already attached.
            component.MarkUnavailable();
            component.Owner = null;
            throw;
        }

        MarkDirty();
    }

    public void RemoveComponent(LightweightComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        RemoveComponent(component.ID);
    }

    public void RemoveComponent(int id)
    {
        if (componentsById == null)
            return;

        // The id leaves the map before the detach hook runs, so outside RemoveAll the hook can add
        // a successor with the same id. The node stays in the list, which keeps a walk in progress
        // intact.
        if (componentsById.Remove(id, out var component))
            component.OnComponentDetach();
        MarkDirty();
    }

    /// <summary>
    /// A component whose attach hook has not yet set Available counts as absent, although its id is
    /// already taken.
    /// </summary>
    public bool ContainComponent(int id) => componentsById != null && componentsById.TryGetValue(id, out var c) && c.Available;

    public LightweightComponent? GetComponent(int id)
        => componentsById != null && componentsById.TryGetValue(id, out var c) && c.Available ? c : null;

    public T? GetComponent<T>(int id)
        where T : LightweightComponent
        => GetComponent(id) as T;

    public void PauseComponent(int id) => GetComponent(id)?.Pause();

    public void PauseComponent(LightweightComponent? component)
    {
        if (component != null)
            component.Pause();
    }

    public void ResumeComponent(int id) => GetComponent(id)?.Resume();

    public void ResumeComponent(LightweightComponent? component)
    {
        if (component != null)
            component.Resume();
    }

    public void RemoveAllComponents() => RemoveAll(null);

    public void RemoveAllComponentsExcept(ICollection<int> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        RemoveAll(ids);
    }

    public void SubscribeComponentsInnerEvent(int id, EventHandler<GameEventArgs> handler) => InnerEvents.Subscribe(id, handler);

    public void UnSubscribeComponentsInnerEvent(int id, EventHandler<GameEventArgs> handler) => InnerEvents.Unsubscribe(id, handler);

    /// <summary>Delivers to the components' handlers before returning.</summary>
    public void FireComponentsInnerEvent(object? sender, GameEventArgs e) => InnerEvents.FireNow(sender, e);

    /// <summary>
    /// Starts a walk; pair it with EndComponentIteration. The host has one cursor, so a second walk
    /// begun inside the first would take over its position.
    /// </summary>
    public void BeginComponentIteration()
    {
        if (components == null)
            return;
        cursor = components.First;
        listChanged = false;
    }

    /// <summary>Returns the next available component; removed ones met on the way are unlinked.</summary>
    public bool TryGetNextComponent(out LightweightComponent component)
    {
        while (cursor != null)
        {
            var node = cursor;
            if (node.Value.Available)
            {
                // Advance before handing the component out, so it can be unlinked during its own
                // call. A component inserted before the cursor node waits for the next walk; one
                // inserted after it is still reached in this one.
                cursor = node.Next;
                component = node.Value;
                return true;
            }

            // Read Next before unlinking; a removed LinkedListNode loses its neighbours.
            cursor = node.Next;
            Unlink(node);
            listChanged = true;
        }

        component = null!;
        return false;
    }

    public void EndComponentIteration() => cursor = null;

    /// <summary>
    /// Only adds the host to phase lists; a phase that is off is skipped here, not withdrawn from.
    /// Without a manager it does nothing.
    /// </summary>
    public void RegisterToManager()
    {
        var manager = LightweightMonoManager.Current;
        if (manager == null)
            return;
        if (UpdateEnabled)
            manager.AddUpdateBehaviour(this);
        if (LateUpdateEnabled)
            manager.AddLateUpdateBehaviour(this);
        if (FixedUpdateEnabled)
            manager.AddFixedUpdateBehaviour(this);
    }

    public void RefreshUpdateFlags()
    {
        if (!statusDirty)
            return;

        bool update = false, late = false, fixedStep = false;
        for (var node = components?.First; node != null; node = node.Next)
        {
            var component = node.Value;
            if (!component.Available)
                continue;
            // Paused components are counted too, so pausing leaves the host in its phases. With a
            // detached component that needs Update and an attached one that needs only LateUpdate,
            // the result is update false, late true.
            update = update || component.NeedUpdate;
            late = late || component.NeedLateUpdate;
            fixedStep = fixedStep || component.NeedFixedUpdate;
        }

        needUpdate = update;
        needLateUpdate = late;
        needFixedUpdate = fixedStep;

        // No phase will walk this host again, so drop the removed components now. Not in the middle of a walk.
        if (!UpdateEnabled && !LateUpdateEnabled && !FixedUpdateEnabled && cursor == null && components != null)
        {
            BeginComponentIteration();
            while (TryGetNextComponent(out _))
            {
            }

            EndComponentIteration();
        }

        RegisterToManager();
        statusDirty = false;
    }

    /// <summary>Takes a detached component's node out at once, keeping a walk in progress on its next node.</summary>
    internal void UnlinkNow(LinkedListNode<LightweightComponent> node)
    {
        if (node.List != components)
            return;
        if (cursor == node)
            cursor = node.Next;
        components!.Remove(node);
        // Unlike Unlink, this leaves Owner alone and releases nothing to the pool: AddComponent
        // has already set the new owner and is about to list the component again.
        node.Value.HostNode = null;
        listChanged = true;
    }

    // Made on first use: most hosts never carry inner events.
    private EventPool InnerEvents => innerEvents ??= new EventPool();

    private LinkedListNode<LightweightComponent> InsertByOrder(LightweightComponent component)
    {
        var order = component.Order;
        for (var node = components!.First; node != null; node = node.Next)
        {
            // Strictly greater, so equal orders keep the order they were added in: with 0, 0, 1
            // listed, a new 0 lands third, before the 1.
            if (node.Value.Order > order)
                return components.AddBefore(node, component);
        }

        return components.AddLast(component);
    }

    private void Unlink(LinkedListNode<LightweightComponent> node)
    {
        var component = node.Value;
        components!.Remove(node);
        component.HostNode = null;
        component.Owner = null;
        // Release comes last, once the component holds no node or owner, because the pool may hand
        // the object out again.
        if (component is IReference pooled)
            ReferencePool.Release(pooled);
    }

    private void RemoveAll(ICollection<int>? keep)
    {
        if (componentsById == null)
            return;

        removingAll = true;
        try
        {
            // Nodes stay linked through RemoveComponent, so node.Next is still valid after it. The
            // list exists whenever the map does, as AddComponent creates both.
            for (var node = components!.First; node != null; node = node.Next)
            {
                var component = node.Value;
                if (component.Available && (keep == null || !keep.Contains(component.ID)))
                    RemoveComponent(component);
            }
        }
        finally
        {
            // Reset in finally so that a throwing detach hook does not leave the host refusing
            // every later add.
            removingAll = false;
        }
    }

    private void MarkDirty()
    {
        // Only the mark is set here; the flags and the manager's phase lists change when
        // RefreshUpdateFlags runs.
        statusDirty = true;
        LightweightMonoManager.Current?.AddComponentListDirtyBehaviour(this);
    }

    /// <summary>Calls the phase on every available, unpaused component that needs it; false when the host has never carried any.</summary>
    private bool CallComponents(LightweightPhase phase, float deltaTime, float unscaledDeltaTime)
    {
        if (componentsById == null)
            return false;

        BeginComponentIteration();
        while (TryGetNextComponent(out var component))
        {
            var needed = phase switch
            {
                LightweightPhase.Update => component.NeedUpdate,
                LightweightPhase.LateUpdate => component.NeedLateUpdate,
                _ => component.NeedFixedUpdate,
            };
            // Need is asked on each walk, because another component may be the reason the host is
            // in this phase.
            if (component.IsPaused || !needed)
                continue;
            try
            {
                switch (phase)
                {
                    case LightweightPhase.Update:
                        component.OnUpdate(deltaTime, unscaledDeltaTime);
                        break;
                    case LightweightPhase.LateUpdate:
                        component.OnLateUpdate(deltaTime, unscaledDeltaTime);
                        break;
                    default:
                        component.OnFixedUpdate(deltaTime, unscaledDeltaTime);
                        break;
                }
            }
            catch (Exception exception)
            {
                // Logged and passed over, so one failing component does not keep the rest from
                // running this phase.
                ReportFault(component, exception);
            }
        }

        EndComponentIteration();
        // Or-ed in so that a dirty mark set by an add or removal during the walk survives.
        statusDirty |= listChanged;
        return true;
    }

    private void ReportFault(LightweightComponent component, Exception exception)
        => GameLog.LogError(Name + "/" + component.GetType().FullName + ": " + exception);
}
