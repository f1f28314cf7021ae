namespace Game;

/// <summary>
/// Which template and UI group each screen type has. Every screen class registers itself from its static
/// initialisation; these are declarations, kept for the life of the process.
/// </summary>
public static class UIFormRegistry
{
    private static readonly Dictionary<Type, UIFormRegistration> registrations = new();

    public sealed record UIFormRegistration(string AssetName, int UIGroupId);

    /// <summary>Registers the type under its short name; a second registration of one type throws.</summary>
    public static void Register(Type formType, int uiGroupId)
    {
        ArgumentNullException.ThrowIfNull(formType);
        lock (registrations)
            registrations.Add(formType, new UIFormRegistration(formType.Name, uiGroupId));
    }

    /// <summary>False with "ErrorForm" and group 1 when the type is not registered.</summary>
    public static bool TryGetRegistration(Type formType, out string assetName, out int uiGroupId)
    {
        lock (registrations)
        {
            if (registrations.TryGetValue(formType, out var registration))
            {
                assetName = registration.AssetName;
                uiGroupId = registration.UIGroupId;
                return true;
            }
        }

        assetName = "ErrorForm";
        uiGroupId = 1;
        return false;
    }

    public static IReadOnlyDictionary<Type, UIFormRegistration> GetAllRegistrations() => registrations;
}
