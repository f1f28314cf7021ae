/*
 * Reads and writes the System.Numerics vectors and quaternions through Json.NET. Writing emits a
 * flat array of components in X, Y, Z, W order. Reading works out the expected component count
 * from the target type, fills a four-slot buffer from either an array or an object, then builds
 * the value from that buffer. Anything of another shape ends in a JsonSerializationException that
 * carries the JSON path.
 */
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>
/// Vectors and quaternions as short number arrays ([x, y, z]); the object form {"X":..} is read too.
/// </summary>
public sealed class NumericsJsonConverter : JsonConverter
{
    public override bool CanConvert(Type objectType)
    {
        // Unwrapping lets Vector3? take the same route as Vector3.
        var type = Nullable.GetUnderlyingType(objectType) ?? objectType;
        return type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion);
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        switch (value)
        {
            case null:
                writer.WriteNull();
                return;
            case Vector2 v:
                WriteArray(writer, v.X, v.Y);
                return;
            case Vector3 v:
                WriteArray(writer, v.X, v.Y, v.Z);
                return;
            case Vector4 v:
                WriteArray(writer, v.X, v.Y, v.Z, v.W);
                return;
            case Quaternion q:
                WriteArray(writer, q.X, q.Y, q.Z, q.W);
                return;
            default:
                throw new JsonSerializationException("not a vector: " + value.GetType().Name);
        }
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var type = Nullable.GetUnderlyingType(objectType) ?? objectType;
        if (reader.TokenType == JsonToken.Null)
        {
            // The two types differ only when the target is nullable, so null is accepted for
            // Vector3? but throws for Vector3.
            if (type != objectType)
                return null;
            throw new JsonSerializationException("null is not a " + type.Name + " at " + reader.Path);
        }
        var count = type == typeof(Vector2) ? 2 : type == typeof(Vector3) ? 3 : 4;
        Span<float> c = stackalloc float[4];
        // Loads the whole value, which leaves the reader on its last token, where Json.NET expects
        // a converter to stop.
        var token = JToken.Load(reader);
        if (token is JArray array)
        {
            if (array.Count != count)
                throw new JsonSerializationException($"a {type.Name} needs {count} numbers, got {array.Count} at {token.Path}");
            for (var i = 0; i < count; i++)
                c[i] = ReadNumber(array[i]);
        }
        else if (token is JObject obj)
        {
            ReadOnlySpan<string> names = ["X", "Y", "Z", "W"];
            for (var i = 0; i < count; i++)
            {
                // Names match in any case and a missing part becomes 0: {"x":1,"y":2} read as a
                // Vector3 gives (1, 2, 0). For a quaternion a missing W is also 0, not 1.
                var part = obj.GetValue(names[i], StringComparison.OrdinalIgnoreCase);
                c[i] = part == null ? 0f : ReadNumber(part);
            }
        }
        else
        {
            throw new JsonSerializationException($"a {type.Name} is an array of {count} numbers at {token.Path}");
        }

        if (type == typeof(Vector2))
            return new Vector2(c[0], c[1]);
        if (type == typeof(Vector3))
            return new Vector3(c[0], c[1], c[2]);
        if (type == typeof(Vector4))
            return new Vector4(c[0], c[1], c[2], c[3]);
        return new Quaternion(c[0], c[1], c[2], c[3]);
    }

    private static float ReadNumber(JToken token)
    {
        // Only JSON numbers pass; a quoted "1.5" throws instead of being parsed.
        if (token.Type is JTokenType.Integer or JTokenType.Float)
            return token.Value<float>();
        throw new JsonSerializationException("not a number at " + token.Path);
    }

    private static void WriteArray(JsonWriter writer, params ReadOnlySpan<float> values)
    {
        writer.WriteStartArray();
        foreach (var v in values)
            writer.WriteValue(v);
        writer.WriteEndArray();
    }
}
