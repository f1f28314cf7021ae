/*
 * Computes repeatable 2D noise by blending gradients from the four corners of the cell around a
 * point. The table is built once, and Noise hashes the corners through it, then blends along x and
 * y with Fade weights.
 */
namespace Engine;

/// <summary>Classic improved gradient noise over a fixed permutation, so the same input always gives the same value.</summary>
internal static class PerlinNoiseTable
{
    private static readonly int[] perm = BuildPermutation();

    private static int[] BuildPermutation()
    {
        // A fixed shuffle: noise must not depend on the game's random seed.
        var p = new int[256];
        for (var i = 0; i < 256; i++) p[i] = i;
        // The xorshift steps below need a non-zero state, since zero would stay zero.
        var state = 0x9E3779B9u;
        for (var i = 255; i > 0; i--)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var j = (int)(state % (uint)(i + 1));
            (p[i], p[j]) = (p[j], p[i]);
        }
        // Stored twice because Noise indexes up to 255 + 255 + 1 = 511 without wrapping.
        var doubled = new int[512];
        for (var i = 0; i < 512; i++) doubled[i] = p[i & 255];
        return doubled;
    }

    /// <summary>
    /// Its slope is zero at 0 and 1, which hides seams between cells.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Grad(int hash, float x, float y)
    {
        return (hash & 7) switch
        {
            0 => x + y,
            1 => -x + y,
            2 => x - y,
            3 => -x - y,
            4 => x,
            5 => -x,
            6 => y,
            _ => -y,
        };
    }

    /// <summary>Roughly in [-1, 1].</summary>
    public static float Noise(float x, float y)
    {
        var xf = MathF.Floor(x);
        var yf = MathF.Floor(y);
        // The mask repeats the pattern every 256 cells and maps negatives into range: -1 becomes
        // 255.
        var xi = (int)xf & 255;
        var yi = (int)yf & 255;
        x -= xf;
        y -= yf;
        var u = Fade(x);
        var v = Fade(y);
        var aa = perm[perm[xi] + yi];
        var ab = perm[perm[xi] + yi + 1];
        var ba = perm[perm[xi + 1] + yi];
        var bb = perm[perm[xi + 1] + yi + 1];
        // Offsets are measured from each corner, so at whole coordinates the result is 0.
        var x1 = Mathf.LerpUnclamped(Grad(aa, x, y), Grad(ba, x - 1f, y), u);
        var x2 = Mathf.LerpUnclamped(Grad(ab, x, y - 1f), Grad(bb, x - 1f, y - 1f), u);
        return Mathf.LerpUnclamped(x1, x2, v);
    }
}
