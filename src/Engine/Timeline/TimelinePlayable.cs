namespace Engine;

/// <summary>
/// A handle to one node of a built graph: its root (index 0 of the graph's roots) or one clip. It is valid
/// until the graph is stopped or its director destroyed; two handles are equal when they name the same
/// node of the same graph.
/// </summary>
public readonly struct TimelinePlayable : IEquatable<TimelinePlayable>
{
    private readonly TimelineGraph? graph;
    private readonly int node;

    internal TimelinePlayable(TimelineGraph graph, int node)
    {
        this.graph = graph;
        this.node = node;
    }

    public static TimelinePlayable Null => default;

    public bool IsNull => graph == null;

    public bool IsValid => graph != null && graph.IsValid;

    /// <summary>The graph the node belongs to; null for <see cref="Null"/>.</summary>
    public TimelineGraph? Graph => graph;

    /// <summary>The root's time on the timeline, or a clip's local time.</summary>
    public double Time
    {
        get => Require().NodeTime(node);
        set => Require().SetNodeTime(node, value);
    }

    public double Speed
    {
        get => Require().NodeSpeed(node);
        set => Require().SetNodeSpeed(node, value);
    }

    /// <summary>The timeline's duration for the root, the clip's duration for a clip.</summary>
    public double Duration => Require().NodeDuration(node);

    public static bool operator ==(TimelinePlayable left, TimelinePlayable right) => left.Equals(right);

    public static bool operator !=(TimelinePlayable left, TimelinePlayable right) => !left.Equals(right);

    public bool Equals(TimelinePlayable other) => ReferenceEquals(graph, other.graph) && node == other.node;

    public override bool Equals(object? obj) => obj is TimelinePlayable other && Equals(other);

    public override int GetHashCode() => graph == null ? 0 : HashCode.Combine(graph.Id, node);

    public override string ToString() => graph == null ? "null playable" : "playable " + node + " of graph " + graph.Id;

    private TimelineGraph Require()
    {
        if (graph == null)
            throw new InvalidOperationException("the playable is null");
        if (!graph.IsValid)
            throw new InvalidOperationException("the playable's graph has been stopped");
        return graph;
    }
}
