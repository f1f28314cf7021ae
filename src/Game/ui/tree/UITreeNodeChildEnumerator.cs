namespace Game;

/// <summary>
/// A node's own cursor over its child list. It lives in the node, so removing the child it would hand out
/// next moves it past that child, and a child appended behind the last one handed out is still reached.
/// </summary>
public struct UITreeNodeChildEnumerator
{
    private bool valid;
    private LinkedListNode<UITreeNode>? position;
    private LinkedListNode<UITreeNode>? last;

    public UITreeNodeChildEnumerator(LinkedList<UITreeNode>? children)
    {
        position = children?.First;
        valid = position != null;
        last = null;
    }

    public readonly bool IsValid => valid;

    /// <summary>The child that will be handed out next, or null.</summary>
    public readonly UITreeNode? Current => valid ? Next?.Value : null;

    private readonly LinkedListNode<UITreeNode>? Next => position ?? (last?.List != null ? last.Next : null);

    public bool TryGetNext(out UITreeNode? node)
    {
        node = null;
        if (!valid)
            return false;
        var next = Next;
        if (next == null)
            return false;
        node = next.Value;
        last = next;
        position = next.Next;
        return true;
    }

    public void Advance()
    {
        var next = Next;
        if (next == null)
            return;
        last = next;
        position = next.Next;
    }

    /// <summary>Keeps the cursor in place when <paramref name="node"/>, about to leave the list, is the one it stands behind.</summary>
    internal void Forget(LinkedListNode<UITreeNode> node)
    {
        if (!valid || last != node)
            return;
        last = node.Previous;
        if (last == null)
            position ??= node.Next;
    }

    public void Dispose()
    {
        valid = false;
        position = null;
        last = null;
    }
}
