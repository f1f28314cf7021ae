using Engine;

namespace Game;

/// <summary>
/// Holds the content variant chosen at launch and redirects asset paths to the variant's own copy
/// of an asset when it has one: relative paths through <see cref="ResolveAssetPath"/>, and every
/// load of the asset library by its full path, so tables, sounds and fonts follow the variant too.
/// </summary>
public sealed class GameVariantSystem : GameSystem<GameVariantSystem>
{
    public const string MainAssetFolder = "Assets/GameMain/";
    public const string VariantsFolder = "Assets/GameMain/Variants/";

    private readonly VariantConfig? config;
    private readonly Func<string, string> redirect;
    private VariantAssetData? assetData;
    // Main asset path to the variant's copy, built once so a redirected load allocates nothing.
    private Dictionary<string, string>? redirects;
    private AssetLibrary? redirectedLibrary;

    public GameVariantSystem(VariantConfig? config)
    {
        this.config = config;
        redirect = Redirect;
    }

    /// <summary>The chosen variant, or null for the main content.</summary>
    public VariantConfig? Config => config;

    /// <summary>The chosen variant's game logic; the default without a system or a variant.</summary>
    public static VariantLogic CurrentLogic => TryGet()?.config?.logic ?? VariantLogic.Default;

    /// <summary>
    /// Loads the variant's list of own assets and from then on redirects the shared asset library's
    /// loads of them. A list that cannot be loaded fails with "无法载入" and its path: going on with
    /// the main assets would hide a broken build.
    /// </summary>
    public async Task LoadVariantAssetDataAsync()
    {
        if (config == null)
            return;
        var path = VariantsFolder + config.folder + "/" + VariantAssetData.FileName;
        VariantAssetData data;
        try
        {
            data = await ResourceUtility.LoadAssetAsync<VariantAssetData>(path, isRelativePath: false);
        }
        catch (AssetLoadException e)
        {
            throw new GameException("无法载入" + path + ": " + e.Reason, e);
        }
        data.BuildPathSet();
        assetData = data;

        redirects = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var relativePath in data.variantAssetPathSet)
            redirects[MainAssetFolder + relativePath] = VariantPath(relativePath);
        redirectedLibrary = AssetLibrary.Shared;
        redirectedLibrary.Redirect = redirect;
    }

    public string ResolveAssetPath(string relativePath)
    {
        if (config != null && assetData != null && assetData.ContainsPath(relativePath))
            return VariantPath(relativePath);
        return MainAssetFolder + relativePath;
    }

    public string GetScenePath(string name) => ResolveAssetPath("Scene/" + name + AssetExtensions.Scene);

    public string GetEntityAssetPath(string name) => ResolveAssetPath("Entity/" + name + AssetExtensions.Template);

    public string GetUIFormAssetPath(string name) => ResolveAssetPath("UI/Form/" + name + AssetExtensions.Template);

    public string GetSpriteAssetPath(string name) => ResolveAssetPath("UI/Sprites/" + name + ".png");

    public override void OnSystemDetached()
    {
        base.OnSystemDetached();
        if (redirectedLibrary != null && ReferenceEquals(redirectedLibrary.Redirect, redirect))
            redirectedLibrary.Redirect = null;
        redirectedLibrary = null;
    }

    private string VariantPath(string relativePath) => VariantsFolder + config!.folder + "/" + relativePath;

    private string Redirect(string assetPath)
        => redirects != null && redirects.TryGetValue(assetPath, out var variantPath) ? variantPath : assetPath;
}
