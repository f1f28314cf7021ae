namespace Game;

/// <summary>
/// Saves a node's child cursor for the length of one walk of its children and puts it back afterwards, so a
/// hook that walks the same node again leaves the outer walk where it was.
/// </summary>
internal readonly struct ChildIterationScope : IDisposable
{
    private readonly UITreeNode node;
    private readonly UITreeNodeChildEnumerator saved;
    private readonly bool wasValid;

    public ChildIterationScope(UITreeNode node)
    {
        this.node = node;
        saved = node.ChildCursor;
        wasValid = saved.IsValid;
    }

    public void Dispose()
    {
        if (wasValid)
            node.ChildCursor = saved;
        else
            node.ChildCursor.Dispose();
    }
}
