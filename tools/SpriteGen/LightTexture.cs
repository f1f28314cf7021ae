using SkiaSharp;

namespace SpriteGen;

/// <summary>
/// The flow light's texture: a white streak, slightly slanted, down the middle of a clear square, its core
/// fully bright and its edges fading out. Clear at the sides, so a light moved off the image shows nothing.
/// </summary>
public static class LightTexture
{
    public const int Size = 64;

    /// <summary>Half the streak's width where it is fully bright, and the fade beyond that, in fractions of the width.</summary>
    public const float Core = 0.08f;

    public const float Fade = 0.08f;

    /// <summary>How far the streak's centre leans across per unit of height.</summary>
    public const float Slant = 0.2f;

    public static void Write(string path)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (var y = 0; y < Size; y++)
        {
            // v counts from the bottom row, as texture coordinates do.
            var v = 1f - (y + 0.5f) / Size;
            var centre = 0.5f + Slant * (v - 0.5f);
            for (var x = 0; x < Size; x++)
            {
                var u = (x + 0.5f) / Size;
                var off = MathF.Abs(u - centre);
                var a = off <= Core ? 1f : MathF.Max(0f, 1f - (off - Core) / Fade);
                bitmap.SetPixel(x, y, new SKColor(255, 255, 255, (byte)MathF.Round(a * 255f)));
            }
        }

        PngFile.Save(bitmap, path);
        Console.WriteLine("light texture: " + Size + " x " + Size);
    }
}
