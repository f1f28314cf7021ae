using Engine;
using Newtonsoft.Json;

namespace Game;

/// <summary>
/// The motion settings every item of one burst controller shares. Layouts fill the fields; the setters
/// are for code that builds a controller by hand.
/// </summary>
[Serializable]
public sealed class ItemMoveParameters
{
    [FloatRange(0f, 10f)]
    [JsonProperty] private RangeFloat burstMoveDurationRange = new(0.3f, 0.7f);
    [JsonProperty, JsonConverter(typeof(AnimationCurveJsonConverter))] private AnimationCurve burstMoveCurve = new();
    [JsonProperty] private float gatherMoveSpeed = 1f;
    [JsonProperty, JsonConverter(typeof(AnimationCurveJsonConverter))] private AnimationCurve gatherMoveCurve = new();
    [FloatRange(0f, 10f)]
    [JsonProperty] private RangeFloat burstRotateOnceDurationRange = new(0.5f, 1f);
    [JsonProperty] private float gatherRotateSpeed = 360f;
    [JsonProperty] private float initialScale = 100f;
    [JsonProperty] private float scaleUpTime = 0.5f;
    [JsonProperty] private float endScaleDownDistance = 0.05f;

    /// <summary>Seconds of an item's burst move, drawn per item.</summary>
    public RangeFloat BurstMoveDurationRange
    {
        get => burstMoveDurationRange;
        internal set => burstMoveDurationRange = value;
    }

    public AnimationCurve BurstMoveCurve
    {
        get => burstMoveCurve;
        internal set => burstMoveCurve = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>World units per second of the gather flight; 0 or less lands the item at once.</summary>
    public float GatherMoveSpeed
    {
        get => gatherMoveSpeed;
        internal set => gatherMoveSpeed = value;
    }

    public AnimationCurve GatherMoveCurve
    {
        get => gatherMoveCurve;
        internal set => gatherMoveCurve = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Seconds for one full turn of the spin, drawn per item.</summary>
    public RangeFloat BurstRotateOnceDurationRange
    {
        get => burstRotateOnceDurationRange;
        internal set => burstRotateOnceDurationRange = value;
    }

    /// <summary>Degrees per second of the final turn towards the viewer.</summary>
    public float GatherRotateSpeed
    {
        get => gatherRotateSpeed;
        internal set => gatherRotateSpeed = value;
    }

    public float InitialScale
    {
        get => initialScale;
        internal set => initialScale = value;
    }

    /// <summary>Seconds to grow to the item's own scale; 0 or less grows at once.</summary>
    public float ScaleUpTime
    {
        get => scaleUpTime;
        internal set => scaleUpTime = value;
    }

    /// <summary>Distance to the gather point within which the item shrinks; 0 or less keeps its scale until it lands.</summary>
    public float EndScaleDownDistance
    {
        get => endScaleDownDistance;
        internal set => endScaleDownDistance = value;
    }
}
