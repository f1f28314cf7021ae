using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// What game code calls to show and hide entities, with callback and awaitable forms. Without
/// <see cref="EntitySystem"/> the callback forms do nothing (or give -1) and the awaitable forms fail at
/// once; an awaitable form also fails when its show fails.
/// </summary>
public static class EntityUtility
{
    public static int ShowEntity(string entityName, string groupName, Action<GameEntityLogic>? onShowComplete)
        => EntitySystem.TryGet()?.ShowEntity(entityName, groupName, onShowComplete) ?? -1;

    /// <summary>Completes with the shown logic, then calls <paramref name="onComplete"/>.</summary>
    public static Task<GameEntityLogic> ShowEntityAsync(string entityName, string groupName, Action? onComplete)
    {
        var completion = new TaskCompletionSource<GameEntityLogic>();
        Show(entityName, groupName, completion, logic =>
        {
            completion.TrySetResult(logic);
            onComplete?.Invoke();
        });
        return completion.Task;
    }

    /// <summary>The shown logic as a T, or null when it is not one.</summary>
    public static async Task<T?> ShowEntityAsync<T>(string entityName, string groupName, Action? onComplete)
        where T : class
        => await ShowEntityAsync(entityName, groupName, onComplete) as T;

    /// <summary>
    /// Shows a UI element as an entity; the callback gets its tree node. An entity without a
    /// <see cref="UITreeNodeEntityProxy"/> (or whose proxy names no node) throws from the show's answer.
    /// </summary>
    public static int ShowUIEntity(string entityName, string groupName, Action<UITreeNode>? onShowComplete)
        => EntitySystem.TryGet()?.ShowEntity(entityName, groupName, logic => onShowComplete?.Invoke(TreeNodeOf(entityName, logic, " 没有挂载组件 UITreeNodeEntityProxy"))) ?? -1;

    /// <summary>
    /// The tree node of a UI element shown as an entity, as a T (null when it is not one). Fails when the
    /// entity has no <see cref="UITreeNodeEntityProxy"/>; that entity is hidden again.
    /// </summary>
    public static async Task<T?> ShowUIEntityAsync<T>(string entityName, string groupName, Action? onComplete)
        where T : class
    {
        var logic = await ShowEntityAsync(entityName, groupName, onComplete);
        if (logic is not UITreeNodeEntityProxy)
            HideEntity(logic);
        return TreeNodeOf(entityName, logic, ",必须挂载 UITreeNodeEntityProxy 组件") as T;
    }

    /// <summary>Hides the entity a tree node was shown as; a node never shown as one throws.</summary>
    public static void HideUIEntity(UITreeNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.EntityProxy == null)
            throw new GameException("无法释放UI Entity " + node.Transform.GetRelativePath(null) + ", 它的EntityProxy is null,需要挂载组件UITreeNodeEntityProxy");
        HideEntity(node.EntityProxy);
    }

    /// <summary>
    /// Shows an <see cref="EmptyEntity"/> placed at once where asked: under <paramref name="parent"/> when
    /// given, active, at the world pose, living <paramref name="life"/> seconds (0: until hidden). Fails
    /// when the entity's logic is another kind; that entity is hidden again.
    /// </summary>
    public static Task<EmptyEntity> ShowEmptyEntityAsync(string entityName, string groupName, Vector3 position, Quaternion rotation,
        Transform? parent, float life)
    {
        var completion = new TaskCompletionSource<EmptyEntity>();
        // Placed inside the show's callback, before the entity's next frame, so a life of 0 left from an
        // earlier use never switches it off first.
        Show(entityName, groupName, completion, logic =>
        {
            if (logic is not EmptyEntity empty)
            {
                HideEntity(logic);
                completion.TrySetException(new GameException("entity " + entityName + " has no EmptyEntity logic"));
                return;
            }
            if (parent.IsAlive())
                empty.Transform.SetParent(parent);
            empty.GameObject.SetActive(true);
            empty.Transform.Position = position;
            empty.Transform.Rotation = rotation;
            empty.life = life;
            completion.TrySetResult(empty);
        });
        return completion.Task;
    }

    /// <summary>Hides the entity; null is ignored.</summary>
    public static void HideEntity(GameEntityLogic? entityLogic)
    {
        if (entityLogic != null)
            EntitySystem.TryGet()?.HideEntity(entityLogic);
    }

    public static void HideEntity(int entityId) => EntitySystem.TryGet()?.HideEntity(entityId);

    public static void HideGroup(string groupName) => EntitySystem.TryGet()?.HideGroup(groupName);

    public static void CancelShowEntity(int entityId) => EntitySystem.TryGet()?.CancelShowEntity(entityId);

    private static UITreeNode TreeNodeOf(string entityName, GameEntityLogic logic, string missingProxy)
    {
        if (logic is not UITreeNodeEntityProxy proxy)
            throw new GameException("载入UI Entity " + entityName + missingProxy);
        return proxy.UITreeNode ?? throw new GameException("载入UI Entity " + entityName + ": its UITreeNodeEntityProxy names no tree node");
    }

    // Starts the show with the task's failure wired; without the system, or refused, the task fails at once.
    private static void Show<T>(string entityName, string groupName, TaskCompletionSource<T> completion, Action<GameEntityLogic> onShown)
    {
        var system = EntitySystem.TryGet();
        if (system == null)
        {
            completion.TrySetException(new GameException("EntitySystem does not exist; entity " + entityName + " is not shown"));
            return;
        }
        try
        {
            system.ShowEntity(entityName, groupName, onShown,
                () => completion.TrySetException(new GameException("entity " + entityName + " could not be shown in group " + groupName)));
        }
        catch (Exception e)
        {
            completion.TrySetException(e);
        }
    }
}
