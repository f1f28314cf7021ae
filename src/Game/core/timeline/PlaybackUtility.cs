using System.Collections;
using Engine;

namespace Game;

/// <summary>Speed of a director's play, and routines that play an animator state or a timeline to its end.</summary>
public static class PlaybackUtility
{
    /// <summary>Sets the speed of the director's current play; nothing when there is none.</summary>
    public static void SetSpeed(TimelineDirector? director, float speed)
    {
        if (!director.IsAlive()) return;
        var graph = director.Graph;
        if (graph == null || !graph.IsValid) return;
        var root = graph.GetRoot(0);
        if (root.IsNull) return;
        root.Speed = speed;
    }

    /// <summary>
    /// A routine that plays the named state on layer 0 and ends when it has played to 0.99 of its length or
    /// another state took over; <paramref name="progress"/> hears 0 first, then the normalised time each frame.
    /// </summary>
    public static IEnumerator PlayAndWaitForComplete(Animator animator, string stateName, float normalizedTime, bool evaluateImmediately, Action<float>? progress)
    {
        if (string.IsNullOrEmpty(stateName))
            throw new GameException("stateName是空");
        return PlayAndWaitForComplete(animator, Animator.HashOf(stateName), normalizedTime, evaluateImmediately, progress);
    }

    /// <inheritdoc cref="PlayAndWaitForComplete(Animator, string, float, bool, Action{float}?)"/>
    public static IEnumerator PlayAndWaitForComplete(Animator animator, int stateHash, float normalizedTime, bool evaluateImmediately, Action<float>? progress)
        => new AnimatorRoutine(animator, stateHash, normalizedTime, evaluateImmediately, progress);

    /// <summary>Waits for the state to be entered, then for it to play out. A destroyed animator fails the next step.</summary>
    private sealed class AnimatorRoutine : IEnumerator
    {
        private const float CompleteAt = 0.99f;

        private readonly Animator animator;
        private readonly int stateHash;
        private readonly float normalizedTime;
        private readonly bool evaluateImmediately;
        private readonly Action<float>? progress;
        private bool started;
        private bool playing;

        public AnimatorRoutine(Animator animator, int stateHash, float normalizedTime, bool evaluateImmediately, Action<float>? progress)
        {
            this.animator = animator;
            this.stateHash = stateHash;
            this.normalizedTime = normalizedTime;
            this.evaluateImmediately = evaluateImmediately;
            this.progress = progress;
        }

        public object? Current => null;

        public bool MoveNext()
        {
            if (!animator.IsAlive())
                throw new MissingObjectException("the Animator of this routine has been destroyed");
            if (!started)
            {
                started = true;
                animator.Play(stateHash, 0, normalizedTime);
                if (evaluateImmediately)
                    animator.Update(0f);
                progress?.Invoke(0f);
                playing = animator.GetCurrentState(0).ShortNameHash == stateHash;
                return true;
            }
            var state = animator.GetCurrentState(0);
            if (!playing)
            {
                // The transition into the state has not landed yet.
                playing = state.ShortNameHash == stateHash;
                return true;
            }
            if (state.ShortNameHash != stateHash || state.NormalizedTime >= CompleteAt)
                return false;
            progress?.Invoke(state.NormalizedTime);
            return true;
        }

        public void Reset() => throw new NotSupportedException();
    }

    /// <summary>A routine that plays <paramref name="timelineAsset"/> on the director, holding at the end, and ends there.</summary>
    public static IEnumerator PlayAndWaitForComplete(TimelineDirector? director, TimelineAsset timelineAsset)
        => new DirectorRoutine(director, timelineAsset);

    /// <summary>A routine that plays the director's own timeline, holding at the end, and ends there.</summary>
    public static IEnumerator PlayAndWaitForComplete(TimelineDirector? director) => new DirectorRoutine(director, null);

    /// <summary>
    /// Ends when the play reaches its end, or when something else stopped the director. A destroyed
    /// director fails the next step.
    /// </summary>
    private sealed class DirectorRoutine : IEnumerator
    {
        private readonly TimelineDirector? director;
        private readonly TimelineAsset? timelineAsset;
        private TimelineGraph? graph;
        private bool started;

        public DirectorRoutine(TimelineDirector? director, TimelineAsset? timelineAsset)
        {
            this.director = director;
            this.timelineAsset = timelineAsset;
        }

        public object? Current => null;

        public bool MoveNext()
        {
            if (!started)
            {
                started = true;
                if (director is null) return false;
                director.WrapMode = TimelineWrap.Hold;
                if (timelineAsset != null)
                    director.Play(timelineAsset);
                else
                    director.Play();
                director.Time = 0;
                graph = director.Graph;
                return graph != null;
            }
            if (!director.IsAlive())
                throw new MissingObjectException("the TimelineDirector of this routine has been destroyed");
            // Stopped, or played again by someone else: this routine's play is over.
            if (graph == null || !graph.IsValid || !ReferenceEquals(director.Graph, graph))
                return false;
            return Math.Abs(director.Duration - director.Time) > 0.001;
        }

        public void Reset() => throw new NotSupportedException();
    }
}
