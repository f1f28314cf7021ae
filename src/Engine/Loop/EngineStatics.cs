namespace Engine;

/// <summary>
/// Every piece of static engine state, reset together when a loop is disposed. Material property ids
/// are kept: like names, they mean the same thing in every run.
/// </summary>
internal static class EngineStatics
{
    internal static void Reset()
    {
        RoutineScheduler.Reset();
        SceneRuntime.Reset();
        SceneManager.Reset();
        Time.Reset();
        Input.Reset();
        PointerEvents.Reset();
        PhysicsWorld.Reset();
        PhysicsRaycaster.Reset();
        Physics2D.Reset();
        InputField.ResetFocus();
        Tweens.Reset();
        Animators.Reset();
        TimelineDirectors.Reset();
        Screen.Reset();
        Application.Reset();
        StoredPreferences.Reset();
        LocalizationStore.Reset();
        Random.Reset();
        RenderRegistry.Reset();
        CanvasContent.Clear();
        AssetLibrary.ResetShared();
        Audio.ResetSources();
        Log.ResetListeners();
    }
}
