using AppFramework;

namespace Game;

/// <summary>
/// The game's entity record: a new instance takes the <see cref="GameEntityLogic"/> already on its
/// template (none is added by type); a reused one keeps its logic and is only shown again.
/// </summary>
public sealed class GameEntity : AppFramework.Entity
{
    public override bool OnInit(int entityId, string entityAssetName, EntityGroup entityGroup, bool isNewInstance, object? userData)
    {
        if (!Bind(entityId, entityAssetName, entityGroup, isNewInstance))
            return false;
        if (userData is not ShowEntityInfo info)
        {
            GameLog.LogError("Show entity info is invalid.");
            return false;
        }
        if (!isNewInstance)
            return true;

        Logic = GameObject.GetComponent<GameEntityLogic>();
        if (Logic == null)
        {
            // Shown without a logic, it could be hidden only by id and its caller would get nothing to use.
            GameLog.LogError("Entity '" + entityAssetName + "' can not add entity logic.");
            return false;
        }
        InitLogic(info.UserData);
        return true;
    }
}
