namespace AppFramework;

/// <summary>What a show request carries to the entity record: the logic type asked for and the caller's user data.</summary>
public sealed class ShowEntityInfo : IReference
{
    /// <summary>The logic to find or add on a new instance; null uses the logic already on the template.</summary>
    public Type? EntityLogicType { get; private set; }

    public object? UserData { get; private set; }

    public static ShowEntityInfo Create(Type? entityLogicType, object? userData)
    {
        var info = ReferencePool.Acquire<ShowEntityInfo>();
        info.EntityLogicType = entityLogicType;
        info.UserData = userData;
        return info;
    }

    public void Clear()
    {
        EntityLogicType = null;
        UserData = null;
    }
}
