using System.Diagnostics;
using Engine;

namespace AppFramework;

/// <summary>
/// The framework's scene manager: loads scene documents additively, each into a scene of its own
/// named by its asset path, and unloads them with every object they made. Success, failure, progress
/// and unloading are reported through the event component, queued like other events, so they reach
/// their handlers at its next update, in the order they happened. Failures are logged here as well.
/// </summary>
public sealed class SceneComponent : FrameworkComponent
{
    private readonly Dictionary<string, Scene> loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> loading = new(StringComparer.Ordinal);
    private EventComponent? events;
    private AssetLibrary? library;
    private bool shutDown;

    /// <summary>Where the scene events go; the event component on this object unless set.</summary>
    public EventComponent? Events
    {
        get => events ??= GameObject.GetComponent<EventComponent>();
        set => events = value;
    }

    /// <summary>Where scene documents load from: the resource component's library unless set.</summary>
    public AssetLibrary Library
    {
        get => library ?? GameObject.GetComponent<ResourceComponent>()?.Library ?? AssetLibrary.Shared;
        set => library = value ?? throw new ArgumentNullException(nameof(value));
    }

    public bool SceneIsLoaded(string sceneAssetName) => loaded.ContainsKey(sceneAssetName);

    public bool SceneIsLoading(string sceneAssetName) => loading.Contains(sceneAssetName);

    /// <summary>The scene a loaded asset made; null when it is not loaded.</summary>
    public Scene? GetScene(string sceneAssetName) => loaded.GetValueOrDefault(sceneAssetName);

    public void GetLoadedSceneAssetNames(List<string> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        results.AddRange(loaded.Keys);
    }

    /// <summary>
    /// Starts loading the scene document. <paramref name="priority"/> is the caller's rank for the load;
    /// loads are served as they come, so it decides nothing yet. A scene already loaded or loading
    /// fails rather than loading twice.
    /// </summary>
    public void LoadScene(string sceneAssetName, int priority = 0, object? userData = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneAssetName);
        if (Events == null)
            throw new FrameworkException("load scene '" + sceneAssetName + "': no event component to report to");
        if (shutDown)
        {
            FailLoad(sceneAssetName, "the scene component is shut down", userData);
            return;
        }

        if (loaded.ContainsKey(sceneAssetName))
        {
            FailLoad(sceneAssetName, "it is loaded already", userData);
            return;
        }

        if (!loading.Add(sceneAssetName))
        {
            FailLoad(sceneAssetName, "it is loading already", userData);
            return;
        }

        LoadAsync(sceneAssetName, userData).Forget();
    }

    /// <summary>Unloads a loaded scene now, with all its objects; the success event follows at the next event update.</summary>
    public void UnloadScene(string sceneAssetName, object? userData = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneAssetName);
        if (Events == null)
            throw new FrameworkException("unload scene '" + sceneAssetName + "': no event component to report to");
        if (!loaded.Remove(sceneAssetName, out var scene))
        {
            var reason = loading.Contains(sceneAssetName) ? "it is still loading" : "it is not loaded";
            FrameworkLog.Error("cannot unload scene '" + sceneAssetName + "': " + reason);
            Events.Fire(this, UnloadSceneFailureEventArgs.Create(sceneAssetName, reason, userData));
            return;
        }

        if (scene.IsLoaded)
            SceneManager.Unload(scene);
        Events.Fire(this, UnloadSceneSuccessEventArgs.Create(sceneAssetName, userData));
    }

    protected override void OnDestroy()
    {
        // The scenes themselves end with the run; loads still on their way are dropped when they finish.
        shutDown = true;
        loaded.Clear();
    }

    private async Task LoadAsync(string sceneAssetName, object? userData)
    {
        var clock = Stopwatch.StartNew();
        Scene scene;
        try
        {
            scene = await SceneManager.LoadAdditiveAsync(sceneAssetName, new ProgressReporter(this, sceneAssetName, userData), Library);
        }
        catch (OperationCanceledException)
        {
            // The engine loop went away while the document was waiting for its frame: nobody is left to hear.
            loading.Remove(sceneAssetName);
            return;
        }
        catch (Exception e)
        {
            loading.Remove(sceneAssetName);
            FailLoad(sceneAssetName, e.Message, userData);
            return;
        }

        loading.Remove(sceneAssetName);
        if (shutDown)
        {
            SceneManager.Unload(scene);
            return;
        }

        loaded.Add(sceneAssetName, scene);
        Events!.Fire(this, LoadSceneSuccessEventArgs.Create(sceneAssetName, (float)clock.Elapsed.TotalSeconds, userData));
    }

    private void FailLoad(string sceneAssetName, string errorMessage, object? userData)
    {
        FrameworkLog.Error("load scene '" + sceneAssetName + "' failed: " + errorMessage);
        Events?.Fire(this, LoadSceneFailureEventArgs.Create(sceneAssetName, errorMessage, userData));
    }

    private sealed class ProgressReporter(SceneComponent owner, string sceneAssetName, object? userData) : IProgress<float>
    {
        public void Report(float value)
        {
            if (!owner.shutDown)
                owner.Events?.Fire(owner, LoadSceneUpdateEventArgs.Create(sceneAssetName, value, userData));
        }
    }
}
