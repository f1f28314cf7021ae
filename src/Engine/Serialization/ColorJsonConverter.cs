/*
 * Turns a JSON value into a Color and back for the shared serializer, where JsonSettings registers
 * it. Reading loads the whole value as a token and picks a branch by its shape, ending in a Color
 * or a JsonSerializationException. Part and Number supply the components of the array and object
 * forms, and nothing here clamps them to 0..1.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>Colours as "#RRGGBB" or "#RRGGBBAA" text, or as [r, g, b(, a)] in 0..1; written as arrays.</summary>
public sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override void WriteJson(JsonWriter writer, Color value, JsonSerializer serializer)
    {
        writer.WriteStartArray();
        writer.WriteValue(value.R);
        writer.WriteValue(value.G);
        writer.WriteValue(value.B);
        writer.WriteValue(value.A);
        writer.WriteEndArray();
    }

    public override Color ReadJson(JsonReader reader, Type objectType, Color existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var token = JToken.Load(reader);
        switch (token)
        {
            case JValue { Type: JTokenType.String } text:
                if (Color.TryFromHex(text.Value<string>(), out var color))
                    return color;
                throw new JsonSerializationException("not a colour: '" + text.Value<string>() + "' at " + token.Path);
            case JArray { Count: 3 or 4 } array:
                // Three elements leave alpha at 1, so [1, 0, 0] is read as (1, 0, 0, 1).
                return new Color(Number(array[0]), Number(array[1]), Number(array[2]), array.Count == 4 ? Number(array[3]) : 1f);
            // The object form matches its keys in any letter case, and a missing part takes its
            // fallback: {"g": 1} gives (0, 1, 0, 1).
            case JObject obj:
                return new Color(Part(obj, "R", 0f), Part(obj, "G", 0f), Part(obj, "B", 0f), Part(obj, "A", 1f));
            default:
                throw new JsonSerializationException("a colour is \"#RRGGBB\" or [r, g, b, a] at " + token.Path);
        }
    }

    private static float Part(JObject obj, string name, float fallback)
    {
        var part = obj.GetValue(name, StringComparison.OrdinalIgnoreCase);
        // Only a missing key takes the fallback; a key holding null yields a token, which Number
        // refuses.
        return part == null ? fallback : Number(part);
    }

    private static float Number(JToken token)
        => token.Type is JTokenType.Integer or JTokenType.Float
            ? token.Value<float>()
            : throw new JsonSerializationException("not a number at " + token.Path);
}
