using System.Numerics;
using Engine;
using Game;

namespace DesktopHarness;

/// <summary>
/// The game's widgets over a panel: a masked list of 50 items cut at its viewport's edges, the gray,
/// brighter and flow-light looks through the shipped UI materials, 200 UI particles drawn by the
/// particle-to-UI widget, world particles above, and a perspective camera's box in a raw image.
/// No item colour may show outside the viewport.
/// </summary>
public static class WidgetsScene
{
    public const int ItemCount = 50;
    public const int UiSparkCount = 200;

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

    /// <summary>The same colour plain, through the gray material and through the brightness material at 1.2.</summary>
    public static readonly Color Look = new(0.8f, 0.4f, 0.2f);
    public const float Brightness = 1.2f;
    public static readonly Vector2 PlainPoint = new(270, 540);
    public static readonly Vector2 GrayPoint = new(420, 540);
    public static readonly Vector2 BrightPoint = new(120, 540);

    /// <summary>A perspective camera's box in a raw image over the panel; the camera clears to clear, so the panel shows around the box.</summary>
    public static readonly Color ViewBox = new(0.2f, 0.9f, 0.3f);
    public static readonly Vector2 ViewCentre = new(470, 900);
    public static readonly Vector2 ViewCorner = new(428, 938);

    /// <summary>
    /// A 60 x 40 flow-light image at pixels 240..300 x 570..610 whose light is moved a quarter to the right:
    /// the streak, down the light texture's middle, shows a quarter of the way in from the image's left edge.
    /// </summary>
    public static readonly Vector2 LightBandPoint = new(255, 590);
    public static readonly Vector2 BesideBandPoint = new(270, 590);

    public static ScrollView? List { get; private set; }

    // What the screens' element trees would wire: brightness, the light and the perspective camera.
    private const string Layout = """
        { "name": "Canvas", "rect": {}, "components": [ { "type": "Canvas" }, { "type": "CanvasRaycaster" } ],
          "children": [
            { "name": "Panel", "rect": { "sizeDelta": [540, 480], "anchoredPosition": [0, -240] }, "components": [ { "type": "Image" } ],
              "children": [
                { "name": "Viewport", "rect": { "sizeDelta": [300, 200], "anchoredPosition": [0, -20] }, "components": [ { "type": "Image" }, { "type": "RectMask" } ],
                  "children": [ { "name": "Content", "rect": { "sizeDelta": [300, 4000], "anchorMin": [0.5, 1], "anchorMax": [0.5, 1], "pivot": [0.5, 1], "anchoredPosition": [0, 40] } } ] },
                { "name": "Plain", "rect": { "sizeDelta": [60, 60], "anchoredPosition": [0, 180] }, "components": [ { "type": "Image" } ] },
                { "name": "Gray", "rect": { "sizeDelta": [60, 60], "anchoredPosition": [150, 180] }, "components": [ { "type": "Image" } ] },
                { "name": "Bright", "rect": { "sizeDelta": [60, 60], "anchoredPosition": [-150, 180] }, "components": [ { "type": "Image" },
                    { "type": "GraphicBrightnessController", "fields": { "graphics": [ { "ref": "Panel/Bright:Image" } ],
                      "brightnessMaterial": { "asset": "Assets/GameMain/GameResources/Shader/UI/UIBrightness.mat" } } } ] },
                { "name": "Flow", "rect": { "sizeDelta": [60, 40], "anchoredPosition": [0, 130] }, "components": [ { "type": "ImageWithUV2" },
                    { "type": "FlowLightController", "fields": { "targetImage": { "ref": "Panel/Flow" },
                      "flowLightMaterial": { "asset": "Assets/GameMain/GameResources/Shader/UI/UIFlowLight.mat" },
                      "flowLightSpeed": 100, "flowLightStartPosition": [0.25, 0], "flowLightEndPosition": [0.25, 0], "flowLightInterval": 1000 } } ] },
                { "name": "View", "rect": { "sizeDelta": [90, 90], "anchoredPosition": [200, -180] }, "components": [ { "type": "RawImage" },
                    { "type": "UIPerspectiveCamera", "fields": { "formCanvas": { "ref": ".:Canvas" }, "camera": { "ref": "ViewCamera:Camera" }, "renderTargetImage": { "ref": "Panel/View:RawImage" } } } ] },
                { "name": "UiSparks", "rect": { "sizeDelta": [80, 80], "anchoredPosition": [-210, 20] }, "components": [
                    { "type": "ParticleSystem", "fields": { "PlayOnEnable": false, "RateOverTime": 0, "StartSpeed": 0, "StartLifetime": 100, "StartSize": 12,
                      "Shape": "Circle", "Radius": 25, "MaxParticles": 200 } },
                    { "type": "ChangeAllParticlesToUIParticle" } ] } ] },
            { "name": "ViewCamera", "transform": { "position": [0, 0, -100] }, "components": [ { "type": "Camera", "fields": { "CullingMask": 32 } } ] } ] }
        """;

    public static void Build()
    {
        var cameraObject = new GameObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Background;
        // The perspective camera's box is on layer 5, which only that camera draws.
        camera.CullingMask = ~(1 << 5);

        var world = new GameObject("WorldSparks");
        world.Transform.Position = new Vector3(0, 2.5f, 0);
        var worldSparks = world.AddComponent<ParticleSystem>();
        worldSparks.PlayOnEnable = false;
        worldSparks.RateOverTime = 0f;
        worldSparks.StartSpeed = 0f;
        worldSparks.StartLifetime = 100f;
        worldSparks.StartColor = WorldSpark;
        worldSparks.Shape = ParticleShape.Circle;
        worldSparks.Radius = 0f;
        world.AddComponent<ParticleRenderer>();
        worldSparks.Emit(5);

        var document = LayoutDocument.Parse("widgets scene", Layout);
        var canvas = LayoutBuilder.Build(document, document.Roots[0], null, AssetLibrary.Shared.Load).Transform;
        Transform Find(string path) => canvas.Find(path) ?? throw new InvalidOperationException("no " + path);
        Find("Panel").GameObject.GetComponent<Image>()!.Color = Panel;
        Find("Panel/Viewport").GameObject.GetComponent<Image>()!.Color = ViewportColor;

        List = Find("Panel/Viewport").GameObject.AddComponent<ScrollView>();
        List.Horizontal = false;
        // The content starts 40 over the top edge and stays there until it is moved: the first item is cut.
        List.Movement = ScrollMovement.Unrestricted;
        var content = (RectTransform)Find("Panel/Viewport/Content");
        List.Content = content;
        for (var i = 0; i < ItemCount; i++)
        {
            var item = new GameObject("Item" + i, isUi: true);
            item.Transform.SetParent(content, false);
            var rt = (RectTransform)item.Transform;
            rt.SizeDelta = new Vector2(280, 60);
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
            rt.AnchoredPosition = new Vector2(0, -30 - 80 * i);
            item.AddComponent<Image>().Color = Item;
        }

        Find("Panel/Plain").GameObject.GetComponent<Image>()!.Color = Look;
        var gray = Find("Panel/Gray").GameObject.GetComponent<Image>()!;
        gray.Color = Look;
        gray.Material = AssetLibrary.Shared.Load<Material>("Assets/GameMain/" + UIUtility.GrayMaterialPath);

        Find("Panel/Bright").GameObject.GetComponent<Image>()!.Color = Look;
        var bright = Find("Panel/Bright").GameObject.GetComponent<GraphicBrightnessController>()!;
        bright.OnInit();
        bright.SetBrightness(Brightness);

        Find("Panel/Flow").GameObject.GetComponent<ImageWithUV2>()!.Color = Look;
        var flow = Find("Panel/Flow").GameObject.GetComponent<FlowLightController>()!;
        flow.OnInit();
        flow.EnableFlowLight(true);
        canvas.GameObject.AddComponent<NodeTicker>().Node = flow;

        var view = Find("Panel/View").GameObject.GetComponent<UIPerspectiveCamera>()!;
        view.OnInit();
        view.OnFormOpen();
        // Between the camera and the image, where the camera now stands over it.
        var image = Find("Panel/View").Position;
        var box = new GameObject("ViewBox") { Layer = 5 };
        box.Transform.Position = new Vector3(image.X, image.Y, -30f);
        box.Transform.LocalScale = new Vector3(30f, 30f, 30f);
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMeshes.Get(PrimitiveType.Box);
        renderer.Material = new Material("ViewBox") { Color = ViewBox, Shading = MaterialShading.Unlit };

        var sparks = Find("Panel/UiSparks").GameObject.GetComponent<ParticleSystem>()!;
        sparks.StartColor = Spark;
        sparks.Emit(UiSparkCount);
    }

    /// <summary>Gives an element-tree node its frame calls, as its screen would.</summary>
    private sealed class NodeTicker : Behaviour, IUpdateHandler
    {
        public UITreeNode? Node;

        public void OnUpdate() => Node?.OnFormUpdate(Time.DeltaTime, Time.UnscaledDeltaTime);
    }
}
