namespace Engine;

/// <summary>The directors with a play in progress, evaluated once a frame at the animators' point.</summary>
internal static class TimelineDirectors
{
    private static readonly List<TimelineDirector> playing = new();
    private static readonly List<TimelineDirector> snapshot = new();

    internal static int Count => playing.Count;

    internal static void Add(TimelineDirector director)
    {
        if (!playing.Contains(director)) playing.Add(director);
    }

    internal static void Remove(TimelineDirector director) => playing.Remove(director);

    /// <summary>Walks a copy, so clips may play or stop directors as they run.</summary>
    internal static void EvaluateAll(double deltaTime)
    {
        if (playing.Count == 0) return;
        snapshot.Clear();
        snapshot.AddRange(playing);
        for (var i = 0; i < snapshot.Count; i++)
        {
            var director = snapshot[i];
            if (director.IsAlive()) director.Evaluate(deltaTime);
        }
        snapshot.Clear();
    }

    internal static void Reset()
    {
        playing.Clear();
        snapshot.Clear();
        TimelineGraph.ResetIds();
    }
}
