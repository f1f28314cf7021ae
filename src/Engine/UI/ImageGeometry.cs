using System.Numerics;

namespace Engine;

/// <summary>Splits an image's rect into the textured patches it is drawn with.</summary>
public static class ImageGeometry
{
    /// <summary>Up to nine patches for a rect of width x height; returns how many were written.</summary>
    public static int Build(ImageType type, float width, float height, Sprite? sprite, Span<UiPatch> output)
    {
        var uv = sprite != null ? sprite.UvRect : new RectF(0, 0, 1, 1);
        if (width <= 0 || height <= 0) return 0;
        if (type != ImageType.Sliced || sprite == null || !sprite.HasBorder)
        {
            output[0] = new UiPatch(new RectF(0, 0, width, height), uv);
            return 1;
        }

        // Borders are sprite pixels, one pixel to one canvas unit. A rect too small for both borders
        // shrinks them in proportion rather than letting them overlap and mirror.
        var b = sprite.Border;
        float left = b.X, bottom = b.Y, right = b.Z, top = b.W;
        if (left + right > width)
        {
            var k = width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > height)
        {
            var k = height / (bottom + top);
            bottom *= k;
            top *= k;
        }

        Span<float> xs = stackalloc float[] { 0, left, width - right, width };
        Span<float> ys = stackalloc float[] { 0, bottom, height - top, height };
        var r = sprite.Rect;
        var tw = (float)Math.Max(1, sprite.Texture.Width);
        var th = (float)Math.Max(1, sprite.Texture.Height);
        Span<float> us = stackalloc float[] { uv.X, uv.X + b.X / tw, uv.X + (r.Width - b.Z) / tw, uv.X + uv.Width };
        Span<float> vs = stackalloc float[] { uv.Y, uv.Y + b.Y / th, uv.Y + (r.Height - b.W) / th, uv.Y + uv.Height };

        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var w = xs[col + 1] - xs[col];
                var h = ys[row + 1] - ys[row];
                if (w <= 0 || h <= 0) continue;
                output[count++] = new UiPatch(
                    new RectF(xs[col], ys[row], w, h),
                    RectF.MinMax(us[col], vs[row], us[col + 1], vs[row + 1]));
            }
        }
        return count;
    }

    /// <summary>
    /// The shown part of a filled image of width x height: up to four convex quads (a corner repeated
    /// where a piece is a triangle); returns how many were written. Radial sweeps measure their angle
    /// in the rect's own proportions, so half of a quarter turn always ends on the diagonal.
    /// </summary>
    public static int BuildFilled(FillMethod method, int origin, bool clockwise, float amount, float width, float height, RectF uv, Span<FillPiece> output)
    {
        if (width <= 0 || height <= 0 || !(amount > 0)) return 0;
        amount = MathF.Min(amount, 1f);
        var size = new Vector2(width, height);
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                var w = width * amount;
                var x0 = (origin & 1) == 0 ? 0f : width - w;
                output[0] = Piece(new Vector2(x0, 0), new Vector2(x0, height), new Vector2(x0 + w, height), new Vector2(x0 + w, 0), size, uv);
                return 1;
            }
            case FillMethod.Vertical:
            {
                var h = height * amount;
                var y0 = (origin & 1) == 0 ? 0f : height - h;
                output[0] = Piece(new Vector2(0, y0), new Vector2(0, y0 + h), new Vector2(width, y0 + h), new Vector2(width, y0), size, uv);
                return 1;
            }
        }

        // A sweep is a fan of quarter turns about one pivot, each between two consecutive directions.
        Span<Vector2> dirs = stackalloc Vector2[5];
        Vector2 pivot;
        int pieces;
        var o = ((origin % 4) + 4) % 4;
        if (method == FillMethod.Radial90)
        {
            pivot = o switch { 0 => Vector2.Zero, 1 => new Vector2(0, height), 2 => size, _ => new Vector2(width, 0) };
            var across = new Vector2(pivot.X == 0 ? width : -width, 0);
            var along = new Vector2(0, pivot.Y == 0 ? height : -height);
            (dirs[0], dirs[1]) = Turns(across, along, clockwise) ? (across, along) : (along, across);
            pieces = 1;
        }
        else if (method == FillMethod.Radial180)
        {
            Vector2 inward, side;
            switch (o)
            {
                case 0: pivot = new Vector2(width * 0.5f, 0); inward = new Vector2(0, height); side = new Vector2(width * 0.5f, 0); break;
                case 1: pivot = new Vector2(0, height * 0.5f); inward = new Vector2(width, 0); side = new Vector2(0, height * 0.5f); break;
                case 2: pivot = new Vector2(width * 0.5f, height); inward = new Vector2(0, -height); side = new Vector2(width * 0.5f, 0); break;
                default: pivot = new Vector2(width, height * 0.5f); inward = new Vector2(-width, 0); side = new Vector2(0, height * 0.5f); break;
            }
            var first = Turns(side, inward, clockwise) ? side : -side;
            dirs[0] = first;
            dirs[1] = inward;
            dirs[2] = -first;
            pieces = 2;
        }
        else
        {
            pivot = size * 0.5f;
            var half = size * 0.5f;
            var unit = o switch { 0 => new Vector2(0, -1), 1 => new Vector2(1, 0), 2 => new Vector2(0, 1), _ => new Vector2(-1, 0) };
            for (var i = 0; i < 5; i++)
            {
                dirs[i] = unit * half;
                // A quarter turn of the unit direction, y up: clockwise (x, y) -> (y, -x).
                unit = clockwise ? new Vector2(unit.Y, -unit.X) : new Vector2(-unit.Y, unit.X);
            }
            pieces = 4;
        }

        var count = 0;
        for (var k = 0; k < pieces; k++)
        {
            var f = Mathf.Clamp01(amount * pieces - k);
            if (f <= 0) break;
            output[count++] = Wedge(pivot, dirs[k], dirs[k + 1], f, size, uv);
        }
        return count;
    }

    /// <summary>Whether turning from <paramref name="from"/> to <paramref name="to"/> goes the asked way (y up).</summary>
    private static bool Turns(Vector2 from, Vector2 to, bool clockwise)
    {
        var cross = from.X * to.Y - from.Y * to.X;
        return clockwise ? cross < 0 : cross > 0;
    }

    /// <summary>The part of the parallelogram pivot + s*a + t*b (s, t in 0..1) within fill * 90 degrees of a.</summary>
    private static FillPiece Wedge(Vector2 pivot, Vector2 a, Vector2 b, float fill, Vector2 size, RectF uv)
    {
        var p1 = pivot + a;
        if (fill >= 1f) return Piece(pivot, p1, p1 + b, pivot + b, size, uv);
        var angle = fill * MathF.PI * 0.5f;
        if (fill <= 0.5f)
        {
            var end = p1 + MathF.Tan(angle) * b;
            return Piece(pivot, p1, end, end, size, uv);
        }
        var s = MathF.Tan(MathF.PI * 0.5f - angle);
        return Piece(pivot, p1, p1 + b, pivot + s * a + b, size, uv);
    }

    private static FillPiece Piece(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 size, RectF uv) => new()
    {
        P0 = p0,
        P1 = p1,
        P2 = p2,
        P3 = p3,
        Uv0 = UvAt(p0, size, uv),
        Uv1 = UvAt(p1, size, uv),
        Uv2 = UvAt(p2, size, uv),
        Uv3 = UvAt(p3, size, uv),
    };

    private static Vector2 UvAt(Vector2 p, Vector2 size, RectF uv)
        => new(uv.X + p.X / size.X * uv.Width, uv.Y + p.Y / size.Y * uv.Height);
}
