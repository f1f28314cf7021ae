namespace Game;

/// <summary>The range the authoring tools allow for an int field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class IntRangeAttribute : Attribute
{
    public IntRangeAttribute(int min, int max)
    {
        Min = min;
        Max = max;
    }

    public int Min { get; }

    public int Max { get; }
}
