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
}
