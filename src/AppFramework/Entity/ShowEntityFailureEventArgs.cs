/*
 * Carries a failed show to event subscribers as a pooled record: Create fills it, the event pool
 * hands it to the handlers and releases it, and Clear empties it for reuse.
 */
namespace AppFramework;

/// <summary>A show request failed: its id, asset, group, the reason and the caller's user data.</summary>
public sealed class ShowEntityFailureEventArgs : GameEventArgs
{
    /// <summary>
    /// Drawn once when the class initialises and counted down from -1, so the number depends on
    /// initialisation order; compare against this field, not a literal.
    /// </summary>
    public static readonly int EventId = FrameworkEventIds.Next();

    public override int Id => EventId;

    public int EntityId { get; private set; }

    public Type? EntityLogicType { get; private set; }

    public string EntityAssetName { get; private set; } = "";

    public string EntityGroupName { get; private set; } = "";

    public string ErrorMessage { get; private set; } = "";

    public object? UserData { get; private set; }

    public static ShowEntityFailureEventArgs Create(int entityId, Type? entityLogicType, string entityAssetName, string entityGroupName,
        string errorMessage, object? userData)
    {
        var e = ReferencePool.Acquire<ShowEntityFailureEventArgs>();
        e.EntityId = entityId;
        e.EntityLogicType = entityLogicType;
        e.EntityAssetName = entityAssetName;
        e.EntityGroupName = entityGroupName;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        // Nulling the type and user data keeps an idle pooled record from holding the caller's
        // objects alive.
        EntityId = 0;
        EntityLogicType = null;
        EntityAssetName = "";
        EntityGroupName = "";
        ErrorMessage = "";
        UserData = null;
    }
}
