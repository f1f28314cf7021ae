using Raylib_cs;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Desktop;

/// <summary>
/// The characters of one font rasterised into one texture. Characters are added as texts first use
/// them: only the new ones are rasterised and packed beside the old, and the texture is updated once
/// per batch of new characters, never per frame.
/// </summary>
internal sealed unsafe class GlyphAtlas : IGlyphMetrics, IDisposable
{
    /// <summary>Rasterised size; texts of other sizes scale it, with mipmaps for the smaller ones.</summary>
    public const int BaseSize = 64;
    private const int Padding = 2;
    private const int Width = 1024;

    private readonly byte[] fontData;
    private readonly Dictionary<int, Glyph> glyphs = new();
    private readonly List<int> pending = new();
    private byte[] pixels; // grey + alpha per pixel, top row first
    private int height;
    private int penX = Padding;
    private int penY = Padding;
    private int rowHeight;
    private bool textureStale;
    private RlTexture texture;

    public struct Glyph
    {
        public Rectangle Source;
        public float OffsetX;
        public float OffsetY;
        public float Advance;
    }

    public GlyphAtlas(byte[] fontData)
    {
        this.fontData = fontData;
        height = 512;
        pixels = new byte[Width * height * 2];
        for (var cp = 32; cp < 127; cp++) pending.Add(cp);
        RasterisePending();
    }

    public RlTexture Texture
    {
        get
        {
            if (textureStale) Upload();
            return texture;
        }
    }

    /// <summary>True when the texture must be recreated (it grew); batched draws that use the old one must be flushed first.</summary>
    public bool WillReplaceTexture => textureStale && texture.Id != 0 && texture.Height != height;

    /// <summary>Makes sure every character of <paramref name="text"/> is in the atlas.</summary>
    public void Require(ReadOnlySpan<char> text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            if (cp < 32 || glyphs.ContainsKey(cp) || pending.Contains(cp)) continue;
            pending.Add(cp);
        }
        if (pending.Count > 0) RasterisePending();
    }

    public bool TryGet(int codepoint, out Glyph glyph) => glyphs.TryGetValue(codepoint, out glyph);

    public float GetAdvance(int codepoint, float fontSize)
        => glyphs.TryGetValue(codepoint, out var g) ? g.Advance * fontSize / BaseSize : fontSize * 0.5f;

    public float GetLineHeight(float fontSize) => fontSize * 1.2f;

    private void RasterisePending()
    {
        var codepoints = pending.ToArray();
        pending.Clear();
        GlyphInfo* infos;
        fixed (byte* data = fontData)
        fixed (int* cps = codepoints)
            infos = Raylib.LoadFontData(data, fontData.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        if (infos == null)
        {
            Log.Error("font: could not rasterise " + codepoints.Length + " characters");
            foreach (var cp in codepoints) glyphs[cp] = new Glyph { Advance = BaseSize * 0.5f };
            return;
        }
        try
        {
            for (var i = 0; i < codepoints.Length; i++) Pack(codepoints[i], infos[i]);
        }
        finally
        {
            Raylib.UnloadFontData(infos, codepoints.Length);
        }
        textureStale = true;
    }

    private void Pack(int codepoint, GlyphInfo info)
    {
        var img = info.Image;
        var w = img.Width;
        var h = img.Height;
        if (penX + w + Padding > Width)
        {
            penX = Padding;
            penY += rowHeight + Padding;
            rowHeight = 0;
        }
        while (penY + h + Padding > height) Grow();

        var src = (byte*)img.Data;
        if (src != null && img.Format == PixelFormat.UncompressedGrayscale)
        {
            for (var y = 0; y < h; y++)
            {
                var row = ((penY + y) * Width + penX) * 2;
                for (var x = 0; x < w; x++)
                {
                    pixels[row + x * 2] = 255;
                    pixels[row + x * 2 + 1] = src[y * w + x];
                }
            }
        }
        glyphs[codepoint] = new Glyph
        {
            Source = new Rectangle(penX, penY, w, h),
            OffsetX = info.OffsetX,
            OffsetY = info.OffsetY,
            Advance = info.AdvanceX > 0 ? info.AdvanceX : w,
        };
        penX += w + Padding;
        rowHeight = Math.Max(rowHeight, h);
    }

    private void Grow()
    {
        var bigger = new byte[Width * height * 2 * 2];
        Buffer.BlockCopy(pixels, 0, bigger, 0, pixels.Length);
        pixels = bigger;
        height *= 2;
    }

    private void Upload()
    {
        textureStale = false;
        if (texture.Id != 0 && texture.Height == height)
        {
            fixed (byte* p = pixels) Raylib.UpdateTexture(texture, p);
        }
        else
        {
            if (texture.Id != 0) Raylib.UnloadTexture(texture);
            fixed (byte* p = pixels)
            {
                var image = new RlImage { Data = p, Width = Width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                texture = Raylib.LoadTextureFromImage(image);
            }
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, Raylib_cs.TextureFilter.Trilinear);
    }

    public void Dispose()
    {
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
        texture = default;
    }
}
