using Engine;

namespace AppFramework;

/// <summary>
/// Shows entities by id from templates loaded through the resource component, in named groups that pool
/// the hidden instances. A show of an asset with an unused instance in its group answers before it
/// returns; otherwise the answer comes when the template has loaded. A hide while loading cancels the show.
/// </summary>
public sealed class EntityManager
{
    private readonly Dictionary<string, EntityGroup> groups = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Entity> entities = new();
    private readonly Dictionary<int, ShowRequest> loading = new();
    private readonly HashSet<int> releaseOnLoad = new();
    private readonly List<EntityInstance> released = new();
    private readonly LoadAssetCallbacks loadCallbacks;
    private bool shutDown;

    public EntityManager()
    {
        loadCallbacks = new LoadAssetCallbacks(OnLoadSuccess, OnLoadFailure);
    }

    /// <summary>Where the groups' objects go.</summary>
    public Transform? InstanceRoot { get; set; }

    public ResourceComponent? Resources { get; set; }

    public DefaultEntityHelper? Helper { get; set; }

    /// <summary>A shown entity, the load time and the request's show info (handed back to its pool after the call).</summary>
    public Action<Entity, float, ShowEntityInfo>? ShowSuccess { get; set; }

    /// <summary>A failed show: id, asset, group, reason and show info.</summary>
    public Action<int, string, string, string, ShowEntityInfo>? ShowFailure { get; set; }

    public int EntityGroupCount => groups.Count;

    public int EntityCount => entities.Count;

    public bool HasEntityGroup(string entityGroupName) => groups.ContainsKey(entityGroupName ?? "");

    public EntityGroup? GetEntityGroup(string entityGroupName) => groups.GetValueOrDefault(entityGroupName ?? "");

    /// <summary>Adds a group; false when the name is taken.</summary>
    public bool AddEntityGroup(string entityGroupName, float autoReleaseInterval, int capacity, float expireTime, int priority)
    {
        ArgumentException.ThrowIfNullOrEmpty(entityGroupName);
        if (capacity < 0)
            throw new ArgumentOutOfRangeException(nameof(capacity), "a group's capacity is not negative");
        if (groups.ContainsKey(entityGroupName))
            return false;
        var helper = new GameObject("Entity Group - " + entityGroupName);
        if (InstanceRoot.IsAlive())
            helper.Transform.SetParent(InstanceRoot, keepWorld: false);
        groups.Add(entityGroupName, new EntityGroup(entityGroupName, autoReleaseInterval, capacity, expireTime, priority, helper.Transform));
        return true;
    }

    public bool HasEntity(int entityId) => entities.ContainsKey(entityId);

    public Entity? GetEntity(int entityId) => entities.GetValueOrDefault(entityId);

    public bool IsLoadingEntity(int entityId) => loading.ContainsKey(entityId);

    /// <summary>
    /// Shows the asset under the id in the group; the show info goes back to its pool once the answer is
    /// given. A missing group, a taken id or a missing helper or resource component is refused at once.
    /// </summary>
    public void ShowEntity(int entityId, string entityAssetName, string entityGroupName, int priority, ShowEntityInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        var refusal = Refusal(entityId, entityAssetName, entityGroupName);
        if (refusal != null)
        {
            ReferencePool.Release(info);
            throw new FrameworkException(refusal);
        }

        var group = groups[entityGroupName];
        var instance = group.SpawnInstance(entityAssetName);
        if (instance == null)
        {
            loading.Add(entityId, new ShowRequest(entityId, entityAssetName, group, priority, info));
            Resources!.LoadAsset(entityAssetName, typeof(GameObject), loadCallbacks, loading[entityId]);
            return;
        }
        Show(entityId, entityAssetName, group, instance.Target, isNewInstance: false, 0f, info);
    }

    /// <summary>Hides the entity, or cancels its show while it loads; an unknown id is a warning. False when nothing was there.</summary>
    public bool HideEntity(int entityId, object? userData = null)
    {
        if (loading.Remove(entityId))
        {
            releaseOnLoad.Add(entityId);
            return true;
        }
        if (!entities.Remove(entityId, out var entity))
        {
            FrameworkLog.Warning("Can not find entity '" + entityId + "'.");
            return false;
        }
        Hide(entity, isShutdown: false, userData);
        return true;
    }

    /// <summary>Advances every group's release clock by unscaled time and releases what is due.</summary>
    public void Update(float unscaledDeltaTime)
    {
        var now = Time.UnscaledTimeAsDouble;
        foreach (var group in groups.Values)
            group.Update(unscaledDeltaTime, now, released);
        ReleaseCollected();
    }

    /// <summary>Hides every entity as a shutdown and releases every instance; later loads are given back unused.</summary>
    public void Shutdown()
    {
        if (shutDown)
            return;
        shutDown = true;
        foreach (var id in new List<int>(entities.Keys))
        {
            if (entities.Remove(id, out var entity))
                Hide(entity, isShutdown: true, null);
        }
        foreach (var id in loading.Keys)
            releaseOnLoad.Add(id);
        loading.Clear();
        foreach (var group in groups.Values)
            group.RemoveAllInstances(released);
        ReleaseCollected();
    }

    private string? Refusal(int entityId, string entityAssetName, string entityGroupName)
    {
        if (shutDown)
            return "The entity manager is shut down.";
        if (!Resources.IsAlive())
            return "You must set resource component first.";
        if (!Helper.IsAlive())
            return "You must set entity helper first.";
        if (string.IsNullOrEmpty(entityAssetName))
            return "Entity asset name is invalid.";
        if (string.IsNullOrEmpty(entityGroupName) || !groups.ContainsKey(entityGroupName))
            return "Entity group '" + entityGroupName + "' is not exist.";
        if (entities.ContainsKey(entityId))
            return "Entity id '" + entityId + "' is already exist.";
        if (loading.ContainsKey(entityId))
            return "Entity '" + entityId + "' is already being loaded.";
        return null;
    }

    private void OnLoadSuccess(string assetName, object asset, float duration, object? userData)
    {
        var request = (ShowRequest)userData!;
        if (releaseOnLoad.Remove(request.EntityId) || !loading.Remove(request.EntityId))
        {
            Resources?.UnloadAsset(asset);
            ReferencePool.Release(request.Info);
            return;
        }

        GameObject instance;
        try
        {
            instance = (GameObject)Helper!.InstantiateEntity(asset);
        }
        catch (Exception e)
        {
            Resources?.UnloadAsset(asset);
            Fail(request.EntityId, assetName, request.Group, "Can not instantiate entity: " + e.Message, request.Info);
            return;
        }
        request.Group.RegisterInstance(new EntityInstance(assetName, asset, instance));
        Show(request.EntityId, assetName, request.Group, instance, isNewInstance: true, duration, request.Info);
    }

    private void OnLoadFailure(string assetName, AssetLoadStatus status, string errorMessage, object? userData)
    {
        var request = (ShowRequest)userData!;
        if (releaseOnLoad.Remove(request.EntityId) || !loading.Remove(request.EntityId))
        {
            ReferencePool.Release(request.Info);
            return;
        }
        Fail(request.EntityId, assetName, request.Group,
            "Load entity failure, asset name '" + assetName + "', status '" + status + "', error message '" + errorMessage + "'.", request.Info);
    }

    private void Show(int entityId, string entityAssetName, EntityGroup group, GameObject instance, bool isNewInstance, float duration,
        ShowEntityInfo info)
    {
        Entity? entity = null;
        string? error = null;
        try
        {
            entity = Helper!.CreateEntity(instance, group, info.UserData);
            if (entity == null)
                error = "Can not create entity in entity helper.";
            else if (!entity.OnInit(entityId, entityAssetName, group, isNewInstance, info))
                error = "Entity '" + entityAssetName + "' refused its initialisation.";
        }
        catch (Exception e)
        {
            error = "Entity '" + entityAssetName + "' failed to initialise: " + e.Message;
        }

        if (error != null)
        {
            // An instance that cannot be shown is not kept for another try.
            var discarded = group.RemoveInstance(instance);
            if (discarded != null)
                Helper!.ReleaseEntity(discarded.Asset, discarded.Target, Resources);
            Fail(entityId, entityAssetName, group, error, info);
            return;
        }

        entities.Add(entityId, entity!);
        group.AddEntity(entity!);
        entity!.OnShow(info.UserData);
        try
        {
            ShowSuccess?.Invoke(entity, duration, info);
        }
        finally
        {
            ReferencePool.Release(info);
        }
    }

    private void Fail(int entityId, string entityAssetName, EntityGroup group, string error, ShowEntityInfo info)
    {
        try
        {
            ShowFailure?.Invoke(entityId, entityAssetName, group.Name, error, info);
        }
        finally
        {
            ReferencePool.Release(info);
        }
    }

    private void Hide(Entity entity, bool isShutdown, object? userData)
    {
        var group = entity.EntityGroup;
        entity.OnHide(isShutdown, userData);
        group?.RemoveEntity(entity);
        entity.OnRecycle();
        if (!isShutdown)
            group?.UnspawnInstance(entity.GameObject, Time.UnscaledTimeAsDouble);
    }

    private void ReleaseCollected()
    {
        if (released.Count == 0)
            return;
        foreach (var instance in released)
        {
            try
            {
                if (Helper.IsAlive())
                    Helper.ReleaseEntity(instance.Asset, instance.Target, Resources);
                else
                    DiscardWithoutHelper(instance);
            }
            catch (Exception e)
            {
                FrameworkLog.Error("release of entity instance " + instance.AssetName + " failed: " + e.Message);
            }
        }
        released.Clear();
    }

    // The helper went with the framework object; its instances and holds go all the same.
    private void DiscardWithoutHelper(EntityInstance instance)
    {
        if (instance.Target.IsAlive())
            EngineObject.Destroy(instance.Target);
        Resources?.UnloadAsset(instance.Asset);
    }

    private sealed class ShowRequest(int entityId, string assetName, EntityGroup group, int priority, ShowEntityInfo info)
    {
        public int EntityId { get; } = entityId;

        public string AssetName { get; } = assetName;

        public EntityGroup Group { get; } = group;

        public int Priority { get; } = priority;

        public ShowEntityInfo Info { get; } = info;
    }
}
