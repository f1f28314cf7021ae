using Engine;

namespace AppFramework;

/// <summary>A failed load: the asset path, what went wrong, the reason in words, and the caller's user data.</summary>
public delegate void LoadAssetFailureCallback(string assetName, AssetLoadStatus status, string errorMessage, object? userData);
