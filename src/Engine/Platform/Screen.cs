namespace Engine;

/// <summary>The window's client area, as the backend reports it.</summary>
public static class Screen
{
    private static RectF? safeArea;

    public static int Width { get; private set; } = 540;

    public static int Height { get; private set; } = 960;

    /// <summary>The part of the screen free of notches and bars; the whole screen on the desktop.</summary>
    public static RectF SafeArea => safeArea ?? new RectF(0f, 0f, Width, Height);

    public static float Dpi { get; private set; } = 96f;

    internal static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    internal static void SetDpi(float dpi) => Dpi = dpi > 0f ? dpi : 96f;

    internal static void SetSafeArea(RectF? area) => safeArea = area;

    internal static void Reset()
    {
        Width = 540;
        Height = 960;
        Dpi = 96f;
        safeArea = null;
    }
}
