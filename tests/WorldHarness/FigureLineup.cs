using System.Numerics;
using Engine;
using Engine.Desktop;

namespace WorldHarness;

/// <summary>
/// The battle's figures stood on shelves of nine, three rows of three, on the world's ground colour under
/// the sky colour, each turned to three-quarters the way the battle shows them and playing its first
/// state; one screenshot per shelf (OUT with -1, -2... before the extension), to look the silhouettes over.
/// The same shelves show the effects a few frames into their bursts.
/// </summary>
public static class FigureLineup
{
    private const int PerShot = 9;

    public static bool Run(EngineLoop loop, DesktopBackend backend, string output, IReadOnlyList<string> figures, int settleFrames = 70)
    {
        var cameraObject = new GameObject("LineupCamera");
        cameraObject.Transform.Position = new Vector3(0, 3.3f, 10.5f);
        cameraObject.Transform.LocalEulerAngles = new Vector3(6, 180, 0);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.BackgroundColor = new Color(0x8E / 255f, 0xC9 / 255f, 0xF0 / 255f);
        var sun = new GameObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(45, 150, 0);
        sun.AddComponent<DirectionalLight>();

        var ok = true;
        for (var shot = 0; shot * PerShot < figures.Count; shot++)
        {
            var stage = new GameObject("Shelf" + shot);
            var library = AssetLibrary.Shared;
            for (var row = 0; row < 3; row++)
            {
                var shelf = new GameObject("Row" + row).AddComponent<MeshRenderer>();
                shelf.Mesh = PrimitiveMeshes.Get(PrimitiveType.Box);
                shelf.Material = new Material("Ground") { Color = new Color(0x7C / 255f, 0xB3 / 255f, 0x6B / 255f) };
                shelf.Transform.SetParent(stage.Transform, false);
                shelf.Transform.LocalPosition = new Vector3(0, row * 2.3f - 0.1f, -row * 0.2f);
                shelf.Transform.LocalScale = new Vector3(9f, 0.2f, 2f);
            }
            for (var i = 0; i < PerShot && shot * PerShot + i < figures.Count; i++)
            {
                var path = figures[shot * PerShot + i];
                var figure = EngineObject.Instantiate(library.Load<GameObject>(path), stage.Transform);
                figure.SetActive(true);
                var row = 2 - i / 3;
                figure.Transform.LocalPosition = new Vector3((i % 3 - 1) * 2.7f, row * 2.3f, -row * 0.2f);
                // The way the battle turns a figure towards its foe, a third of the way to the camera.
                figure.Transform.LocalEulerAngles = new Vector3(0, 35, 0);
                Console.WriteLine("shelf " + (shot + 1) + " row " + (3 - row) + " column " + (i % 3 + 1) + ": " + Path.GetFileNameWithoutExtension(path));
            }
            // By default far enough into the first state for a shown hero to have landed.
            for (var f = 0; f < settleFrames; f++) loop.RunFrame();
            var file = Path.ChangeExtension(output, null) + "-" + (shot + 1) + Path.GetExtension(output);
            ok &= backend.TakeScreenshot(file);
            Console.WriteLine("screenshot " + file);
            EngineObject.Destroy(stage);
            loop.RunFrame();
        }
        return ok;
    }
}
