/*
 * Checks the engine's transforms by setting angles, positions, scales and parents on fresh game
 * objects and reading the derived values back. Expected vectors are worked out by hand and
 * compared through Near, so small float errors pass. Rotations are also compared by the angle
 * between them, since one rotation has several Euler triples. xUnit builds a new instance of the
 * class for each test case, so the TestLoop field is created before the case runs and disposed
 * after it.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class TransformTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The tolerance bounds the straight-line distance, so errors on the three axes count together.
    /// A NaN component fails, because a comparison with NaN is false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The first three numbers are set, the last three expected: 450 wraps to 90 and -20 to 340.
    /// The row with -0.00001 covers rounding: adding 360 to it in float gives exactly 360, which is
    /// outside the range, so it must read as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 0, 90, 0)]
    [InlineData(0, -90, 0, 0, 270, 0)]
    [InlineData(0, 450, 0, 0, 90, 0)]
    [InlineData(0, -0.00001f, 0, 0, 0, 0)]
    [InlineData(30, 45, 60, 30, 45, 60)]
    [InlineData(-30, 0, 0, 330, 0, 0)]
    [InlineData(10, -20, 370, 10, 340, 10)]
    [InlineData(0, 720, -720, 0, 0, 0)]
    public void EulerAnglesReadBackInZeroTo360(float x, float y, float z, float ex, float ey, float ez)
    {
        var go = new GameObject("a");
        go.Transform.LocalEulerAngles = new Vector3(x, y, z);
        var back = go.Transform.LocalEulerAngles;
        Near(new Vector3(ex, ey, ez), back, 1e-3f);
        Assert.InRange(back.X, 0f, 359.9999f);
        Assert.InRange(back.Y, 0f, 359.9999f);
        Assert.InRange(back.Z, 0f, 359.9999f);
        Assert.True(MathEx.Angle(MathEx.Euler(new Vector3(x, y, z)), MathEx.Euler(back)) < 0.01f);
    }

    [Fact]
    public void EulerAnglesOfAnyRotationRebuildIt()
    {
        // Angles beyond +-90 in X come back as a different but equal triple.
        var q = MathEx.Euler(new Vector3(120, 30, 200));
        // For instance, 120, 30, 200 is the same rotation as 60, 210, 20, so the check measures
        // the angle between the rotations, not the numbers.
        var back = MathEx.ToEuler(q);
        Assert.True(MathEx.Angle(q, MathEx.Euler(back)) < 0.01f, back.ToString());
    }

    /// <summary>
    /// Each row holds the angles, a vector and its turned result. For 0, 90, 90 the Z turn takes X
    /// to Y and the yaw leaves it there; yawing first would end at 0, 0, -1.
    /// </summary>
    [Theory]
    // Z turns first, then X, then Y: X 90 tips forward down before the yaw, which then leaves it alone.
    [InlineData(90, 90, 0, 0, 0, 1, 0, -1, 0)]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]
    [InlineData(0, 90, 0, 1, 0, 0, 0, 0, -1)]
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]
    [InlineData(90, 0, 0, 0, 1, 0, 0, 0, 1)]
    [InlineData(0, 90, 90, 1, 0, 0, 0, 1, 0)]
    [InlineData(90, 0, 90, 1, 0, 0, 0, 0, 1)]
    public void RotationsApplyZThenXThenY(float x, float y, float z, float vx, float vy, float vz, float wx, float wy, float wz)
    {
        var go = new GameObject("a");
        go.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(wx, wy, wz), go.Transform.TransformDirection(new Vector3(vx, vy, vz)));
    }

    [Theory]
    [InlineData(1, 0, 0, 90)]
    [InlineData(-1, 0, 0, 270)]
    [InlineData(0, 0, 1, 0)]
    [InlineData(0, 0, -1, 180)]
    [InlineData(1, 0, 1, 45)]
    [InlineData(-1, 5, -1, 225)]
    public void LookAtGivesTheYawOfTheDirection(float dx, float dy, float dz, float yaw)
    {
        var go = new GameObject("a");
        // Starting away from the origin makes the test fail if LookAt takes its target point for a
        // direction.
        go.Transform.Position = new Vector3(3, 1, -2);
        go.Transform.LookAt(go.Transform.Position + new Vector3(dx, dy, dz));
        Assert.Equal(yaw, go.Transform.EulerAngles.Y, 3);
        Assert.Equal(yaw, MathEx.Yaw(new Vector3(dx, dy, dz)), 3);
        // Yaw ignores height, so this is the check that covers pitch, as in the row with a Y of 5.
        Near(Vector3.Normalize(new Vector3(dx, dy, dz)), go.Transform.Forward);
    }

    [Fact]
    public void TransformPointAppliesScaleThenRotationThenParentPosition()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(1, 0, 0);

        // The local point 1, 0, 0 doubles to 2, 0, 0, the yaw of 90 turns it to 0, 0, -2, and the
        // parent's position brings it to 10, 0, -2.
        Near(new Vector3(10, 0, -2), child.Position);
        Near(new Vector3(10, 0, -2), parent.TransformPoint(new Vector3(1, 0, 0)));
        Near(new Vector3(1, 0, 0), parent.InverseTransformPoint(new Vector3(10, 0, -2)));
        Near(new Vector3(2, 2, 2), child.LossyScale);

        // Moving the parent moves the cached child pose too.
        parent.Position = new Vector3(0, 5, 0);
        Near(new Vector3(0, 5, -2), child.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsTheWorldPoseOrTheLocalOne(bool keepWorld)
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").Transform;
        child.Position = new Vector3(5, 0, 0);
        child.EulerAngles = new Vector3(0, 45, 0);
        var worldBefore = child.Position;
        var localBefore = child.LocalPosition;

        // To keep the world pose, the child's local scale must become one half and cancel the
        // parent's 2. Otherwise the local values stay and the yaws add up: 90 + 45 = 135.
        child.SetParent(parent, keepWorld);

        Assert.Same(parent, child.Parent);
        if (keepWorld)
        {
            Near(worldBefore, child.Position);
            Assert.Equal(45f, child.EulerAngles.Y, 3);
            Near(Vector3.One, child.LossyScale);
        }
        else
        {
            Near(localBefore, child.LocalPosition);
            Assert.Equal(135f, child.EulerAngles.Y, 3);
        }
    }

    [Fact]
    public void FindWalksPathsAndGetPathNamesFromTheRoot()
    {
        var root = new GameObject("Root").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.SetParent(root);
        b.SetParent(a);

        Assert.Same(b, root.Find("a/b"));
        Assert.Null(root.Find("a/x"));
        // A single name matches only direct children, so the grandchild needs its path.
        Assert.Null(root.Find("b"));
        Assert.Equal("Root/a/b", b.GetPath());
        Assert.True(b.IsChildOf(root));
        // root is already above b, so this parent would close a loop.
        Assert.Throws<ArgumentException>(() => root.SetParent(b));
    }

    [Fact]
    public void SiblingIndexReordersChildren()
    {
        var root = new GameObject("Root").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var c = new GameObject("c").Transform;
        a.SetParent(root);
        b.SetParent(root);
        c.SetParent(root);

        c.SetAsFirstSibling();
        Assert.Equal(new[] { "c", "a", "b" }, new[] { root.GetChild(0).Name, root.GetChild(1).Name, root.GetChild(2).Name });
        // The order goes from c, a, b to a, c, b.
        c.SiblingIndex = 1;
        Assert.Equal(1, c.SiblingIndex);
        Assert.Same(c, root.GetChild(1));
    }

    [Fact]
    public void RotateAndTranslateInSelfAndWorldSpace()
    {
        var tr = new GameObject("a").Transform;
        tr.EulerAngles = new Vector3(0, 90, 0);
        // With no space given, the move follows the object's own axes: after a yaw of 90 its
        // forward is world +X.
        tr.Translate(new Vector3(0, 0, 1));
        Near(new Vector3(1, 0, 0), tr.Position);
        tr.Translate(new Vector3(0, 0, 1), Space.World);
        Near(new Vector3(1, 0, 1), tr.Position);
        tr.Rotate(new Vector3(0, 90, 0));
        Assert.Equal(180f, tr.EulerAngles.Y, 3);
    }
}
