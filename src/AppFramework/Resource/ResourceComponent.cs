using System.Diagnostics;
using Engine;

namespace AppFramework;

/// <summary>
/// The framework's resource manager: loads assets by path and type from the asset root and hands
/// them back through callbacks on the main thread; unloads them when their holders release them.
/// </summary>
public sealed class ResourceComponent : FrameworkComponent
{
    private const string GameAssetFolder = "Assets/GameMain";

    /// <summary>Where assets are loaded and kept; the shared library unless a test gives its own.</summary>
    public AssetLibrary Library { get; set; } = AssetLibrary.Shared;

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Prepares loading and calls back at the next frame. A missing asset root is logged; loads then
    /// fail one by one with their paths instead of the start-up waiting for ever.
    /// </summary>
    public void InitResources(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        InitAsync(onComplete).Forget();
    }

    /// <summary>
    /// Loads <paramref name="assetPath"/> as <paramref name="assetType"/>. Exactly one of the callbacks
    /// runs, later, on the main thread; the failure names the path and the reason.
    /// </summary>
    public void LoadAsset(string assetPath, Type assetType, LoadAssetCallbacks callbacks, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(assetType);
        ArgumentNullException.ThrowIfNull(callbacks);
        LoadAndReportAsync(assetPath ?? "", assetType, callbacks, userData).Forget();
    }

    /// <summary>Drops one hold on a loaded asset; the last release unloads it.</summary>
    public void UnloadAsset(object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        Library.Release(asset);
    }

    private async Task InitAsync(Action onComplete)
    {
        await FrameTask.NextFrame();
        if (!AssetPaths.FolderExists(GameAssetFolder))
            FrameworkLog.Error("the asset root has no " + GameAssetFolder + ": " + AssetPaths.Root);
        IsInitialized = true;
        onComplete();
    }

    private async Task LoadAndReportAsync(string assetPath, Type assetType, LoadAssetCallbacks callbacks, object? userData)
    {
        var clock = Stopwatch.StartNew();
        object asset;
        try
        {
            asset = await Library.LoadAsync(assetPath, assetType);
        }
        catch (AssetLoadException e)
        {
            ReportFailure(callbacks, assetPath, e.Status, e.Reason, userData);
            return;
        }
        catch (OperationCanceledException)
        {
            // The engine loop went away while the file was waiting for its frame: the game is
            // closing and nobody is left to hear of the load.
            return;
        }
        catch (Exception e)
        {
            ReportFailure(callbacks, assetPath, AssetLoadStatus.Malformed, e.Message, userData);
            return;
        }
        callbacks.Success(assetPath, asset, (float)clock.Elapsed.TotalSeconds, userData);
    }

    private static void ReportFailure(LoadAssetCallbacks callbacks, string assetPath, AssetLoadStatus status, string reason, object? userData)
    {
        if (callbacks.Failure != null)
            callbacks.Failure(assetPath, status, reason, userData);
        else
            FrameworkLog.Error("cannot load asset '" + assetPath + "': " + reason);
    }
}
