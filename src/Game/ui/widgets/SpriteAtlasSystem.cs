using Engine;

namespace Game;

/// <summary>
/// Loads the game's sprite atlases once at start-up, one after the other, and hands out their sprites
/// by atlas and sprite name. The sprites are the atlas's own, not copies, so asking allocates nothing.
/// </summary>
public sealed class SpriteAtlasSystem : GameSystem<SpriteAtlasSystem>
{
    private readonly IReadOnlyList<string> atlasNames;
    private Dictionary<string, SpriteAtlas> spriteAtlas = new(StringComparer.Ordinal);

    public SpriteAtlasSystem()
        : this(SpriteAtlasConfig.SpriteAtlasNames)
    {
    }

    /// <summary>Loads the given atlases instead of the game's list.</summary>
    internal SpriteAtlasSystem(IReadOnlyList<string> atlasNames)
    {
        this.atlasNames = atlasNames;
    }

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        // Nobody waits for the atlases; a fault on the way is logged rather than lost.
        Init().Forget();
        LoadGrayMaterial().Forget();
    }

    // The gray look loads beside the atlases, once; until it has, or when it is missing (the resource load
    // logs why), gray leaves graphics as they are.
    private static async Task LoadGrayMaterial()
    {
        try
        {
            await UIUtility.LoadGrayMaterialAsync();
        }
        catch (AssetLoadException)
        {
        }
    }

    /// <summary>
    /// Loads every atlas of the list in order. One that fails stays missing (the resource load logs
    /// why) and the rest still load.
    /// </summary>
    public async Task Init()
    {
        spriteAtlas = new Dictionary<string, SpriteAtlas>(StringComparer.Ordinal);
        foreach (var name in atlasNames)
        {
            SpriteAtlas atlas;
            try
            {
                atlas = await ResourceUtility.LoadAssetAsync<SpriteAtlas>(SpriteAtlasConfig.GetAtlasPath(name), isRelativePath: true);
            }
            catch (AssetLoadException)
            {
                continue;
            }

            spriteAtlas.Add(name, atlas);
        }
    }

    /// <summary>The atlas of that name; an atlas that has not arrived (or never will) is logged and gives null.</summary>
    public SpriteAtlas? GetSpriteAtlas(string name)
    {
        if (name != null && spriteAtlas.TryGetValue(name, out var atlas))
            return atlas;
        GameLog.LogError("图集" + name + "没找到");
        return null;
    }

    /// <summary>
    /// The named sprite of a loaded atlas, or null when the atlas lacks it (not logged: callers fall
    /// back to a default sprite); an atlas that has not arrived is logged and gives null.
    /// </summary>
    public Sprite? GetSprite(string atlasName, string spriteName)
    {
        if (atlasName != null && spriteAtlas.TryGetValue(atlasName, out var atlas))
            return atlas.GetSprite(spriteName);
        GameLog.LogError("图集" + atlasName + "没找到");
        return null;
    }
}
