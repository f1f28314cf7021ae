using System.Numerics;
using Engine;

namespace DesktopHarness;

/// <summary>
/// A tiny scene with colours and places the desktop test looks for: an unlit box in the middle, a lit
/// quad lower left that only shows bright if the light and the triangle winding survive the trip to
/// Raylib's frame, and a text near the top.
/// </summary>
public static class SmokeScene
{
    public static readonly Color Clear = new(20 / 255f, 40 / 255f, 120 / 255f);
    public static readonly Color Box = new(230 / 255f, 40 / 255f, 30 / 255f);
    public static readonly Color TextColor = Color.White;
    public const string Text = "Hello 你好";

    /// <summary>Lit quad's centre in screenshot pixels (540 x 960).</summary>
    public static readonly Vector2 LitQuadCentre = new(104, 812);

    /// <summary>The text's rect in screenshot pixels: x, y (top), width, height.</summary>
    public static readonly RectF TextRect = new(20, 30, 500, 120);

    public static void Build()
    {
        RenderSettings.AmbientColor = new Color(0.2f, 0.2f, 0.2f);

        var cameraObject = new GameObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -5);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Clear;

        // The sun shines the way the camera looks, straight onto the faces turned to the camera.
        var sun = new GameObject("Sun");
        sun.AddComponent<DirectionalLight>().Intensity = 0.8f;

        var box = new GameObject("Box");
        box.Transform.LocalEulerAngles = new Vector3(0, 0, 0);
        var boxRenderer = box.AddComponent<MeshRenderer>();
        boxRenderer.Mesh = PrimitiveMeshes.Get(PrimitiveType.Box);
        boxRenderer.Material = new Material("Box") { Color = Box, Shading = MaterialShading.Unlit };

        var quad = new GameObject("LitQuad");
        quad.Transform.Position = new Vector3(-1, -2, 0);
        quad.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
        var quadRenderer = quad.AddComponent<MeshRenderer>();
        quadRenderer.Mesh = PrimitiveMeshes.Get(PrimitiveType.Quad);
        quadRenderer.Material = new Material("Lit") { Color = Color.White, Shading = MaterialShading.Lit };

        var canvasObject = new GameObject("Canvas", isUi: true);
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<Canvas>();
        var label = new GameObject("Label", isUi: true);
        label.Transform.SetParent(canvasObject.Transform, false);
        var rt = (RectTransform)label.Transform;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(-80, 240);
        rt.AnchoredPosition = new Vector2(0, -60);
        var text = label.AddComponent<Text>();
        text.Content = Text;
        text.FontSize = 96;
        text.Alignment = TextAlignment.Center;
        text.Color = TextColor;
    }
}
