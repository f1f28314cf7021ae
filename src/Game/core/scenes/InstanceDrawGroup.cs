using System.Numerics;
using Engine;

namespace Game;

/// <summary>Identical meshes of the scenery drawn together: their renderers, the shared mesh and material, and their matrices in batches.</summary>
public sealed class InstanceDrawGroup
{
    private readonly MeshRenderer[] meshRenderers;
    private readonly Material sourceMaterial;
    private readonly Mesh sourceMesh;
    private List<Matrix4x4[]> transformationMatrices = new();
    private bool isPrepared;

    public InstanceDrawGroup(MeshRenderer[] renderers, Material material, Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(renderers);
        ArgumentNullException.ThrowIfNull(material);
        ArgumentNullException.ThrowIfNull(mesh);
        meshRenderers = renderers;
        sourceMaterial = material;
        sourceMesh = mesh;
        material.EnableInstancing = true;
    }

    public MeshRenderer[] MeshRenderers => meshRenderers;

    public Material SourceMaterial => sourceMaterial;

    public Mesh SourceMesh => sourceMesh;

    /// <summary>The renderers' matrices in renderer order, at most <see cref="Graphics.MaxInstancesPerDraw"/> to an array.</summary>
    public List<Matrix4x4[]> TransformationMatrices => transformationMatrices;

    public bool IsPrepared => isPrepared;

    public void SetRenderersEnabled(bool enabled)
    {
        foreach (var renderer in meshRenderers)
        {
            if (renderer.IsAlive())
                renderer.Enabled = enabled;
        }
    }

    /// <summary>Takes the renderers' local-to-world matrices once; the scenery does not move, so every frame reuses them.</summary>
    public void PrepareMatrices()
    {
        isPrepared = true;
        transformationMatrices = new List<Matrix4x4[]>();
        var n = meshRenderers.Length;
        for (var first = 0; first < n; first += Graphics.MaxInstancesPerDraw)
        {
            var batch = new Matrix4x4[Math.Min(n - first, Graphics.MaxInstancesPerDraw)];
            for (var i = 0; i < batch.Length; i++)
                batch[i] = meshRenderers[first + i].Transform.LocalToWorld;
            transformationMatrices.Add(batch);
        }
    }
}
