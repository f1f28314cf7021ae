/*
 * Checks how tweens run, finish, get killed and are reused, by stepping an engine loop frame by
 * frame and reading what their setters wrote. A test starts tweens through Move, Tweens or an
 * extension on an engine object, advances with t.Frames, then inspects the value, the handle and
 * the completion callbacks. The expected numbers rest on a step of 1/60 second, so 30 frames make
 * half a second. xUnit builds a new instance, and with it a new TestLoop, for each test case and
 * disposes it afterwards.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Tweening;

public class TweenTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    private sealed class Box
    {
        public float Value;
        public Color Tint = Color.White;
    }

    /// <summary>
    /// The start value is read from the box at the call, so a second Move goes on from where the
    /// box stands. The static lambda gets the box as an argument and captures nothing, so one
    /// cached delegate serves all calls; the allocation test depends on that.
    /// </summary>
    private static TweenHandle Move(Box box, float to, float duration)
        => Tweens.Float(box, box.Value, to, duration, static (b, v) => ((Box)b).Value = v);

    [Fact]
    public void AtTimeScaleZeroOnlyUnscaledTweensRun()
    {
        var scaled = new Box();
        var unscaled = new Box();
        var done = 0;
        // The callbacks add 1 and 10, so the sum tells which ones ran: 10 is the unscaled tween
        // alone, 11 is both, once each.
        Move(scaled, 1f, 0.5f).OnComplete(() => done++);
        var h = Move(unscaled, 1f, 0.5f).SetUnscaled().OnComplete(() => done += 10);
        Time.TimeScale = 0f;

        // One frame short of the end, the default ease gives 1 - (1/30)² ≈ 0.9989, hence the range
        // check.
        t.Frames(29);
        Assert.Equal(0f, scaled.Value);
        Assert.True(unscaled.Value is > 0.99f and < 1f);
        Assert.True(h.IsActive);

        t.Frames(1);
        Assert.Equal(1f, unscaled.Value);
        Assert.Equal(10, done);
        Assert.False(h.IsActive);
        Assert.True(h.IsComplete);

        Time.TimeScale = 1f;
        t.Frames(30);
        Assert.Equal(1f, scaled.Value);
        Assert.Equal(11, done);
    }

    /// <summary>
    /// At progress 0.5 a quadratic ease-out gives 1 - 0.5² = 0.75, InQuad 0.5² = 0.25, OutCubic 1 -
    /// 0.5³ = 0.875 and InOutCubic 4 × 0.5³ = 0.5. A null ease skips SetEase, so that row tests the
    /// default.
    /// </summary>
    [Theory]
    [InlineData(null, 0.75f)]             // ease-out unless told otherwise
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    public void HalfwayValueFollowsTheEase(Ease? ease, float expected)
    {
        var box = new Box();
        var h = Move(box, 1f, 1f);
        if (ease is Ease e) h.SetEase(e);

        t.Frames(30);

        Assert.Equal(expected, box.Value, 4);
    }

    [Fact]
    public void KillingATargetStopsItsTweensWhereTheyStandWithoutCompleting()
    {
        var box = new Box();
        var other = new Box();
        var completions = new List<string>();
        var value = Move(box, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completions.Add("value"));
        var tint = Tweens.Color(box, box.Tint, Color.Black, 1f, static (b, c) => ((Box)b).Tint = c).OnComplete(() => completions.Add("tint"));
        Move(other, 1f, 1f).OnComplete(() => completions.Add("other"));
        t.Frames(30);

        // Kill goes by target and returns how many tweens it stopped, here the float and the
        // colour one. The tween of the other box finishes in the next 60 frames.
        Assert.Equal(2, Tweens.Kill(box));
        t.Frames(60);

        Assert.Equal(0.5f, box.Value, 4);
        Assert.NotEqual(Color.Black, box.Tint);
        Assert.Equal(["other"], completions);
        Assert.False(value.IsActive);
        Assert.False(value.IsComplete);
        Assert.False(tint.IsActive);
        Assert.False(Tweens.IsTweening(box));
    }

    [Fact]
    public void AHandleKeepsItsAnswerAfterItsTweenIsReused()
    {
        var box = new Box();
        var completed = Move(box, 1f, 0.1f);
        t.Frames(10);
        var killed = Move(box, 2f, 1f);
        killed.Kill();
        // Many later runs reuse the pooled instances behind both handles.
        for (var i = 0; i < 20; i++)
        {
            Move(new Box(), 1f, 0f);
            t.Frames(1);
        }
        var running = Move(box, 3f, 1f);

        Assert.True(completed.IsComplete);
        Assert.False(completed.IsActive);
        Assert.False(killed.IsComplete);
        Assert.False(killed.IsActive);
        Assert.True(running.IsActive);
        // Setters on a finished run's handle must not reach the new run.
        completed.SetEase(Ease.Linear).OnComplete(() => throw new InvalidOperationException("stale handle"));
        // These frames finish the new run, so a callback that had wrongly reached it would have
        // been raised by now.
        t.Frames(60);
        Assert.False(t.LogSink.Contains("stale handle"));
        Assert.Equal(3f, box.Value);
    }

    [Fact]
    public void ZeroDurationEndsAtItsFirstStep()
    {
        var box = new Box();
        var done = false;
        var h = Move(box, 5f, 0f).OnComplete(() => done = true);
        Assert.Equal(0f, box.Value);

        t.Frames(1);

        Assert.Equal(5f, box.Value);
        Assert.True(done);
        Assert.True(h.IsComplete);
    }

    [Fact]
    public void ATweenOfADestroyedObjectEndsQuietly()
    {
        var go = new GameObject("Fader", isUi: true);
        var image = go.AddComponent<Image>();
        var done = false;
        var h = image.FadeTo(0f, 1f).OnComplete(() => done = true);
        t.Frames(10);
        EngineObject.Destroy(go);
        // Long enough for the one-second fade to have completed, had the destroyed object not
        // ended it.
        t.Frames(60);

        Assert.False(h.IsActive);
        Assert.False(h.IsComplete);
        Assert.False(done);
    }

    [Fact]
    public void UiTweensMoveTheirValuesFromWhereTheyAre()
    {
        var go = new GameObject("Bar", isUi: true);
        var image = go.AddComponent<Image>();
        image.FillAmount = 0.2f;
        var group = go.AddComponent<CanvasGroup>();
        image.FillTo(1f, 0.5f).SetEase(Ease.Linear);
        group.FadeTo(0f, 0.5f);
        image.ColorTo(new Color(0, 0, 0, 0.5f), 0.5f);

        t.Frames(15);
        Assert.Equal(0.6f, image.FillAmount, 4);
        t.Frames(15);

        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(new Color(0, 0, 0, 0.5f), image.Color);
    }

    [Fact]
    public void StartingAndRunningTweensFromWarmPoolsAllocatesNothing()
    {
        var boxes = new Box[50];
        for (var i = 0; i < boxes.Length; i++) boxes[i] = new Box();
        void Batch()
        {
            foreach (var b in boxes)
            {
                Move(b, 1f, 0.25f);
                Tweens.Color(b, b.Tint, Color.Clear, 0.25f, static (x, c) => ((Box)x).Tint = c);
            }
            // A quarter second is 15 frames, so 20 let the batch's 100 tweens end before the next
            // batch needs pooled instances.
            t.Frames(20);
        }
        // The first batch grows the pools and creates the cached delegates; only the second is
        // measured.
        Batch();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Batch();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// At progress 0.25, InCubic gives 0.25³ = 0.015625, OutCubic 1 - 0.75³ = 0.578125 and
    /// InOutCubic 4 × 0.25³ = 0.0625. Multiplied by 7 units these are fractions, so a setter that
    /// rounded positions would fail.
    /// </summary>
    [Theory]
    [InlineData("local", Ease.Linear, 0.25f)]
    [InlineData("anchored", Ease.InCubic, 0.015625f)]
    [InlineData("x by", Ease.OutCubic, 0.578125f)]
    [InlineData("y by", Ease.InOutCubic, 0.0625f)]
    public void PositionTweensFollowTheirEaseUnroundedAndCallBackOnceAtTheEnd(string kind, Ease ease, float quarterway)
    {
        var go = new GameObject("Panel", isUi: true);
        var rt = (RectTransform)go.Transform;
        rt.AnchoredPosition = new Vector2(10, 20);
        var start = rt.LocalPosition;
        // Every kind moves 7 units along x (y for "y by") over one second.
        var handle = kind switch
        {
            "local" => rt.LocalMoveTo(start + new Vector3(7, 0, 0), 1f),
            "anchored" => rt.AnchoredMoveTo(new Vector2(17, 20), 1f),
            "x by" => rt.LocalMoveXBy(7, 1f),
            _ => rt.LocalMoveYBy(7, 1f),
        };
        var done = 0;
        handle.SetEase(ease).OnComplete(() => done++);
        float Moved() => kind == "y by" ? rt.LocalPosition.Y - start.Y : rt.LocalPosition.X - start.X;

        t.Frames(15);
        Assert.Equal(7f * quarterway, Moved(), 3);
        Assert.Equal(0, done);
        t.Frames(46);
        Assert.Equal(7f, Moved(), 4);
        Assert.Equal(1, done);
        t.Frames(5);
        Assert.Equal(1, done);
    }

    [Fact]
    public void ARelativeMoveLeavesTheOtherAxisToWhoeverMovesIt()
    {
        var go = new GameObject("Card");
        go.Transform.LocalMoveXBy(-4, 0.5f).SetEase(Ease.Linear);
        t.Frames(15);
        // Halfway through, Y and Z are set from outside while X keeps its tweened value. A tween
        // that wrote back a whole stored position would undo the 3 and the 1.
        go.Transform.LocalPosition = new Vector3(go.Transform.LocalPosition.X, 3, 1);
        t.Frames(15);
        Assert.Equal(new Vector3(-4, 3, 1), go.Transform.LocalPosition);
    }
}
