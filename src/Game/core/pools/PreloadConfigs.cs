namespace Game;

/// <summary>One template the object pool makes ready when it starts, and how many copies.</summary>
public sealed class PreloadConfigs
{
    /// <summary>The template's name relative to the asset folder, such as "Pool/ToastWindow".</summary>
    public string template = "";

    public int preloadCount = 100;
}
