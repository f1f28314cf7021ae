/*
 * Stores a named reference in JSON as a bare string, with null standing for a reference without a
 * name.
 */
using Newtonsoft.Json;

namespace Engine;

/// <summary>Reads and writes a <see cref="NamedReference"/> as its name.</summary>
public sealed class NamedReferenceJsonConverter : JsonConverter<NamedReference>
{
    public override NamedReference ReadJson(JsonReader reader, Type objectType, NamedReference existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        // Gives a reference whose Name is null, which WriteJson writes back as null; tokens other
        // than strings and null are rejected.
        if (reader.TokenType == JsonToken.Null)
            return default;
        if (reader.TokenType != JsonToken.String)
            throw new JsonSerializationException("a named reference is written as a name");
        return new NamedReference((string?)reader.Value);
    }

    public override void WriteJson(JsonWriter writer, NamedReference value, JsonSerializer serializer) => writer.WriteValue(value.Name);
}
