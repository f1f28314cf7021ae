using Engine;

namespace AppFramework;

/// <summary>
/// The framework's entities, on the framework object: groups, show and hide by id, and the show results
/// raised through the event component (queued to its next update). The instance maker is the
/// <see cref="DefaultEntityHelper"/> on the same object, one of its subclasses, or a default one added here;
/// templates load through the resource component of the framework object.
/// </summary>
public class EntityComponent : FrameworkComponent, IUpdateHandler
{
    /// <summary>Where the groups' objects go; this component's object when unset.</summary>
    public Transform? instanceRoot;

    private readonly EntityManager manager = new();
    private EventComponent? events;

    /// <summary>
    /// The manager, with its instance maker and resource component found on first need: components
    /// added to the object after this one (the helper among them) count.
    /// </summary>
    protected EntityManager Manager
    {
        get
        {
            if (!manager.Helper.IsAlive())
                manager.Helper = GameObject.GetComponent<DefaultEntityHelper>() ?? GameObject.AddComponent<DefaultEntityHelper>();
            if (!manager.Resources.IsAlive())
                manager.Resources = FindOnFramework<ResourceComponent>();
            return manager;
        }
    }

    public int EntityGroupCount => manager.EntityGroupCount;

    public int EntityCount => manager.EntityCount;

    public EntityComponent()
    {
        manager.ShowSuccess = OnManagerShowSuccess;
        manager.ShowFailure = OnManagerShowFailure;
    }

    protected override void OnCreate() => manager.InstanceRoot = instanceRoot.IsAlive() ? instanceRoot : Transform;

    protected override void OnDestroy() => manager.Shutdown();

    public bool HasEntityGroup(string entityGroupName) => manager.HasEntityGroup(entityGroupName);

    public EntityGroup? GetEntityGroup(string entityGroupName) => manager.GetEntityGroup(entityGroupName);

    /// <summary>Adds a group; false when the name is taken.</summary>
    public bool AddEntityGroup(string entityGroupName, float instanceAutoReleaseInterval, int instanceCapacity, float instanceExpireTime,
        int instancePriority)
        => manager.AddEntityGroup(entityGroupName, instanceAutoReleaseInterval, instanceCapacity, instanceExpireTime, instancePriority);

    public bool HasEntity(int entityId) => manager.HasEntity(entityId);

    public Entity? GetEntity(int entityId) => manager.GetEntity(entityId);

    public bool IsLoadingEntity(int entityId) => manager.IsLoadingEntity(entityId);

    /// <summary>
    /// Shows the asset under the id with the logic of <paramref name="entityLogicType"/>, which must be
    /// given. The result arrives as a show-success or show-failure event.
    /// </summary>
    public virtual void ShowEntity(int entityId, Type? entityLogicType, string entityAssetName, string entityGroupName, int priority,
        object? userData)
    {
        if (entityLogicType == null)
            throw new FrameworkException("Entity type is invalid.");
        Manager.ShowEntity(entityId, entityAssetName, entityGroupName, priority, ShowEntityInfo.Create(entityLogicType, userData));
    }

    /// <summary>Hides the entity, or cancels its show while it loads; false for an unknown id (a warning).</summary>
    public bool HideEntity(int entityId, object? userData = null) => manager.HideEntity(entityId, userData);

    public bool HideEntity(Entity entity, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(entity);
        return manager.HideEntity(entity.Id, userData);
    }

    void IUpdateHandler.OnUpdate() => manager.Update(Time.UnscaledDeltaTime);

    protected virtual void OnShowEntitySuccess(Entity entity, Type? entityLogicType, float duration, object? userData)
        => Fire(ShowEntitySuccessEventArgs.Create(entity, entityLogicType, duration, userData), now: false);

    protected virtual void OnShowEntityFailure(int entityId, Type? entityLogicType, string entityAssetName, string entityGroupName,
        string errorMessage, object? userData)
    {
        FrameworkLog.Warning("Show entity failure, entity id '" + entityId + "', asset name '" + entityAssetName + "', entity group name '"
            + entityGroupName + "', error message '" + errorMessage + "'.");
        Fire(ShowEntityFailureEventArgs.Create(entityId, entityLogicType, entityAssetName, entityGroupName, errorMessage, userData), now: false);
    }

    /// <summary>Raises the record through the event component, at once or at its next update.</summary>
    protected void Fire(GameEventArgs e, bool now)
    {
        events ??= FindOnFramework<EventComponent>();
        if (!events.IsAlive())
        {
            FrameworkLog.Error("no event component on the framework object: " + e.GetType().Name + " is dropped");
            ReferencePool.Release(e);
            return;
        }
        if (now)
            events.FireNow(this, e);
        else
            events.Fire(this, e);
    }

    private void OnManagerShowSuccess(Entity entity, float duration, ShowEntityInfo info)
        => OnShowEntitySuccess(entity, info.EntityLogicType, duration, info.UserData);

    private void OnManagerShowFailure(int entityId, string entityAssetName, string entityGroupName, string errorMessage, ShowEntityInfo info)
        => OnShowEntityFailure(entityId, info.EntityLogicType, entityAssetName, entityGroupName, errorMessage, info.UserData);

    private T? FindOnFramework<T>()
        where T : class
        => Transform.Root.GameObject.GetComponentInChildren<T>(includeInactive: true);
}
