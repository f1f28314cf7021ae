using Engine;

namespace AppFramework;

/// <summary>
/// A named set of entities with its own pool of instances. Hidden instances wait for a show of the same
/// asset; every <see cref="AutoReleaseInterval"/> seconds those unused for <see cref="ExpireTime"/> seconds,
/// and the oldest unused ones beyond <see cref="Capacity"/>, are released.
/// </summary>
public sealed class EntityGroup
{
    private readonly List<Entity> entities = new();
    private readonly List<EntityInstance> instances = new();
    private float sinceRelease;

    internal EntityGroup(string name, float autoReleaseInterval, int capacity, float expireTime, int priority, Transform helper)
    {
        Name = name;
        AutoReleaseInterval = autoReleaseInterval;
        Capacity = capacity;
        ExpireTime = expireTime;
        Priority = priority;
        Helper = helper;
    }

    public string Name { get; }

    /// <summary>Seconds of unscaled time between release checks.</summary>
    public float AutoReleaseInterval { get; set; }

    /// <summary>How many instances the group keeps, shown and hidden together, before it releases unused ones.</summary>
    public int Capacity { get; set; }

    /// <summary>Seconds an instance may wait unused before it is released.</summary>
    public float ExpireTime { get; set; }

    public int Priority { get; set; }

    /// <summary>The object the group's instances live under.</summary>
    public Transform Helper { get; }

    public int EntityCount => entities.Count;

    public int InstanceCount => instances.Count;

    public int FreeInstanceCount
    {
        get
        {
            var count = 0;
            foreach (var instance in instances)
            {
                if (!instance.InUse)
                    count++;
            }

            return count;
        }
    }

    public bool HasEntity(int entityId) => GetEntity(entityId) != null;

    public Entity? GetEntity(int entityId)
    {
        foreach (var entity in entities)
        {
            if (entity.Id == entityId)
                return entity;
        }

        return null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the group's shown entities.</summary>
    public void GetAllEntities(List<Entity> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        results.AddRange(entities);
    }

    internal void AddEntity(Entity entity) => entities.Add(entity);

    internal void RemoveEntity(Entity entity) => entities.Remove(entity);

    /// <summary>The unused instance of the asset that waited longest, now in use; null when there is none.</summary>
    internal EntityInstance? SpawnInstance(string assetName)
    {
        EntityInstance? oldest = null;
        foreach (var instance in instances)
        {
            if (instance.InUse || instance.AssetName != assetName || !instance.Target.IsAlive())
                continue;
            if (oldest == null || instance.LastUseTime < oldest.LastUseTime)
                oldest = instance;
        }
        if (oldest != null)
            oldest.InUse = true;
        return oldest;
    }

    internal void RegisterInstance(EntityInstance instance)
    {
        instance.InUse = true;
        instances.Add(instance);
    }

    internal void UnspawnInstance(GameObject target, double now)
    {
        var instance = Find(target);
        if (instance == null)
            return;
        instance.InUse = false;
        instance.LastUseTime = now;
    }

    /// <summary>Takes the instance out of the pool; the caller releases it.</summary>
    internal EntityInstance? RemoveInstance(GameObject target)
    {
        var instance = Find(target);
        if (instance != null)
            instances.Remove(instance);
        return instance;
    }

    /// <summary>Moves every instance to <paramref name="released"/> (shutdown).</summary>
    internal void RemoveAllInstances(List<EntityInstance> released)
    {
        released.AddRange(instances);
        instances.Clear();
        entities.Clear();
    }

    /// <summary>Advances the release clock; when it is due, moves the instances to release into <paramref name="released"/>.</summary>
    internal void Update(float unscaledDeltaTime, double now, List<EntityInstance> released)
    {
        sinceRelease += unscaledDeltaTime;
        if (sinceRelease < AutoReleaseInterval)
            return;
        sinceRelease = 0f;
        Release(now, released);
    }

    internal void Release(double now, List<EntityInstance> released)
    {
        for (var i = instances.Count - 1; i >= 0; i--)
        {
            var instance = instances[i];
            // An instance destroyed by someone else is gone from the pool as well.
            if (!instance.InUse && (now - instance.LastUseTime >= ExpireTime || !instance.Target.IsAlive()))
            {
                released.Add(instance);
                instances.RemoveAt(i);
            }
        }

        while (instances.Count > Capacity)
        {
            var oldest = -1;
            for (var i = 0; i < instances.Count; i++)
            {
                if (!instances[i].InUse && (oldest < 0 || instances[i].LastUseTime < instances[oldest].LastUseTime))
                    oldest = i;
            }

            if (oldest < 0)
                break;
            released.Add(instances[oldest]);
            instances.RemoveAt(oldest);
        }
    }

    private EntityInstance? Find(GameObject target)
    {
        foreach (var instance in instances)
        {
            if (ReferenceEquals(instance.Target, target))
                return instance;
        }

        return null;
    }
}
