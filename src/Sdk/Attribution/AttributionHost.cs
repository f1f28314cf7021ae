using Engine;

namespace Sdk;

/// <summary>The attribution service's host object. On the desktop it reports nothing anywhere.</summary>
public sealed class AttributionHost : Behaviour
{
    public const string LayoutPath = "Assets/GameMain/Sdk/AttributionHost.json";
}
