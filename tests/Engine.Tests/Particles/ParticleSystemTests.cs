/*
 * Checks particle systems from emission to drawing: bursts, rates, gravity, changes over life and
 * scaled time, then the UI and world passes that draw them. Burst builds a system whose particle
 * count is known exactly, and the TestLoop moves it on by sixtieths of a second. Drawing tests
 * call FrameRenderer with a recording or counting device after a frame has run, because particles
 * have to be emitted before they can be drawn.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Rendering;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.Particles;

public class ParticleSystemTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The rate is zero and the one burst falls at time 0, so after one frame the system holds
    /// exactly count particles. They live half a second, while the system itself plays for one.
    /// </summary>
    private static ParticleSystem Burst(int count, Transform? parent = null, bool ui = false)
    {
        var go = new GameObject("Sparks", isUi: ui);
        if (parent != null) go.Transform.SetParent(parent, false);
        var system = go.AddComponent<ParticleSystem>();
        system.RateOverTime = 0f;
        system.Loop = false;
        system.Duration = 1f;
        system.StartLifetime = 0.5f;
        system.StartSpeed = 3f;
        system.Shape = ParticleShape.Circle;
        system.Radius = 2f;
        system.Bursts.Add(new ParticleBurst(0f, count));
        return system;
    }

    /// <summary>
    /// Copies the positions out, so they can be compared with the system's state after later
    /// frames.
    /// </summary>
    private Vector3[] Positions(ParticleSystem system)
    {
        var list = new List<Vector3>();
        foreach (var p in system.Particles) list.Add(p.Position);
        return list.ToArray();
    }

    [Fact]
    public void ASeededBurstComesOutTheSameEachTimeFromItsCircleOutwards()
    {
        Engine.Random.Seed(42);
        var first = Burst(30);
        t.Frames(1);
        // Seeding again just before the second burst makes it draw the same random numbers as the
        // first.
        Engine.Random.Seed(42);
        var second = Burst(30);
        t.Frames(1);

        Assert.Equal(30, first.ParticleCount);
        Assert.Equal(30, second.ParticleCount);
        // The first system has had one more frame; a step back lines its particles up with the second's.
        var b = Positions(second);
        var k = 0;
        foreach (var p in first.Particles)
        {
            var radial = new Vector2(p.Velocity.X, p.Velocity.Y);
            Assert.Equal(3f, radial.Length(), 3);
            // The circle lies in the XY plane, so nothing moves along Z.
            Assert.Equal(0f, p.Velocity.Z);
            // One frame is a sixtieth of a second, and without gravity the velocity is constant,
            // so this undoes exactly one frame.
            var back = p.Position - p.Velocity / 60f;
            Assert.True(new Vector2(back.X, back.Y).Length() <= 2f + 1e-3f);
            // Outwards: the velocity points the way the starting point lies from the middle.
            Assert.True(Vector2.Dot(radial, new Vector2(back.X, back.Y)) >= 0f);
            Assert.True(Vector3.Distance(back, b[k]) < 1e-4f);
            k++;
        }

        // The non-looping system plays out: all gone half a second on, no longer playing once its second is up.
        t.Frames(31);
        // The first system has now run 33 frames, or 0.55 seconds: past the lifetime of 0.5 but
        // short of its duration of 1, so it is empty and still playing.
        Assert.Equal(0, first.ParticleCount);
        Assert.True(first.IsPlaying);
        t.Frames(30);
        // After 63 frames, 1.05 seconds, the duration is over too.
        Assert.False(first.IsPlaying);
    }

    /// <summary>
    /// In 31 frames, about 0.52 seconds, a looping system with a cycle of 0.25 bursts at 0, 0.25
    /// and 0.5, giving 90 particles; a single cycle gives 30. The maximum cuts a burst short: 20 of
    /// 30, or 50 of 90.
    /// </summary>
    [Theory]
    [InlineData(false, 1000, 31, 30)]
    [InlineData(false, 20, 31, 20)]
    [InlineData(true, 1000, 31, 90)]
    [InlineData(true, 50, 31, 50)]
    public void BurstsRepeatEachCycleUpToTheMaximum(bool loop, int max, int frames, int expected)
    {
        var system = Burst(30);
        system.Loop = loop;
        system.Duration = 0.25f;
        // Outlives the run, so no particle dies and the count equals what was emitted.
        system.StartLifetime = 5f;
        system.MaxParticles = max;
        system.Play();
        t.Frames(frames);
        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void RateGravitySizeAndColourOverLife()
    {
        var go = new GameObject("Fountain");
        var system = go.AddComponent<ParticleSystem>();
        system.RateOverTime = 30f;
        system.StartLifetime = 2f;
        system.StartSpeed = 0f;
        system.GravityModifier = 1f;
        system.StartSize = 2f;
        system.EndSizeScale = 0f;
        system.StartColor = new Color(1f, 0.5f, 0f, 1f);
        system.EndTint = new Color(1f, 1f, 1f, 0f);

        t.Frames(60);
        // One second at 30 per second gives 30; the spare one on either side allows for rounding
        // at the frame edges.
        Assert.InRange(system.ParticleCount, 29, 31);
        var oldest = system.Particles[0];
        // The first particle is almost a second old out of a lifetime of two, so Life, the share
        // already lived, is just under 0.5.
        Assert.InRange(oldest.Life, 0.45f, 0.5f);
        // Falling from rest: 9.81 more per second downwards.
        Assert.Equal(-9.81f * oldest.Age, oldest.Velocity.Y, 3);
        // Size runs in a straight line from 2 down to 2 times EndSizeScale, which is 0; halfway
        // through life it is 1.
        Assert.Equal(2f * (1f - oldest.Life), system.SizeOf(in oldest), 4);
        var c = system.ColorOf(in oldest);
        // The end tint multiplies the start colour: green keeps its 0.5 because the tint's green
        // is 1, while alpha fades towards 0.
        Assert.Equal(0.5f, c.G, 4);
        Assert.Equal(1f - oldest.Life, c.A, 4);

        // Stop ends emission but leaves living particles alone. They are at most about 1.1 seconds
        // old after five more frames, so none has died, and the system counts as playing until
        // they are gone. Clear removes them at once.
        system.Stop();
        t.Frames(5);
        Assert.InRange(system.ParticleCount, 29, 31);
        Assert.True(system.IsPlaying && !system.IsEmitting);
        system.Clear();
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void OnScaledTimeAPausedSystemHoldsStill()
    {
        var system = Burst(10);
        t.Frames(1);
        var before = Positions(system);
        Time.TimeScale = 0f;
        t.Frames(30);
        // An exact comparison: thirty frames at scale zero may not move a particle at all.
        Assert.Equal(before, Positions(system));
    }

    [Fact]
    public void UiParticlesDrawInHierarchyOrderAndLetRaysThrough()
    {
        var canvas = Canvas("Screen");
        var back = Image(canvas.Transform, "Back", new Vector2(400, 400));
        var clicks = 0;
        // Back lies behind the particles; its click count tells whether a ray got past them.
        back.GameObject.AddComponent<Button>().OnClick.Add(() => clicks++);
        var system = Burst(5, canvas.Transform, ui: true);
        system.StartSize = 20f;
        var graphic = system.GameObject.AddComponent<UiParticles>();
        ((RectTransform)system.Transform).SizeDelta = new Vector2(400, 400);
        Image(canvas.Transform, "Front", new Vector2(50, 50), new Vector2(300, 0));
        var pointer = new PointerDriver(t.Loop);
        t.Frames(1);

        var device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);
        // One quad for Back, five for the particles and one for Front.
        Assert.Equal(7, device.Quads.Count);
        // Back, then the five particles, then the image after them: 20 units is 10 pixels on this screen.
        for (var i = 1; i <= 5; i++)
        {
            var q = device.Quads[i];
            Assert.Equal(10f, q.P2.X - q.P1.X, 3);
            Assert.Equal(10f, q.P0.Y - q.P1.Y, 3);
        }
        // The last quad is Front: its 50 units are 25 pixels at the same half scale, which a
        // particle of 10 pixels could not be mistaken for.
        Assert.Equal(25f, device.Quads[6].P2.X - device.Quads[6].P1.X, 3);
        Assert.False(graphic.RaycastTarget);

        pointer.Click(Pixel(0, 0));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheWorldPassDrawsSeenParticleRenderersAfterTheMeshesInSortingOrder()
    {
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        var mesh = new GameObject("Rock").AddComponent<MeshRenderer>();
        mesh.Mesh = PrimitiveMeshes.Get(PrimitiveType.Box);
        mesh.Material = new Material("Stone");
        // Builds a system of three particles with its own texture, so the recorded calls tell by
        // texture name whose billboards they are.
        ParticleRenderer Renderer(string name, int order, int layer)
        {
            var system = Burst(3);
            system.GameObject.Name = name;
            system.GameObject.Layer = layer;
            var r = system.GameObject.AddComponent<ParticleRenderer>();
            r.SortingOrder = order;
            r.Texture = Texture.FromPixels(name + "Tex", 1, 1, [new Color32(255, 255, 255, 255)]);
            return r;
        }
        // High is made before Low, so drawing in order of creation would fail the check.
        Renderer("High", 5, 0);
        Renderer("Low", -1, 0);
        Renderer("Hidden", 0, 3);
        // Clears bit 3 in the mask, which hides layer 3 and with it the renderer named Hidden.
        cam.CullingMask = ~(1 << 3);
        t.Frames(1);

        var device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);

        // The nine calls are the camera, the mesh, three billboards for each of the two visible
        // renderers, and the end.
        Assert.Equal(["camera Cam", "mesh Stone", "billboard LowTex", "billboard LowTex", "billboard LowTex",
            "billboard HighTex", "billboard HighTex", "billboard HighTex", "end"], device.Calls.Take(9));
        // Squares face the camera: spanned by its right and up.
        var b = device.Billboards[0];
        // The camera was moved but not turned, so its right is the X axis and its up the Y axis.
        Assert.Equal(0f, b.Right.Y, 4);
        Assert.Equal(0.5f, b.Right.X, 4);
        Assert.Equal(0.5f, b.Up.Y, 4);
    }

    [Fact]
    public void TwoHundredUiParticlesRunAndDrawWithoutAllocating()
    {
        var canvas = Canvas("Screen");
        var system = new GameObject("Snow", isUi: true);
        system.Transform.SetParent(canvas.Transform, false);
        var ps = system.AddComponent<ParticleSystem>();
        // A hundred per second living two seconds each level off at 200, which is also the
        // maximum.
        ps.RateOverTime = 100f;
        ps.StartLifetime = 2f;
        ps.MaxParticles = 200;
        ps.StartSize = 8f;
        system.AddComponent<UiParticles>();
        var device = new QuadCountingDevice();
        // Three seconds of frames, longer than the two it takes to fill up, so births and deaths
        // balance and buffers have grown before measuring. Rendering is part of the warm-up as
        // well.
        for (var i = 0; i < 180; i++)
        {
            t.Loop.RunFrame();
            FrameRenderer.Render(device, 540, 960);
        }
        Assert.InRange(ps.ParticleCount, 190, 200);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            t.Loop.RunFrame();
            FrameRenderer.Render(device, 540, 960);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // An average above 100 quads over the 120 measured frames shows that particles were really
        // drawn; an empty picture would allocate nothing either.
        Assert.True(device.Quads > 100 * 120);
    }
}
