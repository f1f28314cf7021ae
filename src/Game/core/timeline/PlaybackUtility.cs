using System.Collections;
using Engine;

namespace Game;

/// <summary>Speed of a director's play, and routines that play a timeline to its end.</summary>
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
