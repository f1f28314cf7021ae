/*
 * Checks ray casts against spheres, boxes and capsules: which collider is hit, how far away, and
 * on which face. The constructor lines up one of each along z at 5, 10 and 15, on three different
 * layers, before every case. Tests then cast with a layer mask that picks the shapes they care
 * about.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class RayCastTests : IDisposable
{
    private readonly TestLoop t = new();

    public RayCastTests()
    {
        Place<SphereCollider>("Sphere", 5, Layers.Default);
        Place<BoxCollider>("Box", 10, Layers.WorldProp);
        Place<CapsuleCollider>("Capsule", 15, 3);
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Relies on the default collider sizes, which reach 0.5 along z: the sphere at 5 is met at
    /// 4.5.
    /// </summary>
    private static void Place<T>(string name, float z, int layer) where T : Collider, new()
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(0, 0, z);
        go.AddComponent<T>();
    }

    [Theory]
    [InlineData(0f, PhysicsWorld.AllLayers, float.PositiveInfinity, "Sphere", 4.5f)]
    [InlineData(0f, 1 << Layers.WorldProp, float.PositiveInfinity, "Box", 9.5f)]
    [InlineData(0f, 1 << 3, float.PositiveInfinity, "Capsule", 14.5f)]
    [InlineData(0f, (1 << 3) | (1 << Layers.WorldProp), float.PositiveInfinity, "Box", 9.5f)]
    [InlineData(0f, 1 << Layers.UI, float.PositiveInfinity, null, 0f)]
    [InlineData(0f, PhysicsWorld.AllLayers, 4f, null, 0f)]
    // A ray that starts inside the sphere passes out of it and meets the box.
    [InlineData(5f, PhysicsWorld.AllLayers, float.PositiveInfinity, "Box", 4.5f)]
    public void TheNearestColliderOnAMaskedLayerIsHit(float startZ, int mask, float maxDistance, string? expected, float distance)
    {
        // Distance counts from the start of the ray, not from the origin: from z = 5 the box face
        // at 9.5 is 4.5 away.
        var found = PhysicsWorld.RayCast(new Vector3(0, 0, startZ), Vector3.UnitZ, out var hit, maxDistance, mask);

        Assert.Equal(expected != null, found);
        if (expected == null) return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        // The normal points out of the surface, against a ray travelling along +z.
        Assert.Equal(-1f, hit.Normal.Z, 3);
    }

    [Theory]
    // Sideways at the capsule (radius 0.5, length 2 along y): its side, its upper cap, above it.
    [InlineData(0f, 0.5f)]
    [InlineData(0.9f, 0.7f)]
    [InlineData(1.1f, -1f)]
    public void ACapsuleIsHitOnItsSideAndCaps(float height, float expectedDistance)
    {
        // The ray starts at x = -1, so the side at -0.5 is 0.5 away. At height 0.9 it is 0.4 above
        // the cap's centre at 0.5, where the cap is sqrt(0.25 - 0.16) = 0.3 wide to each side,
        // giving 0.7. An expected -1 stands for a miss.
        var found = PhysicsWorld.RayCast(new Vector3(-1, height, 15), Vector3.UnitX, out var hit, 10f, 1 << 3);

        Assert.Equal(expectedDistance >= 0, found);
        if (found) Assert.Equal(expectedDistance, hit.Distance, 3);
    }

    [Fact]
    public void ARotatedBoxIsHitOnItsTurnedFace()
    {
        // A layer of its own, matched by the mask below, keeps the three shapes from the
        // constructor out of the cast.
        var go = new GameObject("Turned") { Layer = 4 };
        go.Transform.Position = new Vector3(0, 0, 20);
        go.Transform.Rotation = MathEx.Euler(0, 45, 0);
        go.AddComponent<BoxCollider>();

        Assert.True(PhysicsWorld.RayCast(new Vector3(0, 0, 18), Vector3.UnitZ, out var hit, 5f, 1 << 4));

        // The corner of the turned unit box points back at the ray.
        Assert.Equal(2f - MathF.Sqrt(0.5f), hit.Distance, 3);
        Assert.Equal(20 - MathF.Sqrt(0.5f), hit.Point.Z, 3);
    }
}
