/*
 * Holds the window settings DesktopBackend reads in Initialize; a TargetFps of zero or less sets
 * no frame cap.
 */
namespace Engine.Desktop;

public sealed class DesktopOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Hero Cards";
    public int TargetFps { get; init; } = 60;
}
