/*
 * Fills two catalogues in one call: TypeRegistry with the engine's own types, and AssetLoaders
 * with a loader instance for each asset type. It has to run before anything is loaded that names
 * these types, because TypeRegistry.TryCreate gives false for a name it does not know. The class
 * keeps no state of its own.
 */
namespace Engine;

/// <summary>What the engine lets assets name: its components and the loaders of its asset kinds.</summary>
public static class EngineModule
{
    public static void Register()
    {
        // With no argument the class name becomes the name files use, here "Camera". When renaming
        // a class, pass its old name so that existing files still resolve. A repeated run returns
        // early for each of these types, but a name held by another type throws.
        TypeRegistry.Register<Camera>();
        TypeRegistry.Register<MeshRenderer>();
        TypeRegistry.Register<DirectionalLight>();
        TypeRegistry.Register<AudioSource>();
        TypeRegistry.Register<Canvas>();
        TypeRegistry.Register<CanvasScaler>();
        TypeRegistry.Register<Image>();
        TypeRegistry.Register<RawImage>();
        TypeRegistry.Register<Text>();
        TypeRegistry.Register<CanvasGroup>();
        TypeRegistry.Register<CanvasRaycaster>();
        TypeRegistry.Register<Button>();
        TypeRegistry.Register<Toggle>();
        TypeRegistry.Register<ToggleGroup>();
        TypeRegistry.Register<InputField>();
        TypeRegistry.Register<WorldText>();
        TypeRegistry.Register<BoxCollider2D>();
        TypeRegistry.Register<TextOutline>();
        TypeRegistry.Register<PointerTrigger>();
        TypeRegistry.Register<ScrollView>();
        TypeRegistry.Register<RectMask>();
        TypeRegistry.Register<HorizontalLayoutGroup>();
        TypeRegistry.Register<VerticalLayoutGroup>();
        TypeRegistry.Register<GridLayoutGroup>();
        TypeRegistry.Register<ParticleSystem>();
        TypeRegistry.Register<ParticleRenderer>();
        TypeRegistry.Register<PooledBurst>();
        TypeRegistry.Register<UiParticles>();
        TypeRegistry.Register<Animator>();
        TypeRegistry.Register<BoxCollider>();
        TypeRegistry.Register<SphereCollider>();
        TypeRegistry.Register<CapsuleCollider>();
        TypeRegistry.Register<Rigidbody>();
        TypeRegistry.Register<PhysicsRaycaster>();
        TypeRegistry.Register<TimelineDirector>();
        TypeRegistry.Register<GenericTrack>();
        TypeRegistry.Register<AnimationTrack>();
        // A type added to this list must be a class with a public parameterless constructor, since
        // its factory calls new T().
        TypeRegistry.Register<AnimationClipAsset>();

        AssetLoaders.Register<TextAsset>(new TextAssetLoader());
        AssetLoaders.Register<Texture>(new TextureLoader());
        AssetLoaders.Register<Sprite>(new SpriteLoader());
        AssetLoaders.Register<SpriteAtlas>(new SpriteAtlasLoader());
        AssetLoaders.Register<SettingsAsset>(new SettingsAssetLoader());
        // The type argument is what the loader is registered for, and it need not resemble the
        // loader's name: layouts are registered under GameObject.
        AssetLoaders.Register<GameObject>(new LayoutAssetLoader());
        AssetLoaders.Register<SceneAsset>(new SceneAssetLoader());
        AssetLoaders.Register<AudioClip>(new AudioClipLoader());
        AssetLoaders.Register<FontFile>(new FontFileLoader());
        AssetLoaders.Register<Mesh>(new MeshLoader());
        AssetLoaders.Register<Material>(new MaterialLoader());
        AssetLoaders.Register<TermTable>(new TermTableLoader());
        AssetLoaders.Register<AnimationClip>(new AnimationClipLoader());
        AssetLoaders.Register<AnimatorController>(new AnimatorControllerLoader());
        AssetLoaders.Register<TimelineAsset>(new TimelineAssetLoader());
    }
}
