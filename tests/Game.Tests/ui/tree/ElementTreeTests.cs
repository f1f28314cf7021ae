/*
 * Checks the UI node tree: how nodes are linked and unlinked, how parents count the descendants
 * that want update, late update and fixed update, and how walks, showing, hiding, opening and
 * closing spread through it. Tests build small trees of ProbeNode under a FormTreeRootNode; the
 * probes write what happens to them into a shared journal, which is cleared just before the step
 * under test where older lines would get in the way. Most checks compare that journal, the parent
 * links and the three counts.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.ui.tree;

public sealed class ElementTreeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the loop and the journal
    /// start fresh and Dispose ends the loop after it.
    /// </summary>
    private readonly GameTestLoop loop = new();
    private readonly List<string> journal = new();

    public ElementTreeTests() => TypeRegistry.Register<ProbeNode>();

    public void Dispose() => loop.Dispose();

    /// <summary>
    /// A removed child takes its want off the root's count at once, whereas a hidden one is skipped
    /// but still counted, so hiding B leaves 3. A still shows up when it removes itself, since its
    /// update had already begun. D, appended in mid-walk, is reached in that same walk.
    /// </summary>
    public static TheoryData<string, string, int> WalkChanges => new()
    {
        // What A does in its update, which children the root's walk reaches, the root's update count after.
        { "nothing", "A B C", 3 },
        { "remove the next child", "A C", 2 },
        { "remove itself", "A B C", 2 },
        { "append a child", "A B C D", 4 },
        { "hide the next child", "A C", 3 },
        { "walk the parent again", "A B C", 3 },
        { "stop a walk of the parent early", "A B C", 3 },
    };

    [Theory]
    [MemberData(nameof(WalkChanges))]
    public void ChildrenChangedDuringAWalkAreSkippedOrReachedAndTheCountsFollow(string change, string reached, int updateCount)
    {
        var root = new GameObject("Root", isUi: true).AddComponent<FormTreeRootNode>();
        var a = ProbeNode.Make("A", journal, update: true);
        var b = ProbeNode.Make("B", journal, update: true);
        var c = ProbeNode.Make("C", journal, update: true, late: true);
        root.AddChild(a);
        root.AddChild(b);
        root.AddChild(c);
        // Runs inside A's update, while the root is still walking its children. The last two
        // changes start a second walk of the same parent, one to its end and one that First()
        // breaks off; neither may disturb the outer walk.
        a.DuringUpdate = change switch
        {
            "remove the next child" => () => b.RemoveFromTree(false),
            "remove itself" => () => a.RemoveFromTree(false),
            "append a child" => () => root.AddChild(ProbeNode.Make("D", journal, update: true)),
            "hide the next child" => b.HideAndDeactive,
            "walk the parent again" => root.RecountUpdateNeeds,
            "stop a walk of the parent early" => () => Assert.Same(a, root.EnumerateChildren<UITreeNode>(1, false).First()),
            _ => null,
        };
        journal.Clear();

        root.OnFormUpdate(0.1f, 0.1f);

        // Journal lines read "A update", so this keeps the update lines and takes the node's name
        // from each.
        Assert.Equal(reached, string.Join(" ", journal.Where(j => j.EndsWith(" update", StringComparison.Ordinal)).Select(j => j.Split(' ')[0])));
        // C is the one child that wants late updates and no change removes it, so the late count
        // stays at 1.
        Assert.Equal((updateCount, 1, 0), (root.UpdateNeedCount, root.LateUpdateNeedCount, root.FixedUpdateNeedCount));
    }

    [Fact]
    public void AddingASubtreeAndRemovingItAgainGivesEveryAncestorItsCountsBack()
    {
        var root = new GameObject("Root", isUi: true).AddComponent<FormTreeRootNode>();
        var middle = ProbeNode.Make("Middle", journal, fixedStep: true);
        root.AddChild(middle);
        var before = (root.UpdateNeedCount, root.LateUpdateNeedCount, root.FixedUpdateNeedCount);
        Assert.Equal((0, 0, 1), before);

        var branch = ProbeNode.Make("Branch", journal, update: true);
        var leaf = ProbeNode.Make("Leaf", journal, update: true, late: true);
        // The leaf is attached before the branch joins the tree, so adding the branch must carry
        // the leaf's wants up as well.
        branch.AddChild(leaf);
        middle.AddChild(branch);

        Assert.Equal((2, 1, 1), (root.UpdateNeedCount, root.LateUpdateNeedCount, root.FixedUpdateNeedCount));
        // A node's counts cover its descendants and not itself: Middle's own fixed update shows in
        // the root's count but not in Middle's.
        Assert.Equal((2, 1, 0), (middle.UpdateNeedCount, middle.LateUpdateNeedCount, middle.FixedUpdateNeedCount));

        branch.RemoveFromTree(false);

        Assert.Equal(before, (root.UpdateNeedCount, root.LateUpdateNeedCount, root.FixedUpdateNeedCount));
        Assert.Equal((0, 0, 0), (middle.UpdateNeedCount, middle.LateUpdateNeedCount, middle.FixedUpdateNeedCount));
        // It keeps its own children, and is closed and hidden with them.
        Assert.Same(branch, leaf.ParentNode);
        Assert.Null(branch.ParentNode);
        Assert.False(branch.Available || branch.GameObject.ActiveSelf);
        Assert.Contains("Leaf close", journal);
    }

    [Fact]
    public void RemovingAndKeepingTheChildrenHandsThemToTheFormerParentStillShownAndCounted()
    {
        var root = new GameObject("Root", isUi: true).AddComponent<FormTreeRootNode>();
        var first = ProbeNode.Make("First", journal);
        var middle = ProbeNode.Make("Middle", journal);
        var leaf1 = ProbeNode.Make("Leaf1", journal, update: true);
        var leaf2 = ProbeNode.Make("Leaf2", journal, late: true);
        root.AddChild(first);
        root.AddChild(middle);
        middle.AddChild(leaf1);
        middle.AddChild(leaf2);

        // With true, the children move up to the removed node's parent in their own order, where
        // false would have kept them under the node. Their wants stay in the root's counts, one
        // update and one late update.
        middle.RemoveFromTree(true);

        Assert.Equal<UITreeNode>([first, leaf1, leaf2], root.ChildrenNodes!);
        Assert.Same(root, leaf1.ParentNode);
        Assert.Same(root, leaf2.ParentNode);
        Assert.False(middle.HaveChildren);
        Assert.True(leaf1.Available && leaf2.Available && leaf1.GameObject.ActiveSelf);
        Assert.Equal((1, 1, 0), (root.UpdateNeedCount, root.LateUpdateNeedCount, root.FixedUpdateNeedCount));
        Assert.False(middle.Available);
    }

    [Fact]
    public void ACountThatWouldFallBelowZeroIsReportedAfterTheNodeIsUnlinkedAndTheCountsLowered()
    {
        var root = new GameObject("Root", isUi: true).AddComponent<FormTreeRootNode>();
        var node = ProbeNode.Make("Late", journal);
        root.AddChild(node);
        // It starts wanting updates without the tree being counted again.
        node.WantsUpdate = true;

        var error = Assert.Throws<GameException>(() => node.RemoveFromTree(false));

        // The exception comes last, so a caller that catches it finds the node already unlinked
        // and the lowered count left in place.
        Assert.Equal("移除节点Late后,Root子节点更新计数异常. update -1, late 0, fixed 0", error.Message);
        Assert.Null(node.ParentNode);
        Assert.False(root.HaveChildren);
        Assert.Equal(-1, root.UpdateNeedCount);
    }

    [Fact]
    public void ANodeAlreadyInATreeIsRefusedAndNothingChanges()
    {
        var root = new GameObject("Root", isUi: true).AddComponent<FormTreeRootNode>();
        var other = ProbeNode.Make("Other", journal);
        var node = ProbeNode.Make("Node", journal, update: true);
        // Places the object under Other so that the path in the message reads "Other/Node".
        node.Transform.SetParent(other.Transform, false);
        other.AddChild(node);

        var error = Assert.Throws<GameException>(() => root.AddChild(node));

        Assert.Equal("node Other/Node 已经加到树里面了", error.Message);
        // The node wants updates, so a refusal that came after the counting would leave the root
        // at 1 instead of 0.
        Assert.False(root.HaveChildren);
        Assert.Equal(0, root.UpdateNeedCount);
        // Adding null is ignored without an exception.
        root.AddChild(null);
        Assert.False(root.HaveChildren);
    }

    [Fact]
    public void AHiddenNodeIsWalkedForNothingButItsHiddenChildrenAreStillHandedOut()
    {
        var root = new GameObject("Root", isUi: true).AddComponent<FormTreeRootNode>();
        var parent = ProbeNode.Make("Parent", journal);
        var hidden = ProbeNode.Make("Hidden", journal);
        var grandchild = ProbeNode.Make("Grandchild", journal);
        root.AddChild(parent);
        parent.AddChild(hidden);
        hidden.AddChild(grandchild);
        hidden.HideAndDeactive();

        // The flag asks whether the node being walked is shown, not whether its children are: a
        // shown parent hands out its hidden child, while a hidden node yields nothing unless the
        // flag is false.
        Assert.Equal<UITreeNode>([hidden], parent.EnumerateChildren<UITreeNode>(1, true));
        Assert.Empty(hidden.EnumerateChildren<UITreeNode>(1, true));
        Assert.Equal<UITreeNode>([grandchild], hidden.EnumerateChildren<UITreeNode>(1, false));
        // A node of the type asked for is not looked into; one of another type is, as deep as allowed.
        Assert.Equal<ProbeNode>([parent], root.EnumerateChildren<ProbeNode>(5, false));
        var plain = new GameObject("Plain", isUi: true).AddComponent<UITreeNode>();
        var inner = ProbeNode.Make("Inner", journal);
        root.AddChild(plain);
        plain.AddChild(inner);
        // Plain is not a ProbeNode, so the walk goes on into it and finds Inner at depth 2. A
        // depth of 1 stops at the root's direct children and misses Inner.
        Assert.Equal<ProbeNode>([parent, inner], root.EnumerateChildren<ProbeNode>(2, false));
        Assert.Equal<ProbeNode>([parent], root.EnumerateChildren<ProbeNode>(1, false));

        journal.Clear();
        parent.HideAndDeactive();
        // The hidden direct child hears of it; its own children do not.
        Assert.Equal(["Hidden hide"], journal);
    }

    [Fact]
    public void ShowingAShownNodeWhoseObjectWasSwitchedOffOnlySwitchesItBackOn()
    {
        var root = new GameObject("Root", isUi: true).AddComponent<FormTreeRootNode>();
        var node = ProbeNode.Make("Node", journal);
        var child = ProbeNode.Make("Child", journal);
        root.AddChild(node);
        node.AddChild(child);
        // Switches the object off without telling the node, which still takes itself for shown.
        node.GameObject.SetActive(false);
        journal.Clear();

        node.ShowAndActive();

        Assert.True(node.GameObject.ActiveSelf);
        // Neither the node nor its child may be told of a show, because in the tree's view nothing
        // was hidden.
        Assert.Empty(journal);
    }

    [Fact]
    public void OpenAndCloseReachEveryNodeOnceParentsFirst()
    {
        var root = new GameObject("Root", isUi: true).AddComponent<FormTreeRootNode>();
        var a = ProbeNode.Make("A", journal);
        var b = ProbeNode.Make("B", journal);
        a.AddChild(b);
        root.AddChild(a);
        // Opening and closing once first means the recorded part starts from a closed form,
        // whatever adding the nodes did.
        root.OnFormOpen();
        root.OnFormClose();
        journal.Clear();

        root.OnFormOpen();
        // The second open finds the form already open and must reach no node again.
        root.OnFormOpen();
        root.OnFormClose();

        // Closing also runs from parent to child, not in the reverse order of opening.
        Assert.Equal(["A open", "B open", "A close", "B close"], journal);
    }
}
