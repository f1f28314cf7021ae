using AppFramework;
using Engine;

namespace Game;

/// <summary>
/// A small behaviour hosted by a <see cref="LightweightMonoHost"/> instead of being an engine component:
/// identified on its host by its type's <see cref="ID"/>, called in ascending <see cref="Order"/>, and only
/// in the phases it says it needs.
/// </summary>
public abstract class LightweightComponent
{
    private bool paused;
    private LightweightMonoHost? owner;

    /// <summary>True when the component came from the framework's reference pool.</summary>
    public bool IsCreatedFromReferencePool { get; internal set; }

    /// <summary>True from attach to detach; a detached component is never called again.</summary>
    public bool Available { get; private set; }

    /// <summary>The host's list node while the component is linked there (attached, or detached and not yet unlinked).</summary>
    internal LinkedListNode<LightweightComponent>? HostNode { get; set; }

    public abstract int ID { get; }

    public virtual int Order => 0;

    public virtual bool NeedUpdate => false;

    public virtual bool NeedLateUpdate => false;

    public virtual bool NeedFixedUpdate => false;

    /// <summary>Stays set after detach until the host unlinks the component, so forwarding calls still reach it.</summary>
    public virtual LightweightMonoHost? Owner
    {
        get => owner;
        set => owner = value;
    }

    public bool IsPaused => paused;

    /// <summary>Takes a component from the framework's reference pool; the host hands it back when it unlinks it.</summary>
    public static T Create<T>()
        where T : LightweightComponent, IReference, new()
    {
        var component = ReferencePool.Acquire<T>();
        component.IsCreatedFromReferencePool = true;
        // A reused object must start like a new one: its last user may have left it paused or chained.
        component.ResetForReuse();
        return component;
    }

    public Transform CachedTransform => RequireOwner().CachedTransform;

    public virtual void OnComponentAttach() => Available = true;

    public virtual void OnComponentDetach() => Available = false;

    public virtual void OnUpdate(float deltaTime, float unscaledDeltaTime)
    {
    }

    public virtual void OnLateUpdate(float deltaTime, float unscaledDeltaTime)
    {
    }

    public virtual void OnFixedUpdate(float fixedDeltaTime, float fixedUnscaledDeltaTime)
    {
    }

    public virtual void OnPause()
    {
    }

    public virtual void OnResume()
    {
    }

    public void Pause()
    {
        paused = true;
        OnPause();
    }

    public void Resume()
    {
        paused = false;
        OnResume();
    }

    /// <summary>Removes this component from its host; does nothing once detached or when the host is gone.</summary>
    public void RemoveSelf()
    {
        var host = Owner;
        if (Available && host.IsAlive())
            host!.RemoveComponent(this);
    }

    public void AddComponent(LightweightComponent component) => RequireOwner().AddComponent(component);

    public void RemoveComponent(LightweightComponent component) => RequireOwner().RemoveComponent(component);

    public void RemoveComponent(int id) => RequireOwner().RemoveComponent(id);

    public bool ContainComponent(int id) => RequireOwner().ContainComponent(id);

    public T? GetComponent<T>(int id)
        where T : LightweightComponent
        => RequireOwner().GetComponent<T>(id);

    public void SubscribeInnerEvent(int id, EventHandler<GameEventArgs> handler) => RequireOwner().SubscribeComponentsInnerEvent(id, handler);

    public void UnsubscribeInnerEvent(int id, EventHandler<GameEventArgs> handler) => RequireOwner().UnSubscribeComponentsInnerEvent(id, handler);

    public void FireInnerEvent(object? sender, GameEventArgs e) => RequireOwner().FireComponentsInnerEvent(sender, e);

    /// <summary>Registers a callback on the dispatcher of that kind on the body's object, adding the dispatcher when it is missing. A missing body does nothing.</summary>
    public void RegisterCollisionListener<TDispatcher>(Rigidbody? body, Action<Rigidbody?, Contact> callback)
        where TDispatcher : CollisionEventDispatcherBase, new()
    {
        if (body.IsAlive())
            EngineCallbackEventDispatcherBase.GetOrAdd<TDispatcher>(body.GameObject).RegisterListener(callback);
    }

    /// <summary>Unregisters a callback from the body's dispatcher of that kind, when there is one.</summary>
    public void UnregisterCollisionListener<TDispatcher>(Rigidbody? body, Action<Rigidbody?, Contact> callback)
        where TDispatcher : CollisionEventDispatcherBase
    {
        if (body.IsAlive())
            EngineCallbackEventDispatcherBase.Find<TDispatcher>(body.GameObject)?.UnRegisterListener(callback);
    }

    public void RegisterTriggerListener<TDispatcher>(Rigidbody? body, Action<Rigidbody?, Collider> callback)
        where TDispatcher : TriggerEventDispatcherBase, new()
    {
        if (body.IsAlive())
            EngineCallbackEventDispatcherBase.GetOrAdd<TDispatcher>(body.GameObject).RegisterListener(callback);
    }

    public void UnregisterTriggerListener<TDispatcher>(Rigidbody? body, Action<Rigidbody?, Collider> callback)
        where TDispatcher : TriggerEventDispatcherBase
    {
        if (body.IsAlive())
            EngineCallbackEventDispatcherBase.Find<TDispatcher>(body.GameObject)?.UnRegisterListener(callback);
    }

    public void RegisterCollisionEnterListener(Rigidbody? body, Action<Rigidbody?, Contact> callback) => RegisterCollisionListener<CollisionEnterEventDispatcher>(body, callback);

    public void UnregisterCollisionEnterListener(Rigidbody? body, Action<Rigidbody?, Contact> callback) => UnregisterCollisionListener<CollisionEnterEventDispatcher>(body, callback);

    public void RegisterCollisionStayListener(Rigidbody? body, Action<Rigidbody?, Contact> callback) => RegisterCollisionListener<CollisionStayEventDispatcher>(body, callback);

    public void UnregisterCollisionStayListener(Rigidbody? body, Action<Rigidbody?, Contact> callback) => UnregisterCollisionListener<CollisionStayEventDispatcher>(body, callback);

    public void RegisterCollisionExitListener(Rigidbody? body, Action<Rigidbody?, Contact> callback) => RegisterCollisionListener<CollisionExitEventDispatcher>(body, callback);

    public void UnregisterCollisionExitListener(Rigidbody? body, Action<Rigidbody?, Contact> callback) => UnregisterCollisionListener<CollisionExitEventDispatcher>(body, callback);

    public void RegisterTriggerEnterListener(Rigidbody? body, Action<Rigidbody?, Collider> callback) => RegisterTriggerListener<TriggerEnterEventDispatcher>(body, callback);

    public void UnregisterTriggerEnterListener(Rigidbody? body, Action<Rigidbody?, Collider> callback) => UnregisterTriggerListener<TriggerEnterEventDispatcher>(body, callback);

    public void RegisterTriggerStayListener(Rigidbody? body, Action<Rigidbody?, Collider> callback) => RegisterTriggerListener<TriggerStayEventDispatcher>(body, callback);

    public void UnregisterTriggerStayListener(Rigidbody? body, Action<Rigidbody?, Collider> callback) => UnregisterTriggerListener<TriggerStayEventDispatcher>(body, callback);

    public void RegisterTriggerExitListener(Rigidbody? body, Action<Rigidbody?, Collider> callback) => RegisterTriggerListener<TriggerExitEventDispatcher>(body, callback);

    public void UnregisterTriggerExitListener(Rigidbody? body, Action<Rigidbody?, Collider> callback) => UnregisterTriggerListener<TriggerExitEventDispatcher>(body, callback);

    /// <summary>Registers a callback for the animator's per-frame movement on its object. A missing animator does nothing.</summary>
    public void RegisterAnimatorMoveListener(Animator? animator, Action<Animator?> callback)
    {
        if (animator.IsAlive())
            EngineCallbackEventDispatcherBase.GetOrAdd<AnimatorMoveEventDispatcher>(animator.GameObject).RegisterListener(callback);
    }

    public void UnregisterAnimatorMoveListener(Animator? animator, Action<Animator?> callback)
    {
        if (animator.IsAlive())
            EngineCallbackEventDispatcherBase.Find<AnimatorMoveEventDispatcher>(animator.GameObject)?.UnRegisterListener(callback);
    }

    /// <summary>Drops the state the base classes keep, which a pooled type's own <see cref="IReference.Clear"/> cannot reach.</summary>
    internal virtual void ResetForReuse() => paused = false;

    /// <summary>Undoes the base attach when the host rolls back an attach whose hook failed, without running detach hooks.</summary>
    internal void MarkUnavailable() => Available = false;

    private LightweightMonoHost RequireOwner()
        => Owner ?? throw new GameException("component " + GetType().FullName + " is not attached to a host");
}
