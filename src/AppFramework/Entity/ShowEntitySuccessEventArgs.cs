namespace AppFramework;

/// <summary>An entity was shown: its record, the logic type asked for, the load time and the caller's user data.</summary>
public sealed class ShowEntitySuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = FrameworkEventIds.Next();

    public override int Id => EventId;

    public Entity? Entity { get; private set; }

    public Type? EntityLogicType { get; private set; }

    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public static ShowEntitySuccessEventArgs Create(Entity entity, Type? entityLogicType, float duration, object? userData)
    {
        var e = ReferencePool.Acquire<ShowEntitySuccessEventArgs>();
        e.Entity = entity;
        e.EntityLogicType = entityLogicType;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        Entity = null;
        EntityLogicType = null;
        Duration = 0f;
        UserData = null;
    }
}
