using System.Numerics;

namespace Engine;

/// <summary>Maps a canvas's world space to screen pixels (y down) while the canvas is drawn.</summary>
public readonly struct UiSpace
{
    private readonly Matrix4x4 worldToCanvas;
    private readonly Vector2 rootMin;
    private readonly float scale;
    private readonly float screenHeight;

    public UiSpace(Matrix4x4 worldToCanvas, Vector2 rootMin, float scale, float screenHeight)
    {
        this.worldToCanvas = worldToCanvas;
        this.rootMin = rootMin;
        this.scale = scale;
        this.screenHeight = screenHeight;
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale => scale;

    public Vector2 ToScreen(Vector3 world)
    {
        var local = Vector3.Transform(world, worldToCanvas);
        return new Vector2((local.X - rootMin.X) * scale, screenHeight - (local.Y - rootMin.Y) * scale);
    }
}
