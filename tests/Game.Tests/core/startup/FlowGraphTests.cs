/*
 * Builds small flow graphs from nodes that write down each enter and exit, runs them, and compares
 * the record with the expected order. Node makes a node, Graph puts nodes in a graph and binds
 * them, and a test then calls Start, ExitNode or JumpToNode. The Enter and Exit hooks let a test
 * ask for a change from inside a node's own callbacks, where the rules on nested changes matter.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.startup;

public sealed class FlowGraphTests
{
    /// <summary>
    /// Shared by the nodes a test makes, so the order of calls across different nodes can be read
    /// from one list.
    /// </summary>
    private readonly List<string> calls = new();

    private class ScriptedNode : FlowNode
    {
        /// <summary>
        /// Filled in by Node; a ScriptedNode made without it would fail on its first enter or exit.
        /// </summary>
        public List<string> Calls = null!;
        public Action<ScriptedNode, object?>? Enter;
        public Action<ScriptedNode>? Exit;

        public override void OnEnter(object? userData)
        {
            base.OnEnter(userData);
            // Recorded before the hook runs, because the hook may leave the node and so enter
            // others, whose lines must come after this one. PreviousNode has to be read now, since
            // it is cleared once the node has been left.
            Calls.Add(Name + ".enter(" + (userData ?? "null") + ") prev=" + (PreviousNode?.Name ?? "null"));
            Enter?.Invoke(this, userData);
        }

        public override void OnExit()
        {
            // Captures the state in the middle of a change: the node being left is marked as
            // exiting and is still the graph's running node.
            Calls.Add(Name + ".exit exiting=" + IsExiting + " running=" + OwnerGraph?.RunningFlowNode?.Name);
            Exit?.Invoke(this);
        }
    }

    /// <summary>
    /// Adds nothing but a second type, which jumps by type need as a target.
    /// </summary>
    private sealed class OtherNode : ScriptedNode
    {
    }

    /// <summary>
    /// No port arguments give an empty array, and (b, null) gives two ports with the second
    /// unconnected. A bare null literal as the sole port argument is taken as the array itself, so
    /// the node has no port array at all.
    /// </summary>
    private T Node<T>(string name, params FlowNode?[]? ports) where T : ScriptedNode, new()
        => new() { Name = name, Calls = calls, portConnectFlowNodes = ports };

    private static FlowGraph Graph(FlowNode? entrance, params FlowNode[] nodes)
    {
        var graph = new FlowGraph { Name = "G", entranceNode = entrance, flowNodes = nodes.ToList() };
        // Binding gives the nodes their owner graph, without which ExitNode throws.
        graph.BindNodes();
        return graph;
    }

    [Fact]
    public void ALeaveInsideOnEnterChainsThroughBeforeStartReturns()
    {
        var c = Node<ScriptedNode>("C");
        var b = Node<ScriptedNode>("B", c);
        var a = Node<ScriptedNode>("A", b);
        // A leaves for B from inside its own OnEnter, and B for C in the same way, so all three
        // entries happen within the single Start call. The user data goes one step: B receives
        // "from A", and C receives null because B passes none.
        a.Enter = (n, _) => n.ExitNode(0, "from A");
        b.Enter = (n, _) => n.ExitNode(0);
        var graph = Graph(a, a, b, c);

        using var log = new LogCapture();
        graph.Start();

        Assert.Same(c, graph.RunningFlowNode);
        Assert.Equal(new[]
        {
            "A.enter(null) prev=null",
            "A.exit exiting=True running=A",
            "B.enter(from A) prev=A",
            "B.exit exiting=True running=B",
            "C.enter(null) prev=B",
        }, calls);
        // Only the node that is still running keeps its PreviousNode; those already left have it
        // cleared, and their exiting mark too.
        Assert.Null(a.PreviousNode);
        Assert.Null(b.PreviousNode);
        Assert.Same(b, c.PreviousNode);
        Assert.False(b.IsExiting);
        Assert.True(log.Contains("Enter Node ->A<-"));
        Assert.Equal(nameof(ScriptedNode), c.TAG);
    }

    [Fact]
    public void AJumpExitsTheRunningNodeAndEntersTheFirstNodeOfThatTypeWithoutUserData()
    {
        var a = Node<ScriptedNode>("A");
        var first = Node<OtherNode>("Other1");
        var second = Node<OtherNode>("Other2");
        // Two nodes have the wanted type, and their order in the list decides which one is
        // entered.
        var graph = Graph(a, a, first, second);
        graph.Start();
        calls.Clear();

        graph.JumpToNode<OtherNode>();

        Assert.Same(first, graph.RunningFlowNode);
        Assert.Same(a, first.PreviousNode);
        Assert.Equal(new[] { "A.exit exiting=True running=A", "Other1.enter(null) prev=A" }, calls);
    }

    [Fact]
    public void AJumpToATypeNotInTheGraphDoesNothing()
    {
        var a = Node<ScriptedNode>("A");
        var graph = Graph(a, a);
        graph.Start();
        calls.Clear();
        graph.JumpToNode<OtherNode>();
        Assert.Same(a, graph.RunningFlowNode);
        // An unknown type is found out before anything is left: the running node does not get an
        // exit.
        Assert.Empty(calls);
    }

    [Theory]
    [InlineData(1)] // wired to nothing
    [InlineData(2)] // past the last port
    [InlineData(-1)]
    public void LeavingByAPortWithoutANextNodeLogsAndKeepsRunning(int port)
    {
        var b = Node<ScriptedNode>("B");
        // Port 0 leads to B and port 1 is unconnected, so 1, 2 and -1 all lack a next node. The
        // empty record shows that the port is checked before the node is exited.
        var a = Node<ScriptedNode>("A", b, null);
        var graph = Graph(a, a, b);
        graph.Start();
        calls.Clear();

        using var log = new LogCapture();
        a.ExitNode(port);

        Assert.Same(a, graph.RunningFlowNode);
        Assert.Empty(calls);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text == "节点A在端口" + port + "没有下一个节点了");
    }

    [Fact]
    public void LeavingAnEndNodeExitsItAndEndsTheGraph()
    {
        var a = Node<ScriptedNode>("A");
        var graph = Graph(a, a);
        graph.Start();
        calls.Clear();

        using var log = new LogCapture();
        // A has no ports at all. Leaving it ends the graph, whereas a bad port on a node that has
        // ports is an error and keeps it running.
        a.ExitNode(0);

        Assert.Null(graph.RunningFlowNode);
        Assert.Equal(new[] { "A.exit exiting=True running=A" }, calls);
        Assert.True(log.Contains("FlowGraph G 没有下一个节点了"));
    }

    [Fact]
    public void LeavingFromInsideOnExitOrFromANodeThatIsNotRunningIsRefused()
    {
        var b = Node<ScriptedNode>("B");
        var a = Node<ScriptedNode>("A", b);
        GameException? fromExit = null;
        // The exception is caught inside the hook, so the refused inner call does not break off
        // the outer ExitNode. Any other exception type would leave fromExit null and fail the
        // check below.
        a.Exit = n => fromExit = Record.Exception(() => n.ExitNode(0)) as GameException;
        var graph = Graph(a, a, b);
        graph.Start();

        // B is bound but not running, and the other node has no graph; both are refused, and A
        // stays the running node.
        Assert.Throws<GameException>(() => b.ExitNode(0));
        Assert.Throws<GameException>(() => Node<ScriptedNode>("Unbound").ExitNode(0));
        Assert.Same(a, graph.RunningFlowNode);

        a.ExitNode(0);
        Assert.NotNull(fromExit);
        Assert.StartsWith("节点在退出时,不允许再次执行ExitNode方法," + typeof(ScriptedNode).FullName, fromExit!.Message);
        Assert.Same(b, graph.RunningFlowNode);
    }

    [Fact]
    public void AChangeAskedForWhileANodeIsExitingIsRefusedAndTheFirstChangeCompletes()
    {
        var b = Node<ScriptedNode>("B");
        var other = Node<OtherNode>("Other");
        var a = Node<ScriptedNode>("A", b);
        var graph = Graph(a, a, b, other);
        // Unlike ExitNode, a jump asked for during an exit does not throw. It is logged as an
        // error, and the change under way goes on to B.
        a.Exit = _ => graph.JumpToNode<OtherNode>();
        graph.Start();
        calls.Clear();

        using var log = new LogCapture();
        a.ExitNode(0);

        Assert.Same(b, graph.RunningFlowNode);
        Assert.Equal(new[] { "A.exit exiting=True running=A", "B.enter(null) prev=A" }, calls);
        // Still null, so the refused jump did not touch its target.
        Assert.Null(other.PreviousNode);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void WithoutAnEntranceTheGraphLogsAndDoesNotStart()
    {
        var a = Node<ScriptedNode>("A");
        var graph = Graph(null, a);
        using var log = new LogCapture();
        graph.Start();
        Assert.Null(graph.RunningFlowNode);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text == "游戏流程图G没有进入节点");
    }

    [Fact]
    public void TheCloneRunsOnCopiesAndLeavesTheSourceUntouched()
    {
        var b = Node<ScriptedNode>("B", null);
        var a = Node<ScriptedNode>("A", b, null);
        // The hook is set on the source node, yet it also runs on the copy, so cloning carries it
        // over. It acts on the node passed in, which is then the copy.
        a.Enter = (n, _) => n.ExitNode(0);
        var source = Graph(a, a, b);

        var clone = source.DeepClone();
        // The clone needs its own binding, so that its nodes belong to it and not to the source.
        clone.BindNodes();
        clone.Start();

        Assert.Equal("G_Runtime", clone.Name);
        var copyA = clone.flowNodes[0];
        var copyB = clone.flowNodes[1];
        Assert.NotSame(a, copyA);
        Assert.Same(copyA, clone.entranceNode);
        Assert.Same(copyB, copyA.portConnectFlowNodes![0]);
        Assert.Null(copyA.portConnectFlowNodes[1]);
        Assert.NotSame(a.portConnectFlowNodes, copyA.portConnectFlowNodes);
        Assert.Same(copyB, clone.RunningFlowNode);
        Assert.Same(copyA, copyB.PreviousNode);
        Assert.Equal(new[] { "A", "B" }, clone.flowNodes.Select(n => n.Name));

        Assert.Null(source.RunningFlowNode);
        Assert.Null(b.PreviousNode);
        Assert.Same(source, a.OwnerGraph);
        Assert.Same(b, a.portConnectFlowNodes![0]);
    }

    [Fact]
    public void TheTemplateNodeQuitsByPortZeroAndDropsItsBusListenersOnExit()
    {
        var next = Node<ScriptedNode>("Next");
        var template = new FlowMapNodeTemplate { Name = "T", portConnectFlowNodes = new FlowNode?[] { next } };
        var graph = Graph(template, template, next);
        graph.Start();
        var heard = new List<string>();
        // The last argument is the listener's owner. Leaving the template drops the listener it
        // owns, while the one owned by this test still hears the event.
        EventSystem.On("FLOW_TEMPLATE_TEST", () => heard.Add("template"), template);
        EventSystem.On("FLOW_TEMPLATE_TEST", () => heard.Add("other"), this);
        try
        {
            template.Quit();
            EventSystem.Event("FLOW_TEMPLATE_TEST");

            Assert.Same(next, graph.RunningFlowNode);
            Assert.Equal(new[] { "other" }, heard);
        }
        finally
        {
            // The event bus is static, so the listener left over has to be removed even when a
            // check fails, or it would live on into other tests.
            EventSystem.Off("FLOW_TEMPLATE_TEST");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CloningANodeThatIsNotInTheListRaises(bool asEntrance)
    {
        var stray = Node<ScriptedNode>("Stray");
        var a = Node<ScriptedNode>("A", asEntrance ? null : stray);
        // The stray node is either the entrance or the target of A's port, and in neither case is
        // it in the list handed to Graph. Cloning has no copy to point to and raises an error.
        var source = Graph(asEntrance ? stray : a, a);
        var error = Assert.Throws<GameException>(() => source.DeepClone());
        Assert.Equal("找不到对应的flow node,name: Stray", error.Message);
    }
}
