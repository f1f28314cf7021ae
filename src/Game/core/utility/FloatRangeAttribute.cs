namespace Game;

/// <summary>The range the authoring tools allow for a float or float-range field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FloatRangeAttribute : Attribute
{
    public FloatRangeAttribute(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public float Min { get; }

    public float Max { get; }
}
