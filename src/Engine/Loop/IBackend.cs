namespace Engine;

/// <summary>The only bridge between the engine and a screen, its input and its speakers.</summary>
public interface IBackend
{
    /// <summary>Opens the machine's side; the backend reports size, focus and pause through <paramref name="host"/> from now on.</summary>
    void Initialize(IBackendHost host);

    /// <summary>
    /// The device sounds play through, made once at start-up. One that cannot open a real output
    /// gives a silent device, so the game runs on without sound.
    /// </summary>
    IAudioDevice CreateAudioDevice();

    /// <summary>Writes this frame's raw pointer and key state.</summary>
    void PollInput(InputState input);

    /// <summary>The user asked to close the window.</summary>
    bool ShouldClose { get; }

    void Render(RenderContext context);

    void Present();

    /// <summary>Saves the last presented frame as a PNG; false when nothing was written.</summary>
    bool TakeScreenshot(string path);

    /// <summary>Saves the last presented frame as a PNG <paramref name="sizeFactor"/> times its size each way; false when nothing was written.</summary>
    bool TakeScreenshot(string path, int sizeFactor) => sizeFactor == 1 && TakeScreenshot(path);

    /// <summary>
    /// Draws <paramref name="camera"/> once, now, into its <see cref="Camera.TargetTexture"/> and saves
    /// that target as a PNG with its alpha channel; false when nothing was written.
    /// </summary>
    bool RenderCameraToPng(Camera camera, string path) => false;

    void Shutdown();
}
