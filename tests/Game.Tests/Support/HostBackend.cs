using Engine;

namespace Game.Tests.Support;

/// <summary>A headless machine whose host a test holds, to report focus and minimising as the window would.</summary>
public sealed class HostBackend : IBackend
{
    public IBackendHost Host { get; private set; } = null!;

    public bool ShouldClose => false;

    public void Initialize(IBackendHost host)
    {
        Host = host;
        host.SetScreenSize(540, 960);
    }

    public IAudioDevice CreateAudioDevice() => new SilentAudioDevice();

    public void PollInput(InputState input)
    {
    }

    public void Render(RenderContext context)
    {
    }

    public void Present()
    {
    }

    public bool TakeScreenshot(string path) => false;

    public void Shutdown()
    {
    }
}
