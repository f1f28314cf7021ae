/*
 * Checks that a text showing a number draws the right characters, gives way to plain content and
 * back, and allocates no memory when the number changes each frame. The first two tests render
 * through a recording device and compare both the drawn string and the text's Shown value. The
 * allocation test runs warm-up frames first, then compares the thread's allocated bytes before and
 * after the measured frames.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tests.Rendering;

namespace Engine.Tests.UI;

public class TextNumberTests : IDisposable
{
    private readonly TestLoop t = new();
    /// <summary>
    /// Captured when the test object is constructed and put back in Dispose, because a culture set
    /// by a test would otherwise stay in force for later code on the same thread.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        t.Dispose();
    }

    private static Text MakeText(string content)
    {
        var canvas = UiFixture.Canvas("Canvas");
        var go = new GameObject("Label", isUi: true);
        go.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(400, 60);
        var text = go.AddComponent<Text>();
        text.Content = content;
        return text;
    }

    private static string Drawn()
    {
        var device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);
        // Joins all recorded texts, so a frame that draws no text yields an empty string, as the
        // empty content case expects.
        return string.Concat(device.Texts.Select(x => x.Text));
    }

    [Theory]
    [InlineData(null, 0L, null, "0")]
    [InlineData(null, 250L, null, "250")]
    [InlineData(null, -40L, null, "-40")]
    [InlineData(null, 999999871L, null, "999999871")]
    [InlineData(null, 1801L, "秒", "1801秒")]
    [InlineData(null, long.MinValue, "秒", "-9223372036854775808秒")]
    [InlineData("+", 35L, null, "+35")]
    [InlineData(null, -120L, "!", "-120!")]
    [InlineData("+", -5L, "!", "+-5!")]
    [InlineData("Lv.", long.MaxValue, " (max)", "Lv.9223372036854775807 (max)")]
    public void ANumberIsDrawnBetweenItsPrefixAndSuffix(string? prefix, long value, string? suffix, string expected)
    {
        // Swedish writes its minus as U+2212; a bar's number must not follow the machine's culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("sv-SE");
        var text = MakeText("100");

        // A six-digit number goes in first, so digits left over from it would show up behind a
        // shorter value such as 0.
        text.SetNumber(123456);
        text.SetNumber(value, suffix, prefix);

        Assert.Equal(expected, Drawn());
        Assert.Equal(expected, text.Shown);
    }

    /// <summary>
    /// The "100" case repeats the content the label already had before the number: a setter that
    /// ignored equal values would leave 250 on screen.
    /// </summary>
    [Theory]
    [InlineData("Dead", "Dead")]
    [InlineData("", "")]
    [InlineData("100", "100")]
    public void AContentSetAfterANumberReplacesIt(string content, string expected)
    {
        var text = MakeText("100");
        text.SetNumber(250);

        text.Content = content;

        Assert.Equal(expected, Drawn());
        Assert.Equal(expected, text.Shown);
        text.SetNumber(7);
        Assert.Equal("7", Drawn());
    }

    [Fact]
    public void ANumberChangingEveryFrameAllocatesNothing()
    {
        var text = MakeText("");
        var device = new QuadCountingDevice();
        // Ten digits are as long as the longest text measured later, nine digits plus the suffix,
        // so buffers can reach their size during the ten warm-up frames.
        text.SetNumber(1_000_000_000);
        for (var i = 0; i < 10; i++)
        {
            t.Loop.RunFrame();
            FrameRenderer.Render(device, 540, 960);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            // The value falls by 37 a frame to 999995596 at the last, so it changes each time yet
            // keeps nine digits. The suffix comes and goes to cover both forms.
            text.SetNumber(999_999_999 - i * 37L, i % 2 == 0 ? null : "秒");
            t.Loop.RunFrame();
            FrameRenderer.Render(device, 540, 960);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against passing by drawing nothing: 120 frames of at least nine characters make
        // 1080.
        Assert.True(device.TextCharacters >= 120 * 9, device.TextCharacters + " characters drawn");
    }
}
