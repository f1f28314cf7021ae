namespace Engine;

/// <summary>
/// What a backend tells the engine about the machine it runs on. Each call may repeat the last
/// state: only a change is passed on to the game.
/// </summary>
public interface IBackendHost
{
    /// <summary>The game area in pixels: the screen the game draws to and reads the pointer in.</summary>
    void SetScreenSize(int width, int height);

    /// <summary>Whether the window has the keyboard and pointer.</summary>
    void SetFocused(bool focused);

    /// <summary>Whether the application is put away (the window minimised).</summary>
    void SetPaused(bool paused);

    /// <summary>Whether the device draws many copies of a mesh in one call (<see cref="Graphics.SupportsInstancing"/>).</summary>
    void SetInstancingSupported(bool supported);
}
