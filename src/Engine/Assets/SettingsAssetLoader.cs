/*
 * Checks that the requested class can be made, then lays the file's JSON over a new instance of
 * it.
 */
using Newtonsoft.Json;

namespace Engine;

/// <summary>Fills a fresh instance of the requested settings class from the file's JSON.</summary>
public sealed class SettingsAssetLoader : IAssetLoader
{
    public async Task<object> LoadAsync(AssetLoadContext context)
    {
        var type = context.RequestedType;
        // CreateInstance needs a concrete class with a public parameterless constructor; testing
        // first turns a reflection error into a WrongType failure before the file is read.
        if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) == null)
            throw new AssetLoadException(context.AssetPath, AssetLoadStatus.WrongType, type.Name + " cannot be made from a file");
        var text = await context.ReadTextAsync();
        var settings = (SettingsAsset)Activator.CreateInstance(type)!;
        try
        {
            if (JsonSettings.ReadTree(text).Type != Newtonsoft.Json.Linq.JTokenType.Object)
                throw new AssetLoadException(context.AssetPath, AssetLoadStatus.Malformed, "a settings asset is a JSON object");
            JsonSettings.Populate(text, settings);
        }
        catch (JsonException e)
        {
            throw new AssetLoadException(context.AssetPath, AssetLoadStatus.Malformed, "not a valid " + type.Name + ": " + e.Message, e);
        }
        // Set after Populate, so the asset's name stands whatever the JSON wrote.
        settings.Name = context.Name;
        return settings;
    }
}
