using Engine;

namespace Game;

/// <summary>
/// Draws the scene's identical scenery meshes (grass) with instanced draws, for the main camera only,
/// while the quality level draws grass. The scenery is the mesh renderers under this object: at start
/// they are sorted into one group per mesh and material, their matrices are taken once, and the
/// renderers themselves are switched off, so a blade is never drawn twice. The groups are prepared
/// again whenever the level's grass setting changes.
/// </summary>
public sealed class SceneInstancingCluster : UniqueSceneElement<SceneInstancingCluster>, ILateUpdateHandler
{
    /// <summary>Authored with the scene; nothing reads it.</summary>
    public int enableInstanceDrawMinCount = 100;

    private readonly List<MeshRenderer> found = new();
    private InstanceDrawGroup[] instancingDrawGroups = Array.Empty<InstanceDrawGroup>();
    private bool? preparedForGrass;

    public InstanceDrawGroup[] InstancingDrawGroups => instancingDrawGroups;

    /// <summary>Logs whether the device instances, then hides every group's renderers: the instanced draws stand in for them.</summary>
    public void PrepareInstancingDraw()
    {
        GameLog.Log(string.Format("Instancing support: {0}", Graphics.SupportsInstancing));
        preparedForGrass = DrawsGrass();
        foreach (var group in instancingDrawGroups)
            group.SetRenderersEnabled(false);
    }

    protected override void OnStart()
    {
        instancingDrawGroups = BuildGroups();
        foreach (var group in instancingDrawGroups)
            group.PrepareMatrices();
        PrepareInstancingDraw();
    }

    void ILateUpdateHandler.OnLateUpdate()
    {
        var drawGrass = DrawsGrass();
        if (drawGrass != preparedForGrass)
            PrepareInstancingDraw();
        var camera = GameMainCamera.Current;
        if (drawGrass != true || !camera.IsAlive() || !camera!.Camera.IsAlive())
            return;
        foreach (var group in instancingDrawGroups)
        {
            if (!group.IsPrepared)
                continue;
            var batches = group.TransformationMatrices;
            for (var i = 0; i < batches.Count; i++)
                Graphics.DrawMeshInstanced(group.SourceMesh, group.SourceMaterial, batches[i], batches[i].Length, camera.Camera, Layers.Default);
        }
    }

    /// <summary>The current quality level's grass setting; null without the quality system or a level.</summary>
    private static bool? DrawsGrass() => QualitySystem.TryGet()?.CurrentConfig?.DrawGrass;

    private InstanceDrawGroup[] BuildGroups()
    {
        GameObject.GetComponentsInChildren(found, includeInactive: true);
        var groups = new List<(Mesh Mesh, Material Material, List<MeshRenderer> Renderers)>();
        foreach (var renderer in found)
        {
            if (!renderer.Mesh.IsAlive() || !renderer.Material.IsAlive())
                continue;
            var at = groups.FindIndex(g => ReferenceEquals(g.Mesh, renderer.Mesh) && ReferenceEquals(g.Material, renderer.Material));
            if (at < 0)
            {
                groups.Add((renderer.Mesh!, renderer.Material!, new List<MeshRenderer>()));
                at = groups.Count - 1;
            }

            groups[at].Renderers.Add(renderer);
        }

        found.Clear();
        var result = new InstanceDrawGroup[groups.Count];
        for (var i = 0; i < groups.Count; i++)
            result[i] = new InstanceDrawGroup(groups[i].Renderers.ToArray(), groups[i].Material, groups[i].Mesh);
        return result;
    }
}
