/*
 * Checks how GlyphAtlas.BuildMipChain packs a two-byte-per-texel image and its halved copies one
 * after another into a single buffer. Image builds a source from alpha values alone, and Alphas
 * reads a level back from a byte offset.
 */
using Engine.Desktop;

namespace Engine.Tests.Desktop;

public class GlyphMipChainTests
{
    // Grey and alpha per texel; the grey of the source is whatever the packer left there.
    private static byte[] Image(params byte[] alphas)
    {
        var image = new byte[alphas.Length * 2];
        for (var i = 0; i < alphas.Length; i++)
            image[i * 2 + 1] = alphas[i];
        return image;
    }

    private static byte[] Alphas(byte[] chain, int from, int count)
        => Enumerable.Range(0, count).Select(i => chain[from + i * 2 + 1]).ToArray();

    [Fact]
    public void Each_copy_halves_the_one_before_averaging_its_alpha_down_to_one_texel()
    {
        var chain = Array.Empty<byte>();
        var source = Image(
            0, 255, 100, 100,
            255, 255, 100, 0);

        var levels = GlyphAtlas.BuildMipChain(source, 4, 2, ref chain);

        Assert.Equal(3, levels);
        Assert.Equal((8 + 2 + 1) * 2, chain.Length);
        Assert.Equal(source.Where((_, i) => i % 2 == 1), Alphas(chain, 0, 8));
        // The first 2 by 2 block gives (0 + 255 + 255 + 255) / 4 = 191, rounded down, and the
        // second gives 75. Their average is 133 on the last level, at byte 16 + 4 = 20.
        Assert.Equal(new byte[] { 191, 75 }, Alphas(chain, 16, 2));
        Assert.Equal(new byte[] { 133 }, Alphas(chain, 20, 1));
        Assert.All(chain.Where((_, i) => i % 2 == 0), grey => Assert.Equal(255, grey));
    }

    [Fact]
    public void An_odd_edge_repeats_its_last_texel_and_a_buffer_big_enough_is_kept()
    {
        var chain = new byte[64];
        var kept = chain;

        var levels = GlyphAtlas.BuildMipChain(Image(40, 80, 200), 3, 1, ref chain);

        Assert.Equal(2, levels);
        Assert.Same(kept, chain);
        // Width 3 halves to 1, so only 40 and 80 are averaged.
        Assert.Equal(new byte[] { 60 }, Alphas(chain, 6, 1));
    }
}
