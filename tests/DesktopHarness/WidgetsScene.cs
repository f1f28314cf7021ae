using System.Numerics;
using Engine;

namespace DesktopHarness;

/// <summary>
/// A masked list cut at its viewport's edges over a panel, UI particles beside it and world particles
/// above it. No item colour may show outside the viewport; both kinds of particle must show.
/// </summary>
public static class WidgetsScene
{
    public static readonly Color Background = new(0.1f, 0.3f, 0.2f);
    public static readonly Color Panel = new(0.3f, 0.35f, 0.45f);
    public static readonly Color ViewportColor = new(0.15f, 0.15f, 0.2f);
    public static readonly Color Item = new(0.95f, 0.15f, 0.1f);
    public static readonly Color Spark = new(1f, 0.9f, 0.1f);
    public static readonly Color WorldSpark = new(0.1f, 0.9f, 0.95f);

    // In screenshot pixels (540 x 960, y down).
    public static readonly RectF Viewport = new(120, 640, 300, 200);
    public static readonly RectF PanelRect = new(0, 480, 540, 480);
    public static readonly Vector2 AboveViewport = new(270, 630);
    public static readonly Vector2 FirstItemCut = new(270, 645);
    public static readonly RectF SparkArea = new(20, 660, 80, 80);
    public static readonly Vector2 WorldSparkPoint = new(270, 272);

    /// <summary>The same colour plain, through the gray material and through a 1.2 brightness material.</summary>
    public static readonly Color Look = new(0.8f, 0.4f, 0.2f);
    public static readonly Vector2 PlainPoint = new(270, 540);
    public static readonly Vector2 GrayPoint = new(420, 540);
    public static readonly Vector2 BrightPoint = new(120, 540);

    /// <summary>A perspective camera's box in a raw image over the panel; the camera clears to clear, so the panel shows around the box.</summary>
    public static readonly Color ViewBox = new(0.2f, 0.9f, 0.3f);
    public static readonly Vector2 ViewCentre = new(470, 900);
    public static readonly Vector2 ViewCorner = new(428, 938);

    /// <summary>A flow-light image whose light texture's middle half is white; read a quarter up, the light fills the image's lower half.</summary>
    public static readonly Vector2 LightBandPoint = new(270, 600);
    public static readonly Vector2 AboveBandPoint = new(270, 578);

    public static ScrollView? List { get; private set; }

    public static void Build()
    {
        var cameraObject = new GameObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>().BackgroundColor = Background;

        var world = new GameObject("WorldSparks");
        world.Transform.Position = new Vector3(0, 2.5f, 0);
        var worldSparks = Sparks(world, WorldSpark, 1f, 0f);
        world.AddComponent<ParticleRenderer>();
        worldSparks.Emit(5);

        var canvasObject = new GameObject("Canvas", isUi: true);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasRaycaster>();
        var panel = Rect(canvasObject.Transform, "Panel", new Vector2(540, 480), new Vector2(0, -240));
        panel.GameObject.AddComponent<Image>().Color = Panel;

        var viewport = Rect(panel, "Viewport", new Vector2(300, 200), new Vector2(0, -20));
        viewport.GameObject.AddComponent<Image>().Color = ViewportColor;
        viewport.GameObject.AddComponent<RectMask>();
        List = viewport.GameObject.AddComponent<ScrollView>();
        List.Horizontal = false;
        var content = Rect(viewport, "Content", new Vector2(300, 640), Vector2.Zero);
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        // Raised by 40: the first item sticks 40 out over the top edge, the last ones hang below the bottom.
        content.AnchoredPosition = new Vector2(0, 40);
        List.Content = content;
        for (var i = 0; i < 8; i++)
        {
            var item = Rect(content, "Item" + i, new Vector2(280, 60), new Vector2(0, -30 - 80 * i));
            item.AnchorMin = item.AnchorMax = new Vector2(0.5f, 1f);
            item.GameObject.AddComponent<Image>().Color = Item;
        }

        Rect(panel, "Plain", new Vector2(60, 60), new Vector2(0, 180)).GameObject.AddComponent<Image>().Color = Look;
        var gray = Rect(panel, "Gray", new Vector2(60, 60), new Vector2(150, 180)).GameObject.AddComponent<Image>();
        gray.Color = Look;
        gray.Material = new Material("UIGray") { UiShader = UiShader.Gray };
        var bright = Rect(panel, "Bright", new Vector2(60, 60), new Vector2(-150, 180)).GameObject.AddComponent<Image>();
        bright.Color = Look;
        bright.Material = new Material("UIBright") { UiShader = UiShader.Brightness };
        bright.Material.SetFloat(UiShaders.BrightnessProperty, 1.2f);

        // 40 high at pixels 570..610; the light shows on 590..610.
        var flowing = Rect(panel, "Flow", new Vector2(60, 40), new Vector2(0, 130)).GameObject;
        var flow = flowing.AddComponent<Image>();
        flow.Color = Look;
        flow.Material = new Material("UIFlowLight") { UiShader = UiShader.FlowLight, MainTextureOffset = new Vector2(0, 0.25f) };
        var clear = new Color32(0, 0, 0, 0);
        var white = new Color32(255, 255, 255, 255);
        flow.Material.SetTexture(UiShaders.LightTextureProperty, Texture.FromPixels("Light", 1, 4, [clear, white, white, clear]));
        flowing.AddComponent<LightBandHook>();

        // Far from everything else, on a layer the main camera leaves out.
        var viewCamera = new GameObject("ViewCamera");
        viewCamera.Transform.Position = new Vector3(100, 0, -4);
        var vc = viewCamera.AddComponent<Camera>();
        vc.BackgroundColor = new Color(0f, 0f, 0f, 0f);
        vc.CullingMask = 1 << 5;
        vc.TargetTexture = new RenderTexture(90, 90, 24, "ViewTarget");
        cameraObject.GetComponent<Camera>()!.CullingMask = ~(1 << 5);
        var viewBox = new GameObject("ViewBox") { Layer = 5 };
        viewBox.Transform.Position = new Vector3(100, 0, 0);
        var vr = viewBox.AddComponent<MeshRenderer>();
        vr.Mesh = PrimitiveMeshes.Get(PrimitiveType.Box);
        vr.Material = new Material("ViewBox") { Color = ViewBox, Shading = MaterialShading.Unlit };
        Rect(panel, "View", new Vector2(90, 90), new Vector2(200, -180)).GameObject.AddComponent<RawImage>().Texture = vc.TargetTexture;

        var ui = Rect(panel, "UiSparks", new Vector2(80, 80), new Vector2(-210, 20));
        var sparks = Sparks(ui.GameObject, Spark, 12f, 25f);
        ui.GameObject.AddComponent<UiParticles>();
        sparks.Emit(20);
    }

    private static ParticleSystem Sparks(GameObject go, Color color, float size, float radius)
    {
        var system = go.AddComponent<ParticleSystem>();
        system.PlayOnEnable = false;
        system.RateOverTime = 0f;
        system.StartSpeed = 0f;
        system.StartLifetime = 100f;
        system.StartSize = size;
        system.StartColor = color;
        system.Shape = ParticleShape.Circle;
        system.Radius = radius;
        return system;
    }

    private static RectTransform Rect(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var go = new GameObject(name, isUi: true);
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }
}
