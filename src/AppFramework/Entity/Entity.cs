using Engine;

namespace AppFramework;

/// <summary>
/// The per-instance record of a shown entity, on the instance's object: its id, asset, group and
/// logic. The entity manager drives the logic's hooks through it.
/// </summary>
public class Entity : Behaviour
{
    /// <summary>The id it is shown under; 0 once recycled.</summary>
    public int Id { get; protected set; }

    public string EntityAssetName { get; protected set; } = "";

    public EntityGroup? EntityGroup { get; protected set; }

    public IEntityLogic? Logic { get; protected set; }

    /// <summary>
    /// Takes the show request. A new instance finds (or adds) the logic of the requested type and runs
    /// its init hook; a reused one keeps its logic as it was. False refuses the show.
    /// </summary>
    public virtual bool OnInit(int entityId, string entityAssetName, EntityGroup entityGroup, bool isNewInstance, object? userData)
    {
        if (!Bind(entityId, entityAssetName, entityGroup, isNewInstance))
            return false;
        if (userData is not ShowEntityInfo info)
        {
            FrameworkLog.Error("Show entity info is invalid.");
            return false;
        }
        if (!isNewInstance)
            return true;
        if (info.EntityLogicType == null || !typeof(IEntityLogic).IsAssignableFrom(info.EntityLogicType)
            || !typeof(Component).IsAssignableFrom(info.EntityLogicType))
        {
            FrameworkLog.Error("Entity '" + entityAssetName + "' has no valid entity logic type.");
            return false;
        }

        Logic = FindLogic(info.EntityLogicType) ?? GameObject.AddComponent(info.EntityLogicType) as IEntityLogic;
        if (Logic == null)
        {
            FrameworkLog.Error("Entity '" + entityAssetName + "' can not add entity logic.");
            return false;
        }
        InitLogic(info.UserData);
        return true;
    }

    /// <summary>After hiding: the logic's recycle hook, then the record lets go of its id.</summary>
    public virtual void OnRecycle()
    {
        try
        {
            Logic?.OnRecycle();
        }
        catch (Exception e)
        {
            FrameworkLog.Error(string.Format("Entity '[{0}]{1}' OnRecycle with exception '{2}'.", Id, EntityAssetName, e));
        }
        Id = 0;
    }

    public virtual void OnShow(object? userData)
    {
        try
        {
            Logic?.OnShow(userData);
        }
        catch (Exception e)
        {
            FrameworkLog.Error(string.Format("Entity '[{0}]{1}' OnShow with exception '{2}'.", Id, EntityAssetName, e));
        }
    }

    public virtual void OnHide(bool isShutdown, object? userData)
    {
        try
        {
            Logic?.OnHide(isShutdown, userData);
        }
        catch (Exception e)
        {
            FrameworkLog.Error(string.Format("Entity '[{0}]{1}' OnHide with exception '{2}'.", Id, EntityAssetName, e));
        }
    }

    /// <summary>
    /// Stores id and asset; a new instance takes the group, a reused one must come from the same group
    /// (an instance handed to another group would be pooled in the wrong place).
    /// </summary>
    protected bool Bind(int entityId, string entityAssetName, EntityGroup entityGroup, bool isNewInstance)
    {
        Id = entityId;
        EntityAssetName = entityAssetName;
        if (isNewInstance)
        {
            EntityGroup = entityGroup;
            return true;
        }
        if (!ReferenceEquals(EntityGroup, entityGroup))
        {
            FrameworkLog.Error("Entity group is inconsistent for non-new-instance entity.");
            return false;
        }
        return true;
    }

    /// <summary>The logic's init hook; its exception is logged and the show goes on.</summary>
    protected void InitLogic(object? userData)
    {
        try
        {
            Logic?.OnInit(userData);
        }
        catch (Exception e)
        {
            FrameworkLog.Error(string.Format("Entity '[{0}]{1}' OnInit with exception '{2}'.", Id, EntityAssetName, e));
        }
    }

    private IEntityLogic? FindLogic(Type logicType)
    {
        var components = new List<Component>();
        GameObject.GetComponents(components);
        foreach (var component in components)
        {
            if (logicType.IsInstanceOfType(component))
                return component as IEntityLogic;
        }

        return null;
    }
}
