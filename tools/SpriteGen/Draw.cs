/*
 * Builds SkiaSharp paints and paths and draws basic shapes on a canvas the caller supplies. The
 * drawing methods make their paints with Fill and Stroke and dispose of them before returning.
 * Polygon, Star, Gradient and Radial hand back native-backed objects instead, so whoever calls
 * them has to dispose of the result. Nothing is kept between calls; position and scale come from
 * the canvas's current transform.
 */
using SkiaSharp;

namespace SpriteGen;

/// <summary>Small drawing helpers: every shape is anti-aliased and flat, with an optional outline.</summary>
public static class Draw
{
    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Round caps extend a line by half its width beyond both end points, so a line of width 8
    /// covers 4 more units at either end.
    /// </summary>
    public static SKPaint Stroke(SKColor color, float width, SKStrokeCap cap = SKStrokeCap.Round)
        => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round };

    public static void Path(SKCanvas canvas, SKPath path, SKColor fill, SKColor? outline = null, float outlineWidth = 0)
    {
        // The outline goes down first and the fill then covers its inner half, so with an opaque
        // fill only half the width shows: 9 leaves 4.5 outside the shape.
        if (outline is { } line && outlineWidth > 0)
        {
            using var stroke = Stroke(line, outlineWidth);
            canvas.DrawPath(path, stroke);
        }
        using var paint = Fill(fill);
        canvas.DrawPath(path, paint);
    }

    public static void RoundRect(SKCanvas canvas, SKRect rect, float radius, SKColor fill)
    {
        using var paint = Fill(fill);
        canvas.DrawRoundRect(rect, radius, radius, paint);
    }

    public static void RoundRectOutline(SKCanvas canvas, SKRect rect, float radius, SKColor color, float width)
    {
        using var paint = Stroke(color, width);
        // A stroke is centred on its path, so pulling the edges and the radius in by half the
        // width keeps it inside rect: width 2 moves the edges by 1 and turns radius 18 into 17.
        var inset = width / 2;
        canvas.DrawRoundRect(new SKRect(rect.Left + inset, rect.Top + inset, rect.Right - inset, rect.Bottom - inset), radius - inset, radius - inset, paint);
    }

    public static void Circle(SKCanvas canvas, float cx, float cy, float r, SKColor fill)
    {
        using var paint = Fill(fill);
        canvas.DrawCircle(cx, cy, r, paint);
    }

    public static void Line(SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var paint = Stroke(color, width);
        canvas.DrawLine(x0, y0, x1, y1, paint);
    }

    public static void Lines(SKCanvas canvas, SKColor color, float width, params SKPoint[] points)
    {
        using var path = new SKPath();
        // The first point is read unconditionally, so at least one is required; the path stays
        // open.
        path.MoveTo(points[0]);
        for (var i = 1; i < points.Length; i++)
            path.LineTo(points[i]);
        using var paint = Stroke(color, width);
        canvas.DrawPath(path, paint);
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, close: true);
        return path;
    }

    /// <summary>A star of <paramref name="points"/> tips around (cx, cy), the first tip straight up.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points)
    {
        var corners = new SKPoint[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Canvas y grows downward, so -90 degrees is up. Five tips give ten corners 36 degrees
            // apart, alternating between outer and inner.
            var a = -Math.PI / 2 + i * Math.PI / points;
            corners[i] = new SKPoint(cx + (float)(r * Math.Cos(a)), cy + (float)(r * Math.Sin(a)));
        }
        return Polygon(corners);
    }

    /// <summary>A vertical gradient fill over the rectangle, top colour to bottom colour.</summary>
    public static SKPaint Gradient(SKRect rect, SKColor top, SKColor bottom)
        => new()
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(rect.MidX, rect.Top), new SKPoint(rect.MidX, rect.Bottom), [top, bottom], SKShaderTileMode.Clamp),
        };

    public static SKPaint Radial(float cx, float cy, float r, SKColor inner, SKColor outer)
        => new()
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, [inner, outer], SKShaderTileMode.Clamp),
        };
}
