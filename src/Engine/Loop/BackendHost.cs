namespace Engine;

/// <summary>The engine's side of <see cref="IBackendHost"/>: the screen and the application's notifications.</summary>
internal sealed class BackendHost : IBackendHost
{
    public void SetScreenSize(int width, int height) => Screen.SetSize(width, height);

    public void SetFocused(bool focused) => Application.NotifyFocus(focused);

    public void SetPaused(bool paused) => Application.NotifyPause(paused);

    public void SetInstancingSupported(bool supported) => Graphics.SupportsInstancing = supported;
}
