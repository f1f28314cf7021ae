namespace Game;

/// <summary>The scene calls in callback and awaitable forms; each works on the registered <see cref="SceneSystem"/>, if any.</summary>
public static class SceneUtility
{
    public static void LoadScene(string sceneName, Action? onLoadSuccess, Action<float>? onProgress)
        => SceneSystem.TryGet()?.LoadScene(sceneName, onLoadSuccess, onProgress);

    /// <summary>
    /// Completes once the scene is loaded; <paramref name="progress"/> hears each progress value before
    /// that. Fails when the load fails, and at once when there is no <see cref="SceneSystem"/>.
    /// </summary>
    public static Task LoadSceneAsync(string sceneName, IProgress<float>? progress = null)
    {
        var system = SceneSystem.TryGet();
        if (system == null)
            return Task.FromException(new GameException("加载场景" + sceneName + "失败: 没有 SceneSystem"));
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        system.LoadScene(sceneName,
            () => done.TrySetResult(),
            progress == null ? null : progress.Report,
            () => done.TrySetException(new GameException("加载场景" + sceneName + "失败")));
        return done.Task;
    }

    public static void UnloadScene(string sceneName) => SceneSystem.TryGet()?.UnloadScene(sceneName, null);

    /// <summary>Completes once the scene is unloaded; at once when there is no <see cref="SceneSystem"/>.</summary>
    public static Task UnloadSceneAsync(string sceneName)
        => SceneSystem.TryGet() is { } system ? system.UnloadSceneAsync(sceneName) : Task.CompletedTask;
}
