using Engine;

namespace Autoplay;

/// <summary>
/// A window that can stop drawing for a while: input, size and screenshots still go through, but frames
/// played while <see cref="Quiet"/> is set are neither drawn nor presented, so a long stretch nobody looks
/// at (a whole battle) runs at the headless pace.
/// </summary>
public sealed class QuietBackend(IBackend inner) : IBackend
{
    public bool Quiet { get; set; }

    public bool ShouldClose => inner.ShouldClose;

    public void Initialize(IBackendHost host) => inner.Initialize(host);

    public IAudioDevice CreateAudioDevice() => inner.CreateAudioDevice();

    public void PollInput(InputState input) => inner.PollInput(input);

    public void Render(RenderContext context)
    {
        if (!Quiet)
            inner.Render(context);
    }

    public void Present()
    {
        if (!Quiet)
            inner.Present();
    }

    public bool TakeScreenshot(string path) => inner.TakeScreenshot(path);

    public bool TakeScreenshot(string path, int sizeFactor) => inner.TakeScreenshot(path, sizeFactor);

    public bool RenderCameraToPng(Camera camera, string path) => inner.RenderCameraToPng(camera, path);

    public void Shutdown() => inner.Shutdown();
}
