/*
 * Checks repeating tweens and delayed calls: when loop and completion callbacks fire, which time
 * base they follow, and how they can be ended. Each test counts or lists callbacks while stepping
 * 1/60-second frames. A finite loop count ends in completion, whereas an endless loop, set with
 * -1, stops only when killed and then never counts as complete.
 */
using Engine;

namespace Engine.Tests.Tweening;

public class TweenLoopTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The target the tweens write to. Setters receive it as an argument, so their lambdas can be
    /// static and capture nothing.
    /// </summary>
    private sealed class Box
    {
        public float Value;
    }

    [Fact]
    public void EachLoopReplaysTheRunAndCallsBackThenTheLastCompletes()
    {
        var box = new Box();
        var calls = new List<string>();
        var h = Tweens.Float(box, 0f, 1f, 0.5f, static (b, v) => ((Box)b).Value = v)
            .SetEase(Ease.Linear)
            .SetLoops(3)
            .OnLoop(() => calls.Add("loop"))
            .OnComplete(() => calls.Add("done"));

        // A run of 0.5 s takes 30 frames, so the loops end around frames 30, 60 and 90. The checks
        // fall at 29, 31, 89 and 91, a frame to either side, which tolerates rounding in the
        // summed times.
        t.Frames(29);
        Assert.Empty(calls);
        t.Frames(2);
        Assert.Equal(["loop"], calls);
        // The second loop starts again from the start value.
        Assert.True(box.Value < 0.1f);

        t.Frames(58);
        Assert.Equal(["loop", "loop"], calls);
        Assert.True(h.IsActive);
        t.Frames(2);
        // The last run reports its loop as well, before completion, so three loops give three loop
        // calls and one done.
        Assert.Equal(["loop", "loop", "loop", "done"], calls);
        Assert.Equal(1f, box.Value);
        Assert.True(h.IsComplete);

        t.Frames(60);
        Assert.Equal(4, calls.Count);
    }

    /// <summary>
    /// With the time scale at 0, only the unscaled call sees time pass: 610 frames are about 10.17
    /// s, so it fires 10 times, while the scaled one never fires but stays active.
    /// </summary>
    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 0)]
    public void AnEndlessDelayedCallRepeatsOnItsOwnTimeBase(bool unscaled, int expected)
    {
        var calls = 0;
        var h = Tweens.DelayedCall(1f, () => calls++, unscaled).SetLoops(-1);
        Time.TimeScale = 0f;

        // A little past 10 s, so float sums of 1/60 s frames cannot fall short.
        t.Frames(610);

        Assert.Equal(expected, calls);
        Assert.True(h.IsActive);
        Assert.False(h.IsComplete);
    }

    [Fact]
    public void ADelayedCallWithoutLoopsFiresOnceAndCompletes()
    {
        var calls = 0;
        var h = Tweens.DelayedCall(0.25f, () => calls++);

        // Two seconds, eight times the delay, so an unwanted repeat would show.
        t.Frames(120);

        Assert.Equal(1, calls);
        Assert.True(h.IsComplete);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void KillAllEndsEndlessLoopsWithoutCompleting()
    {
        var box = new Box();
        var calls = new List<string>();
        var looping = Tweens.Float(box, 0f, 1f, 0.1f, static (b, v) => ((Box)b).Value = v)
            .SetLoops(-1)
            .OnLoop(() => calls.Add("value"))
            .OnComplete(() => calls.Add("done"));
        var call = Tweens.DelayedCall(0.2f, () => calls.Add("call"), unscaled: true).SetLoops(-1);
        t.Frames(30);
        var before = calls.Count;
        // Makes sure callbacks were really firing; otherwise the unchanged count after the kill
        // would prove nothing.
        Assert.True(before > 0);

        Assert.Equal(2, Tweens.KillAll());
        t.Frames(60);

        Assert.Equal(before, calls.Count);
        Assert.DoesNotContain("done", calls);
        Assert.False(looping.IsActive || looping.IsComplete);
        Assert.False(call.IsActive || call.IsComplete);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void ALoopCallbackThatKillsItsTweenEndsItThere()
    {
        var calls = 0;
        var completed = false;
        // Declared before the call so that the lambda can capture the variable. The callback runs
        // only once frames advance, and by then it holds the real handle.
        TweenHandle h = default;
        h = Tweens.DelayedCall(0.1f, () =>
            {
                if (++calls == 2) h.Kill();
            })
            .SetLoops(-1)
            .OnComplete(() => completed = true);

        // Two seconds would allow about 20 calls; the count must stay at 2, because the kill from
        // inside the second callback prevents the next repeat.
        t.Frames(120);

        Assert.Equal(2, calls);
        Assert.False(completed);
        Assert.False(h.IsActive);
    }

    /// <summary>
    /// Of the values below 1, -1 alone has a meaning, endless; 0 and -2 must throw.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void LoopCountsBelowOneOtherThanEndlessAreRefused(int loops)
    {
        var h = Tweens.DelayedCall(1f, static () => { });

        Assert.Throws<ArgumentOutOfRangeException>(() => h.SetLoops(loops));
    }
}
