using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>
/// The one serializer setting every JSON read and write goes through: layout documents,
/// settings assets, the flow graph, the save data, the stored preferences and logged reports.
/// It writes indented; the save file and the preferences are stored in that form.
/// </summary>
public static class JsonSettings
{
    public static JsonSerializerSettings Shared { get; } = Create();

    public static JsonSerializer Serializer { get; } = JsonSerializer.Create(Shared);

    private static JsonSerializerSettings Create()
    {
        var settings = new JsonSerializerSettings
        {
            // A file never picks the .NET type it becomes.
            TypeNameHandling = TypeNameHandling.None,
            MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
            // A list in the file replaces the default list instead of being appended to it.
            ObjectCreationHandling = ObjectCreationHandling.Replace,
            MissingMemberHandling = MissingMemberHandling.Ignore,
            // Text after the end of the document means a damaged file, not something to ignore.
            CheckAdditionalContent = true,
            Culture = CultureInfo.InvariantCulture,
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
            MaxDepth = 64,
            Formatting = Formatting.Indented,
        };
        settings.Converters.Add(new NumericsJsonConverter());
        settings.Converters.Add(new ColorJsonConverter());
        return settings;
    }

    public static string Serialize(object? value) => JsonConvert.SerializeObject(value, Shared);

    public static T? Deserialize<T>(string json) => JsonConvert.DeserializeObject<T>(json, Shared);

    public static object? Deserialize(string json, Type type) => JsonConvert.DeserializeObject(json, type, Shared);

    /// <summary>Fills an existing object: fields the text leaves out keep their values.</summary>
    public static void Populate(string json, object target) => JsonConvert.PopulateObject(json, target, Shared);

    /// <summary>Reads JSON text as a token tree with the shared limits (depth, no date guessing).</summary>
    public static JToken ReadTree(string json)
    {
        using var reader = new JsonTextReader(new StringReader(json))
        {
            DateParseHandling = Shared.DateParseHandling,
            FloatParseHandling = Shared.FloatParseHandling,
            MaxDepth = Shared.MaxDepth,
            Culture = CultureInfo.InvariantCulture,
        };
        var token = JToken.ReadFrom(reader);
        if (reader.Read() && reader.TokenType != JsonToken.Comment)
            throw new JsonReaderException("text after the end of the document at line " + reader.LineNumber);
        return token;
    }

    /// <summary>Converts a token to a value of the given type with the shared setting.</summary>
    public static object? ToValue(JToken token, Type type) => token.ToObject(type, Serializer);
}
