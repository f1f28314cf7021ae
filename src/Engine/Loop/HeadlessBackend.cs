namespace Engine;

/// <summary>No window, no sound: for tests and --headless runs.</summary>
public sealed class HeadlessBackend : IBackend
{
    private readonly int width;
    private readonly int height;
    private readonly bool supportsInstancing;

    /// <param name="supportsInstancing">What the backend answers when asked whether it draws instanced (it draws nothing either way).</param>
    public HeadlessBackend(int width = 540, int height = 960, bool supportsInstancing = true)
    {
        this.width = width;
        this.height = height;
        this.supportsInstancing = supportsInstancing;
    }

    public bool ShouldClose => false;

    public void Initialize(IBackendHost host)
    {
        host.SetScreenSize(width, height);
        host.SetInstancingSupported(supportsInstancing);
    }

    public IAudioDevice CreateAudioDevice() => new SilentAudioDevice();

    public void PollInput(InputState input) { }

    public void Render(RenderContext context) { }

    public void Present() { }

    public bool TakeScreenshot(string path) => false;

    public void Shutdown() { }
}
