/*
 * Builds a camera pulled back 10 units along z and one cube scaled to 3 units a side, and hands
 * the camera back to the caller.
 */
using System.Numerics;
using Engine;

namespace DesktopHarness;

/// <summary>A red box before a see-through background, for the capture helpers: both captures at size 2, twice each.</summary>
public static class CaptureScene
{
    public static Camera Build()
    {
        var cameraObject = new GameObject("MainCamera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Projection = CameraProjection.Orthographic;
        camera.OrthographicSize = 8f;
        // Zero alpha makes the background see-through where a capture keeps alpha; the box's alpha
        // is 1.
        camera.BackgroundColor = new Color(0.2f, 0.4f, 0.8f, 0f);

        var box = new GameObject("Box");
        box.Transform.LocalScale = new Vector3(3, 3, 3);
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMeshes.Get(PrimitiveType.Box);
        // Unlit, because this scene adds no light for the red to depend on.
        renderer.Material = new Material("Red") { Color = new Color(1f, 0f, 0f, 1f), Shading = MaterialShading.Unlit };
        return camera;
    }
}
