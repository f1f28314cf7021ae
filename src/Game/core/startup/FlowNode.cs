namespace Game;

/// <summary>
/// A top-level state of the game. The graph enters it, it runs until it leaves by one of its
/// numbered ports (<see cref="ExitNode"/>) or a jump replaces it, and the graph exits it.
/// </summary>
public abstract class FlowNode
{
    private static int nextInstanceId = 1;

    /// <summary>Element i follows when the node leaves by port i; null is an unconnected port; none at all marks an end node.</summary>
    public FlowNode?[]? portConnectFlowNodes;

    public string Name { get; set; } = "";

    /// <summary>Distinguishes copies of the same authored node in messages.</summary>
    public int InstanceId { get; private set; } = nextInstanceId++;

    /// <summary>The node's type name, set when it is entered; node types log with it.</summary>
    public string TAG { get; protected set; } = "";

    public FlowGraph? OwnerGraph { get; internal set; }

    /// <summary>The node that ran before this one; set when this one is entered through a change, cleared when it is left.</summary>
    public FlowNode? PreviousNode { get; internal set; }

    /// <summary>True while the graph runs this node's <see cref="OnExit"/> during a change.</summary>
    public bool IsExiting { get; internal set; }

    public virtual void OnEnter(object? userData)
    {
        TAG = GetType().Name;
        GameLog.Log("Enter Node ->" + Name + "<-");
    }

    public virtual void OnExit()
    {
    }

    /// <summary>Leaves by <paramref name="port"/>, handing <paramref name="userData"/> to the next node.</summary>
    public void ExitNode(int port, object? userData = null)
    {
        if (IsExiting)
            throw new GameException(string.Format("节点在退出时,不允许再次执行{0}方法,{1} {2}", nameof(ExitNode), GetType().FullName, InstanceId));
        var graph = OwnerGraph ?? throw new GameException("flow node " + Name + " is not bound to a graph");
        graph.ExitNode(this, port, userData);
    }

    /// <summary>A copy with the authored state and none of the run-time state.</summary>
    internal FlowNode CopyAuthored()
    {
        var copy = (FlowNode)MemberwiseClone();
        copy.InstanceId = nextInstanceId++;
        copy.TAG = "";
        copy.OwnerGraph = null;
        copy.PreviousNode = null;
        copy.IsExiting = false;
        return copy;
    }
}
