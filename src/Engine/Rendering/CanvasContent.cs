using System.Numerics;

namespace Engine;

/// <summary>
/// The 3D content of overlay canvases. Mesh renderers below such a canvas draw in its pass, in hierarchy
/// order, orthographically in canvas units: each model (the subtree from the first object that is not a
/// rect, or that carries a mesh) is depth-tested against itself only. Particle renderers below such a
/// canvas draw in it too, where they stand, unless their sorting order is above the canvas's: then they
/// wait until the canvases of that order or below have drawn.
/// </summary>
internal static class CanvasContent
{
    private static readonly List<(ParticleRenderer Renderer, UiSpace Space, float Alpha)> waiting = new();

    /// <summary>Whether the transform is drawn by an overlay canvas above it, and so not by the cameras.</summary>
    public static bool IsUnderOverlayCanvas(Transform t)
    {
        // World objects have no rect above them, so they cost a walk up their parents and nothing more.
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            if (p is not RectTransform) continue;
            var canvas = p.GameObject.GetComponent<Canvas>();
            if (canvas != null && canvas.Enabled) return !canvas.IsWorldSpace;
        }
        return false;
    }

    /// <summary>Whether the tree walk starts a model at this object.</summary>
    public static bool StartsModel(Transform t) => t is not RectTransform || t.GameObject.GetComponent<MeshRenderer>() != null;

    /// <summary>Draws the model's meshes in hierarchy order; returns whether any drew, which leaves the device's UI look at the default.</summary>
    public static bool DrawModel(IRenderDevice device, Transform root, in UiSpace space, in SceneLighting worldLighting)
    {
        if (!space.TryGetPixelMatrix(out var toPixels)) return false;
        var begun = false;
        DrawMeshes(device, root, in toPixels, in worldLighting, ref begun);
        if (begun) device.EndUiModel();
        return begun;
    }

    /// <summary>A particle renderer met in a canvas walk: drawn now, or held for after the canvas when its order is above.</summary>
    public static void Particles(IRenderDevice device, ParticleRenderer r, int canvasOrder, in UiSpace space, float alpha)
    {
        if (r.SortingOrder <= canvasOrder)
        {
            Draw(device, r, in space, alpha);
            return;
        }
        // Insertion keeps equal orders in hierarchy order.
        var j = waiting.Count;
        waiting.Add((r, space, alpha));
        while (j > 0 && waiting[j - 1].Renderer.SortingOrder > r.SortingOrder)
        {
            waiting[j] = waiting[j - 1];
            j--;
        }
        waiting[j] = (r, space, alpha);
    }

    public static bool HasWaitingBelow(int? nextCanvasOrder)
        => waiting.Count > 0 && (nextCanvasOrder == null || waiting[0].Renderer.SortingOrder < nextCanvasOrder.Value);

    /// <summary>Draws the held particle renderers whose order is below <paramref name="nextCanvasOrder"/>; all of them when null.</summary>
    public static void DrawWaiting(IRenderDevice device, int? nextCanvasOrder)
    {
        var drawn = 0;
        while (drawn < waiting.Count && (nextCanvasOrder == null || waiting[drawn].Renderer.SortingOrder < nextCanvasOrder.Value))
        {
            var (r, space, alpha) = waiting[drawn];
            if (r.IsAlive()) Draw(device, r, in space, alpha);
            drawn++;
        }
        waiting.RemoveRange(0, drawn);
    }

    /// <summary>Drops what is still held, so no renderer outlives the frame here.</summary>
    public static void Clear() => waiting.Clear();

    private static void Draw(IRenderDevice device, ParticleRenderer r, in UiSpace space, float alpha)
    {
        var system = r.System;
        if (system == null || system.ParticleCount == 0) return;
        var texture = r.Texture.IsAlive() ? r.Texture! : Texture.White;
        UiParticles.DrawSquares(device, system, texture, in space, new Color(1f, 1f, 1f, alpha));
    }

    private static void DrawMeshes(IRenderDevice device, Transform t, in Matrix4x4 toPixels, in SceneLighting worldLighting, ref bool begun)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var r = go.GetComponent<MeshRenderer>();
        if (r != null && r.IsActiveAndEnabled && r.Mesh.IsAlive() && r.Material.IsAlive())
        {
            if (!begun)
            {
                var lighting = worldLighting;
                var d = Vector3.TransformNormal(worldLighting.Direction, toPixels);
                lighting.Direction = d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.UnitZ;
                device.BeginUiModel(in lighting);
                begun = true;
            }
            var m = t.LocalToWorld * toPixels;
            var color = r.Material!.Color * r.Color;
            device.DrawMesh(r.Mesh!, r.Material, in color, in m);
        }
        for (var i = 0; i < t.ChildCount; i++) DrawMeshes(device, t.GetChild(i), in toPixels, in worldLighting, ref begun);
    }
}
