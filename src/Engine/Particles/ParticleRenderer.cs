namespace Engine;

/// <summary>
/// Draws the particle system on its object in the world pass of every camera that sees its layer:
/// camera-facing squares, depth-tested against the scene but not writing depth, after the scene's
/// meshes, renderers of lower <see cref="SortingOrder"/> first.
/// </summary>
public sealed class ParticleRenderer : Behaviour
{
    public int SortingOrder;

    /// <summary>Each particle's picture; plain white squares when unset.</summary>
    public Texture? Texture;

    internal ParticleSystem? System => GameObject.GetComponent<ParticleSystem>();

    protected override void OnEnable() => RenderRegistry.ParticleRenderers.Add(this);

    protected override void OnDisable() => RenderRegistry.ParticleRenderers.Remove(this);
}
