/*
 * Pins the patches that ImageGeometry.Build writes for an image, each a position in the target
 * rect paired with a UV rect in the texture. The tests cut sprites from a 40 by 40 sheet, so pixel
 * counts become exact fractions such as 10 / 40 = 0.25. The caller owns the patch buffer and may
 * read only as many entries as Build returns.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class ImageGeometryTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    private static Sprite Sheet(RectF rect, Vector4 border)
        => new(Texture.FromPixels("sheet", 40, 40, new Color32[1600]), rect, border);

    [Fact]
    public void SpriteRectCountsFromTheImageTopButUvsFromItsBottom()
    {
        // The top 10 of 40 rows are v 0.75 to 1 once v counts from the bottom: (40 - 0 - 10) / 40
        // = 0.75.
        var sprite = Sheet(new RectF(0, 0, 20, 10), default);
        Assert.Equal(new RectF(0, 0.75f, 0.5f, 0.25f), sprite.UvRect);
    }

    [Fact]
    public void SlicedKeepsCornersAtPixelSizeAndStretchesTheRest()
    {
        // Borders run left, bottom, right, top. The centre is therefore 200 - 10 - 10 = 180 by 100
        // - 5 - 15 = 80.
        var sprite = Sheet(new RectF(0, 0, 40, 40), new Vector4(10, 5, 10, 15));
        Span<UiPatch> patches = stackalloc UiPatch[9];
        var n = ImageGeometry.Build(ImageType.Sliced, 200, 100, sprite, patches);

        Assert.Equal(9, n);
        // Bottom-left corner: 10 x 5 units showing the texture's bottom-left 10 x 5 pixels.
        Assert.Equal(new RectF(0, 0, 10, 5), patches[0].Position);
        Assert.Equal(RectF.MinMax(0, 0, 0.25f, 0.125f), patches[0].Uv);
        // Centre: everything between the borders.
        Assert.Equal(new RectF(10, 5, 180, 80), patches[4].Position);
        Assert.Equal(RectF.MinMax(0.25f, 0.125f, 0.75f, 0.625f), patches[4].Uv);
        // Top-right corner.
        Assert.Equal(new RectF(190, 85, 10, 15), patches[8].Position);
        Assert.Equal(RectF.MinMax(0.75f, 0.625f, 1f, 1f), patches[8].Uv);
    }

    [Fact]
    public void SlicedBordersShrinkInProportionWhenTheRectIsTooSmall()
    {
        // Borders of 10 + 30 need 40 units but get 20, so both halve to 5 and 15. The vertical
        // borders still fit, which leaves three rows of two columns.
        var sprite = Sheet(new RectF(0, 0, 40, 40), new Vector4(10, 10, 30, 10));
        Span<UiPatch> patches = stackalloc UiPatch[9];
        var n = ImageGeometry.Build(ImageType.Sliced, 20, 100, sprite, patches);

        // No centre column is left: 6 patches, left 5 and right 15 units wide, none overlapping.
        Assert.Equal(6, n);
        var right = 0f;
        for (var i = 0; i < n; i++)
        {
            Assert.True(patches[i].Position.Width > 0);
            right = MathF.Max(right, patches[i].Position.XMax);
        }
        Assert.Equal(5f, patches[0].Position.Width, 4);
        // Patches run along a row before moving up, so index 1 is the right column of the bottom
        // row.
        Assert.Equal(15f, patches[1].Position.Width, 4);
        Assert.Equal(20f, right, 4);
    }

    [Theory]
    [InlineData(ImageType.Simple, true)]
    [InlineData(ImageType.Sliced, false)]
    public void SimpleOrBorderlessIsOneStretchedPatch(ImageType type, bool withBorder)
    {
        var sprite = Sheet(new RectF(20, 0, 20, 40), withBorder ? new Vector4(4) : default);
        Span<UiPatch> patches = stackalloc UiPatch[9];
        Assert.Equal(1, ImageGeometry.Build(type, 300, 50, sprite, patches));
        Assert.Equal(new RectF(0, 0, 300, 50), patches[0].Position);
        Assert.Equal(new RectF(0.5f, 0, 0.5f, 1), patches[0].Uv);
    }
}
