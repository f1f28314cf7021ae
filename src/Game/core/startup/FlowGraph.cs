using Engine;

namespace Game;

/// <summary>
/// The game's states and how they follow each other. Exactly one node runs at a time; a node
/// leaves by a port and the graph enters the node wired to it.
/// </summary>
public sealed class FlowGraph : Asset
{
    public List<FlowNode> flowNodes = new();

    public FlowNode? entranceNode;

    private FlowNode? runningFlowNode;

    // The node whose OnExit is running during a change, if any.
    private FlowNode? exitingNode;

    public FlowNode? RunningFlowNode => runningFlowNode;

    public void BindNodes()
    {
        foreach (var node in flowNodes)
            node.OwnerGraph = this;
    }

    public void Start()
    {
        if (entranceNode == null)
        {
            GameLog.LogError("游戏流程图" + Name + "没有进入节点");
            return;
        }
        runningFlowNode = entranceNode;
        entranceNode.PreviousNode = null;
        entranceNode.OnEnter(null);
    }

    public void ExitNode(FlowNode? node, int port, object? userData)
    {
        if (node == null)
            return;
        if (node != runningFlowNode)
            throw new GameException("改变流程节点时,运行节点" + runningFlowNode?.GetType().FullName + "不是流出节点" + node.GetType().FullName);

        var ports = node.portConnectFlowNodes;
        if (ports == null || ports.Length == 0)
        {
            GameLog.Log("FlowGraph " + Name + " 没有下一个节点了");
            ChangeNode(null, null);
            return;
        }

        // A port past the array is a wiring mistake like an unconnected one: report it and keep running.
        var next = port >= 0 && port < ports.Length ? ports[port] : null;
        if (next == null)
        {
            GameLog.LogError(string.Format("节点{0}在端口{1}没有下一个节点了", node.Name, port));
            return;
        }
        ChangeNode(next, userData);
    }

    /// <summary>
    /// Exits the running node, then enters <paramref name="next"/> (none ends the graph). A change asked
    /// for while a node is exiting would exit that node a second time, so it is refused with an error line.
    /// </summary>
    public void ChangeNode(FlowNode? next, object? userData)
    {
        if (exitingNode != null)
        {
            GameLog.LogError("流程节点" + exitingNode.Name + "退出时不能切换到" + (next?.Name ?? "null"));
            return;
        }

        var current = runningFlowNode;
        if (next != null)
            next.PreviousNode = current;
        if (current != null)
        {
            exitingNode = current;
            current.IsExiting = true;
            try
            {
                current.OnExit();
            }
            finally
            {
                current.IsExiting = false;
                exitingNode = null;
            }
            current.PreviousNode = null;
        }

        runningFlowNode = next;
        next?.OnEnter(userData);
    }

    /// <summary>Changes to the first node of type <typeparamref name="T"/> in the list, without user data; nothing when there is none.</summary>
    public void JumpToNode<T>() where T : FlowNode
    {
        foreach (var node in flowNodes)
        {
            if (node is T)
            {
                ChangeNode(node, null);
                return;
            }
        }
    }

    /// <summary>A copy to run, so the loaded asset's authored state is never changed.</summary>
    public FlowGraph DeepClone()
    {
        var clone = new FlowGraph { Name = Name + "_Runtime" };
        var copies = new List<FlowNode>(flowNodes.Count);
        foreach (var node in flowNodes)
            copies.Add(node.CopyAuthored());

        for (var i = 0; i < flowNodes.Count; i++)
        {
            var ports = flowNodes[i].portConnectFlowNodes;
            if (ports == null || ports.Length == 0)
                continue;
            var copied = new FlowNode?[ports.Length];
            for (var p = 0; p < ports.Length; p++)
                copied[p] = ports[p] == null ? null : CopyOf(ports[p]!, copies);
            copies[i].portConnectFlowNodes = copied;
        }

        clone.entranceNode = entranceNode == null ? null : CopyOf(entranceNode, copies);
        clone.flowNodes = copies;
        return clone;
    }

    private FlowNode CopyOf(FlowNode source, List<FlowNode> copies)
    {
        var index = flowNodes.IndexOf(source);
        if (index < 0)
            throw new GameException("找不到对应的flow node,name: " + source.Name);
        return copies[index];
    }
}
