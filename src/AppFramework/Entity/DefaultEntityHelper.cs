using Engine;

namespace AppFramework;

/// <summary>
/// Makes and discards entity instances for the entity manager: a copy of the loaded template, its record
/// placed under the group, and the copy destroyed with its hold on the template given back. Sits on the
/// object of the entity component; a subclass there replaces it.
/// </summary>
public class DefaultEntityHelper : Behaviour
{
    public virtual object InstantiateEntity(object entityAsset)
    {
        if (entityAsset is not GameObject template)
            throw new FrameworkException("entity asset is not a template object: " + entityAsset.GetType().Name);
        return Instantiate(template);
    }

    /// <summary>The record of the instance under the group's object; null when the instance cannot carry one.</summary>
    public virtual Entity? CreateEntity(object entityInstance, EntityGroup entityGroup, object? userData)
        => Place<Entity>(entityInstance, entityGroup);

    /// <summary>Puts a scene object under the group with a record of type T, reusing the one it has.</summary>
    protected static T? Place<T>(object entityInstance, EntityGroup entityGroup)
        where T : Entity, new()
    {
        if (entityInstance is not GameObject instance || !instance.IsAlive())
        {
            FrameworkLog.Error("Entity instance is invalid.");
            return null;
        }
        instance.Transform.SetParent(entityGroup.Helper, keepWorld: false);
        return instance.GetComponent<T>() ?? instance.AddComponent<T>();
    }

    public virtual void ReleaseEntity(object entityAsset, object entityInstance, ResourceComponent? resources)
    {
        if (entityInstance is EngineObject instance && instance.IsAlive())
            Destroy(instance);
        // Also while the framework goes away: the library outlives its component.
        resources?.UnloadAsset(entityAsset);
    }
}
