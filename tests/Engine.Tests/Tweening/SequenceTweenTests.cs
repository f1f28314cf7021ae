/*
 * Checks how a sequence schedules its tweens on one clock and how it ends. Append places a tween
 * after what is already there, Join starts it with the previous one, and Insert puts it at a given
 * time. The sequence's own handle carries settings and callbacks for the whole, while the handles
 * of its tweens still report their own state. Tests step 1/60-second frames and often check one
 * frame either side of an expected end, because the frame times are summed floats.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Tweening;

public class SequenceTweenTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void AnUnscaledSequenceRunsJoinedTweensTogetherThenTheNextWhilePaused()
    {
        var coin = new GameObject("coin");
        var calls = new List<string>();
        var seq = Tweens.Sequence();
        seq.Append(coin.Transform.MoveTo(new Vector3(2, 0, 0), 0.5f).SetEase(Ease.Linear))
            .Join(coin.Transform.ScaleTo(0.2f, 0.5f).SetEase(Ease.Linear).OnComplete(() => calls.Add("scaled")))
            .Append(coin.Transform.LocalMoveYBy(3, 0.5f).SetEase(Ease.Linear));
        // Unscaled is set on the sequence alone, yet its three tweens must all advance while the
        // time scale is 0.
        seq.Handle.SetUnscaled().OnComplete(() => calls.Add("sequence"));
        Time.TimeScale = 0f;

        // Frame 15 is 0.25 s, halfway through the joined pair: X is 1 and scale is 1 - 0.8 / 2 =
        // 0.6. The appended Y move has not begun.
        t.Frames(15);
        Assert.Equal(1f, coin.Transform.Position.X, 4);
        Assert.Equal(0.6f, coin.Transform.LocalScale.X, 4);
        Assert.Equal(0f, coin.Transform.Position.Y);

        // Frame 45 is 0.75 s: the pair has finished and the Y move is halfway, 3 / 2 = 1.5.
        t.Frames(30);
        Assert.Equal(["scaled"], calls);
        Assert.Equal(2f, coin.Transform.Position.X, 4);
        Assert.Equal(1.5f, coin.Transform.Position.Y, 3);

        t.Frames(16);
        Assert.Equal(["scaled", "sequence"], calls);
        Assert.Equal(3f, coin.Transform.Position.Y, 4);
        Assert.True(seq.Handle.IsComplete);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void AnIntervalAndAnInsertHoldTheirPlaceOnTheSequencesClock()
    {
        var box = new GameObject("box");
        var seq = Tweens.Sequence();
        // The schedule is scale from 0.25 to 0.5 s, move from 0.5 to 0.75 s, then an empty stretch
        // to 1.25 s, which is frame 75. Insert takes an absolute time and leaves the end of the
        // sequence where it was.
        seq.AppendInterval(0.5f)
            .Append(box.Transform.MoveTo(new Vector3(1, 0, 0), 0.25f).SetEase(Ease.Linear))
            .Insert(0.25f, box.Transform.ScaleTo(3f, 0.25f).SetEase(Ease.Linear))
            .AppendInterval(0.5f);

        t.Frames(15);
        Assert.Equal(Vector3.Zero, box.Transform.Position);
        Assert.Equal(1f, box.Transform.LocalScale.X);
        t.Frames(15);
        Assert.Equal(3f, box.Transform.LocalScale.X, 4);
        Assert.Equal(0f, box.Transform.Position.X, 4);
        t.Frames(16);
        Assert.Equal(1f, box.Transform.Position.X, 4);
        // Done moving, but the trailing interval still holds the sequence open.
        t.Frames(25);
        Assert.True(seq.Handle.IsActive);
        // Frame 77, just past the 75 frames the sequence lasts.
        t.Frames(6);
        Assert.True(seq.Handle.IsComplete);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillingASequenceStopsOrCompletesEveryTweenInIt(bool complete)
    {
        var go = new GameObject("camera");
        var calls = new List<string>();
        var seq = Tweens.Sequence();
        var first = go.Transform.MoveTo(new Vector3(1, 0, 0), 1f).OnComplete(() => calls.Add("first"));
        var second = go.Transform.ScaleTo(2f, 1f).OnComplete(() => calls.Add("second"));
        seq.Append(first).Append(second);
        seq.Handle.OnComplete(() => calls.Add("sequence"));
        // Half a second in, the first tween is halfway and the second has not started.
        t.Frames(30);

        seq.Handle.Kill(complete);
        t.Frames(120);

        // Completing runs the remaining tweens to their ends in sequence order, even the one not
        // yet started, and calls the sequence's own callback last. A plain kill calls nothing and
        // leaves the scale at 1.
        Assert.Equal(complete ? ["first", "second", "sequence"] : [], calls);
        Assert.Equal(complete ? 2f : 1f, go.Transform.LocalScale.X, 4);
        Assert.False(first.IsActive);
        Assert.False(second.IsActive);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void KillAllEndsSequencesAndTheirTweensAndATargetKillLeavesTheSequence()
    {
        var go = new GameObject("drop");
        var seq = Tweens.Sequence();
        var move = go.Transform.MoveTo(new Vector3(1, 0, 0), 1f);
        var spin = go.Transform.LocalRotateTo(new Vector3(0, 90, 0), 1f);
        seq.Append(move).Join(spin);
        t.Frames(10);

        // Killing by target ends both tweens but not the sequence, which has no such target and
        // keeps running on its clock.
        Tweens.Kill(go.Transform);
        Assert.False(move.IsActive);
        Assert.True(seq.Handle.IsActive);
        // The sequence keeps its length: it ends when its tweens would have.
        t.Frames(49);
        Assert.True(seq.Handle.IsActive);
        t.Frames(2);
        Assert.True(seq.Handle.IsComplete);

        // Both loops are endless, so they can end here only through KillAll.
        var again = Tweens.Sequence().Append(go.Transform.ScaleTo(2f, 1f).SetLoops(-1));
        var ticker = Tweens.DelayedCall(1f, () => { }).SetLoops(-1);
        Tweens.KillAll();
        t.Frames(1);
        Assert.False(again.Handle.IsActive);
        Assert.False(ticker.IsActive);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void ATweenJoinsOneSequenceAtMostAndASequenceDoesNotLoop()
    {
        var go = new GameObject("box");
        var move = go.Transform.MoveTo(Vector3.One, 1f);
        var seq = Tweens.Sequence().Append(move);

        // The tween already belongs to the first sequence, and two clocks cannot drive it.
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(move));
        Assert.Throws<InvalidOperationException>(() => seq.Handle.SetLoops(2));
    }
}
