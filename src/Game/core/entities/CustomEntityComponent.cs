using AppFramework;

namespace Game;

/// <summary>
/// The framework's entity component as the game uses it: a show takes the logic already on the
/// template (no type is asked for), a success is raised at once so the caller's callback runs in the
/// same frame, and a failure is logged as an error and raised queued.
/// </summary>
public sealed class CustomEntityComponent : EntityComponent
{
    public override void ShowEntity(int entityId, Type? entityLogicType, string entityAssetName, string entityGroupName, int priority,
        object? userData)
        => Manager.ShowEntity(entityId, entityAssetName, entityGroupName, priority, ShowEntityInfo.Create(entityLogicType, userData));

    protected override void OnShowEntitySuccess(AppFramework.Entity entity, Type? entityLogicType, float duration, object? userData)
        => Fire(ShowEntitySuccessEventArgs.Create(entity, entityLogicType, duration, userData), now: true);

    protected override void OnShowEntityFailure(int entityId, Type? entityLogicType, string entityAssetName, string entityGroupName,
        string errorMessage, object? userData)
    {
        GameLog.LogError("Show entity failure, entity id '" + entityId + "', asset name '" + entityAssetName + "', entity group name '"
            + entityGroupName + "', error message '" + errorMessage + "'");
        Fire(ShowEntityFailureEventArgs.Create(entityId, entityLogicType, entityAssetName, entityGroupName, errorMessage, userData), now: false);
    }
}
