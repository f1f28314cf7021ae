using System.Globalization;
using System.Text;
using SkiaSharp;

namespace SpriteGen;

/// <summary>
/// Sprites of one atlas, drawn in the order they are added, packed left to right in rows and written
/// as a PNG sheet with its ".spriteatlas" description. Nothing depends on the clock or on the machine's
/// fonts, so the same sprites give the same bytes.
/// </summary>
public sealed class AtlasSheet(string name, int maxWidth = 1024)
{
    // Transparent gutter between sprites, so filtering never picks up a neighbour.
    private const int Gutter = 2;

    private readonly List<Entry> entries = new();

    public string Name { get; } = name;

    /// <summary>Adds a sprite; the drawing gets a canvas whose origin is the sprite's top-left corner.</summary>
    public void Add(string spriteName, int width, int height, Action<SKCanvas> draw, (int Left, int Bottom, int Right, int Top) border = default)
    {
        if (entries.Exists(e => e.Name == spriteName))
            throw new InvalidOperationException(Name + " has two sprites named " + spriteName);
        entries.Add(new Entry(spriteName, width, height, border, draw));
    }

    public void Add(string spriteName, int size, Action<SKCanvas> draw) => Add(spriteName, size, size, draw);

    public void Write(string folder)
    {
        // Rows: place each sprite after the last one, wrapping when the row is full.
        int x = Gutter, y = Gutter, rowHeight = 0, usedWidth = 0;
        foreach (var e in entries)
        {
            if (x + e.Width + Gutter > maxWidth)
            {
                x = Gutter;
                y += rowHeight + Gutter;
                rowHeight = 0;
            }
            e.X = x;
            e.Y = y;
            x += e.Width + Gutter;
            rowHeight = Math.Max(rowHeight, e.Height);
            usedWidth = Math.Max(usedWidth, x);
        }
        var width = RoundUp(usedWidth, 4);
        var height = RoundUp(y + rowHeight + Gutter, 4);

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var e in entries)
            {
                canvas.Save();
                canvas.ClipRect(SKRect.Create(e.X, e.Y, e.Width, e.Height));
                canvas.Translate(e.X, e.Y);
                e.Draw(canvas);
                canvas.Restore();
            }
        }

        PngFile.Save(bitmap, Path.Combine(folder, Name + ".png"));

        File.WriteAllText(Path.Combine(folder, Name + ".spriteatlas"), Describe(), new UTF8Encoding(false));
        Console.WriteLine($"{Name}: {entries.Count} sprites on {width} x {height}");
    }

    private string Describe()
    {
        var text = new StringBuilder();
        text.Append("{\n  \"texture\": \"").Append(Name).Append(".png\",\n  \"sprites\": [\n");
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            text.Append(CultureInfo.InvariantCulture, $"    {{ \"name\": \"{e.Name}\", \"rect\": [{e.X}, {e.Y}, {e.Width}, {e.Height}]");
            if (e.Border != default)
                text.Append(CultureInfo.InvariantCulture, $", \"border\": [{e.Border.Left}, {e.Border.Bottom}, {e.Border.Right}, {e.Border.Top}]");
            text.Append(i + 1 < entries.Count ? " },\n" : " }\n");
        }
        text.Append("  ]\n}\n");
        return text.ToString();
    }

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;

    private sealed class Entry(string name, int width, int height, (int Left, int Bottom, int Right, int Top) border, Action<SKCanvas> draw)
    {
        public string Name { get; } = name;
        public int Width { get; } = width;
        public int Height { get; } = height;
        public (int Left, int Bottom, int Right, int Top) Border { get; } = border;
        public Action<SKCanvas> Draw { get; } = draw;
        public int X { get; set; }
        public int Y { get; set; }
    }
}
