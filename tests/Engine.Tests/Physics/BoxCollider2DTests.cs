/*
 * Checks which points a 2D box covers once size, offset, turn and scale are applied, and which box
 * answers when several overlap. Box builds a placed object with its collider; a test then asks
 * either that collider or the Physics2D query over the boxes present. xUnit makes a new instance
 * for each case, so each has its own TestLoop, disposed afterwards.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class BoxCollider2DTests : IDisposable
{
    private readonly TestLoop loop = new();

    public void Dispose() => loop.Dispose();

    private static BoxCollider2D Box(string name, Vector3 position, Vector2 size, float zRotation = 0f, float scale = 1f, Vector2 offset = default)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        // zRotation is in degrees and is turned into the radians that CreateFromAxisAngle takes.
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, zRotation * MathF.PI / 180f);
        go.Transform.LocalScale = new Vector3(scale);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset;
        return box;
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.99f, 0.49f, true)]
    [InlineData(1.01f, 0f, false)]
    [InlineData(0f, 0.51f, false)]
    public void A_point_inside_the_box_hits_it(float x, float y, bool hit)
    {
        // Half of the size (2, 1) gives edges at x = 1 and y = 0.5; the z of 5 plays no part in a
        // 2D hit.
        var box = Box("b", new Vector3(0, 0, 5), new Vector2(2, 1));

        Assert.Equal(hit ? box : null, Physics2D.OverlapPoint(new Vector2(x, y)));
    }

    [Theory]
    [InlineData(0f, 0.9f, true)]     // the long side stands upright after a quarter turn
    [InlineData(0.9f, 0f, false)]
    public void The_box_turns_with_its_object(float x, float y, bool hit)
    {
        var box = Box("b", Vector3.Zero, new Vector2(2, 0.5f), zRotation: 90f);

        Assert.Equal(hit, box.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void Scale_and_offset_move_the_box()
    {
        // The offset scales with the object: the centre is 10 + 0.5 * 4 = 12 and the half size 2,
        // so the box spans x 10 to 14 and y -2 to 2.
        var box = Box("b", new Vector3(10, 0, 0), Vector2.One, scale: 4f, offset: new Vector2(0.5f, 0));

        Assert.True(box.OverlapPoint(new Vector2(13.9f, 1.9f)));
        Assert.False(box.OverlapPoint(new Vector2(9.9f, 0)));
    }

    [Fact]
    public void Of_two_boxes_under_the_point_the_one_enabled_last_is_hit_and_a_disabled_one_never()
    {
        Box("back", Vector3.Zero, new Vector2(10, 10));
        var front = Box("front", Vector3.Zero, Vector2.One);

        Assert.Same(front, Physics2D.OverlapPoint(Vector2.Zero));
        front.Enabled = false;
        Assert.Equal("back", Physics2D.OverlapPoint(Vector2.Zero)!.GameObject.Name);
        // The small box reaches only 0.5 from the origin, so at (4, 4) the large one is alone.
        Assert.Equal("back", Physics2D.OverlapPoint(new Vector2(4, 4))!.GameObject.Name);
    }
}
