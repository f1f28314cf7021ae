using SkiaSharp;

namespace SpriteGen;

/// <summary>Writes a generated picture as a PNG, the one encoding every shipped sprite file uses.</summary>
public static class PngFile
{
    public static void Save(SKBitmap bitmap, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
