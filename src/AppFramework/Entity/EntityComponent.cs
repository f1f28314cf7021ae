using Engine;

namespace AppFramework;

/// <summary>
/// The framework's entities, on the framework object: groups, show and hide by id, and the show results
/// raised through the event component (queued to its next update). The instance maker is the
/// <see cref="DefaultEntityHelper"/> on the same object, one of its subclasses, or a default one added here.
/// </summary>
public class EntityComponent : FrameworkComponent, IUpdateHandler
{
    private EventComponent? events;

    protected EntityManager Manager { get; } = new();

    public int EntityGroupCount => Manager.EntityGroupCount;

    public int EntityCount => Manager.EntityCount;

    protected override void OnCreate()
    {
        Manager.InstanceRoot = Transform;
        Manager.Helper = GameObject.GetComponent<DefaultEntityHelper>() ?? GameObject.AddComponent<DefaultEntityHelper>();
        Manager.Resources = FindOnFramework<ResourceComponent>();
        Manager.ShowSuccess = OnManagerShowSuccess;
        Manager.ShowFailure = OnManagerShowFailure;
    }

    protected override void OnDestroy() => Manager.Shutdown();

    /// <summary>The resource component templates load through; found on the framework object unless set.</summary>
    public ResourceComponent? Resources
    {
        get => Manager.Resources;
        set => Manager.Resources = value;
    }

    public bool HasEntityGroup(string entityGroupName) => Manager.HasEntityGroup(entityGroupName);

    public EntityGroup? GetEntityGroup(string entityGroupName) => Manager.GetEntityGroup(entityGroupName);

    /// <summary>Adds a group; false when the name is taken.</summary>
    public bool AddEntityGroup(string entityGroupName, float instanceAutoReleaseInterval, int instanceCapacity, float instanceExpireTime,
        int instancePriority)
        => Manager.AddEntityGroup(entityGroupName, instanceAutoReleaseInterval, instanceCapacity, instanceExpireTime, instancePriority);

    public bool HasEntity(int entityId) => Manager.HasEntity(entityId);

    public Entity? GetEntity(int entityId) => Manager.GetEntity(entityId);

    public bool IsLoadingEntity(int entityId) => Manager.IsLoadingEntity(entityId);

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
    public bool HideEntity(int entityId, object? userData = null) => Manager.HideEntity(entityId, userData);

    public bool HideEntity(Entity entity, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(entity);
        return Manager.HideEntity(entity.Id, userData);
    }

    void IUpdateHandler.OnUpdate() => Manager.Update(Time.UnscaledDeltaTime);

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
