/*
 * Checks the shapes that ImageGeometry.BuildFilled produces for partly filled images, without a
 * canvas or a renderer. Build calls it and returns the pieces, which are quads with texture
 * coordinates. Area and Covers then measure them, so the tests state how much is shown and where,
 * not how the shape is split up. Positions start at the rect's bottom-left corner with y upwards.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class FillGeometryTests
{
    private static readonly RectF FullUv = new(0, 0, 1, 1);

    /// <summary>
    /// BuildFilled writes into the caller's array and returns how many pieces it used; the slice
    /// copies just those, so an empty fill gives an empty array. The default 100 x 100 size lets
    /// test points be read as percentages.
    /// </summary>
    private static FillPiece[] Build(FillMethod method, int origin, bool clockwise, float amount, float w = 100, float h = 100, RectF? uv = null)
    {
        var pieces = new FillPiece[4];
        var n = ImageGeometry.BuildFilled(method, origin, clockwise, amount, w, h, uv ?? FullUv, pieces);
        return pieces[..n];
    }

    /// <summary>
    /// Shoelace formula over the four corners. The absolute value makes the winding direction
    /// irrelevant, and a triangle stored as a quad with a repeated corner adds nothing for its
    /// empty edge.
    /// </summary>
    private static float Area(FillPiece p)
    {
        Span<Vector2> v = [p.P0, p.P1, p.P2, p.P3];
        var sum = 0f;
        for (var i = 0; i < 4; i++) sum += v[i].X * v[(i + 1) % 4].Y - v[(i + 1) % 4].X * v[i].Y;
        return MathF.Abs(sum) * 0.5f;
    }

    /// <summary>
    /// A point is inside a convex piece when it lies on the same side of each edge, so cross
    /// products of both signs mean outside. Edges of zero length, as in a triangle with a repeated
    /// corner, give no side and are skipped. Points within the 1e-3 tolerance of an edge count as
    /// covered.
    /// </summary>
    private static bool Covers(FillPiece[] pieces, Vector2 point)
    {
        foreach (var p in pieces)
        {
            Span<Vector2> v = [p.P0, p.P1, p.P2, p.P3];
            var positive = false;
            var negative = false;
            for (var i = 0; i < 4; i++)
            {
                var a = v[i];
                var b = v[(i + 1) % 4];
                if (a == b) continue;
                var cross = (b.X - a.X) * (point.Y - a.Y) - (b.Y - a.Y) * (point.X - a.X);
                if (cross > 1e-3f) positive = true;
                if (cross < -1e-3f) negative = true;
            }
            if (!(positive && negative)) return true;
        }
        return false;
    }

    /// <summary>
    /// The straight methods have two origins and the others four. Direction is varied for the
    /// straight ones too, since the covered area must not depend on it.
    /// </summary>
    public static TheoryData<FillMethod, int, bool> AllShapes()
    {
        var data = new TheoryData<FillMethod, int, bool>();
        foreach (var method in Enum.GetValues<FillMethod>())
        {
            var origins = method is FillMethod.Horizontal or FillMethod.Vertical ? 2 : 4;
            for (var origin = 0; origin < origins; origin++)
            {
                data.Add(method, origin, true);
                data.Add(method, origin, false);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllShapes))]
    public void FullFillCoversTheRectOnceAndHalfFillCoversHalf(FillMethod method, int origin, bool clockwise)
    {
        // 200 x 100: a sweep that measured its angle in pixels would not split this rect in half at 0.5.
        Assert.Equal(200f * 100f, Build(method, origin, clockwise, 1f, 200, 100).Sum(Area), 1);
        Assert.Equal(200f * 100f / 2, Build(method, origin, clockwise, 0.5f, 200, 100).Sum(Area), 1);
        Assert.Empty(Build(method, origin, clockwise, 0f, 200, 100));
        // NaN makes ordinary comparisons false, so a check for amount <= 0 alone would not catch
        // it.
        Assert.Empty(Build(method, origin, clockwise, float.NaN, 200, 100));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, true, 0.3f, 20, 50, true)]
    [InlineData(FillMethod.Horizontal, 0, true, 0.3f, 40, 50, false)]
    [InlineData(FillMethod.Horizontal, 1, true, 0.3f, 80, 50, true)]
    [InlineData(FillMethod.Horizontal, 1, true, 0.3f, 60, 50, false)]
    [InlineData(FillMethod.Vertical, 0, true, 0.3f, 50, 20, true)]
    [InlineData(FillMethod.Vertical, 1, true, 0.3f, 50, 20, false)]
    [InlineData(FillMethod.Vertical, 1, true, 0.3f, 50, 80, true)]
    // A quarter turn about the bottom-left corner: clockwise starts along the left edge.
    [InlineData(FillMethod.Radial90, 0, true, 0.5f, 20, 80, true)]
    [InlineData(FillMethod.Radial90, 0, true, 0.5f, 80, 20, false)]
    [InlineData(FillMethod.Radial90, 0, false, 0.5f, 80, 20, true)]
    [InlineData(FillMethod.Radial90, 0, true, 0.25f, 10, 90, true)]
    [InlineData(FillMethod.Radial90, 0, true, 0.25f, 60, 90, false)]
    // About the top-right corner, clockwise starts down the right edge.
    [InlineData(FillMethod.Radial90, 2, true, 0.25f, 95, 20, true)]
    [InlineData(FillMethod.Radial90, 2, true, 0.25f, 50, 50, false)]
    // A half turn about the bottom middle: clockwise sweeps left, up, then right.
    [InlineData(FillMethod.Radial180, 0, true, 0.5f, 20, 50, true)]
    [InlineData(FillMethod.Radial180, 0, true, 0.5f, 80, 50, false)]
    [InlineData(FillMethod.Radial180, 0, false, 0.5f, 80, 50, true)]
    [InlineData(FillMethod.Radial180, 2, true, 0.5f, 80, 50, true)]
    // About the left middle, clockwise starts pointing up.
    [InlineData(FillMethod.Radial180, 1, true, 0.5f, 50, 80, true)]
    [InlineData(FillMethod.Radial180, 1, true, 0.5f, 50, 20, false)]
    // A full turn starting downwards from the centre: clockwise fills bottom-left first.
    [InlineData(FillMethod.Radial360, 0, true, 0.25f, 25, 25, true)]
    [InlineData(FillMethod.Radial360, 0, true, 0.25f, 75, 25, false)]
    [InlineData(FillMethod.Radial360, 0, true, 0.5f, 25, 75, true)]
    [InlineData(FillMethod.Radial360, 0, true, 0.5f, 75, 75, false)]
    [InlineData(FillMethod.Radial360, 0, false, 0.25f, 75, 25, true)]
    [InlineData(FillMethod.Radial360, 2, true, 0.25f, 75, 75, true)]
    [InlineData(FillMethod.Radial360, 0, true, 0.9f, 55, 10, false)]
    [InlineData(FillMethod.Radial360, 0, true, 0.9f, 90, 30, true)]
    [InlineData(FillMethod.Radial360, 0, true, 1f, 99, 1, true)]
    public void FillShowsThePartItStartsFrom(FillMethod method, int origin, bool clockwise, float amount, float x, float y, bool shown)
    {
        // For example, Radial360 at 0.9 sweeps 324 degrees clockwise from straight down and leaves
        // a 36-degree wedge just right of it. The point (55, 10) lies about 7 degrees into that
        // wedge and is not shown; (90, 30) lies about 63 degrees round and is.
        Assert.Equal(shown, Covers(Build(method, origin, clockwise, amount), new Vector2(x, y)));
    }

    [Fact]
    public void FillFollowsTheRectsProportions()
    {
        // Half of a quarter turn ends on the diagonal of a 200 x 100 rect, not at 45 degrees.
        var pieces = Build(FillMethod.Radial90, 0, true, 0.5f, 200, 100);
        // At x = 150 the diagonal is at y = 75, so 80 is on the filled side and 60 is not. A cut
        // at 45 degrees would pass through y = 150 and leave both points out.
        Assert.True(Covers(pieces, new Vector2(150, 80)));
        Assert.False(Covers(pieces, new Vector2(150, 60)));
    }

    [Fact]
    public void TextureFollowsThePositionsWithinTheSpritesRect()
    {
        // The sprite occupies the right half of its texture, from u = 0.5 with width 0.5. Half a
        // fill therefore ends at 0.5 + 0.5 × 0.5 = 0.75, not at 0.5.
        var piece = Assert.Single(Build(FillMethod.Horizontal, 0, true, 0.5f, uv: new RectF(0.5f, 0f, 0.5f, 1f)));
        Assert.Equal(new Vector2(0.5f, 0f), piece.Uv0);
        Assert.Equal(new Vector2(0.75f, 1f), piece.Uv2);
        Assert.Equal(new Vector2(50, 100), piece.P2);
    }
}
