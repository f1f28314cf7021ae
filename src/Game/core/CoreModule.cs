/*
 * Enters the core's types in TypeRegistry, so that assets can refer to them, and gives
 * AssetLoaders the loader for flow graphs. It is a single pass without branches or state of its
 * own; a core type that assets are to name needs its own line in it.
 */
using Engine;

namespace Game;

/// <summary>What the core lets assets name: the first scene's hosts, the start-up flow, the sound helpers, the object pool, the entity pieces, the contact and animator dispatchers and the timeline tracks.</summary>
public static class CoreModule
{
    /// <summary>
    /// Call this before loading assets that name these types.
    /// </summary>
    public static void Register()
    {
        TypeRegistry.Register<LightweightMonoManager>();
        TypeRegistry.Register<SystemManager>();
        TypeRegistry.Register<Framework>();
        TypeRegistry.Register<CommonData>();
        TypeRegistry.Register<ButtonSoundEffect>();
        TypeRegistry.Register<SoundEffectComponent>();
        TypeRegistry.Register<GameMainCamera>();
        TypeRegistry.Register<SceneInstancingCluster>();
        TypeRegistry.Register<EasyObjectPool>();
        // EntitySystem asks for no logic type when it shows an entity, so the logic has to be on
        // the template already; that is why logics such as EmptyEntity must be nameable by assets.
        TypeRegistry.Register<CustomEntityComponent>();
        TypeRegistry.Register<CustomEntityHelper>();
        TypeRegistry.Register<GameEntityLogic>();
        TypeRegistry.Register<EmptyEntity>();
        TypeRegistry.Register<CollisionEnterEventDispatcher>();
        TypeRegistry.Register<CollisionStayEventDispatcher>();
        TypeRegistry.Register<CollisionExitEventDispatcher>();
        TypeRegistry.Register<TriggerEnterEventDispatcher>();
        TypeRegistry.Register<TriggerStayEventDispatcher>();
        TypeRegistry.Register<TriggerExitEventDispatcher>();
        TypeRegistry.Register<AnimatorMoveEventDispatcher>();
        // The entity collision dispatchers pass the object's Rigidbody along with the contact and
        // destroy themselves when their last listener leaves. Their abstract bases are not
        // entered, since no instance of those can be made.
        TypeRegistry.Register<EntityCollisionEnterEventDispatcher>();
        TypeRegistry.Register<EntityCollisionStayEventDispatcher>();
        TypeRegistry.Register<EntityCollisionExitEventDispatcher>();
        TypeRegistry.Register<EntityTriggerEnterEventDispatcher>();
        TypeRegistry.Register<EntityTriggerStayEventDispatcher>();
        TypeRegistry.Register<EntityTriggerExitEventDispatcher>();

        TypeRegistry.Register<ProcedureLaunch>();

        TypeRegistry.Register<FunctionOccupyTrack>();
        TypeRegistry.Register<FunctionOccupyAsset>();
        TypeRegistry.Register<TimelineFunctionOccupyHandler>();
        TypeRegistry.Register<JumpTrack>();
        TypeRegistry.Register<JumpAsset>();
        TypeRegistry.Register<SignalTrack>();
        TypeRegistry.Register<SignalTrackAsset>();
        TypeRegistry.Register<MuteTracks>();
        TypeRegistry.Register<MuteTracksAsset>();
        TypeRegistry.Register<SelectMuteTrackAsset>();
        TypeRegistry.Register<TimelineSelectMuteTracksHandler>();
        TypeRegistry.Register<ProgressNotifyAsset>();
        TypeRegistry.Register<TimelineProgressNotifyHandler>();

        TypeRegistry.Register<InitFrameworkNode>();
        TypeRegistry.Register<DisconnectNode>();
        TypeRegistry.Register<FlowMapNodeTemplate>();
        TypeRegistry.Register<GameTestNode>();

        // A flow graph is registered by asset type with a loader object, unlike the entries above,
        // which are types alone.
        AssetLoaders.Register<FlowGraph>(new FlowGraphAssetLoader());
    }
}
