namespace AppFramework;

/// <summary>
/// What the entity manager calls on an entity's logic. The logic base lives with the game, above the
/// framework, so the framework reaches it only through this.
/// </summary>
public interface IEntityLogic
{
    /// <summary>Once, when a new instance is first shown.</summary>
    void OnInit(object? userData);

    /// <summary>Each time the entity is shown, a reused instance included.</summary>
    void OnShow(object? userData);

    /// <summary>Each time the entity is hidden; <paramref name="isShutdown"/> while the framework goes away.</summary>
    void OnHide(bool isShutdown, object? userData);

    /// <summary>After hiding, before the instance waits in its group for reuse.</summary>
    void OnRecycle();
}
