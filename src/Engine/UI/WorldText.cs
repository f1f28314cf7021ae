using System.Numerics;

namespace Engine;

/// <summary>
/// A text label standing at its object's place in the world: drawn centred on the point where the
/// main camera sees it, under every canvas, at a fixed pixel size.
/// </summary>
public sealed class WorldText : Behaviour
{
    public string Content = "";

    /// <summary>Pixels at the screen's own size.</summary>
    public int FontSize = 36;

    public Color Color = Color.White;

    public Font? Font;

    /// <summary>The camera it is seen through; the main camera when none is set.</summary>
    public Camera? Camera;

    protected override void OnEnable() => RenderRegistry.WorldTexts.Add(this);

    protected override void OnDisable() => RenderRegistry.WorldTexts.Remove(this);

    /// <summary>Where the label's centre is on the screen (pixels, y down); false when it is behind its camera or there is none.</summary>
    public bool TryGetScreenCentre(out Vector2 centre)
    {
        centre = default;
        var camera = Camera.IsAlive() ? Camera : Camera.Main;
        if (camera == null) return false;
        var point = camera.WorldToScreenPoint(Transform.Position);
        if (!(point.Z > 0f)) return false;
        centre = new Vector2(point.X, point.Y);
        return true;
    }

    internal void Draw(IRenderDevice device, int screenWidth)
    {
        if (Content.Length == 0 || !TryGetScreenCentre(out var centre)) return;
        var style = new TextStyle
        {
            FontSize = FontSize,
            Color = Color,
            Alignment = TextAlignment.Center,
            BoxWidth = screenWidth,
            BoxHeight = FontSize * 2f,
            LineSpacing = 1f,
            Scale = 1f,
        };
        device.DrawText(Font.IsAlive() ? Font! : Engine.Font.Default, Content, centre - new Vector2(style.BoxWidth, style.BoxHeight) * 0.5f, in style);
    }
}
