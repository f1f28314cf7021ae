/*
 * Checks Graphics.DrawMeshInstanced, which queues copies of a mesh for the frame's cameras. Tests
 * queue draws first, then FrameRenderer.Render plays them into a RecordingDevice whose Instancing
 * flag says whether the device can draw copies in one call. Without that, or without the
 * material's consent, the copies go out as one mesh call each.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public sealed class InstancedDrawTests : IDisposable
{
    private readonly TestLoop t = new();
    private readonly Mesh blade = PrimitiveMeshes.Get(PrimitiveType.Cone);

    public void Dispose() => t.Dispose();

    private static Camera AddCamera(string name, int mask = -1)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.CullingMask = mask;
        return camera;
    }

    /// <summary>
    /// Places the copies one unit apart along x, starting at the origin.
    /// </summary>
    private static Matrix4x4[] Matrices(int n)
    {
        var m = new Matrix4x4[n];
        for (var i = 0; i < n; i++)
            m[i] = Matrix4x4.CreateTranslation(i, 0, 0);
        return m;
    }

    [Theory]
    [InlineData(true, true, new[] { "camera Main", "instanced Grass x3", "end" })]
    [InlineData(false, true, new[] { "camera Main", "mesh Grass", "mesh Grass", "mesh Grass", "end" })]
    [InlineData(true, false, new[] { "camera Main", "mesh Grass", "mesh Grass", "mesh Grass", "end" })]
    public void ACopyAtEveryMatrixInOneCallOnlyWhereDeviceAndMaterialAllowIt(bool deviceInstances, bool materialInstances, string[] expected)
    {
        AddCamera("Main");
        var grass = new Material("Grass") { EnableInstancing = materialInstances };
        // Draws 3 of the 5 matrices: the count, not the array length, decides how many copies
        // appear.
        Graphics.DrawMeshInstanced(blade, grass, Matrices(5), 3);

        var device = new RecordingDevice { Instancing = deviceInstances };
        FrameRenderer.Render(device, 540, 960);

        Assert.Equal(expected.Concat(new[] { "ui", "end ui" }), device.Calls);
    }

    [Fact]
    public void DrawsGoToTheNamedCameraOnItsLayerAndLastOneFrame()
    {
        var main = AddCamera("Main");
        AddCamera("Ui", mask: 1 << 5);
        AddCamera("Other");
        var grass = new Material("Grass") { EnableInstancing = true };
        // Only Main gets this draw. The next names no camera, so it goes to each camera whose mask
        // holds layer 0, which leaves out Ui with its mask of layer 5.
        Graphics.DrawMeshInstanced(blade, grass, Matrices(2), 2, main);
        Graphics.DrawMeshInstanced(blade, grass, Matrices(4), 4, camera: null, layer: 0);

        var device = new RecordingDevice { Instancing = true };
        FrameRenderer.Render(device, 540, 960);

        Assert.Equal(new[]
        {
            "camera Main", "instanced Grass x2", "instanced Grass x4", "end",
            "camera Ui", "end",
            "camera Other", "instanced Grass x4", "end",
            "ui", "end ui",
        }, device.Calls);

        t.Frames(1);
        // Calls accumulate in the device, so they are cleared before checking that the next frame
        // starts without the old draws.
        device.Calls.Clear();
        FrameRenderer.Render(device, 540, 960);
        Assert.DoesNotContain(device.Calls, c => c.StartsWith("instanced", StringComparison.Ordinal));
    }

    /// <summary>
    /// 1024 is one over the limit even though the array holds that many; 6 exceeds an array of 5;
    /// -1 is negative.
    /// </summary>
    [Theory]
    [InlineData(1024, 1024)]
    [InlineData(5, 6)]
    [InlineData(5, -1)]
    public void RefusesMoreThan1023CopiesOrMoreThanTheArrayHolds(int length, int count)
    {
        var grass = new Material("Grass");

        Assert.Throws<ArgumentOutOfRangeException>(() => Graphics.DrawMeshInstanced(blade, grass, Matrices(length), count));
    }
}
