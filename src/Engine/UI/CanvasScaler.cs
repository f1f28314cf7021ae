using System.Numerics;

namespace Engine;

/// <summary>Sets how many screen pixels one unit of the canvas beside it covers.</summary>
public sealed class CanvasScaler : Behaviour
{
    public CanvasScaleMode ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>0 fits the reference width to the screen, 1 its height; between blends the two.</summary>
    public float MatchWidthOrHeight;

    /// <summary>Pixels per unit in constant pixel size mode.</summary>
    public float ScaleFactor = 1f;

    public float ComputeScale(Vector2 screen)
        => ScaleMode == CanvasScaleMode.ConstantPixelSize
            ? (ScaleFactor > 0 ? ScaleFactor : 1f)
            : ComputeScale(screen, ReferenceResolution, MatchWidthOrHeight);

    /// <summary>
    /// The blend of the width and height ratios is taken on a log scale, so a screen twice as wide and
    /// half as tall as the reference gets scale 1 at match 0.5 rather than 1.25.
    /// </summary>
    public static float ComputeScale(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, Mathf.Lerp(logWidth, logHeight, Mathf.Clamp01(match)));
    }
}
