namespace Engine;

/// <summary>Draws <see cref="Mesh"/> with <see cref="Material"/> at its transform, for every camera that sees its layer.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh;
    public Material? Material;

    protected override void OnEnable() => RenderRegistry.Renderers.Add(this);

    protected override void OnDisable() => RenderRegistry.Renderers.Remove(this);
}
