/*
 * Checks JSON tokens for the animation loaders and throws a JsonSerializationException carrying
 * the token's path when one has the wrong kind. Read wraps a whole load: it gets the tree, runs
 * the caller's parser on it and converts what the parser throws into an AssetLoadException. The
 * overloads with a fallback accept a missing or null key, while those taking a bare token demand a
 * value.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>
/// Strict reading of the clip and controller files: unknown keys and wrong kinds fail by their place in
/// the file, since a misspelt key would otherwise animate nothing without a word.
/// </summary>
internal static class AnimationJson
{
    public static JObject Object(JToken? token, string what, params string[] keys)
    {
        if (token is not JObject obj) throw Bad(token, what + " is a JSON object");
        foreach (var property in obj.Properties())
        {
            // Names compare by exact case. Array is written in full because this class has a
            // method of that name.
            if (System.Array.IndexOf(keys, property.Name) < 0) throw new JsonSerializationException("unknown key '" + property.Name + "' at '" + property.Path + "'");
        }
        return obj;
    }

    public static JArray Array(JToken? token, string what)
        => token as JArray ?? throw Bad(token, what + " is an array");

    public static IEnumerable<JToken> OptionalArray(JObject obj, string key)
        => obj.TryGetValue(key, out var token) && token.Type != JTokenType.Null ? Array(token, "'" + key + "'") : System.Array.Empty<JToken>();

    public static float Number(JToken? token)
    {
        // A number written as a string is refused, not converted.
        if (token is not { Type: JTokenType.Integer or JTokenType.Float }) throw Bad(token, "a number");
        var value = token.Value<float>();
        // A number too large for a float can come out as infinity and is stopped here.
        return float.IsFinite(value) ? value : throw Bad(token, "a finite number");
    }

    public static float Number(JObject obj, string key, float fallback)
        => obj.TryGetValue(key, out var token) && token.Type != JTokenType.Null ? Number(token) : fallback;

    public static string Text(JToken? token)
        => token is { Type: JTokenType.String } ? token.Value<string>()! : throw Bad(token, "a text");

    public static string Text(JObject obj, string key, string fallback)
        => obj.TryGetValue(key, out var token) && token.Type != JTokenType.Null ? Text(token) : fallback;

    public static bool Flag(JObject obj, string key, bool fallback)
    {
        if (!obj.TryGetValue(key, out var token) || token.Type == JTokenType.Null) return fallback;
        return token.Type == JTokenType.Boolean ? token.Value<bool>() : throw Bad(token, "true or false");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in a throw expression. A
    /// missing key has no token and so no path, and shows as "?".
    /// </summary>
    public static JsonSerializationException Bad(JToken? token, string expected)
        => new("'" + (token?.Path ?? "?") + "' must be " + expected);

    /// <summary>Parses the file, turning every reading fault into a malformed-asset failure that names the path.</summary>
    public static async Task<T> Read<T>(AssetLoadContext context, Func<JToken, Task<T>> read)
    {
        // Stands outside the try, so what ReadTree throws leaves here unchanged.
        var token = AssetJson.ReadTree(context.AssetPath, await context.ReadTextAsync());
        try
        {
            // The await has to be inside the try; returning the task itself would let its failures
            // pass the catches below.
            return await read(token);
        }
        catch (JsonException e)
        {
            throw new AssetLoadException(context.AssetPath, AssetLoadStatus.Malformed, e.Message, e);
        }
        catch (ArgumentException e)
        {
            // Constructors such as AnimationEvent's report bad values this way.
            throw new AssetLoadException(context.AssetPath, AssetLoadStatus.Malformed, e.Message, e);
        }
    }
}
