using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>Reading a JSON asset with the shared limits, and its failures naming the asset and the place in the file.</summary>
internal static class AssetJson
{
    public static JToken ReadTree(string path, string json)
    {
        try
        {
            return JsonSettings.ReadTree(json);
        }
        catch (JsonException e)
        {
            throw new AssetLoadException(path, AssetLoadStatus.Malformed, "not valid JSON: " + e.Message, e);
        }
    }

    public static AssetLoadException Malformed(string path, JToken at, string reason)
    {
        var where = at.Path.Length == 0 ? "" : " (at " + at.Path + ")";
        return new AssetLoadException(path, AssetLoadStatus.Malformed, reason + where);
    }
}
