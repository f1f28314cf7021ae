using Newtonsoft.Json;

namespace Engine;

/// <summary>
/// Base of the loaded assets that are not scene objects (texts, images, settings, scenes, sounds).
/// A layout field of such a type holds an asset path, never the asset's contents.
/// </summary>
public abstract class Asset
{
    /// <summary>The file name without its extension.</summary>
    [JsonIgnore]
    public string Name { get; set; } = "";
}
