/*
 * Drives a material's float from one value to another, doing nothing when the target is not a
 * Material.
 */
namespace Engine;

/// <summary>One named float of a material, such as the dissolve threshold.</summary>
public sealed class MaterialFloatTween : Tween
{
    private string name = "";
    private float from;
    private float to;

    /// <summary>
    /// Needed before each run, since a released tween loses its name but keeps its old from and to.
    /// </summary>
    internal void SetValues(string property, float start, float end)
    {
        name = property;
        from = start;
        to = end;
    }

    private protected override void Apply(float progress)
    {
        if (Target is Material material) material.SetFloat(name, from + (to - from) * progress);
    }

    private protected override void ReleaseValues() => name = "";

    private protected override void ReturnToPool() => TweenPool<MaterialFloatTween>.Return(this);
}
