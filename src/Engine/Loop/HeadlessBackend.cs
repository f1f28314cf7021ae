namespace Engine;

/// <summary>No window, no sound: for tests and --headless runs.</summary>
public sealed class HeadlessBackend : IBackend
{
    private readonly int width;
    private readonly int height;

    public HeadlessBackend(int width = 540, int height = 960)
    {
        this.width = width;
        this.height = height;
    }

    public bool ShouldClose => false;

    public void Initialize(IBackendHost host) => host.SetScreenSize(width, height);

    public IAudioDevice CreateAudioDevice() => new SilentAudioDevice();

    public void PollInput(InputState input) { }

    public void Render(RenderContext context) { }

    public void Present() { }

    public bool TakeScreenshot(string path) => false;

    public void Shutdown() { }
}
