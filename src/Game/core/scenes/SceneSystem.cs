/*
 * Wraps the framework's scene component so that each load or unload reports back to its own
 * caller. A call takes a request object from the reference pool, stores the callbacks in it and
 * sends it along as the operation's user data. The framework later raises an event carrying that
 * same object, and the matching static handler runs the callback and returns the request to the
 * pool. The handlers hear events only between OnSystemAttached and OnSystemDetached, so scenes
 * should be requested while the system is attached. Nothing is kept here about which scenes are
 * loading; the request in flight is the only link between a call and its outcome.
 */
using AppFramework;
using Engine;

namespace Game;

/// <summary>
/// Loads and unloads the game's additive scenes (the chapters' worlds) by short name through the
/// framework's scene component, and turns its events into the callbacks of each request.
/// </summary>
public sealed class SceneSystem : GameSystem<SceneSystem>
{
    /// <summary>
    /// One delegate per event, made in the constructor and used both to subscribe and to
    /// unsubscribe; an event added here needs a line in both places.
    /// </summary>
    private readonly EventHandler<GameEventArgs> onLoadSceneSuccess;
    private readonly EventHandler<GameEventArgs> onLoadSceneFailure;
    private readonly EventHandler<GameEventArgs> onLoadSceneUpdate;
    private readonly EventHandler<GameEventArgs> onUnloadSceneSuccess;
    private readonly EventHandler<GameEventArgs> onUnloadSceneFailure;

    public SceneSystem()
    {
        onLoadSceneSuccess = OnLoadSceneSuccess;
        onLoadSceneFailure = OnLoadSceneFailure;
        onLoadSceneUpdate = OnLoadSceneUpdate;
        onUnloadSceneSuccess = OnUnloadSceneSuccess;
        onUnloadSceneFailure = OnUnloadSceneFailure;
    }

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        var events = Events();
        events.Subscribe(LoadSceneSuccessEventArgs.EventId, onLoadSceneSuccess);
        events.Subscribe(LoadSceneFailureEventArgs.EventId, onLoadSceneFailure);
        events.Subscribe(LoadSceneUpdateEventArgs.EventId, onLoadSceneUpdate);
        events.Subscribe(UnloadSceneSuccessEventArgs.EventId, onUnloadSceneSuccess);
        events.Subscribe(UnloadSceneFailureEventArgs.EventId, onUnloadSceneFailure);
    }

    public override void OnSystemDetached()
    {
        base.OnSystemDetached();
        // Read directly rather than through Events(), which throws: the event component may
        // already be gone when the system is detached, and then there is nothing to unsubscribe
        // from.
        var events = Framework.EventComponent;
        if (!events.IsAlive())
            return;
        events!.Unsubscribe(LoadSceneSuccessEventArgs.EventId, onLoadSceneSuccess);
        events.Unsubscribe(LoadSceneFailureEventArgs.EventId, onLoadSceneFailure);
        events.Unsubscribe(LoadSceneUpdateEventArgs.EventId, onLoadSceneUpdate);
        events.Unsubscribe(UnloadSceneSuccessEventArgs.EventId, onUnloadSceneSuccess);
        events.Unsubscribe(UnloadSceneFailureEventArgs.EventId, onUnloadSceneFailure);
    }

    /// <summary>Loads the scene; <paramref name="onLoadSuccess"/> runs once it is in, <paramref name="onProgress"/> before that.</summary>
    public void LoadScene(string sceneName, Action? onLoadSuccess, Action<float>? onProgress)
        => LoadScene(sceneName, onLoadSuccess, onProgress, null);

    /// <summary>As <see cref="LoadScene(string, Action?, Action{float}?)"/>, and <paramref name="onLoadFailure"/> runs instead of the success when the load fails.</summary>
    public void LoadScene(string sceneName, Action? onLoadSuccess, Action<float>? onProgress, Action? onLoadFailure)
    {
        // Fetched before a request is acquired, so a missing scene component throws without taking
        // one from the pool.
        var scenes = Scenes();
        var request = ReferencePool.Acquire<SceneLoadRequest>();
        request.onLoadSuccess = onLoadSuccess;
        request.onProgress = onProgress;
        request.onLoadFailure = onLoadFailure;
        scenes.LoadScene(AssetPathUtility.GetScenePath(sceneName), 0, request);
    }

    public bool IsSceneLoaded(string sceneName) => Scenes().SceneIsLoaded(AssetPathUtility.GetScenePath(sceneName));

    /// <summary>Unloads the scene with all its objects; <paramref name="onUnloadComplete"/> runs once it is gone.</summary>
    public void UnloadScene(string sceneName, Action? onUnloadComplete)
        => UnloadScene(sceneName, onUnloadComplete, null);

    public void UnloadScene(string sceneName, Action? onUnloadComplete, Action? onUnloadFailure)
    {
        var scenes = Scenes();
        var path = AssetPathUtility.GetScenePath(sceneName);
        // Without callbacks no request is sent, and the unload handlers skip the resulting event
        // because its user data is not a SceneUnloadRequest.
        if (onUnloadComplete == null && onUnloadFailure == null)
        {
            scenes.UnloadScene(path);
            return;
        }

        var request = ReferencePool.Acquire<SceneUnloadRequest>();
        request.onUnloadComplete = onUnloadComplete;
        request.onUnloadFailure = onUnloadFailure;
        scenes.UnloadScene(path, request);
    }

    /// <summary>Completes once the scene is unloaded; fails when it was not loaded, rather than waiting for ever.</summary>
    public Task UnloadSceneAsync(string sceneName)
    {
        // Code awaiting the task is scheduled separately instead of running inside TrySetResult,
        // so it cannot hold up the event handler before the request is released.
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Both callbacks are given, so UnloadScene takes the path with a request and either
        // outcome event ends the task.
        UnloadScene(sceneName, () => done.TrySetResult(),
            () => done.TrySetException(new GameException("卸载场景" + sceneName + "失败")));
        return done.Task;
    }

    private static EventComponent Events()
        => Framework.EventComponent ?? throw new GameException("SceneSystem needs the framework's EventComponent");

    /// <summary>
    /// Throws instead of returning null, so IsSceneLoaded also fails without the component rather
    /// than answering false.
    /// </summary>
    private static SceneComponent Scenes()
        => Framework.SceneComponent ?? throw new GameException("SceneSystem needs the framework's SceneComponent");

    private static void OnLoadSceneSuccess(object? sender, GameEventArgs e)
    {
        // Events whose user data is null or of another type belong to loads not started through
        // this class and are left alone.
        if (e is not LoadSceneSuccessEventArgs { UserData: SceneLoadRequest request })
            return;
        try
        {
            request.onLoadSuccess?.Invoke();
        }
        finally
        {
            // Runs even when the callback throws; the exception still reaches whoever raised the
            // event.
            ReferencePool.Release(request);
        }
    }

    private static void OnLoadSceneFailure(object? sender, GameEventArgs e)
    {
        if (e is not LoadSceneFailureEventArgs { UserData: SceneLoadRequest request })
            return;
        // A load started through the three-argument overload has no failure callback, so here its
        // request is only released.
        try
        {
            request.onLoadFailure?.Invoke();
        }
        finally
        {
            ReferencePool.Release(request);
        }
    }

    private static void OnLoadSceneUpdate(object? sender, GameEventArgs e)
    {
        // The request stays in use: updates come several times per load.
        if (e is LoadSceneUpdateEventArgs { UserData: SceneLoadRequest request } update)
            request.onProgress?.Invoke(update.Progress);
    }

    private static void OnUnloadSceneSuccess(object? sender, GameEventArgs e)
    {
        if (e is not UnloadSceneSuccessEventArgs { UserData: SceneUnloadRequest request })
            return;
        try
        {
            request.onUnloadComplete?.Invoke();
        }
        finally
        {
            ReferencePool.Release(request);
        }
    }

    private static void OnUnloadSceneFailure(object? sender, GameEventArgs e)
    {
        // For the two-argument UnloadScene the failure callback is null: the request is released
        // and onUnloadComplete never runs.
        if (e is not UnloadSceneFailureEventArgs { UserData: SceneUnloadRequest request })
            return;
        try
        {
            request.onUnloadFailure?.Invoke();
        }
        finally
        {
            ReferencePool.Release(request);
        }
    }
}
