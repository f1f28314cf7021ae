/*
 * Checks that pointer taps reach colliders in the world through a camera with a PhysicsRaycaster,
 * and who gets the tap when UI, several cameras or several colliders compete. Helpers build the
 * camera at z = -10 and box chests in front of it; Tapped writes each down and click into one
 * shared log. PointerDriver plays the tap on the TestLoop, after which the tests compare the log.
 */
using System.Numerics;
using Engine;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.Physics;

public class WorldPointerTests : IDisposable
{
    private readonly TestLoop t = new();
    private readonly PointerDriver pointer;
    private readonly List<string> log = new();

    public WorldPointerTests()
    {
        pointer = new PointerDriver(t.Loop);
        // Parks the pointer off the screen, so that it rests on nothing before the first tap.
        Input.State.PointerPosition = new Vector2(-50, -50);
    }

    public void Dispose() => t.Dispose();

    private sealed class Tapped : Behaviour, IPointerClickReceiver, IPointerDownReceiver
    {
        public List<string> Log = null!;

        public void OnPointerClick(PointerData p) => Log.Add("click " + Name);

        public void OnPointerDown(PointerData p) => Log.Add("down " + Name);
    }

    /// <summary>
    /// The log is handed over right after the component is added, since Tapped has no list of its
    /// own to write to.
    /// </summary>
    private void Listen(GameObject go) => go.AddComponent<Tapped>().Log = log;

    private PhysicsRaycaster WorldCamera(float depth = 0f)
    {
        var go = new GameObject("WorldCamera");
        go.Transform.Position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.Depth = depth;
        return go.AddComponent<PhysicsRaycaster>();
    }

    private GameObject Chest(Vector3 at, string name = "Chest")
    {
        var go = new GameObject(name) { Layer = Layers.WorldProp };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>();
        Listen(go);
        return go;
    }

    [Theory]
    [InlineData(false, PhysicsWorld.AllLayers, -1, "down Chest;click Chest")]
    // A UI graphic in front takes the tap, whether or not it wants it.
    [InlineData(true, PhysicsWorld.AllLayers, -1, "down Panel;click Panel")]
    [InlineData(false, 1 << Layers.Default, -1, "")]
    [InlineData(false, PhysicsWorld.AllLayers, 1 << Layers.Default, "")]
    public void ATapReachesTheColliderOnlyBehindTheUi(bool panelInFront, int eventMask, int cullingMask, string expected)
    {
        var raycaster = WorldCamera();
        // Two masks can each hide the chest, which is on the WorldProp layer: the raycaster's
        // event mask and the camera's culling mask. Leaving that layer out of either one loses the
        // tap; -1 has every bit set and so lets all layers through.
        raycaster.EventMask = eventMask;
        raycaster.GetComponent<Camera>()!.CullingMask = cullingMask;
        Chest(Vector3.Zero);
        if (panelInFront) Listen(Image(Canvas("Screen").Transform, "Panel", new Vector2(200, 200)).GameObject);

        pointer.Click(Pixel(0, 0));

        Assert.Equal(expected, string.Join(";", log));
    }

    [Fact]
    public void ATapBesideTheColliderHitsNothing()
    {
        WorldCamera();
        Chest(Vector3.Zero);

        pointer.Click(Pixel(400, 0));

        Assert.Empty(log);
    }

    [Fact]
    public void TheCameraDrawnLastIsTriedFirstAndTheNearestColliderWins()
    {
        WorldCamera(depth: 0f);
        Chest(Vector3.Zero, "Far");
        // Made second but closer: its front face is at z = -5.5, against -0.5 for the far one, as
        // seen from z = -10.
        Chest(new Vector3(0, 0, -5), "Near");

        pointer.Click(Pixel(0, 0));
        Assert.Equal("down Near;click Near", string.Join(";", log));

        // A higher camera that sees only the far one takes the tap, though another object is nearer.
        var top = WorldCamera(depth: 1f);
        // This puts the camera past the near chest, whose back face is at z = -4.5, so only the
        // far one lies ahead. Its greater depth makes it answer before the first camera is asked.
        top.Transform.Position = new Vector3(0, 0, -2);
        log.Clear();
        pointer.Click(Pixel(0, 0));
        Assert.Equal("down Far;click Far", string.Join(";", log));
    }
}
