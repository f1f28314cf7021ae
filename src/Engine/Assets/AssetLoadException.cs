namespace Engine;

/// <summary>A load that failed, naming the asset path and the reason.</summary>
public sealed class AssetLoadException : Exception
{
    public AssetLoadException(string assetPath, AssetLoadStatus status, string reason, Exception? inner = null)
        : base("cannot load asset '" + assetPath + "': " + reason, inner)
    {
        AssetPath = assetPath;
        Status = status;
        Reason = reason;
    }

    public string AssetPath { get; }

    public AssetLoadStatus Status { get; }

    public string Reason { get; }
}
