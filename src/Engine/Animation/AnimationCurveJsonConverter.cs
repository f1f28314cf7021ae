/*
 * Lets Newtonsoft.Json read and write an AnimationCurve as an array of keys, leaving the reading
 * rules to AnimationClipLoader.ParseKeys so both formats stay the same.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>Reads a curve written as a clip's keys are: [[time, value], [time, value, inTangent, outTangent]].</summary>
public sealed class AnimationCurveJsonConverter : JsonConverter<AnimationCurve>
{
    public override AnimationCurve? ReadJson(JsonReader reader, Type objectType, AnimationCurve? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
            return null;
        // Load takes the whole array from the reader, as a converter must, before the keys are
        // checked.
        return AnimationClipLoader.ParseKeys(JToken.Load(reader));
    }

    public override void WriteJson(JsonWriter writer, AnimationCurve? value, JsonSerializer serializer)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }
        // Tangents are written for each key, so reading doesn't replace hand-set ones with
        // straight-line slopes.
        writer.WriteStartArray();
        for (var i = 0; i < value.Length; i++)
        {
            var key = value[i];
            writer.WriteStartArray();
            writer.WriteValue(key.Time);
            writer.WriteValue(key.Value);
            writer.WriteValue(key.InTangent);
            writer.WriteValue(key.OutTangent);
            writer.WriteEndArray();
        }
        writer.WriteEndArray();
    }
}
