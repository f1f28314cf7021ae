namespace Engine;

/// <summary>
/// Draws <see cref="Mesh"/> with <see cref="Material"/> at its transform, for every camera that sees its layer.
/// <see cref="Color"/> is the renderer's own: it multiplies the material's colour and stays when the
/// material is swapped, so the parts of a model can share one material and keep their colours.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh;
    public Material? Material;
    public Color Color = Color.White;

    protected override void OnEnable() => RenderRegistry.Renderers.Add(this);

    protected override void OnDisable() => RenderRegistry.Renderers.Remove(this);
}
