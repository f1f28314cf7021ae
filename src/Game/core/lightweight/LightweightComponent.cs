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

    /// <summary>Drops the state the base classes keep, which a pooled type's own <see cref="IReference.Clear"/> cannot reach.</summary>
    internal virtual void ResetForReuse() => paused = false;

    /// <summary>Undoes the base attach when the host rolls back an attach whose hook failed, without running detach hooks.</summary>
    internal void MarkUnavailable() => Available = false;

    private LightweightMonoHost RequireOwner()
        => Owner ?? throw new GameException("component " + GetType().FullName + " is not attached to a host");
}
