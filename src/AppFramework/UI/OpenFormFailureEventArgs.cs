/*
 * Pooled event describing one failed form opening: Create fills it, and Clear empties it when
 * ReferencePool takes it back.
 */
namespace AppFramework;

/// <summary>A screen could not open: the opening's serial id, asset path and group, why, and the opener's user data.</summary>
public sealed class OpenFormFailureEventArgs : GameEventArgs
{
    /// <summary>
    /// Drawn once when the type is initialised and shared by its instances, so a subscriber can
    /// name the event without having one.
    /// </summary>
    public static readonly int EventId = FrameworkEventIds.Next();

    public override int Id => EventId;

    public int SerialId { get; private set; }

    public string AssetName { get; private set; } = "";

    public string GroupName { get; private set; } = "";

    public bool PauseCovered { get; private set; }

    public string ErrorMessage { get; private set; } = "";

    public object? UserData { get; private set; }

    public static OpenFormFailureEventArgs Create(int serialId, string assetName, string groupName, bool pauseCovered, string errorMessage, object? userData)
    {
        // The object may have been used before, so a property added later must be set here and
        // reset in Clear.
        var e = ReferencePool.Acquire<OpenFormFailureEventArgs>();
        e.SerialId = serialId;
        e.AssetName = assetName;
        e.GroupName = groupName;
        e.PauseCovered = pauseCovered;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SerialId = 0;
        AssetName = "";
        GroupName = "";
        PauseCovered = false;
        ErrorMessage = "";
        UserData = null;
    }
}
