using System.Numerics;
using Engine;

namespace DesktopHarness;

/// <summary>
/// A world camera drawing into a small texture it shows on the screen, and a canvas image over it: the
/// texture must fill the whole screen (its background at every edge, its box high up, not mirrored
/// low down) and stay under the image.
/// </summary>
public static class BackLayerScene
{
    public static readonly Color Background = new(0.1f, 0.7f, 0.3f);
    public static readonly Color Box = new(0.9f, 0.2f, 0.6f);
    public static readonly Color ImageColor = new(1f, 0.9f, 0.1f);

    // Where to look, in screenshot pixels (540 x 960, y down).
    public static readonly Vector2[] BackgroundPoints = [new(3, 300), new(536, 3), new(3, 956), new(536, 956)];
    public static readonly Vector2 BoxPoint = new(270, 230);
    public static readonly Vector2 BoxMirrored = new(270, 730);
    /// <summary>Inside the 200 x 200 image at the canvas's top-left corner.</summary>
    public static readonly Vector2 InImage = new(100, 100);

    public static void Build()
    {
        var cameraObject = new GameObject("WorldCamera");
        cameraObject.Transform.Position = new Vector3(0, 0, -5);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Background;
        camera.TargetTexture = new RenderTexture(90, 160, 32, "WorldTarget");
        camera.ShowTargetOnScreen = true;

        var box = new GameObject("Box");
        box.Transform.Position = new Vector3(0, 1.5f, 0);
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMeshes.Get(PrimitiveType.Box);
        renderer.Material = new Material("Box") { Color = Box, Shading = MaterialShading.Unlit };

        var canvasObject = new GameObject("Canvas", isUi: true);
        canvasObject.AddComponent<Canvas>();
        var imageObject = new GameObject("Image", isUi: true);
        imageObject.Transform.SetParent(canvasObject.Transform, false);
        var rt = (RectTransform)imageObject.Transform;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(200, 200);
        rt.AnchoredPosition = Vector2.Zero;
        imageObject.AddComponent<Image>().Color = ImageColor;
    }
}
