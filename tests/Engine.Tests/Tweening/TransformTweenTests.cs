/*
 * Checks tweens on transforms, materials and UI rectangles, plus delayed calls and what killing
 * does to them. The tests use linear easing where they check a midpoint, so the value halfway is
 * the plain average of start and end. They step 1/60-second frames, with a frame or more to spare
 * where an end is checked. Several also check that handles tell a completed tween from one that
 * was merely stopped.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Tweening;

public class TransformTweenTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Each case turns through the smaller angle: 350 to 10 goes up 20 degrees through 0, and 170
    /// to -170 passes 180. Turning from 90 to 450 is a full circle, the same rotation, so the yaw
    /// stays at 90 throughout.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, -10f, 0f)]
    [InlineData(0f, -60f, 330f)]
    [InlineData(170f, -170f, 180f)]
    [InlineData(90f, 450f, 90f)]
    public void ALocalRotationTurnsTheShortWay(float fromYaw, float toYaw, float halfwayYaw)
    {
        var go = new GameObject("hero");
        go.Transform.LocalEulerAngles = new Vector3(0, fromYaw, 0);
        go.Transform.LocalRotateTo(new Vector3(0, toYaw, 0), 1f).SetEase(Ease.Linear);

        t.Frames(30);
        // Compares by angle difference, since 0 and 360 are the same heading but far apart as
        // numbers.
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(go.Transform.LocalEulerAngles.Y, halfwayYaw)), 0f, 0.01f);
        t.Frames(31);
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(go.Transform.LocalEulerAngles.Y, toYaw)), 0f, 0.01f);
    }

    [Fact]
    public void AWorldMoveEndsOnItsPointUnderAMovingParentAndScaleFollows()
    {
        var parent = new GameObject("parent");
        var go = new GameObject("drop");
        go.Transform.SetParent(parent.Transform);
        go.Transform.MoveTo(new Vector3(3, 4, 5), 0.5f);
        go.Transform.ScaleTo(0.2f, 0.5f).SetEase(Ease.Linear);

        t.Frames(15);
        Assert.Equal(0.6f, go.Transform.LocalScale.Y, 4);
        // Moves the parent halfway through the 30-frame tween. A tween that wrote local positions
        // would end 10 units off in X.
        parent.Transform.Position = new Vector3(-10, 0, 0);
        t.Frames(16);

        Assert.True(Vector3.Distance(new Vector3(3, 4, 5), go.Transform.Position) < 1e-4f);
        Assert.Equal(new Vector3(0.2f), go.Transform.LocalScale);
    }

    [Fact]
    public void AMaterialFloatRunsFromItsValueAndStopsWithTheMaterial()
    {
        var dissolve = new Material("dissolve");
        dissolve.FloatTo(Material.ClipProperty, 1f, 1f).SetEase(Ease.Linear);
        var gone = new Material("gone");
        gone.SetFloat("_Glow", 2f);
        var h = gone.FloatTo("_Glow", 0f, 1f).SetEase(Ease.Linear);

        // Each tween starts from the material's current value, so halfway the first reads 0.5 and
        // the second, going from 2 to 0, reads 1.
        t.Frames(30);
        Assert.Equal(0.5f, dissolve.GetFloat(Material.ClipProperty), 4);
        Assert.Equal(1f, gone.GetFloat("_Glow"), 4);
        EngineObject.Destroy(gone);
        t.Frames(31);

        Assert.Equal(1f, dissolve.GetFloat(Material.ClipProperty));
        // Losing its target ends the tween without completing it, so both flags are false.
        Assert.False(h.IsActive);
        Assert.False(h.IsComplete);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillingATargetsTweensCompletesThemOnlyWhenAsked(bool complete)
    {
        var go = new GameObject("hero");
        var calls = new List<string>();
        go.Transform.MoveTo(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => calls.Add("move"));
        go.Transform.LocalRotateTo(new Vector3(0, -60, 0), 1f).OnComplete(() => calls.Add("turn"));
        var endless = go.Transform.ScaleTo(2f, 1f).SetLoops(-1).OnComplete(() => calls.Add("endless"));
        t.Frames(30);

        // The count covers the endless tween too, though completing cannot finish it.
        Assert.Equal(3, go.Transform.KillTweens(complete));
        t.Frames(60);

        // At 30 of 60 frames the linear move stands at 2; completing jumps it to 4. Callbacks run
        // in the order the tweens were made, and the endless one stays silent.
        Assert.Equal(complete ? 4f : 2f, go.Transform.Position.X, 4);
        Assert.Equal(complete ? ["move", "turn"] : [], calls);
        Assert.Equal(complete, MathF.Abs(Mathf.DeltaAngle(go.Transform.LocalEulerAngles.Y, -60f)) < 0.01f);
        // An endless tween has no end to jump to: it only stops.
        Assert.False(endless.IsActive);
        Assert.False(endless.IsComplete);
        Assert.False(Tweens.IsTweening(go.Transform));
    }

    [Fact]
    public void ADelayedCallKilledWithCompletingCallsBackOnceAndAHandleKillDoesTheSame()
    {
        var calls = 0;
        var delayed = Tweens.DelayedCall(5f, () => calls++);
        // Any object can serve as a target; this one only gives the tween something to belong to.
        var box = new object();
        var done = 0;
        var h = Tweens.Float(box, 0f, 1f, 5f, static (_, _) => { }).OnComplete(() => done++);
        t.Frames(1);

        delayed.Kill(complete: true);
        h.Kill(complete: true);
        // 400 frames are over 6 s, past the 5 s at which either tween was due, so a second
        // callback would be caught.
        t.Frames(400);

        Assert.Equal(1, calls);
        Assert.Equal(1, done);
        Assert.True(delayed.IsComplete);
        Assert.True(h.IsComplete);
    }

    [Fact]
    public void ASizeDeltaTweenGrowsTheRectAndKeepsRunningOnUnscaledTimeWhilePaused()
    {
        // The cast holds because isUi gives the object a RectTransform.
        var bar = (RectTransform)new GameObject("bar", isUi: true).Transform;
        bar.SizeDelta = new Vector2(120, 150);
        var done = false;
        bar.SizeDeltaTo(new Vector2(333, 150), 0.2f).SetEase(Ease.Linear).SetUnscaled().OnComplete(() => done = true);
        Time.TimeScale = 0f;

        // Six of the tween's 12 frames: 120 + (333 - 120) / 2 = 226.5. The rectangle's width must
        // follow at once, even with the time scale at 0.
        t.Frames(6);
        Assert.Equal(new Vector2(226.5f, 150), bar.SizeDelta);
        Assert.Equal(226.5f, bar.Rect.Width);
        t.Frames(7);

        Assert.True(done);
        Assert.Equal(new Vector2(333, 150), bar.SizeDelta);
    }
}
