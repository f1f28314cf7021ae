namespace AppFramework;

/// <summary>A finished load: the asset path, the asset, the seconds it took, and the caller's user data.</summary>
public delegate void LoadAssetSuccessCallback(string assetName, object asset, float duration, object? userData);
