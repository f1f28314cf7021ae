using Engine;
using KX;

namespace Game;

/// <summary>What the service stand-ins let assets name: their components on the framework object.</summary>
public static class ServicesModule
{
    public static void Register()
    {
        TypeRegistry.Register<KXGameData>();
        TypeRegistry.Register<ADSTools>();
        TypeRegistry.Register<AnalyticsTools>();
        TypeRegistry.Register<AdsController>();
        TypeRegistry.Register<PayController>();
        TypeRegistry.Register<AnalyticsController>();
        TypeRegistry.Register<ToolsComponent>();
        TypeRegistry.Register<DeBugModel>();
        TypeRegistry.Register<SDKManager>();
    }
}
