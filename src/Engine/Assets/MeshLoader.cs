using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>
/// A mesh document names one of the primitive shapes: {"primitive": "Box"}. Each load makes its own
/// mesh, which goes when the library lets go of it.
/// </summary>
public sealed class MeshLoader : IAssetLoader
{
    public async Task<object> LoadAsync(AssetLoadContext context)
    {
        var text = await context.ReadTextAsync();
        JToken token;
        try
        {
            token = JsonSettings.ReadTree(text);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            throw new AssetLoadException(context.AssetPath, AssetLoadStatus.Malformed, "not valid JSON: " + e.Message, e);
        }

        if (token is not JObject { Count: 1 } obj || obj["primitive"] is not JValue { Type: JTokenType.String } name)
            throw new AssetLoadException(context.AssetPath, AssetLoadStatus.Malformed, "a mesh document is {\"primitive\": name}");
        if (!Enum.TryParse<PrimitiveType>(name.Value<string>(), ignoreCase: false, out var type) || !Enum.IsDefined(type))
            throw new AssetLoadException(context.AssetPath, AssetLoadStatus.Malformed, "no primitive shape '" + name.Value<string>() + "'");
        var mesh = PrimitiveMeshes.Create(type);
        mesh.Name = context.Name;
        return mesh;
    }
}
