using Engine.Desktop;

namespace Engine.Tests.Desktop;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 960, 270, 0, 540, 960)]     // too wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]     // too tall: bars top and bottom
    [InlineData(1081, 1920, 0, 0, 1080, 1920)]    // one spare pixel column is not a 0-wide game area
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void GameAreaIsTheLargestCentred9By16(int w, int h, int x, int y, int aw, int ah)
    {
        Assert.Equal((x, y, aw, ah), Letterbox.Fit(w, h));
    }
}
