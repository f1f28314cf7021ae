/*
 * Turns a material's JSON text into a Material in two passes. The first applies the plain fields
 * and only collects texture paths; the second loads those textures as dependencies of the material
 * and assigns them. The parsing helpers report a bad field as a JSON exception, which one catch
 * turns into a load error carrying the asset's path. Once the material object exists, both passes
 * destroy it before passing their failure on.
 */
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>
/// Reads a material file: a JSON object with any of "shading" ("Lit" or "Unlit"), "color", "texture"
/// (the asset path of a PNG, which stays loaded as long as the material), "transparent", "flashColor",
/// "flashAmount", "shader" (a built-in UI shader's name), "textureOffset", "textureScale", "textures" (name to the asset path of a PNG) and "floats" (name to number). A field the format does not know is refused by name:
/// a misspelt one would otherwise draw the wrong thing without a word.
/// </summary>
public sealed class MaterialLoader : IAssetLoader
{
    public async Task<object> LoadAsync(AssetLoadContext context)
    {
        var text = await context.ReadTextAsync();
        JObject root;
        try
        {
            // Valid JSON that is not an object, such as an array, makes the cast null; the error
            // thrown for it is no JsonException, so it passes the catch below unchanged.
            root = JsonSettings.ReadTree(text) as JObject
                ?? throw new AssetLoadException(context.AssetPath, AssetLoadStatus.Malformed, "a material is a JSON object");
        }
        catch (JsonException e)
        {
            throw new AssetLoadException(context.AssetPath, AssetLoadStatus.Malformed, "not valid JSON: " + e.Message, e);
        }

        var material = new Material(context.Name);
        string? texturePath = null;
        // Paths are held back until all fields have been read, so a bad field later in the
        // document fails before a texture load begins.
        var named = new List<(string Name, string Path)>();
        try
        {
            foreach (var field in root.Properties())
            {
                switch (field.Name)
                {
                    case "shading":
                        material.Shading = Shading(field.Value);
                        break;
                    case "color":
                        material.Color = Value<Color>(field.Value);
                        break;
                    case "texture":
                        // A JSON null counts as no texture, and an empty text is skipped later;
                        // other non-text values are refused.
                        texturePath = field.Value.Type == JTokenType.Null ? null : Text(field.Value);
                        break;
                    case "transparent":
                        material.Transparent = field.Value.Type == JTokenType.Boolean ? field.Value.Value<bool>() : throw Bad(field.Value, "true or false");
                        break;
                    case "flashColor":
                        material.FlashColor = Value<Color>(field.Value);
                        break;
                    case "flashAmount":
                        material.FlashAmount = Number(field.Value);
                        break;
                    case "shader":
                        var name = Text(field.Value);
                        material.UiShader = UiShaders.TryFind(name, out var shader) ? shader : throw Bad(field.Value, "a built-in shader (\"UI/Default\", \"UI/Gray\", \"UI/Brightness\" or \"UI/FlowLight\")");
                        break;
                    case "textureOffset":
                        material.MainTextureOffset = Value<Vector2>(field.Value);
                        break;
                    case "textureScale":
                        material.MainTextureScale = Value<Vector2>(field.Value);
                        break;
                    case "textures":
                        if (field.Value is not JObject textures) throw Bad(field.Value, "an object of names and texture paths");
                        // Unlike "texture", null is refused here, and an empty path is still
                        // requested, which fails the whole material.
                        foreach (var t in textures.Properties()) named.Add((t.Name, Text(t.Value)));
                        break;
                    case "floats":
                        if (field.Value is not JObject floats) throw Bad(field.Value, "an object of names and numbers");
                        foreach (var f in floats.Properties()) material.SetFloat(f.Name, Number(f.Value));
                        break;
                    default:
                        throw new JsonSerializationException("unknown field '" + field.Name + "'");
                }
            }
        }
        catch (JsonException e)
        {
            // The library learns of the material only when this method returns it, so on failure
            // it must be destroyed here.
            EngineObject.DestroyImmediate(material);
            throw new AssetLoadException(context.AssetPath, AssetLoadStatus.Malformed, e.Message, e);
        }

        if (!string.IsNullOrEmpty(texturePath) || named.Count > 0)
        {
            try
            {
                if (!string.IsNullOrEmpty(texturePath))
                    material.MainTexture = (Texture)await context.LoadDependencyAsync(texturePath, typeof(Texture));
                // Named textures load one after another in file order, and the first failure ends
                // the loop.
                foreach (var (name, path) in named)
                    material.SetTexture(name, (Texture)await context.LoadDependencyAsync(path, typeof(Texture)));
            }
            catch
            {
                // Only the material is destroyed here: textures already loaded are recorded as
                // dependencies of this load, and the library releases them when it forgets the
                // failed entry.
                EngineObject.DestroyImmediate(material);
                throw;
            }
        }
        return material;
    }

    /// <summary>
    /// The match is case-sensitive, so "lit" is refused.
    /// </summary>
    private static MaterialShading Shading(JToken token)
        => Text(token) switch
        {
            "Lit" => MaterialShading.Lit,
            "Unlit" => MaterialShading.Unlit,
            _ => throw Bad(token, "\"Lit\" or \"Unlit\""),
        };

    private static T Value<T>(JToken token) => (T)JsonSettings.ToValue(token, typeof(T))!;

    private static string Text(JToken token) => token.Type == JTokenType.String ? token.Value<string>()! : throw Bad(token, "a text");

    private static float Number(JToken token)
    {
        // The type is checked first because the conversion below would also accept a text such as
        // "0.5".
        if (token.Type is not (JTokenType.Integer or JTokenType.Float)) throw Bad(token, "a number");
        var value = token.Value<float>();
        // A double can be too large for a float: 1e39 becomes infinity and is refused.
        return float.IsFinite(value) ? value : throw Bad(token, "a finite number");
    }

    /// <summary>
    /// The token's path locates nested values: a text under "x" in "floats" gives "'floats.x' must
    /// be a number".
    /// </summary>
    private static JsonSerializationException Bad(JToken token, string expected)
        => new("'" + token.Path + "' must be " + expected);
}
