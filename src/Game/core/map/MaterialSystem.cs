using Engine;

namespace Game;

/// <summary>
/// Loads the shared character materials once at start-up (the standard look and the hit, heal, skill,
/// critical-hit, armour and dissolve flashes) and hands them out by key, with "General" as the fallback.
/// </summary>
public sealed class MaterialSystem : GameSystem<MaterialSystem>
{
    public const string General = "General";

    // Key and asset, in load order; "low_poly_grid" shares the first row's asset and so its object.
    private static readonly (string Key, string Asset)[] table =
    {
        (General, "Material/charactor.mat"),
        ("dissolve", "Material/dissolve.mat"),
        ("Player_reply", "Material/reply.mat"),
        ("Player_hurt", "Material/playerhurt.mat"),
        ("Player_skill", "Material/Skill.mat"),
        ("Player_crit", "Material/Crit.mat"),
        ("Monster_hurt", "Material/enemyhurt.mat"),
        ("SuperArmor", "Material/SuperArmor.mat"),
        ("low_poly_grid", "Material/charactor.mat"),
    };

    private Material? builtInGeneral;

    /// <summary>Key to material (case-sensitive); empty until every material has been tried, then complete for the run.</summary>
    public Dictionary<string, Material> material_dict = new(StringComparer.Ordinal);

    /// <summary>Completes when every material has been tried.</summary>
    public Task? Initialization { get; private set; }

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        Initialization = Init();
        Initialization.Forget();
    }

    public override void OnSystemDetached()
    {
        base.OnSystemDetached();
        if (builtInGeneral.IsAlive())
            EngineObject.Destroy(builtInGeneral);
    }

    /// <summary>The material stored under the name, else the "General" one; null only before loading has finished.</summary>
    public Material? GetMaterialByName(string name)
        => name != null && material_dict.TryGetValue(name, out var material) ? material : material_dict.GetValueOrDefault(General);

    /// <summary>
    /// Loads the assets one after another. A material that fails is logged by the loader and left out,
    /// and the others still come; without "General" a plain lit white material stands in, so every
    /// lookup still finds one.
    /// </summary>
    public async Task Init()
    {
        var loaded = new Dictionary<string, Material>(StringComparer.Ordinal);
        foreach (var (_, asset) in table)
        {
            if (loaded.ContainsKey(asset))
                continue;
            try
            {
                loaded[asset] = await ResourceUtility.LoadAssetAsync<Material>(asset, isRelativePath: true);
            }
            catch (AssetLoadException)
            {
                // Logged with its path and reason where it failed.
            }
        }

        if (!loaded.ContainsKey(table[0].Asset))
        {
            GameLog.LogError("the General material did not load; characters are drawn in a plain built-in material");
            builtInGeneral = new Material(General);
            loaded[table[0].Asset] = builtInGeneral;
        }

        foreach (var (key, asset) in table)
        {
            if (loaded.TryGetValue(asset, out var material))
                material_dict[key] = material;
        }
    }
}
