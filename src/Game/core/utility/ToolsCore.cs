using Engine;

namespace Game;

/// <summary>The device and convenience operations that the tools facades share.</summary>
public static class ToolsCore
{
    /// <summary>
    /// A repeating timer on scaled time: <paramref name="repeatAction"/> at the end of every interval
    /// (and at once with <paramref name="isTrigger"/>), <paramref name="endAction"/> once the count is
    /// used up; an endless timer (-1) calls it after every interval. The returned tween stops it early.
    /// A count of 0 or below -1 starts nothing and is logged.
    /// </summary>
    public static TweenHandle RepeatInterval(bool isTrigger, int repeatCount, float intervalTime, Action? repeatAction, Action? endAction)
    {
        if (repeatCount == 0 || repeatCount < -1)
        {
            Log.Error("RepeatInterval needs a repeat count of at least 1, or -1 for endless, not " + repeatCount);
            return default;
        }
        if (isTrigger)
            repeatAction?.Invoke();
        var state = new RepeatState(repeatCount, repeatAction, endAction);
        return Tweens.Float(state, 0f, 0f, intervalTime, static (_, _) => { })
            .SetEase(Ease.Linear)
            .SetLoops(repeatCount)
            .OnLoop(state.Step);
    }

    private sealed class RepeatState
    {
        private readonly Action? repeatAction;
        private readonly Action? endAction;
        private int remaining;

        public RepeatState(int remaining, Action? repeatAction, Action? endAction)
        {
            this.remaining = remaining;
            this.repeatAction = repeatAction;
            this.endAction = endAction;
            Step = OnLoop;
        }

        // Made once, so a loop's end allocates nothing.
        public Action Step { get; }

        private void OnLoop()
        {
            repeatAction?.Invoke();
            remaining--;
            if (remaining <= 0)
                endAction?.Invoke();
        }
    }
}
