/*
 * Checks that clearing a render texture is carried out by the next rendered frame and leaves the
 * active target alone, and that null textures are ignored. GameTestLoop supplies the engine around
 * each test. A recording device passed to FrameRenderer collects the clears by texture name and
 * colour, so a test first asks for a clear and then renders to see it.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.utility;

public sealed class RenderHelpersTests : IDisposable
{
    private readonly GameTestLoop game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClearingARenderTextureReachesTheNextFrameAndPutsTheActiveTargetBack(bool transparent)
    {
        var texture = new RenderTexture(32, 32, name: "rt");
        var before = new RenderTexture(32, 32, name: "before");
        // A second texture is made active so that restoring it can be told apart from merely
        // resetting to null.
        RenderTexture.Active = before;

        if (transparent)
            GameUtility.ClearToTransparent(texture);
        else
            texture.ClearRenderTexture(Color.Red);

        Assert.Same(before, RenderTexture.Active);
        // The recorder is created after the clear was requested, so it sees the clear only if the
        // request was kept for this render.
        var device = new ClearRecorder();
        FrameRenderer.Render(device, 540, 960);
        var expected = transparent ? new Color(0f, 0f, 0f, 0f) : Color.Red;
        Assert.Equal([("rt", expected)], device.Clears);
    }

    [Fact]
    public void ANullTextureIsIgnored()
    {
        RenderTexture.Active = null;

        ((RenderTexture?)null).ClearRenderTexture(Color.Red);
        GameUtility.ClearToTransparent(null);

        Assert.Null(RenderTexture.Active);
        var device = new ClearRecorder();
        FrameRenderer.Render(device, 540, 960);
        Assert.Empty(device.Clears);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("标题 text")]
    public void TheEmptyTextOperationAlwaysGivesTheEmptyText(string? text)
        => Assert.Equal(string.Empty, GameUtility.EmptyText(text));

    private sealed class ClearRecorder : QuietRenderDevice
    {
        public List<(string Name, Color Color)> Clears { get; } = new();

        public override void ClearTarget(RenderTexture target, Color color) => Clears.Add((target.Name, color));
    }
}
