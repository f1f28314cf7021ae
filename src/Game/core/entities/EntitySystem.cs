/*
 * Starts entity shows and matches each result to the request it belongs to. ShowEntity puts the
 * callbacks and a new id into a pooled ShowEntityUserData, notes the id as pending and hands both
 * to the entity component. The success or failure event brings that object back, and its handler
 * runs the callback and returns the object to the pool. Results are heard only between
 * OnSystemAttached and OnSystemDetached, so attach the system before showing anything.
 */
using AppFramework;

namespace Game;

/// <summary>
/// Shows entities under ids of its own and routes the framework's show results back to the caller's
/// callback; hides them one by one or by group. A request cancelled before its result is hidden again
/// as soon as it is shown.
/// </summary>
public sealed class EntitySystem : GameSystem<EntitySystem>
{
    /// <summary>
    /// Ids requested and neither answered nor cancelled. A success whose id is missing here counts
    /// as cancelled.
    /// </summary>
    private readonly HashSet<int> pendingEntityIds = new();
    private readonly List<AppFramework.Entity> groupBuffer = new();
    private readonly EventHandler<GameEventArgs> onShowSuccess;
    private readonly EventHandler<GameEventArgs> onShowFailure;
    private EventComponent? subscribedEvents;
    /// <summary>
    /// Raised before use, so 0 and below are never given out at first; HideEntity(int) relies on
    /// that.
    /// </summary>
    private int lastEntityId;

    public EntitySystem()
    {
        onShowSuccess = OnShowEntitySuccess;
        onShowFailure = OnShowEntityFailure;
    }

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        subscribedEvents = Framework.EventComponent;
        if (subscribedEvents == null)
        {
            GameLog.LogError("EntitySystem: no event component; no entity show will answer");
            return;
        }
        subscribedEvents.Subscribe(ShowEntitySuccessEventArgs.EventId, onShowSuccess);
        subscribedEvents.Subscribe(ShowEntityFailureEventArgs.EventId, onShowFailure);
    }

    public override void OnSystemDetached()
    {
        // Unsubscribes from the component kept at attach, which need not be the one Framework
        // holds by now.
        if (subscribedEvents != null)
        {
            subscribedEvents.SafeUnsubscribe(ShowEntitySuccessEventArgs.EventId, onShowSuccess);
            subscribedEvents.SafeUnsubscribe(ShowEntityFailureEventArgs.EventId, onShowFailure);
            subscribedEvents = null;
        }
        base.OnSystemDetached();
    }

    /// <summary>Shows the entity "Entity/" + name in the group; returns its id (the first is 1).</summary>
    public int ShowEntity(string entityName, string groupName, Action<GameEntityLogic>? onShowComplete)
        => ShowEntity(entityName, groupName, onShowComplete, null);

    /// <summary>As <see cref="ShowEntity(string, string, Action{GameEntityLogic})"/>, with a callback for a failed show.</summary>
    public int ShowEntity(string entityName, string groupName, Action<GameEntityLogic>? onShowComplete, Action? onShowFailure)
    {
        // Checked first, so that this exception leaves no pooled object taken and no id pending.
        var entities = Framework.EntityComponent ?? throw new GameException("EntitySystem: there is no entity component");
        var userData = ReferencePool.Acquire<ShowEntityUserData>();
        userData.OnSuccess = onShowComplete;
        userData.OnFailure = onShowFailure;
        var entityId = ++lastEntityId;
        // Must come before the show call: CustomEntityComponent raises a success at once, so the
        // handler may run inside that call, and without the id it would hide the entity as
        // cancelled.
        pendingEntityIds.Add(entityId);
        userData.EntityId = entityId;
        // If the handler already ran inside this call, it has removed the id and released the user
        // data. The catch releases only when its own Remove succeeds, so the object never goes
        // back to the pool twice.
        try
        {
            entities.ShowEntity(entityId, null, AssetPathUtility.GetEntityAssetPath(entityName), groupName, 1, userData);
        }
        catch
        {
            // Refused before it started (no such group): no result will come for it.
            if (pendingEntityIds.Remove(entityId))
                ReferencePool.Release(userData);
            // The caller gets the exception and no id; onShowFailure is not called on this path.
            throw;
        }
        // With an immediate success, onShowComplete has already run by now, before the caller
        // could store the id.
        return entityId;
    }

    public bool IsLoadingEntity(int entityId) => Framework.EntityComponent?.IsLoadingEntity(entityId) ?? false;

    /// <summary>
    /// Loading is not stopped; the entity is hidden when its success arrives, without
    /// onShowComplete. Once the success has been handled this does nothing, and HideEntity is the
    /// call to use.
    /// </summary>
    public void CancelShowEntity(int entityId) => pendingEntityIds.Remove(entityId);

    public void HideEntity(GameEntityLogic entityLogic)
    {
        ArgumentNullException.ThrowIfNull(entityLogic);
        if (entityLogic.Entity == null)
            throw new GameException("EntitySystem: " + entityLogic.Name + " was never shown as an entity");
        Framework.EntityComponent?.HideEntity(entityLogic.Entity);
    }

    public void HideEntity(int entityId)
    {
        // Lets a caller keep 0 for "no entity" and hide it without a check.
        if (entityId <= 0)
            return;
        Framework.EntityComponent?.HideEntity(entityId);
    }

    /// <summary>Hides every shown entity of the group; a group that does not exist does nothing.</summary>
    public void HideGroup(string groupName)
    {
        var group = Framework.EntityComponent?.GetEntityGroup(groupName);
        if (group == null)
            return;
        // Works on a copy, because hiding entities may change the group while it is being walked.
        group.GetAllEntities(groupBuffer);
        foreach (var entity in groupBuffer)
            HideEntity(entity.Id);
        groupBuffer.Clear();
    }

    private void OnShowEntitySuccess(object? sender, GameEventArgs e)
    {
        // The event also reaches this handler for shows started elsewhere; their user data is of
        // another kind and is left alone.
        if (e is not ShowEntitySuccessEventArgs shown || shown.UserData is not ShowEntityUserData userData)
            return;
        try
        {
            var entity = shown.Entity!;
            // If id 5 was cancelled while loading, Remove(5) returns false and the entity just
            // shown is hidden again.
            if (!pendingEntityIds.Remove(userData.EntityId))
            {
                HideEntity(entity.Id);
            }
            else if (entity.Logic is GameEntityLogic logic)
            {
                userData.OnSuccess?.Invoke(logic);
            }
            else
            {
                GameLog.LogError("EntitySystem: entity " + entity.EntityAssetName + " was shown without a GameEntityLogic");
                userData.OnFailure?.Invoke();
            }
        }
        finally
        {
            // In a finally block, so a callback that throws does not keep the object out of the
            // pool.
            ReferencePool.Release(userData);
        }
    }

    private void OnShowEntityFailure(object? sender, GameEventArgs e)
    {
        if (e is not ShowEntityFailureEventArgs failed || failed.UserData is not ShowEntityUserData userData)
            return;
        try
        {
            // Forgets the id, as no success will follow to remove it.
            pendingEntityIds.Remove(failed.EntityId);
            userData.OnFailure?.Invoke();
        }
        finally
        {
            ReferencePool.Release(userData);
        }
    }
}
