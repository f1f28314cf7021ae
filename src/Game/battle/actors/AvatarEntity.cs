using Engine;

namespace Game;

/// <summary>
/// The logic of an avatar model: it keeps the model's renderers, gives them the standard look when shown
/// and when recycled, and can swap them all to the dissolve material and fade them out.
/// </summary>
public sealed class AvatarEntity : GameEntityLogic
{
    private const string StandardMaterial = "low_poly_grid";
    private const string DissolveMaterial = "dissolve";

    public Transform? hand_right;
    public Transform? hand_left;
    public Transform? trans_arrow;

    public readonly List<MeshRenderer> smrs = new();

    // Each renderer's own copy of the dissolve material, made once, so fading one part leaves the shared asset alone.
    private readonly Dictionary<MeshRenderer, Material> dissolving = new();

    public override void OnRecycle()
    {
        base.OnRecycle();
        ResetMaterials();
    }

    public override void OnShow(object? userData)
    {
        base.OnShow(userData);
        smrs.Clear();
        GameObject.GetComponentsInChildren(smrs);
        ResetMaterials();
    }

    public void ResetMaterials()
    {
        if (MaterialSystem.TryGet() is { } materials && materials.material_dict.TryGetValue(StandardMaterial, out var standard))
        {
            SetMaterials(standard);
        }
    }

    public void SetMaterials(Material? material)
    {
        for (var i = 0; i < smrs.Count; i++)
        {
            if (smrs[i].IsAlive())
            {
                smrs[i].Material = material;
            }
        }
    }

    /// <summary>Every part to the dissolve material, its "_Clip" from 0 to 1 over <paramref name="duration"/> seconds of game time.</summary>
    public void Dissolve(float duration)
    {
        if (MaterialSystem.TryGet() is not { } materials || !materials.material_dict.TryGetValue(DissolveMaterial, out var dissolve))
        {
            GameLog.LogError("no \"" + DissolveMaterial + "\" material; the avatar cannot dissolve");
            return;
        }

        SetMaterials(dissolve);
        for (var i = 0; i < smrs.Count; i++)
        {
            var renderer = smrs[i];
            if (!renderer.IsAlive())
            {
                continue;
            }

            if (!dissolving.TryGetValue(renderer, out var own) || !own.IsAlive())
            {
                own = new Material(dissolve);
                dissolving[renderer] = own;
            }

            renderer.Material = own;
            own.SetFloat(Material.ClipProperty, 0f);
            Tweens.Kill(own);
            own.FloatTo(Material.ClipProperty, 1f, duration);
        }
    }
}
