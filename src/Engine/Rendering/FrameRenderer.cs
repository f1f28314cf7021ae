using System.Numerics;

namespace Engine;

/// <summary>
/// One frame's drawing order: the render textures' pending clears, every enabled camera by depth into its target, then, as the back
/// layer of the overlay pass, the targets cameras show on the screen, then the world-space canvases where their camera sees them, then
/// every overlay canvas by sorting order (then hierarchy order), each
/// canvas's graphics in hierarchy order. Backends call
/// <see cref="Render"/>; it allocates nothing once its lists have grown.
/// </summary>
public static class FrameRenderer
{
    private static readonly List<Camera> cameras = new();
    private static readonly List<Canvas> canvases = new();
    private static readonly List<Graphic> graphics = new();
    private static readonly List<ParticleRenderer> particleRenderers = new();
    private static Material? uiMaterial;
    private static readonly List<MeshRenderer> transparent = new();
    private static readonly List<float> transparentDistance = new();
    private static readonly Comparison<Camera> byDepth = CompareCameras;
    private static SceneLighting uiLighting;
    private static int canvasOrder;
    private static readonly RenderContext context = new();

    public static void Render(IRenderDevice device, int screenWidth, int screenHeight)
    {
        ArgumentNullException.ThrowIfNull(device);

        // Clears asked for since the last frame come first: what a camera draws this frame goes over them.
        var clears = RenderRegistry.PendingClears;
        for (var i = 0; i < clears.Count; i++)
        {
            device.ClearTarget(clears[i], clears[i].PendingClear!.Value);
            clears[i].PendingClear = null;
        }
        clears.Clear();

        cameras.Clear();
        foreach (var camera in RenderRegistry.Cameras)
            if (camera.IsAlive() && camera.IsActiveAndEnabled) cameras.Add(camera);
        cameras.Sort(byDepth);
        context.FrameCount = Time.FrameCount;
        context.ScreenWidth = screenWidth;
        context.ScreenHeight = screenHeight;
        foreach (var camera in cameras)
        {
            // A handler may switch this camera off; then it draws nothing this frame.
            Camera.RaiseBeginRendering(context, camera);
            if (camera.IsAlive() && camera.IsActiveAndEnabled) DrawCamera(device, camera, screenWidth, screenHeight);
            Camera.RaiseEndRendering(context, camera);
        }

        CanvasOrder.Collect(canvases, screenWidth, screenHeight);
        device.BeginUi();
        uiMaterial = null;
        foreach (var camera in cameras)
            if (camera.ShowTargetOnScreen && camera.IsAlive() && camera.IsActiveAndEnabled) DrawBackLayer(device, camera, screenWidth, screenHeight);
        uiLighting = GetLighting();
        var labels = RenderRegistry.WorldTexts;
        for (var i = 0; i < labels.Count; i++)
            if (labels[i].IsAlive() && labels[i].IsActiveAndEnabled) labels[i].Draw(device, screenWidth);
        foreach (var canvas in canvases)
        {
            // Particles held for an order above their canvas come before the first canvas above that order.
            FlushWaitingParticles(device, canvas.SortingOrder);
            canvasOrder = canvas.SortingOrder;
            UiSpace space;
            if (!canvas.IsWorldSpace) space = canvas.GetSpace(screenWidth, screenHeight);
            else if (!canvas.RootCanvas.TryGetWorldSpace(screenWidth, screenHeight, out space)) continue;
            var groups = GroupState.Above(canvas.Transform);
            DrawTree(device, canvas.Transform, in space, in groups, true, null, false);
        }
        FlushWaitingParticles(device, null);
        CanvasContent.Clear();
        if (uiMaterial != null) device.SetUiMaterial(null);
        uiMaterial = null;
        device.EndUi();
        // Hold no references past the frame: destroyed objects must be free to go.
        cameras.Clear();
        canvases.Clear();
    }

    /// <summary>Refreshes every root canvas's rect for the screen size, so layout read in update sees it.</summary>
    public static void RefreshCanvases(int screenWidth, int screenHeight)
    {
        foreach (var canvas in RenderRegistry.Canvases)
            if (canvas.IsAlive() && canvas.IsActiveAndEnabled) canvas.RefreshRoot(screenWidth, screenHeight);
    }

    public static SceneLighting GetLighting()
    {
        var lighting = new SceneLighting { Ambient = RenderSettings.AmbientColor };
        var sun = RenderSettings.ActiveSun;
        if (sun != null)
        {
            var dir = sun.Transform.Forward;
            lighting.Direction = dir.LengthSquared() > 0 ? Vector3.Normalize(dir) : Vector3.UnitZ;
            var k = MathF.Max(0f, sun.Intensity);
            lighting.LightColor = new Color(sun.Color.R * k, sun.Color.G * k, sun.Color.B * k, 1f);
        }
        return lighting;
    }

    /// <summary>Draws one camera at once, outside the frame's drawing, into its target (or the screen); for captures.</summary>
    public static void RenderCamera(IRenderDevice device, Camera camera, int screenWidth, int screenHeight)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(camera);
        context.FrameCount = Time.FrameCount;
        context.ScreenWidth = screenWidth;
        context.ScreenHeight = screenHeight;
        Camera.RaiseBeginRendering(context, camera);
        if (camera.IsAlive()) DrawCamera(device, camera, screenWidth, screenHeight);
        Camera.RaiseEndRendering(context, camera);
    }

    private static void DrawCamera(IRenderDevice device, Camera camera, int screenWidth, int screenHeight)
    {
        var target = camera.TargetTexture.IsAlive() ? camera.TargetTexture : null;
        var width = target?.Width ?? screenWidth;
        var height = target?.Height ?? screenHeight;
        var rect = camera.GetPixelRect(width, height);
        if (rect.Width <= 0 || rect.Height <= 0) return;

        var lighting = GetLighting();
        device.BeginCamera(camera, target, rect, in lighting);
        transparent.Clear();
        transparentDistance.Clear();
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        foreach (var r in RenderRegistry.Renderers)
        {
            if (!r.IsAlive() || !r.IsActiveAndEnabled || !camera.DrawsLayer(r.GameObject.Layer)) continue;
            if (!r.Mesh.IsAlive() || !r.Material.IsAlive()) continue;
            if (CanvasContent.IsUnderOverlayCanvas(r.Transform)) continue;
            if (r.Material!.Transparent)
            {
                transparent.Add(r);
                transparentDistance.Add(Vector3.Dot(r.Transform.Position - eye, forward));
                continue;
            }
            var m = r.Transform.LocalToWorld;
            var color = r.Material.Color * r.Color;
            device.DrawMesh(r.Mesh!, r.Material, in color, in m);
        }

        DrawInstanced(device, camera);

        // Farthest first, so nearer see-through surfaces blend over farther ones. Insertion sort: the
        // list is short and this keeps equal distances in a stable order without a comparer.
        for (var i = 1; i < transparent.Count; i++)
        {
            var r = transparent[i];
            var d = transparentDistance[i];
            var j = i - 1;
            while (j >= 0 && transparentDistance[j] < d)
            {
                transparent[j + 1] = transparent[j];
                transparentDistance[j + 1] = transparentDistance[j];
                j--;
            }
            transparent[j + 1] = r;
            transparentDistance[j + 1] = d;
        }
        foreach (var r in transparent)
        {
            var m = r.Transform.LocalToWorld;
            var color = r.Material!.Color * r.Color;
            device.DrawMesh(r.Mesh!, r.Material, in color, in m);
        }
        transparent.Clear();
        DrawParticles(device, camera);
        device.EndCamera();
    }

    /// <summary>The particle renderers the camera sees, lowest sorting order first, each particle a square facing the camera.</summary>
    private static void DrawParticles(IRenderDevice device, Camera camera)
    {
        var all = RenderRegistry.ParticleRenderers;
        particleRenderers.Clear();
        foreach (var r in all)
        {
            if (!r.IsAlive() || !r.IsActiveAndEnabled || !camera.DrawsLayer(r.GameObject.Layer)) continue;
            if (CanvasContent.IsUnderOverlayCanvas(r.Transform)) continue;
            // Insertion keeps equal orders in the order they were enabled.
            var j = particleRenderers.Count;
            particleRenderers.Add(r);
            while (j > 0 && particleRenderers[j - 1].SortingOrder > r.SortingOrder)
            {
                particleRenderers[j] = particleRenderers[j - 1];
                j--;
            }
            particleRenderers[j] = r;
        }
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        foreach (var r in particleRenderers)
        {
            var system = r.System;
            if (system == null || system.ParticleCount == 0) continue;
            var texture = r.Texture.IsAlive() ? r.Texture! : Texture.White;
            var toWorld = system.Transform.LocalToWorld;
            var scale = system.Transform.LossyScale.X;
            foreach (ref readonly var p in system.Particles)
            {
                var half = system.SizeOf(in p) * scale * 0.5f;
                if (!(half > 0f)) continue;
                device.DrawBillboard(texture, Vector3.Transform(p.Position, toWorld), right * half, up * half, system.ColorOf(in p));
            }
        }
        particleRenderers.Clear();
    }

    /// <summary>The camera's target stretched over the whole screen, under the canvases.</summary>
    private static void DrawBackLayer(IRenderDevice device, Camera camera, int screenWidth, int screenHeight)
    {
        var target = camera.TargetTexture;
        if (!target.IsAlive()) return;
        var quad = new UiQuad
        {
            P0 = new Vector2(0, screenHeight),
            P1 = Vector2.Zero,
            P2 = new Vector2(screenWidth, 0),
            P3 = new Vector2(screenWidth, screenHeight),
            Color = Color.White,
        };
        quad.SetUv(new RectF(0, 0, 1, 1));
        device.DrawQuad(target!, in quad);
    }

    private static void DrawInstanced(IRenderDevice device, Camera camera)
    {
        var draws = RenderRegistry.InstancedDraws;
        for (var i = 0; i < draws.Count; i++)
        {
            var draw = draws[i];
            if (draw.Camera != null && draw.Camera != camera)
                continue;
            if (!camera.DrawsLayer(draw.Layer) || !draw.Mesh.IsAlive() || !draw.Material.IsAlive())
                continue;
            var matrices = new ReadOnlySpan<Matrix4x4>(draw.Matrices, 0, draw.Count);
            var color = draw.Material.Color;
            if (device.SupportsInstancing && draw.Material.EnableInstancing)
            {
                device.DrawMeshInstanced(draw.Mesh, draw.Material, in color, matrices);
                continue;
            }

            for (var j = 0; j < matrices.Length; j++)
                device.DrawMesh(draw.Mesh, draw.Material, in color, in matrices[j]);
        }
    }

    /// <summary>Draws a subtree; <paramref name="clip"/> is the masks' overlap above it (screen pixels, y down), null when unmasked.</summary>
    /// <param name="inModel">Below a model whose meshes have drawn already.</param>
    private static void DrawTree(IRenderDevice device, Transform t, in UiSpace space, in GroupState above, bool isCanvas, RectF? clip, bool inModel)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        if (!isCanvas)
        {
            var nested = go.GetComponent<Canvas>();
            if (nested != null && nested.Enabled && nested.OverrideSorting) return;
        }

        var groups = above.With(go);
        // Alphas only multiply, so nothing below a faded-out group shows.
        if (groups.Alpha <= 0f) return;
        go.GetComponents(graphics);
        // Draw calls don't touch the hierarchy, so the shared list is safe until the children are walked.
        foreach (var g in graphics)
        {
            if (!g.IsActiveAndEnabled) continue;
            if (clip != null && g.CullsToRect && g.Transform is RectTransform grt && !clip.Value.Overlaps(RectMask.ScreenBounds(grt, in space))) continue;
            var material = g.Material.IsAlive() ? g.Material : null;
            if (!ReferenceEquals(material, uiMaterial))
            {
                device.SetUiMaterial(material);
                uiMaterial = material;
            }
            g.Draw(device, in space, g.GetDrawColor(in groups));
        }
        graphics.Clear();

        // Through a camera, a canvas's meshes and particles are the camera's to draw.
        if (!isCanvas && !inModel && space.IsFlat && CanvasContent.StartsModel(t))
        {
            inModel = true;
            // The model leaves the device's UI look at the default; the next graphic sets its own again.
            if (CanvasContent.DrawModel(device, t, in space, in uiLighting)) uiMaterial = null;
        }
        var particles = space.IsFlat ? go.GetComponent<ParticleRenderer>() : null;
        // A particle graphic on the object draws the system already.
        if (particles != null && particles.IsActiveAndEnabled && go.GetComponent<UiParticles>() == null)
        {
            if (uiMaterial != null)
            {
                device.SetUiMaterial(null);
                uiMaterial = null;
            }
            CanvasContent.Particles(device, particles, canvasOrder, in space, groups.Alpha);
        }

        if (t.ChildCount == 0) return;
        var inner = clip;
        var mask = RectMask.On(go);
        if (mask != null)
        {
            var bounds = mask.GetScreenBounds(in space);
            inner = clip != null ? RectMask.Intersect(clip.Value, bounds) : bounds;
            device.SetClip(inner);
        }
        for (var i = 0; i < t.ChildCount; i++) DrawTree(device, t.GetChild(i), in space, in groups, false, inner, inModel);
        if (mask != null) device.SetClip(clip);
    }

    private static void FlushWaitingParticles(IRenderDevice device, int? nextCanvasOrder)
    {
        if (!CanvasContent.HasWaitingBelow(nextCanvasOrder)) return;
        if (uiMaterial != null)
        {
            device.SetUiMaterial(null);
            uiMaterial = null;
        }
        CanvasContent.DrawWaiting(device, nextCanvasOrder);
    }

    private static int CompareCameras(Camera a, Camera b)
    {
        var c = a.Depth.CompareTo(b.Depth);
        return c != 0 ? c : a.EnableOrder.CompareTo(b.EnableOrder);
    }
}
