namespace Engine;

/// <summary>One animated value of a clip: the child path ("" for the animator's own object), what it drives, and its curve.</summary>
public sealed class ClipCurve
{
    public ClipCurve(string path, ClipProperty property, AnimationCurve curve, string materialFloat = "")
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (property == ClipProperty.MaterialFloat && string.IsNullOrEmpty(materialFloat))
            throw new ArgumentException("a material float curve names the float", nameof(materialFloat));
        Path = path ?? "";
        Property = property;
        Curve = curve;
        MaterialFloat = materialFloat ?? "";
    }

    public string Path { get; }

    public ClipProperty Property { get; }

    public AnimationCurve Curve { get; }

    /// <summary>The material float's name, for <see cref="ClipProperty.MaterialFloat"/>.</summary>
    public string MaterialFloat { get; }

    public float Sample(float time) => Property == ClipProperty.Active ? Curve.EvaluateStep(time) : Curve.Evaluate(time);
}
