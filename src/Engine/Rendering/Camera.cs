using System.Numerics;

namespace Engine;

/// <summary>
/// Draws the meshes on the layers in <see cref="CullingMask"/> into its viewport, after every camera
/// of lower <see cref="Depth"/>. Looks down its transform's +z. Screen points are in pixels of the
/// target with y down, like the pointer.
/// </summary>
public sealed class Camera : Behaviour
{
    public CameraProjection Projection = CameraProjection.Perspective;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    /// <summary>Half the view's height in world units, for orthographic projection.</summary>
    public float OrthographicSize = 5f;

    public float NearClip = 0.3f;
    public float FarClip = 1000f;

    /// <summary>Cameras draw in increasing depth; equal depths in the order they were enabled.</summary>
    public float Depth;

    /// <summary>The part of the target drawn into, in fractions of it (0..1, origin bottom-left).</summary>
    public RectF ViewportRect = new(0, 0, 1, 1);

    public CameraClearFlags ClearFlags = CameraClearFlags.SolidColor;

    public Color BackgroundColor = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Bit n set: objects on layer n are drawn.</summary>
    public int CullingMask = -1;

    /// <summary>Draw into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture;

    /// <summary>
    /// Shows <see cref="TargetTexture"/> on the screen: it is drawn stretched over the whole screen as
    /// the back layer, under every canvas, and this camera's screen points are then in screen pixels
    /// too, so a world drawn at a lower resolution lines up with the pointer and the UI.
    /// </summary>
    public bool ShowTargetOnScreen;

    internal int EnableOrder { get; private set; }

    public const string MainCameraTag = "MainCamera";

    /// <summary>The first enabled camera whose object is tagged <see cref="MainCameraTag"/>, or null.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = RenderRegistry.Cameras;
            for (var i = 0; i < cameras.Count; i++)
                if (cameras[i].GameObject.Tag == MainCameraTag) return cameras[i];
            return null;
        }
    }

    /// <summary>Fills <paramref name="results"/> with every enabled camera, in the order they were enabled.</summary>
    public static void GetAllCameras(List<Camera> results)
    {
        results.Clear();
        results.AddRange(RenderRegistry.Cameras);
    }

    /// <summary>Raised on the main thread just before a camera draws, with the frame being drawn; lighting is read after it, so handlers may change it.</summary>
    public static event Action<RenderContext, Camera>? BeginRendering;

    /// <summary>Raised on the main thread right after a camera has drawn.</summary>
    public static event Action<RenderContext, Camera>? EndRendering;

    internal static void RaiseBeginRendering(RenderContext context, Camera camera) => Raise(BeginRendering, context, camera, "camera begin-rendering handler");

    internal static void RaiseEndRendering(RenderContext context, Camera camera) => Raise(EndRendering, context, camera, "camera end-rendering handler");

    // A throwing handler must not leave the frame half drawn.
    private static void Raise(Action<RenderContext, Camera>? handler, RenderContext context, Camera camera, string what)
    {
        if (handler == null) return;
        try
        {
            handler(context, camera);
        }
        catch (Exception e)
        {
            Log.Exception(e, what);
        }
    }

    internal static void ResetEvents()
    {
        BeginRendering = null;
        EndRendering = null;
    }

    public bool DrawsLayer(int layer) => (uint)layer < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>The viewport in pixels of a target of the given size (origin bottom-left), clipped to it.</summary>
    public RectF GetPixelRect(int targetWidth, int targetHeight)
    {
        var x0 = Mathf.Clamp01(ViewportRect.X);
        var y0 = Mathf.Clamp01(ViewportRect.Y);
        var x1 = Mathf.Clamp01(ViewportRect.X + ViewportRect.Width);
        var y1 = Mathf.Clamp01(ViewportRect.Y + ViewportRect.Height);
        var px0 = MathF.Round(x0 * targetWidth);
        var py0 = MathF.Round(y0 * targetHeight);
        var px1 = MathF.Round(x1 * targetWidth);
        var py1 = MathF.Round(y1 * targetHeight);
        return new RectF(px0, py0, MathF.Max(0, px1 - px0), MathF.Max(0, py1 - py0));
    }

    /// <summary>The viewport in pixels of this camera's target (its texture, else the screen).</summary>
    public RectF PixelRect
    {
        get
        {
            var (w, h) = TargetSize();
            return GetPixelRect(w, h);
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height > 0 ? r.Width / r.Height : 1f;
        }
    }

    /// <summary>World to camera space (left-handed, +z ahead). Scale on the camera's transform is ignored.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateLookAtLeftHanded(t.Position, t.Position + t.Forward, t.Up);
        }
    }

    /// <summary>Camera space to clip space, depth 0 (near) to 1 (far).</summary>
    public Matrix4x4 GetProjectionMatrix(float aspect)
    {
        var near = MathF.Max(1e-4f, NearClip);
        var far = MathF.Max(near + 1e-3f, FarClip);
        if (Projection == CameraProjection.Orthographic)
        {
            var h = OrthographicSize * 2f;
            return Matrix4x4.CreateOrthographicLeftHanded(h * aspect, h, near, far);
        }
        var fov = Mathf.Clamp(FieldOfView, 0.01f, 179f) * Mathf.Deg2Rad;
        return Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fov, aspect, near, far);
    }

    /// <summary>Viewport point: x, y in 0..1 of the viewport (origin bottom-left), z the distance ahead of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), GetProjectionMatrix(Aspect));
        var w = MathF.Abs(clip.W) < 1e-8f ? 1e-8f : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, view.Z);
    }

    /// <summary>Screen point in target pixels (y down), or screen pixels for a target shown on the screen; z is the distance ahead of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The screen point (as <see cref="WorldToScreenPoint"/> gives it) of a viewport point; z passes through.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 v)
    {
        var (w, h) = PointSize();
        var r = GetPixelRect(w, h);
        return new Vector3(r.X + v.X * r.Width, h - (r.Y + v.Y * r.Height), v.Z);
    }

    /// <summary>The world point at screen point (x, y in the pixels <see cref="WorldToScreenPoint"/> gives, y down) and distance z ahead of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (w, h) = PointSize();
        var r = GetPixelRect(w, h);
        var vx = r.Width > 0 ? (screen.X - r.X) / r.Width : 0.5f;
        var vy = r.Height > 0 ? (h - screen.Y - r.Y) / r.Height : 0.5f;
        return ViewportToWorldPoint(new Vector3(vx, vy, screen.Z));
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var proj = GetProjectionMatrix(Aspect);
        var ndcX = viewport.X * 2f - 1f;
        var ndcY = viewport.Y * 2f - 1f;
        Vector3 local;
        if (Projection == CameraProjection.Orthographic)
            local = new Vector3(ndcX / proj.M11, ndcY / proj.M22, viewport.Z);
        else
            local = new Vector3(ndcX / proj.M11 * viewport.Z, ndcY / proj.M22 * viewport.Z, viewport.Z);
        var t = Transform;
        return t.Position + t.Right * local.X + t.Up * local.Y + t.Forward * local.Z;
    }

    private (int Width, int Height) TargetSize()
        => TargetTexture != null ? (TargetTexture.Width, TargetTexture.Height) : ScreenSize();

    /// <summary>The size screen points are measured in: a target shown on the screen counts as the screen.</summary>
    private (int Width, int Height) PointSize() => ShowTargetOnScreen ? ScreenSize() : TargetSize();

    private static (int Width, int Height) ScreenSize() => (Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));

    protected override void OnEnable()
    {
        EnableOrder = RenderRegistry.NextOrder();
        RenderRegistry.Cameras.Add(this);
    }

    protected override void OnDisable() => RenderRegistry.Cameras.Remove(this);
}
