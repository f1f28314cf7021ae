namespace Engine;

/// <summary>The only bridge between the engine and a screen, its input and its speakers.</summary>
public interface IBackend
{
    void Initialize(EngineLoop loop);

    /// <summary>Writes this frame's raw pointer and key state.</summary>
    void PollInput(InputState input);

    /// <summary>The user asked to close the window.</summary>
    bool ShouldClose { get; }

    void Render(RenderContext context);

    void Present();

    /// <summary>Saves the last presented frame as a PNG; false when nothing was written.</summary>
    bool TakeScreenshot(string path);

    void Shutdown();
}
