using System.Numerics;
using Engine;

namespace DesktopHarness;

/// <summary>
/// A tiny scene with colours and places the desktop test looks for: an unlit box in the middle, a lit
/// quad lower left that only shows bright if the light and the triangle winding survive the trip to
/// Raylib's frame, a text near the top, a marker only a second camera sees (drawn into a render
/// texture shown bottom right) and a two-pixel image bottom left, both to catch upside-down textures.
/// </summary>
public static class SmokeScene
{
    public static readonly Color Clear = new(20 / 255f, 40 / 255f, 120 / 255f);
    public static readonly Color Box = new(230 / 255f, 40 / 255f, 30 / 255f);
    public static readonly Color TextColor = Color.White;
    public const string Text = "Hello 你好";

    public static readonly Color MarkerColor = new(0, 1, 0);
    public static readonly Color MarkerBackground = new(1, 1, 0);
    public static readonly Color ImageTop = new(1, 0, 1);
    public static readonly Color ImageBottom = new(0, 1, 1);
    public const int MarkerLayer = 8;

    /// <summary>A red quad with a full green flash, tinted by its renderer: what shows is the flash.</summary>
    public static readonly Color Flash = new(0.1f, 0.9f, 0.2f);
    public static readonly Vector2 FlashedQuadCentre = new(71, 330);

    // Where to look, in screenshot pixels (540 x 960, y down).
    public static readonly Vector2 LitQuadCentre = new(104, 646);
    /// <summary>Where the main camera would show the marker if it ignored its culling mask.</summary>
    public static readonly Vector2 CulledMarker = new(450, 300);
    /// <summary>The marker inside the render texture's image, and the same spot mirrored top to bottom.</summary>
    public static readonly Vector2 MarkerInImage = new(485, 848);
    public static readonly Vector2 MarkerMirrored = new(485, 912);
    public static readonly Vector2 ImageTopPoint = new(80, 835);
    public static readonly Vector2 ImageBottomPoint = new(80, 925);

    public static readonly Color OutlineColor = Color.Black;

    /// <summary>
    /// A disc-filled image 0.6 full, turning counter-clockwise from the bottom: the right half shown,
    /// then a triangle of the top-left quarter up to 36 degrees past straight up; the rest left out.
    /// Its pieces wind the other way from a plain rect's, which the device must still draw.
    /// </summary>
    public static readonly Color FillColor = new(1f, 0.6f, 0.1f);
    public static readonly Vector2[] FillShown = [new(500, 620), new(500, 540), new(450, 530)];
    public static readonly Vector2[] FillHidden = [new(420, 620), new(410, 570)];

    /// <summary>The text's rect in screenshot pixels: x, y (top), width, height.</summary>
    public static readonly RectF TextRect = new(20, 30, 500, 120);

    public static Text? Label { get; private set; }

    /// <summary>
    /// 320 characters never drawn before, small: more than the glyph atlas's first texture holds, so
    /// it has to grow while keeping the characters it had.
    /// </summary>
    public static void ShowManyCharacters()
    {
        var chars = new char[320];
        for (var i = 0; i < chars.Length; i++) chars[i] = (char)(0x4E00 + i * 7);
        Label!.Content = new string(chars);
        Label.FontSize = 24;
    }

    /// <summary>First and last line of <see cref="ShowManyCharacters"/>, in screenshot pixels (x, top, width, height).</summary>
    public static readonly RectF ManyFirstLine = new(20, 32, 500, 24);
    public static readonly RectF ManyLastLine = new(20, 120, 500, 28);

    public static void Build()
    {
        RenderSettings.AmbientColor = new Color(0.2f, 0.2f, 0.2f);

        var cameraObject = new GameObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -5);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Clear;
        camera.CullingMask = ~(1 << MarkerLayer);

        var markerCameraObject = new GameObject("MarkerCamera");
        markerCameraObject.Transform.Position = new Vector3(0, 0, -5);
        var markerCamera = markerCameraObject.AddComponent<Camera>();
        markerCamera.BackgroundColor = MarkerBackground;
        markerCamera.CullingMask = 1 << MarkerLayer;
        markerCamera.Depth = -1;
        markerCamera.TargetTexture = new RenderTexture(64, 64) { Filter = TextureFilter.Point };

        var marker = new GameObject("Marker") { Layer = MarkerLayer };
        marker.Transform.Position = new Vector3(1.2f, 1.5f, 0);
        marker.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1.6f);
        var markerRenderer = marker.AddComponent<MeshRenderer>();
        markerRenderer.Mesh = PrimitiveMeshes.Get(PrimitiveType.Quad);
        markerRenderer.Material = new Material("Marker") { Color = MarkerColor, Shading = MaterialShading.Unlit };

        // The sun shines the way the camera looks, straight onto the faces turned to the camera.
        var sun = new GameObject("Sun");
        sun.AddComponent<DirectionalLight>().Intensity = 0.8f;

        var box = new GameObject("Box");
        box.Transform.LocalEulerAngles = new Vector3(0, 0, 0);
        var boxRenderer = box.AddComponent<MeshRenderer>();
        boxRenderer.Mesh = PrimitiveMeshes.Get(PrimitiveType.Box);
        boxRenderer.Material = new Material("Box") { Color = Box, Shading = MaterialShading.Unlit };

        // Fully dissolved and in front of the box: if the clip discarded nothing, the centre would be white.
        var dissolved = new GameObject("Dissolved");
        dissolved.Transform.Position = new Vector3(0, 0, -1.5f);
        var dissolvedRenderer = dissolved.AddComponent<MeshRenderer>();
        dissolvedRenderer.Mesh = PrimitiveMeshes.Get(PrimitiveType.Box);
        dissolvedRenderer.Material = new Material("Dissolved") { Color = Color.White, Shading = MaterialShading.Unlit };
        dissolvedRenderer.Material.SetFloat(Material.ClipProperty, 1f);

        var flashed = new GameObject("Flashed");
        flashed.Transform.Position = new Vector3(-1.2f, 0.9f, 0);
        flashed.Transform.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
        var flashedRenderer = flashed.AddComponent<MeshRenderer>();
        flashedRenderer.Mesh = PrimitiveMeshes.Get(PrimitiveType.Quad);
        flashedRenderer.Material = new Material("Flashed") { Color = Box, Shading = MaterialShading.Unlit, FlashColor = Flash, FlashAmount = 1f };
        flashedRenderer.Color = new Color(0.5f, 0.5f, 0.5f);

        var quad = new GameObject("LitQuad");
        quad.Transform.Position = new Vector3(-1, -1, 0);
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
        var text = Label = label.AddComponent<Text>();
        text.Content = Text;
        text.FontSize = 96;
        text.Alignment = TextAlignment.Center;
        text.Color = TextColor;
        var outline = label.AddComponent<TextOutline>();
        outline.Color = OutlineColor;
        outline.Width = 6;

        // 240 x 240 units at the right edge, 200 units below the middle: pixels 400..520 x 520..640.
        var fill = NewUi("Fill", canvasObject.Transform, new Vector2(1, 0.5f), new Vector2(-40, -200)).AddComponent<Image>();
        fill.Color = FillColor;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0.6f;
        fill.FillClockwise = false;

        var view = NewUi("MarkerView", canvasObject.Transform, new Vector2(1, 0), new Vector2(-40, 40));
        var raw = view.AddComponent<RawImage>();
        raw.Texture = markerCamera.TargetTexture;

        var pixels = new[] { (Color32)ImageTop, (Color32)ImageBottom };   // top row first
        var twoPixels = Texture.FromPixels("TwoPixels", 1, 2, pixels);
        twoPixels.Filter = TextureFilter.Point;
        var image = NewUi("TwoPixels", canvasObject.Transform, new Vector2(0, 0), new Vector2(40, 40)).AddComponent<Image>();
        image.Sprite = new Sprite(twoPixels);
    }

    /// <summary>A 240 x 240 rect anchored at a corner of the canvas.</summary>
    private static GameObject NewUi(string name, Transform parent, Vector2 corner, Vector2 offset)
    {
        var go = new GameObject(name, isUi: true);
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = corner;
        rt.AnchorMax = corner;
        rt.Pivot = corner;
        rt.SizeDelta = new Vector2(240, 240);
        rt.AnchoredPosition = offset;
        return go;
    }
}
