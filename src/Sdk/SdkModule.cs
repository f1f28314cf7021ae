using Engine;

namespace Sdk;

/// <summary>What the stand-ins let assets name.</summary>
public static class SdkModule
{
    public static void Register()
    {
        TypeRegistry.Register<AttributionHost>();
        TypeRegistry.Register<AdOverlay>();
    }
}
