namespace Engine;

/// <summary>Tweens of the UI's values, from where they are now to a target.</summary>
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
}
