/*
 * Builds a complete line of JSON for a call and appends it to a file in the data folder. Append
 * formats first and then writes under a lock, so calls from several threads cannot mix their
 * lines. Formatting errors and the expected file errors go to the log instead of the caller, so a
 * lost entry does not stop the game. The failing flag is the one piece of state kept between
 * calls.
 */
using System.Globalization;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Sdk;

/// <summary>
/// "analytics.jsonl" in the data folder: one JSON object per call that would have left the machine
/// (time, service, method, arguments, properties). A write that fails is logged once until one works.
/// </summary>
public static class AnalyticsJournal
{
    public const string FileName = "analytics.jsonl";

    private static readonly object gate = new();
    private static bool failing;

    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    /// <param name="propertiesJson">The JSON object the call sent, written as an object; text that is not one is kept as a string.</param>
    public static void Append(string service, string method, IReadOnlyList<object?> arguments, string? propertiesJson = null)
    {
        string line;
        try
        {
            // Formatting comes before the file is opened: an argument of a type the JSON writer
            // does not support throws here, and the entry is dropped whole instead of leaving half
            // a line.
            line = Format(service, method, arguments, propertiesJson);
        }
        catch (JsonException e)
        {
            Log.Error("analytics journal: cannot write " + service + "." + method + ": " + e.Message);
            return;
        }

        lock (gate)
        {
            try
            {
                File.AppendAllText(FilePath, line + "\n");
                failing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Two failures, a success and another failure give two log lines, because the
                // success clears the flag.
                if (!failing)
                    Log.Error("analytics journal: cannot append to " + FilePath + ": " + e.Message);
                failing = true;
            }
        }
    }

    /// <summary>
    /// Makes the next failed write log again; the journal file itself is left as it is.
    /// </summary>
    public static void Reset()
    {
        lock (gate) failing = false;
    }

    private static string Format(string service, string method, IReadOnlyList<object?> arguments, string? propertiesJson)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        // The inner using ends the JSON before the text is read. It also closes the StringWriter,
        // whose ToString still works afterwards.
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.None })
        {
            writer.WriteStartObject();
            writer.WritePropertyName("time");
            writer.WriteValue(DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture));
            writer.WritePropertyName("service");
            writer.WriteValue(service);
            writer.WritePropertyName("method");
            writer.WriteValue(method);
            writer.WritePropertyName("arguments");
            writer.WriteStartArray();
            foreach (var argument in arguments)
                writer.WriteValue(argument);
            writer.WriteEndArray();
            if (propertiesJson != null)
            {
                writer.WritePropertyName("properties");
                WriteProperties(writer, propertiesJson);
            }
            writer.WriteEndObject();
        }
        return text.ToString();
    }

    /// <summary>
    /// Parses the text before writing it, so malformed JSON cannot break the line, and line breaks
    /// between its tokens disappear. {"a":1} is written as an object, while [1,2], an empty text or
    /// plain words become a JSON string.
    /// </summary>
    private static void WriteProperties(JsonWriter writer, string json)
    {
        JToken? token = null;
        try
        {
            token = JToken.Parse(json);
        }
        catch (JsonReaderException)
        {
        }

        if (token is JObject)
            token.WriteTo(writer);
        else
            writer.WriteValue(json);
    }
}
