/*
 * Checks that the test node opens the control overlay and listens to its three events while it is
 * current, and cleans up both when left. EnterTestNode adds the node to the running graph and
 * jumps to it; the tests then quit it either after the overlay is up or before it has opened.
 */
using AppFramework;
using Autoplay;
using Game.UI.Form.Control;

namespace Game.Tests.core.common;

public sealed class GameTestNodeTests : IDisposable
{
    private static readonly int[] ControlEvents = [ControlPointerDownEventArgs.EventId, ControlPointerUpEventArgs.EventId, ControlDragEventArgs.EventId];

    private readonly BattleRunner runner = new(new AutoplayOptions());

    public void Dispose() => runner.Dispose();

    // The shipped graph does not wire the test node: it is added beside the lobby and jumped to before the lobby starts a battle.
    private GameTestNode EnterTestNode()
    {
        Assert.True(runner.RunUntil(() => GameFlowSystem.GetRunningNode<Home>() != null, 600), "the lobby was never entered");
        var graph = GameFlowSystem.Get().Graph!;
        var node = new GameTestNode { Name = nameof(GameTestNode), portConnectFlowNodes = [] };
        graph.flowNodes.Add(node);
        // The node must be in the list before the graph is bound, and bound before the jump looks
        // it up by type.
        graph.BindNodes();
        GameFlowSystem.JumpToNode<GameTestNode>();
        Assert.Same(node, GameFlowSystem.GetCurrentFlowNode());
        return node;
    }

    private static bool Heard(int id) => Framework.EventComponent!.HasHandlers(id);

    [Fact]
    public void The_node_opens_the_control_overlay_follows_its_three_events_and_lets_both_go_when_left()
    {
        var node = EnterTestNode();

        Assert.True(runner.RunUntil(() => ControlForm.Current != null && ControlEvents.All(Heard), 120), "the overlay did not open or is not followed");

        node.Quit();
        Assert.True(runner.RunUntil(() => ControlForm.Current == null, 10), "the overlay stayed open");
        Assert.DoesNotContain(ControlEvents, Heard);
        Assert.Empty(runner.Errors);
    }

    [Fact]
    public void Left_while_the_overlay_still_opens_the_node_leaves_neither_the_overlay_nor_a_listener()
    {
        var node = EnterTestNode();
        // No frame runs between entering and quitting, so the overlay's opening is still under
        // way.
        node.Quit();

        // Gives the abandoned opening time to finish, so an overlay or listener arriving late
        // would be seen.
        runner.Step(60);

        Assert.Null(ControlForm.Current);
        // Also catches an opening still pending, which a null Current would not reveal.
        Assert.False(GameUIFormLogic<ControlForm>.IsOpenOrOpening());
        Assert.DoesNotContain(ControlEvents, Heard);
    }
}
