namespace AppFramework;

/// <summary>An opening whose template is still loading; travels through the load as its user data.</summary>
internal sealed class OpenFormRequest
{
    public OpenFormRequest(int serialId, string assetName, UIGroup group, bool pauseCovered, object? userData)
    {
        SerialId = serialId;
        AssetName = assetName;
        Group = group;
        PauseCovered = pauseCovered;
        UserData = userData;
    }

    public int SerialId { get; }

    public string AssetName { get; }

    public UIGroup Group { get; }

    public bool PauseCovered { get; }

    public object? UserData { get; }

    /// <summary>Closed before its template arrived: the template is let go and nobody hears of it.</summary>
    public bool Cancelled { get; set; }
}
