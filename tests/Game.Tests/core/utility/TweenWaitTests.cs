/*
 * Checks that a routine waiting on a tween resumes when the tween completes or is killed, and does
 * not wait on one already finished. Waiter runs as an engine routine and raises Done after its
 * wait, while Box is the object being animated. The game loop advances both, so a test starts the
 * tween and routine first and then steps frames.
 */
using System.Collections;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Core.Utility;

public class TweenWaitTests : IDisposable
{
    private readonly GameTestLoop loop = new();

    public void Dispose() => loop.Dispose();

    private sealed class Waiter : Behaviour
    {
        public int Steps;
        public bool Done;

        public IEnumerator Wait(TweenHandle tween)
        {
            Steps++;
            yield return tween.InlineWaitForCompletion();
            Done = true;
        }
    }

    private sealed class Box
    {
        public float Value;
    }

    /// <summary>
    /// The box is also the tween's target, which is what lets a test kill the tween by passing the
    /// box.
    /// </summary>
    private static TweenHandle Move(Box box, float duration) =>
        Tweens.Float(box, 0f, 1f, duration, static (b, v) => ((Box)b).Value = v);

    [Theory]
    [InlineData(0.5f, 29, false)]
    [InlineData(0.5f, 31, true)]
    [InlineData(1f, 31, false)]
    public void The_wait_ends_once_its_tween_completes(float duration, int frames, bool done)
    {
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        var box = new Box();
        var tween = Move(box, duration);
        waiter.StartRoutine(waiter.Wait(tween));

        // The loop steps about 60 frames a second: a half-second tween is still running after 29
        // frames and done after 31, while a one-second tween is not.
        loop.Frames(frames);

        Assert.Equal(done, waiter.Done);
        Assert.Equal(done, tween.IsComplete);
    }

    [Fact]
    public void A_killed_tween_ends_the_wait_too()
    {
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        var box = new Box();
        var tween = Move(box, 1f);
        waiter.StartRoutine(waiter.Wait(tween));
        loop.Frames(5);

        Tweens.Kill(box);
        // The waiting routine needs further frames to notice the kill and run on to Done.
        loop.Frames(2);

        Assert.True(waiter.Done);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void An_already_finished_tween_is_not_waited_on()
    {
        var box = new Box();
        var tween = Move(box, 0.1f);
        loop.Frames(10);
        Assert.True(tween.IsComplete);

        var wait = tween.InlineWaitForCompletion();

        // The first step already reports the end, so a routine yielding this wait has nothing to
        // sit through.
        Assert.False(wait.MoveNext());
    }
}
