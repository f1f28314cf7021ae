using System.Globalization;
using Newtonsoft.Json;

namespace Game;

/// <summary>
/// A float range. The constructor stores both ends as given; only the setters keep min ≤ max.
/// </summary>
[Serializable]
public struct RangeFloat
{
    [JsonProperty] private float min;
    [JsonProperty] private float max;

    public RangeFloat(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>Setting min raises max to at least it.</summary>
    public float Min
    {
        readonly get => min;
        set
        {
            min = value;
            max = MathF.Max(min, max);
        }
    }

    /// <summary>Setting max lowers min to at most it.</summary>
    public float Max
    {
        readonly get => max;
        set
        {
            max = value;
            min = MathF.Min(min, max);
        }
    }

    /// <summary>From the engine's shared random source, both ends included.</summary>
    public readonly float RandomValue => Engine.Random.Range(min, max);

    /// <summary>Both ends included.</summary>
    public readonly bool Contains(float x) => min <= x && x <= max;

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "({0} - {1})", min, max);
}
