using SkiaSharp;

namespace SpriteGen;

/// <summary>
/// The battle effects' particle: a soft white dot, fully bright in its middle third and fading smoothly to
/// clear at its rim, so sparks, dust and flashes read as round glows rather than squares.
/// </summary>
public static class SparkTexture
{
    public const int Size = 32;

    public static void Write(string path)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = (x + 0.5f) / Size * 2f - 1f;
                var dy = (y + 0.5f) / Size * 2f - 1f;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var k = Math.Clamp((1f - r) / (1f - 0.33f), 0f, 1f);
                var a = k * k * (3f - 2f * k);
                bitmap.SetPixel(x, y, new SKColor(255, 255, 255, (byte)MathF.Round(a * 255f)));
            }
        }

        PngFile.Save(bitmap, path);
    }
}
