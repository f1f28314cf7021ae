using Engine;

namespace Game;

/// <summary>What the core lets assets name: the first scene's hosts, the start-up flow, the sound helpers and the object pool.</summary>
public static class CoreModule
{
    public static void Register()
    {
        TypeRegistry.Register<LightweightMonoManager>();
        TypeRegistry.Register<SystemManager>();
        TypeRegistry.Register<Framework>();
        TypeRegistry.Register<CommonData>();
        TypeRegistry.Register<ButtonSoundEffect>();
        TypeRegistry.Register<SoundEffectComponent>();
        TypeRegistry.Register<EasyObjectPool>();

        TypeRegistry.Register<ProcedureLaunch>();

        TypeRegistry.Register<InitFrameworkNode>();
        TypeRegistry.Register<DisconnectNode>();
        TypeRegistry.Register<FlowMapNodeTemplate>();

        AssetLoaders.Register<FlowGraph>(new FlowGraphAssetLoader());
    }
}
