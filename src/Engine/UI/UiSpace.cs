using System.Numerics;

namespace Engine;

/// <summary>
/// Maps a canvas's world space to screen pixels (y down) while the canvas is drawn: flat onto the screen
/// for an overlay, through a camera's projection for a canvas standing in the world.
/// </summary>
public readonly struct UiSpace
{
    private readonly Matrix4x4 worldToCanvas;
    private readonly Vector2 rootMin;
    private readonly float scale;
    private readonly float screenHeight;
    private readonly bool projected;
    private readonly RectF pixelRect;

    public UiSpace(Matrix4x4 worldToCanvas, Vector2 rootMin, float scale, float screenHeight)
    {
        this.worldToCanvas = worldToCanvas;
        this.rootMin = rootMin;
        this.scale = scale;
        this.screenHeight = screenHeight;
    }

    /// <summary>Through a camera: <paramref name="viewProjection"/> to clip space, then into its viewport (pixels, origin bottom-left).</summary>
    internal static UiSpace ThroughCamera(Matrix4x4 viewProjection, RectF viewport, float screenHeight, float scale)
        => new(viewProjection, viewport, screenHeight, scale);

    private UiSpace(Matrix4x4 viewProjection, RectF viewport, float screenHeight, float scale)
    {
        worldToCanvas = viewProjection;
        rootMin = default;
        this.scale = scale;
        this.screenHeight = screenHeight;
        projected = true;
        pixelRect = viewport;
    }

    /// <summary>Screen pixels per canvas unit (for a world canvas, where its root stands).</summary>
    public float Scale => scale;

    /// <summary>Screen pixels per unit of the local y axis of <paramref name="localToWorld"/>: what a text's size scales by.</summary>
    public float PixelsPerUnit(in Matrix4x4 localToWorld)
    {
        var origin = localToWorld.Translation;
        var up = Vector3.Transform(Vector3.UnitY, localToWorld);
        var d = Vector2.Distance(ToScreen(origin), ToScreen(up));
        return float.IsFinite(d) ? d : 0f;
    }

    /// <summary>Flat onto the screen, not through a camera.</summary>
    internal bool IsFlat => !projected;

    /// <summary>
    /// Canvas world space to screen pixels in three dimensions: x right, y down, z away from the viewer, all
    /// in pixels. False through a camera, which no flat matrix stands for.
    /// </summary>
    internal bool TryGetPixelMatrix(out Matrix4x4 worldToPixels)
    {
        if (projected)
        {
            worldToPixels = default;
            return false;
        }
        worldToPixels = worldToCanvas
            * Matrix4x4.CreateTranslation(-rootMin.X, -rootMin.Y, 0f)
            * Matrix4x4.CreateScale(scale, -scale, scale)
            * Matrix4x4.CreateTranslation(0f, screenHeight, 0f);
        return true;
    }

    public Vector2 ToScreen(Vector3 world)
    {
        if (projected)
        {
            var clip = Vector4.Transform(new Vector4(world, 1f), worldToCanvas);
            var w = MathF.Abs(clip.W) < 1e-8f ? 1e-8f : clip.W;
            var vx = clip.X / w * 0.5f + 0.5f;
            var vy = clip.Y / w * 0.5f + 0.5f;
            return new Vector2(pixelRect.X + vx * pixelRect.Width, screenHeight - (pixelRect.Y + vy * pixelRect.Height));
        }
        var local = Vector3.Transform(world, worldToCanvas);
        return new Vector2((local.X - rootMin.X) * scale, screenHeight - (local.Y - rootMin.Y) * scale);
    }
}
