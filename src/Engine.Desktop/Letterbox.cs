namespace Engine.Desktop;

/// <summary>The largest centred area of the game's aspect (9:16) inside a window; the rest are black bars.</summary>
public static class Letterbox
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    /// <summary>The game area in window pixels (origin top-left). Never smaller than 1 x 1.</summary>
    public static (int X, int Y, int Width, int Height) Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int w, h;
        // Integer cross-multiplication keeps an exact 9:16 window free of a stray one-pixel bar.
        if ((long)windowWidth * AspectHeight > (long)windowHeight * AspectWidth)
        {
            h = windowHeight;
            w = (int)Math.Round((double)windowHeight * AspectWidth / AspectHeight);
        }
        else
        {
            w = windowWidth;
            h = (int)Math.Round((double)windowWidth * AspectHeight / AspectWidth);
        }
        w = Math.Clamp(w, 1, windowWidth);
        h = Math.Clamp(h, 1, windowHeight);
        return ((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }
}
