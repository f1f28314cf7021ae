namespace Engine;

/// <summary>
/// Plays a timeline on its object: each play builds a new <see cref="TimelineGraph"/>, which advances with
/// the animators every frame on scaled time. Tracks are bound to scene objects, and the clips' named
/// references are answered from the director's own table.
/// </summary>
public sealed class TimelineDirector : Behaviour
{
    [Authored] private TimelineAsset? timeline;
    [Authored] private TimelineWrap wrapMode = TimelineWrap.Hold;

    private readonly Dictionary<TimelineTrack, EngineObject?> bindings = new();
    private readonly Dictionary<string, Component?> references = new(StringComparer.Ordinal);
    private TimelineGraph? graph;
    private double idleTime;
    private bool paused;

    /// <summary>The director's own timeline, played by <see cref="Play()"/>.</summary>
    public TimelineAsset? Timeline
    {
        get => timeline;
        set => timeline = value;
    }

    public TimelineWrap WrapMode
    {
        get => wrapMode;
        set => wrapMode = value;
    }

    /// <summary>The graph of the current play; null or invalid once stopped.</summary>
    public TimelineGraph? Graph => graph;

    public bool IsPlaying => graph != null && graph.IsValid && !paused;

    public bool IsPaused => graph != null && graph.IsValid && paused;

    /// <summary>The time on the timeline; set before a play, it is lost when the play builds its graph at 0.</summary>
    public double Time
    {
        get
        {
            ThrowIfDestroyed();
            return graph != null && graph.IsValid ? graph.GetRoot(0).Time : idleTime;
        }
        set
        {
            ThrowIfDestroyed();
            if (graph != null && graph.IsValid)
                graph.GetRoot(0).Time = value;
            else
                idleTime = value;
        }
    }

    public double Duration
    {
        get
        {
            ThrowIfDestroyed();
            return graph != null && graph.IsValid ? graph.Duration : timeline?.Duration ?? 0;
        }
    }

    /// <summary>Plays the director's own timeline from the start.</summary>
    public void Play()
    {
        ThrowIfDestroyed();
        if (timeline == null)
        {
            Log.Warning("TimelineDirector on " + Name + " has no timeline to play");
            return;
        }
        Play(timeline);
    }

    /// <summary>Makes <paramref name="asset"/> the director's timeline and plays it from the start.</summary>
    public void Play(TimelineAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        ThrowIfDestroyed();
        StopGraph();
        timeline = asset;
        paused = false;
        idleTime = 0;
        var built = new TimelineGraph(this, asset);
        graph = built;
        // A build that throws (a clip on the wrong kind of track) leaves no half-made graph playing.
        try
        {
            built.Build();
        }
        catch
        {
            built.Destroy();
            graph = null;
            throw;
        }
        TimelineDirectors.Add(this);
    }

    /// <summary>Holds the current play where it is; its clips hear that they stopped playing.</summary>
    public void Pause()
    {
        ThrowIfDestroyed();
        if (graph == null || !graph.IsValid || paused) return;
        paused = true;
        graph.PauseAll();
    }

    public void Resume()
    {
        ThrowIfDestroyed();
        if (graph != null && graph.IsValid) paused = false;
    }

    /// <summary>Ends the current play: its graph stops and its playables become invalid.</summary>
    public void Stop()
    {
        ThrowIfDestroyed();
        StopGraph();
    }

    public void SetBinding(TimelineTrack track, EngineObject? target)
    {
        ArgumentNullException.ThrowIfNull(track);
        bindings[track] = target;
    }

    public EngineObject? GetBinding(TimelineTrack track) => bindings.TryGetValue(track, out var target) ? target : null;

    /// <summary>Answers the clips' references named <paramref name="name"/> with <paramref name="component"/>.</summary>
    public void SetReference(string name, Component? component)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        references[name] = component;
    }

    public Component? GetReference(string name)
        => references.TryGetValue(name, out var component) && component.IsAlive() ? component : null;

    internal void Evaluate(double deltaTime)
    {
        if (graph == null || !graph.IsValid || paused || !IsActiveAndEnabled) return;
        graph.Evaluate(deltaTime, wrapMode);
    }

    protected override void OnDestroy()
    {
        StopGraph();
        base.OnDestroy();
    }

    private void StopGraph()
    {
        var current = graph;
        if (current == null) return;
        graph = null;
        paused = false;
        idleTime = 0;
        current.Destroy();
        TimelineDirectors.Remove(this);
    }

    private void ThrowIfDestroyed()
    {
        if (!this.IsAlive())
            throw new MissingObjectException("the TimelineDirector " + Name + " has been destroyed");
    }
}
