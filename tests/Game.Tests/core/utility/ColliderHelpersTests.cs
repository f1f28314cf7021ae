/*
 * Checks the collider list helpers on real colliders in a running test loop: switching a whole
 * list on or off, and averaging the centres of the world bounds. At builds each collider on its
 * own object.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.utility;

public class ColliderHelpersTests : IDisposable
{
    private readonly GameTestLoop t = new();

    public void Dispose() => t.Dispose();

    private static Collider At(Vector3 position, string kind = "box")
    {
        var go = new GameObject(kind);
        go.Transform.Position = position;
        return kind == "sphere" ? go.AddComponent<SphereCollider>() : go.AddComponent<BoxCollider>();
    }

    [Fact]
    public void SetEnabledAllSwitchesEachColliderAndPassesOverGaps()
    {
        var a = At(Vector3.Zero);
        var b = At(Vector3.One, "sphere");
        var list = new List<Collider?> { a, null, b };

        list.SetEnabledAll(false);
        Assert.False(a.Enabled);
        Assert.False(b.Enabled);
        // The ray runs along z straight through the box at the origin, so a miss shows that
        // physics also ignores the disabled collider.
        Assert.False(PhysicsWorld.RayCast(new Vector3(0, 0, -5), Vector3.UnitZ, out _));

        list.SetEnabledAll(true);
        Assert.True(a.Enabled && b.Enabled);
        ((List<Collider?>?)null).SetEnabledAll(false);
    }

    [Fact]
    public void TheAverageCenterIsTheMeanOfTheWorldBoundsCentres()
    {
        // The local offset moves this bounds centre to (4, 2, 0), away from the object's own
        // position.
        var offset = At(new Vector3(4, 0, 0));
        ((BoxCollider)offset).Center = new Vector3(0, 2, 0);
        var list = new List<Collider> { At(Vector3.Zero, "sphere"), offset, At(new Vector3(2, 1, 3)) };

        // The centres (0, 0, 0), (4, 2, 0) and (2, 1, 3) sum to (6, 3, 3), a third of which is (2,
        // 1, 1).
        Assert.Equal(new Vector3(2, 1, 1), list.GetAverageCenter());
    }

    [Fact]
    public void TheAverageCenterOfNoCollidersIsNaNAndOfNullAnError()
    {
        // An empty list divides zero by zero, so callers must check for it themselves.
        Assert.True(float.IsNaN(new List<Collider>().GetAverageCenter().X));
        var error = Assert.Throws<ArgumentNullException>(() => ((List<Collider>)null!).GetAverageCenter());
        Assert.Equal("colliders", error.ParamName);
    }
}
