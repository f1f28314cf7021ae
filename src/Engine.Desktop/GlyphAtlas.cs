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
    private byte[] chain = Array.Empty<byte>(); // what the texture is made from: the image and its smaller copies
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

    /// <summary>True when the texture is about to be made again; batched draws that use the old one must be flushed first.</summary>
    public bool WillReplaceTexture => textureStale && texture.Id != 0;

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

    // The texture is made again with its whole chain of smaller copies worked out here: the driver's own
    // mipmap pass costs tens of milliseconds on a software renderer, and the atlas only changes when new
    // characters arrive. Every texel is white; the characters are in the alpha.
    private void Upload()
    {
        textureStale = false;
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
        var levels = BuildMipChain(pixels, Width, height, ref chain);
        fixed (byte* p = chain)
        {
            var image = new RlImage { Data = p, Width = Width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, Raylib_cs.TextureFilter.Trilinear);
    }

    /// <summary>
    /// Writes the grey-and-alpha image and each half-sized copy after it, down to one texel, as the texture
    /// upload reads them; each copy's alpha averages two by two texels of the one before. Returns the levels.
    /// </summary>
    internal static int BuildMipChain(byte[] source, int width, int height, ref byte[] chain)
    {
        var levels = 1;
        var total = width * height * 2;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h * 2;
        }
        if (chain.Length < total) chain = new byte[total];

        for (var i = 0; i < width * height; i++)
        {
            chain[i * 2] = 255;
            chain[i * 2 + 1] = source[i * 2 + 1];
        }
        int from = 0, pw = width, ph = height;
        var to = width * height * 2;
        for (var level = 1; level < levels; level++)
        {
            var w = Math.Max(1, pw / 2);
            var h = Math.Max(1, ph / 2);
            for (var y = 0; y < h; y++)
            {
                var y0 = Math.Min(y * 2, ph - 1);
                var y1 = Math.Min(y * 2 + 1, ph - 1);
                for (var x = 0; x < w; x++)
                {
                    var x0 = Math.Min(x * 2, pw - 1);
                    var x1 = Math.Min(x * 2 + 1, pw - 1);
                    var sum = chain[from + (y0 * pw + x0) * 2 + 1] + chain[from + (y0 * pw + x1) * 2 + 1]
                        + chain[from + (y1 * pw + x0) * 2 + 1] + chain[from + (y1 * pw + x1) * 2 + 1];
                    var at = to + (y * w + x) * 2;
                    chain[at] = 255;
                    chain[at + 1] = (byte)((sum + 2) / 4);
                }
            }
            from = to;
            to += w * h * 2;
            pw = w;
            ph = h;
        }
        return levels;
    }

    public void Dispose()
    {
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
        texture = default;
    }
}
