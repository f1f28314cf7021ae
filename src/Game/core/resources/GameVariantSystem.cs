using Engine;

namespace Game;

/// <summary>
/// Holds the content variant chosen at launch and redirects asset paths to the variant's own copy
/// of an asset when it has one.
/// </summary>
public sealed class GameVariantSystem : GameSystem<GameVariantSystem>
{
    public const string MainAssetFolder = "Assets/GameMain/";
    public const string VariantsFolder = "Assets/GameMain/Variants/";

    private readonly VariantConfig? config;
    private VariantAssetData? assetData;

    public GameVariantSystem(VariantConfig? config) => this.config = config;

    /// <summary>The chosen variant, or null for the main content.</summary>
    public VariantConfig? Config => config;

    /// <summary>The chosen variant's game logic; the default without a system or a variant.</summary>
    public static VariantLogic CurrentLogic => TryGet()?.config?.logic ?? VariantLogic.Default;

    /// <summary>
    /// Loads the variant's list of own assets. A list that cannot be loaded is logged and the game
    /// goes on with the main assets, so a broken variant never stops the launch.
    /// </summary>
    public async Task LoadVariantAssetDataAsync()
    {
        if (config == null)
            return;
        var path = VariantsFolder + config.folder + "/" + VariantAssetData.FileName;
        VariantAssetData? data;
        try
        {
            data = await ResourceUtility.LoadAssetAsync<VariantAssetData>(path, isRelativePath: false);
        }
        catch (AssetLoadException e)
        {
            GameLog.LogError("无法载入" + path + ": " + e.Reason);
            return;
        }
        data.BuildPathSet();
        assetData = data;
    }

    public string ResolveAssetPath(string relativePath)
    {
        if (config != null && assetData != null && assetData.ContainsPath(relativePath))
            return VariantsFolder + config.folder + "/" + relativePath;
        return MainAssetFolder + relativePath;
    }

    public string GetScenePath(string name) => ResolveAssetPath(SceneRelativePath(name));

    public string GetEntityAssetPath(string name) => ResolveAssetPath(EntityRelativePath(name));

    public string GetUIFormAssetPath(string name) => ResolveAssetPath(UIFormRelativePath(name));

    public string GetSpriteAssetPath(string name) => ResolveAssetPath(SpriteRelativePath(name));

    internal static string SceneRelativePath(string name) => "Scene/" + name + AssetExtensions.Scene;

    internal static string EntityRelativePath(string name) => "Entity/" + name + AssetExtensions.Template;

    internal static string UIFormRelativePath(string name) => "UI/Form/" + name + AssetExtensions.Template;

    internal static string SpriteRelativePath(string name) => "UI/Sprites/" + name + ".png";
}
