/*
 * Checks how FrameRenderer places 3D content found under a canvas among the canvas's own quads.
 * The helpers build the hierarchy, Render runs one frame and draws into a RecordingDevice, and the
 * tests compare the ordered call strings or the recorded matrices. Meshes below a canvas are drawn
 * inside the ui pass as models, while meshes outside it stay in the camera pass. Particles draw as
 * quads whose place depends on their sorting order.
 */
using System.Numerics;
using Engine;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.Rendering;

/// <summary>Meshes and particle renderers below an overlay canvas, on the 540 x 960 screen (0.5 pixels per canvas unit).</summary>
public class CanvasContentTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The recorded call carries the material's name, not the object's, so tests tell meshes apart
    /// by the material argument.
    /// </summary>
    private static MeshRenderer Mesh(Transform parent, string name, string material, bool ui = false)
    {
        var go = new GameObject(name, isUi: ui);
        go.Transform.SetParent(parent, false);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMeshes.Get(PrimitiveType.Box);
        r.Material = new Material(material);
        return r;
    }

    private static GameObject Plain(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go;
    }

    private static ParticleRenderer Sparks(Transform parent, string name, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var system = go.AddComponent<ParticleSystem>();
        // No automatic emission, no speed and a long lifetime leave just the two emitted
        // particles, alive and in place while Render runs its frame.
        system.PlayOnEnable = false;
        system.StartSpeed = 0f;
        system.StartLifetime = 100f;
        system.StartSize = 10f;
        var r = go.AddComponent<ParticleRenderer>();
        r.SortingOrder = order;
        // The texture takes the object's name, which is how its quads appear in the recorded
        // calls.
        r.Texture = Texture.FromPixels(name, 1, 1, [new Color32(255, 255, 255, 255)]);
        system.Emit(2);
        return r;
    }

    private List<string> Render(RecordingDevice device)
    {
        t.Frames(1);
        FrameRenderer.Render(device, 540, 960);
        // Material calls are dropped so that the expected lists hold only passes, models and
        // draws.
        return device.Calls.Where(c => !c.StartsWith("material", StringComparison.Ordinal)).ToList();
    }

    [Fact]
    public void MeshesBelowACanvasDrawInItsPassInHierarchyOrderOneModelAtATime()
    {
        var camera = new GameObject("Cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        Mesh(new GameObject("World").Transform, "Rock", "Stone");
        var canvas = Canvas("Screen");
        Image(canvas.Transform, "Back", new Vector2(400, 400));
        // Coin has no rect, so its subtree forms one model: Emblem and the deeper Face are drawn
        // between the same model and end model, before Front, the next sibling.
        var coin = Plain(canvas.Transform, "Coin");
        Mesh(coin.Transform, "Emblem", "Red");
        Mesh(Plain(coin.Transform, "Body").Transform, "Face", "Gold");
        Image(canvas.Transform, "Front", new Vector2(50, 50));
        // A mesh on a rect is a model of its own.
        Mesh(canvas.Transform, "Gem", "Blue", ui: true);

        var calls = Render(new RecordingDevice());

        Assert.Equal(["camera Cam", "mesh Stone", "end", "ui", "quad White", "model", "mesh Red", "mesh Gold", "end model",
            "quad White", "model", "mesh Blue", "end model", "end ui"], calls);
    }

    [Fact]
    public void AModelDrawsOrthographicallyInCanvasUnitsWithDepthInPixels()
    {
        var canvas = Canvas("Screen");
        var holder = Image(canvas.Transform, "Holder", new Vector2(100, 100), new Vector2(200, -100));
        var coin = Plain(holder.Transform, "Coin");
        // Adds to the holder's (200, -100) to give (220, -60). Depth is scaled by 0.5 as well: -30
        // units become -15 pixels.
        coin.Transform.LocalPosition = new Vector3(20, 40, -30);
        coin.Transform.LocalScale = new Vector3(60, 60, 60);
        Mesh(coin.Transform, "Body", "Gold");
        var sun = new GameObject("Sun").AddComponent<DirectionalLight>();
        sun.Transform.LocalEulerAngles = new Vector3(90, 0, 0);

        var device = new RecordingDevice();
        Render(device);

        var m = Assert.Single(device.MeshMatrices);
        // Centre: 220, -60 canvas units from the middle, 30 units towards the viewer.
        var centre = Vector3.Transform(Vector3.Zero, m);
        // From the screen middle (270, 480), 220 and -60 units become +110 and +30 pixels, so the
        // centre is at (380, 510).
        Assert.Equal(Pixel(220, -60).X, centre.X, 3);
        Assert.Equal(Pixel(220, -60).Y, centre.Y, 3);
        Assert.Equal(-15f, centre.Z, 3);
        // A unit of the box is 60 canvas units, 30 pixels, with y turned down the screen and depth kept in pixels.
        Assert.Equal(new Vector3(30, 0, 0), Vector3.Transform(Vector3.UnitX, m) - centre);
        Assert.Equal(new Vector3(0, -30, 0), Vector3.Transform(Vector3.UnitY, m) - centre);
        Assert.Equal(new Vector3(0, 0, 30), Vector3.Transform(Vector3.UnitZ, m) - centre);
        // The sun shines straight down the world; in pixels, down is +y.
        var light = Assert.Single(device.ModelLighting).Direction;
        Assert.Equal(1f, light.Y, 4);
    }

    [Theory]
    // The particles' order against the first canvas (0) and the second (5): at or below their canvas they
    // draw where they stand, above it after every canvas of their order or lower.
    [InlineData(0, "quad Sparks quad Sparks quad A-Front quad B")]
    [InlineData(-2, "quad Sparks quad Sparks quad A-Front quad B")]
    [InlineData(3, "quad A-Front quad Sparks quad Sparks quad B")]
    [InlineData(5, "quad A-Front quad B quad Sparks quad Sparks")]
    [InlineData(9, "quad A-Front quad B quad Sparks quad Sparks")]
    public void AParticleRendererAboveItsCanvasDrawsAfterIt(int order, string expected)
    {
        var camera = new GameObject("Cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var a = Canvas("A");
        var item = Plain(a.Transform, "Item");
        // Item comes before Front, so particles drawn in hierarchy order precede A-Front. With
        // order 3 they wait until canvas A (0) is done but still precede canvas B (5).
        Sparks(item.Transform, "Sparks", order);
        Image(a.Transform, "Front", new Vector2(50, 50)).Sprite = Sprite(Texture.FromPixels("A-Front", 1, 1, [new Color32(255, 255, 255, 255)]));
        var b = Canvas("B", 5);
        Image(b.Transform, "Back", new Vector2(50, 50)).Sprite = Sprite(Texture.FromPixels("B", 1, 1, [new Color32(255, 255, 255, 255)]));

        var calls = Render(new RecordingDevice());

        // The world camera's pass holds no draws: particles below an overlay canvas belong to the
        // ui pass even when sorted above their canvas.
        Assert.Equal(["camera Cam", "end"], calls.Take(2));
        Assert.Equal(expected, string.Join(" ", calls.Where(c => c.StartsWith("quad", StringComparison.Ordinal))));
    }

    [Fact]
    public void AParticleGraphicOnTheSameObjectDrawsTheSystemOnce()
    {
        var canvas = Canvas("Screen");
        var sparks = Sparks(canvas.Transform, "Sparks", 3);
        sparks.GameObject.AddComponent<UiParticles>();

        var calls = Render(new RecordingDevice());

        // Two particles were emitted; four quads would mean that the ParticleRenderer and the
        // UiParticles both drew them.
        Assert.Equal(2, calls.Count(c => c == "quad Sparks"));
    }

    /// <summary>
    /// Wraps a texture so that an Image's quads carry that texture's name in the recorded calls.
    /// </summary>
    private static Sprite Sprite(Texture texture) => new(texture);
}
