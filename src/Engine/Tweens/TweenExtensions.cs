using System.Numerics;

namespace Engine;

/// <summary>Tweens of the UI's values and of positions, from where they are now to a target. Positions move smoothly, unrounded.</summary>
public static class TweenExtensions
{
    public static TweenHandle ColorTo(this Graphic graphic, Color to, float duration)
        => Tweens.Color(graphic, graphic.Color, to, duration, static (g, c) => ((Graphic)g).Color = c);

    /// <summary>Tweens only the colour's alpha.</summary>
    public static TweenHandle FadeTo(this Graphic graphic, float alpha, float duration)
        => Tweens.Float(graphic, graphic.Color.A, alpha, duration, static (g, a) => ((Graphic)g).Color.A = a);

    public static TweenHandle FadeTo(this CanvasGroup group, float alpha, float duration)
        => Tweens.Float(group, group.Alpha, alpha, duration, static (g, a) => ((CanvasGroup)g).Alpha = a);

    public static TweenHandle FillTo(this Image image, float amount, float duration)
        => Tweens.Float(image, image.FillAmount, amount, duration, static (i, a) => ((Image)i).FillAmount = a);

    public static TweenHandle LocalMoveTo(this Transform transform, Vector3 to, float duration)
        => Tweens.Vector3(transform, transform.LocalPosition, to, duration, static (t, p) => ((Transform)t).LocalPosition = p);

    /// <summary>Moves the world position, so a parent moving meanwhile does not bend the path's end.</summary>
    public static TweenHandle MoveTo(this Transform transform, Vector3 to, float duration)
        => Tweens.Vector3(transform, transform.Position, to, duration, static (t, p) => ((Transform)t).Position = p);

    /// <summary>Turns the local rotation to the Euler angles (degrees) the short way round, whatever the angles' spelling.</summary>
    public static TweenHandle LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float duration)
        => Tweens.Rotation(transform, transform.LocalRotation, MathEx.Euler(eulerDegrees), duration, static (t, q) => ((Transform)t).LocalRotation = q);

    public static TweenHandle ScaleTo(this Transform transform, Vector3 to, float duration)
        => Tweens.Vector3(transform, transform.LocalScale, to, duration, static (t, s) => ((Transform)t).LocalScale = s);

    /// <summary>Scales to <paramref name="to"/> on every axis.</summary>
    public static TweenHandle ScaleTo(this Transform transform, float to, float duration)
        => transform.ScaleTo(new Vector3(to), duration);

    /// <summary>Tweens a named float of the material (its current value, 0 when unset, is the start).</summary>
    public static TweenHandle FloatTo(this Material material, string name, float to, float duration)
        => Tweens.MaterialFloat(material, name, to, duration);

    public static TweenHandle AnchoredMoveTo(this RectTransform rect, Vector2 to, float duration)
        => Tweens.Vector2(rect, rect.AnchoredPosition, to, duration, static (r, p) => ((RectTransform)r).AnchoredPosition = p);

    public static TweenHandle SizeDeltaTo(this RectTransform rect, Vector2 to, float duration)
        => Tweens.Vector2(rect, rect.SizeDelta, to, duration, static (r, s) => ((RectTransform)r).SizeDelta = s);

    /// <summary>Moves the local x by <paramref name="by"/> from where it is; only x is written, so y and z may change meanwhile.</summary>
    public static TweenHandle LocalMoveXBy(this Transform transform, float by, float duration)
        => Tweens.Float(transform, transform.LocalPosition.X, transform.LocalPosition.X + by, duration, static (t, x) =>
        {
            var tr = (Transform)t;
            var p = tr.LocalPosition;
            p.X = x;
            tr.LocalPosition = p;
        });

    /// <summary>Moves the local y by <paramref name="by"/> from where it is; only y is written.</summary>
    public static TweenHandle LocalMoveYBy(this Transform transform, float by, float duration)
        => Tweens.Float(transform, transform.LocalPosition.Y, transform.LocalPosition.Y + by, duration, static (t, y) =>
        {
            var tr = (Transform)t;
            var p = tr.LocalPosition;
            p.Y = y;
            tr.LocalPosition = p;
        });
}
