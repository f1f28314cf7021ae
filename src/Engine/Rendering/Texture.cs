using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// An image the backend uploads on first use: a PNG file (by asset path or its bytes) or pixels made in
/// code. Texture coordinates have their origin at the image's bottom-left corner.
/// </summary>
public class Texture : EngineObject
{
    private Color32[]? pixels;
    private TextureFilter filter;
    private TextureWrap wrap;

    protected Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public int Width { get; protected set; }
    public int Height { get; protected set; }

    /// <summary>The PNG file behind the texture, when it came from one.</summary>
    public string? AssetPath { get; private set; }

    /// <summary>Encoded PNG bytes, when the texture was given them.</summary>
    public byte[]? EncodedData { get; private set; }

    /// <summary>Row-major pixels, top row first, when made in code.</summary>
    public Color32[]? Pixels => pixels;

    public TextureFilter Filter
    {
        get => filter;
        set { filter = value; Version++; }
    }

    public TextureWrap Wrap
    {
        get => wrap;
        set { wrap = value; Version++; }
    }

    /// <summary>Bumped by every change, so the backend knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>A texture from encoded PNG bytes (already read by the asset loader).</summary>
    public static Texture FromPng(string name, byte[] data, string? assetPath = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!TryReadPngSize(data, out var w, out var h))
            throw new InvalidDataException("not a PNG image: " + (assetPath ?? name));
        return new Texture(name, w, h) { EncodedData = data, AssetPath = assetPath };
    }

    /// <summary>A texture from pixels, top row first (the array is kept, not copied).</summary>
    public static Texture FromPixels(string name, int width, int height, Color32[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (width <= 0 || height <= 0 || pixels.Length != width * height)
            throw new ArgumentException($"{pixels.Length} pixels do not make a {width} x {height} image");
        return new Texture(name, width, height) { pixels = pixels };
    }

    /// <summary>Call after editing <see cref="Pixels"/> in place.</summary>
    public void MarkChanged() => Version++;

    private static Texture? white;

    /// <summary>One white pixel: what an image without a sprite draws with.</summary>
    public static Texture White
    {
        get
        {
            if (white == null || white.Destroyed)
                white = FromPixels("White", 1, 1, new[] { new Color32(255, 255, 255, 255) });
            return white;
        }
    }

    /// <summary>Width and height from a PNG signature and IHDR chunk.</summary>
    public static bool TryReadPngSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (data.Length < 24 || !data[..8].SequenceEqual(signature)) return false;
        if (data[12] != (byte)'I' || data[13] != (byte)'H' || data[14] != (byte)'D' || data[15] != (byte)'R') return false;
        var w = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(16, 4));
        var h = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(20, 4));
        if (w == 0 || h == 0 || w > 16384 || h > 16384) return false;
        width = (int)w;
        height = (int)h;
        return true;
    }

    internal override void DestroyNow()
    {
        Destroyed = true;
        RenderResources.NotifyReleased(this);
    }
}
