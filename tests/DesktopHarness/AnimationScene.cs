using System.Numerics;
using Engine;

namespace DesktopHarness;

/// <summary>
/// The generated test figure posed at its attack's wind-up, seen from the front. The harness prints where
/// the striking arm's box is now and where it hangs at rest, in screenshot pixels (540 x 960, y down).
/// </summary>
public static class AnimationScene
{
    public static readonly Color Background = new(0.08f, 0.08f, 0.1f);

    private static AssetLibrary? library;

    public static Vector2 ArmNow { get; private set; }

    public static Vector2 ArmAtRest { get; private set; }

    public static void Build()
    {
        var cameraObject = new GameObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 1.1f, -4f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Background;
        var sun = new GameObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(40, 30, 0);
        sun.AddComponent<DirectionalLight>();

        library = new AssetLibrary();
        var template = library.Load<GameObject>("Assets/GameMain/Entity/TestFigure.json");
        var figure = EngineObject.Instantiate(template);
        // Turned a little, so the arm swung back shows beside the body.
        figure.Transform.LocalEulerAngles = new Vector3(0, 60, 0);
        var armBox = figure.Transform.Find("Model/ArmR/Mesh")!;
        var animator = figure.GetComponent<Animator>()!;
        animator.Update(0f);
        ArmAtRest = Pixel(camera, armBox.Position);
        animator.Play("Attack", 0, 0.25f / 0.6f);
        animator.Speed = 0f;
        animator.Update(0f);
        ArmNow = Pixel(camera, armBox.Position);
    }

    private static Vector2 Pixel(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
