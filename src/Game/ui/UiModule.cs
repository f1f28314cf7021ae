/*
 * Hands the screen layer's types to the engine's TypeRegistry, one generic call per type, so that
 * assets can refer to them. The class keeps no state of its own: Register only forwards, and
 * whatever is recorded lives in the registry. The list is written by hand, so a new type that
 * assets must name needs its own line here.
 */
using Engine;

namespace Game;

/// <summary>What the screen layer lets assets name: the screen manager, the form record, the element tree's nodes, the language-tagged text, the screens, the animation and effect helpers, the pointer helpers and the scroll list and its snapping, scaling and culling nodes.</summary>
public static class UiModule
{
    /// <summary>
    /// Call this before loading an asset that names one of these types. Each type is a compile-time
    /// argument, so removing or renaming a class breaks the build here.
    /// </summary>
    public static void Register()
    {
        TypeRegistry.Register<CustomUIComponent>();
        TypeRegistry.Register<GameUIForm>();
        TypeRegistry.Register<UIElement>();
        TypeRegistry.Register<UITreeNode>();
        TypeRegistry.Register<FormTreeRootNode>();
        TypeRegistry.Register<SetFormFullScreenStatusNode>();
        TypeRegistry.Register<MultilingualText>();
        TypeRegistry.Register<UITreeNodeEntityProxy>();
        TypeRegistry.Register<BlackForm>();
        TypeRegistry.Register<PopWindowForm>();
        TypeRegistry.Register<NoticePanel>();
        TypeRegistry.Register<TransformRotate>();
        TypeRegistry.Register<SelfDestruct>();
        TypeRegistry.Register<StateBehaviour>();
        TypeRegistry.Register<AnimatorCompleteHandler>();
        // AnimatorCompleteHandler also adds this relay from code, when its animator sits on a
        // child object.
        TypeRegistry.Register<CompleteEventRelay>();
        TypeRegistry.Register<AnimatorListener>();
        TypeRegistry.Register<ItemEntity>();
        // Its spawn, split and end points are authored fields that layouts set, so layouts must be
        // able to name it.
        TypeRegistry.Register<ItemBurstGatherController>();
        TypeRegistry.Register<SplitAndGatherAnimationCoin>();
        TypeRegistry.Register<PropagateEventTrigger>();
        TypeRegistry.Register<PropagateClickListener>();
        TypeRegistry.Register<NestedScrollEventDispatcher>();
        TypeRegistry.Register<MultiClickInvoker>();
        TypeRegistry.Register<EmptyButton>();
        TypeRegistry.Register<ScrollListEnhancement>();
        TypeRegistry.Register<ScrollSnapController>();
        TypeRegistry.Register<ScrollItemScale>();
        TypeRegistry.Register<RectCuller>();
        TypeRegistry.Register<MoveInAndOutPanel>();
        TypeRegistry.Register<UICameraManager>();
        TypeRegistry.Register<UICameraRegister>();
        TypeRegistry.Register<UIPerspectiveCamera>();
        TypeRegistry.Register<CountdownTimerFormatter>();
        TypeRegistry.Register<FlowLightController>();
        TypeRegistry.Register<ImageWithUV2>();
        TypeRegistry.Register<GraphicBrightnessController>();
        TypeRegistry.Register<UIGrayHandler>();
        TypeRegistry.Register<SafeAreaRect>();
        TypeRegistry.Register<TiledBaseMapHelper>();
        TypeRegistry.Register<ChangeAllParticlesToUIParticle>();
        TypeRegistry.Register<ClickAudioPlayer>();
    }
}
