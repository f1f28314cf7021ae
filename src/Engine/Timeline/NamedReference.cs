using Newtonsoft.Json;

namespace Engine;

/// <summary>
/// A clip's reference to a scene component, by a name the playing director maps to a component. In a
/// timeline file it is written as the name alone.
/// </summary>
[JsonConverter(typeof(NamedReferenceJsonConverter))]
public readonly record struct NamedReference(string? Name)
{
    public bool IsEmpty => string.IsNullOrEmpty(Name);
}
