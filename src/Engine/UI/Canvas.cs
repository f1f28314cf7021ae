using System.Numerics;

namespace Engine;

/// <summary>
/// An overlay drawn over the cameras' image, canvases in increasing <see cref="SortingOrder"/>, equal
/// orders in hierarchy order. A root canvas's rect covers the screen in canvas units (the screen size
/// divided by the scale its <see cref="CanvasScaler"/> gives). A nested canvas is part of its parent's
/// drawing unless it overrides the sorting. Only a canvas with a <see cref="CanvasRaycaster"/> takes rays.
/// A root canvas in <see cref="CanvasRenderMode.WorldSpace"/> is a rect in the world drawn through its
/// camera instead (<see cref="WorldCamera"/>, else the main camera).
/// </summary>
public sealed class Canvas : Behaviour
{
    public CanvasRenderMode RenderMode;

    public int SortingOrder;

    /// <summary>A nested canvas drawn on its own at its own <see cref="SortingOrder"/>.</summary>
    public bool OverrideSorting;

    /// <summary>The camera the canvas belongs to: the one a world-space canvas is drawn through (null: the main camera); overlays keep it, and <see cref="PlaneDistance"/>, for code that places things by them.</summary>
    public Camera? WorldCamera;

    /// <summary>How far ahead of <see cref="WorldCamera"/> the canvas counts as standing.</summary>
    public float PlaneDistance = 100f;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The root rect's size in canvas units.</summary>
    public Vector2 RootSize { get; private set; }

    /// <summary>The canvas that owns this one's coordinates: the topmost canvas above it, or itself.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            var t = Transform.Parent;
            while (t != null)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c != null && c.Enabled) root = c;
                t = t.Parent;
            }
            return root;
        }
    }

    public bool IsRoot => RootCanvas == this;

    /// <summary>This canvas's root stands in the world.</summary>
    public bool IsWorldSpace => RootCanvas.RenderMode == CanvasRenderMode.WorldSpace;

    /// <summary>Drawn in the canvas list itself, not as part of a parent canvas.</summary>
    internal bool DrawsOnItsOwn => OverrideSorting || IsRoot;

    /// <summary>Sizes the root rect for a screen of the given pixels. Only writes when something changed.</summary>
    public void RefreshRoot(int screenWidth, int screenHeight)
    {
        if (!IsRoot) return;
        if (RenderMode == CanvasRenderMode.WorldSpace)
        {
            ScaleFactor = 1f;
            RootSize = Transform is RectTransform own ? own.Rect.Size : Vector2.Zero;
            return;
        }
        var screen = new Vector2(Math.Max(1, screenWidth), Math.Max(1, screenHeight));
        var scaler = GameObject.GetComponent<CanvasScaler>();
        var scale = scaler != null && scaler.Enabled ? scaler.ComputeScale(screen) : 1f;
        if (!(scale > 0) || float.IsInfinity(scale)) scale = 1f;
        ScaleFactor = scale;
        RootSize = screen / scale;
        if (Transform is RectTransform rt && rt.SizeDelta != RootSize) rt.SizeDelta = RootSize;
    }

    internal UiSpace GetSpace(int screenWidth, int screenHeight)
    {
        var root = RootCanvas;
        if (root.RenderMode == CanvasRenderMode.WorldSpace && root.TryGetWorldSpace(screenWidth, screenHeight, out var world)) return world;
        var rt = root.Transform as RectTransform;
        var min = rt != null ? rt.Rect.Min : Vector2.Zero;
        return new UiSpace(root.Transform.WorldToLocal, min, root.ScaleFactor, screenHeight);
    }

    /// <summary>The camera a world-space root canvas is drawn through: usable when it draws to the screen (or shows its target there).</summary>
    internal Camera? DrawingCamera
    {
        get
        {
            var camera = WorldCamera.IsAlive() ? WorldCamera : Camera.Main;
            if (camera == null || !camera.IsActiveAndEnabled) return null;
            return camera.TargetTexture.IsAlive() && !camera.ShowTargetOnScreen ? null : camera;
        }
    }

    /// <summary>
    /// The mapping of a world-space root through its camera; false without a usable camera or when the
    /// canvas's origin is not ahead of it (then nothing of it is drawn).
    /// </summary>
    internal bool TryGetWorldSpace(int screenWidth, int screenHeight, out UiSpace space)
    {
        space = default;
        var camera = DrawingCamera;
        if (camera == null) return false;
        var toWorld = Transform.LocalToWorld;
        var origin = toWorld.Translation;
        var ahead = Vector3.Dot(origin - camera.Transform.Position, camera.Transform.Forward);
        if (!(ahead > camera.NearClip)) return false;
        var rect = camera.GetPixelRect(Math.Max(1, screenWidth), Math.Max(1, screenHeight));
        if (rect.Width <= 0 || rect.Height <= 0) return false;
        var viewProjection = camera.ViewMatrix * camera.GetProjectionMatrix(camera.Aspect);
        space = UiSpace.ThroughCamera(viewProjection, rect, screenHeight, 1f);
        // Pixels per canvas unit where the canvas stands: its text sizes follow its distance.
        var up = Vector3.Transform(Vector3.UnitY, toWorld);
        var scale = Vector2.Distance(space.ToScreen(origin), space.ToScreen(up));
        space = UiSpace.ThroughCamera(viewProjection, rect, screenHeight, float.IsFinite(scale) ? scale : 0f);
        return true;
    }

    /// <summary>The world point under a screen position (pixels, y up) on this root canvas's plane.</summary>
    internal Vector3 ScreenToWorld(Vector2 position)
    {
        var rt = Transform as RectTransform;
        var min = rt != null ? rt.Rect.Min : Vector2.Zero;
        var local = min + position / ScaleFactor;
        return Vector3.Transform(new Vector3(local, 0), Transform.LocalToWorld);
    }

    protected override void OnEnable()
    {
        RenderRegistry.Canvases.Add(this);
        RefreshRoot(Screen.Width, Screen.Height);
    }

    protected override void OnDisable() => RenderRegistry.Canvases.Remove(this);
}
