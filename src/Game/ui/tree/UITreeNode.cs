using Engine;

namespace Game;

/// <summary>
/// An element of a screen's tree. The screen forwards its life cycle and its per-frame calls to the root,
/// which walks the tree; each node counts how many nodes below it want each per-frame phase, so a walk
/// stops at once where nothing below needs it and a screen whose tree needs nothing costs nothing.
/// </summary>
public class UITreeNode : Behaviour
{
#pragma warning disable CS0649 // authored fields: layouts set them
    private bool isShown = true;
    [Authored] private UITreeNode? parentNode;
    [Authored] private UITreeNode[]? defaultChildren;
    [Authored] private bool manuallyAddToTree;
#pragma warning restore CS0649
    private LinkedList<UITreeNode>? childrenNodes;
    private int updateNeedCount;
    private int lateUpdateNeedCount;
    private int fixedUpdateNeedCount;
    private bool isInited;
    private bool isChildrenBuilt;
    private bool isOpened;

    // Every walk of the children goes through this cursor, saved and restored around each walk.
    internal UITreeNodeChildEnumerator ChildCursor;

    public bool Available => isShown;

    public UITreeNode? ParentNode
    {
        get => parentNode;
        set => parentNode = value;
    }

    public UITreeNode[]? DefaultChildren
    {
        get => defaultChildren;
        set => defaultChildren = value;
    }

    /// <summary>Authoring flag for a node that code attaches; nothing reads it at run time.</summary>
    public bool ManuallyAddToTree => manuallyAddToTree;

    public LinkedList<UITreeNode>? ChildrenNodes => childrenNodes;

    public bool HaveChildren => childrenNodes != null && childrenNodes.Count > 0;

    /// <summary>Set when the node's entity is shown; kept when it is hidden.</summary>
    public UITreeNodeEntityProxy? EntityProxy { get; set; }

    public virtual bool NeedUpdate => false;

    public virtual bool NeedLateUpdate => false;

    public virtual bool NeedFixedUpdate => false;

    public int UpdateNeedCount => updateNeedCount;

    public int LateUpdateNeedCount => lateUpdateNeedCount;

    public int FixedUpdateNeedCount => fixedUpdateNeedCount;

    public bool IsChildrenNeedUpdate => updateNeedCount > 0;

    public bool IsChildrenNeedLateUpdate => lateUpdateNeedCount > 0;

    public bool IsChildrenNeedFixedUpdate => fixedUpdateNeedCount > 0;

    public void OnInit()
    {
        if (isInited)
            return;
        BuildDefaultChildren();
        OnNodeInit();
        using (new ChildIterationScope(this))
        {
            ChildCursor = new UITreeNodeChildEnumerator(childrenNodes);
            while (ChildCursor.TryGetNext(out var child))
                child!.OnInit();
        }

        isInited = true;
    }

    public void OnFormOpen()
    {
        if (isOpened)
            return;
        isOpened = true;
        OnNodeOpen();
        using (new ChildIterationScope(this))
        {
            ChildCursor = new UITreeNodeChildEnumerator(childrenNodes);
            while (ChildCursor.TryGetNext(out var child))
                child!.OnFormOpen();
        }
    }

    public void OnFormClose()
    {
        if (!isOpened)
            return;
        isOpened = false;
        OnNodeClose();
        using (new ChildIterationScope(this))
        {
            ChildCursor = new UITreeNodeChildEnumerator(childrenNodes);
            while (ChildCursor.TryGetNext(out var child))
                child!.OnFormClose();
        }
    }

    public void OnFormUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (NeedUpdate)
        {
            if (!isShown)
                return;
            OnNodeUpdate(deltaTime, unscaledDeltaTime);
        }

        if (!isShown || updateNeedCount < 1)
            return;
        using (new ChildIterationScope(this))
        {
            ChildCursor = new UITreeNodeChildEnumerator(childrenNodes);
            while (ChildCursor.TryGetNext(out var child))
                child!.OnFormUpdate(deltaTime, unscaledDeltaTime);
        }
    }

    public void OnFormLateUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (NeedLateUpdate)
        {
            if (!isShown)
                return;
            OnNodeLateUpdate(deltaTime, unscaledDeltaTime);
        }

        if (!isShown || lateUpdateNeedCount < 1)
            return;
        using (new ChildIterationScope(this))
        {
            ChildCursor = new UITreeNodeChildEnumerator(childrenNodes);
            while (ChildCursor.TryGetNext(out var child))
                child!.OnFormLateUpdate(deltaTime, unscaledDeltaTime);
        }
    }

    public void OnFormFixedUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (NeedFixedUpdate)
        {
            if (!isShown)
                return;
            OnNodeFixedUpdate(deltaTime, unscaledDeltaTime);
        }

        if (!isShown || fixedUpdateNeedCount < 1)
            return;
        using (new ChildIterationScope(this))
        {
            ChildCursor = new UITreeNodeChildEnumerator(childrenNodes);
            while (ChildCursor.TryGetNext(out var child))
                child!.OnFormFixedUpdate(deltaTime, unscaledDeltaTime);
        }
    }

    /// <summary>A depth change may come before init, so the children are built first.</summary>
    public void OnFormDepthChanged(int depth)
    {
        BuildDefaultChildren();
        OnNodeDepthChanged(depth);
        using (new ChildIterationScope(this))
        {
            ChildCursor = new UITreeNodeChildEnumerator(childrenNodes);
            while (ChildCursor.TryGetNext(out var child))
                child!.OnFormDepthChanged(depth);
        }
    }

    /// <summary>
    /// Appends a detached node: its counts join every ancestor's, it is shown, initialised and opened, and
    /// the screen registers again so it gets the per-frame calls the tree now needs.
    /// </summary>
    public void AddChild(UITreeNode? child)
    {
        if (child == null)
            return;
        if (child.parentNode != null)
            throw new GameException("node " + child.Transform.GetRelativePath(null) + " 已经加到树里面了");

        childrenNodes ??= new LinkedList<UITreeNode>();
        childrenNodes.AddLast(child);
        child.parentNode = this;

        child.RecountUpdateNeeds();
        var update = (child.NeedUpdate ? 1 : 0) + child.updateNeedCount;
        var late = (child.NeedLateUpdate ? 1 : 0) + child.lateUpdateNeedCount;
        var fixedStep = (child.NeedFixedUpdate ? 1 : 0) + child.fixedUpdateNeedCount;
        for (var node = this; node != null; node = node.parentNode)
        {
            node.updateNeedCount += update;
            node.lateUpdateNeedCount += late;
            node.fixedUpdateNeedCount += fixedStep;
        }

        child.ShowAndActive();
        child.OnInit();
        child.OnFormOpen();

        GetBindForm()?.OnElementTreeChildrenModified();
    }

    /// <summary>
    /// Detaches the node, lowering every ancestor's counts, then closes and hides it. With
    /// <paramref name="keepChildren"/> its children go to the former parent instead of staying with it.
    /// </summary>
    public void RemoveFromTree(bool keepChildren)
    {
        var parent = parentNode;
        if (parent == null)
            return;

        parent.RemoveChild(this);
        parentNode = null;
        var update = (NeedUpdate ? 1 : 0) + updateNeedCount;
        var late = (NeedLateUpdate ? 1 : 0) + lateUpdateNeedCount;
        var fixedStep = (NeedFixedUpdate ? 1 : 0) + fixedUpdateNeedCount;
        for (var node = parent; node != null; node = node.parentNode)
        {
            node.updateNeedCount -= update;
            node.lateUpdateNeedCount -= late;
            node.fixedUpdateNeedCount -= fixedStep;
            if (node.updateNeedCount < 0 || node.lateUpdateNeedCount < 0 || node.fixedUpdateNeedCount < 0)
            {
                throw new GameException("移除节点" + Transform.GetRelativePath(null) + "后," + node.Transform.GetRelativePath(null) + "子节点更新计数异常. "
                    + string.Format("update {0}, late {1}, fixed {2}", node.updateNeedCount, node.lateUpdateNeedCount, node.fixedUpdateNeedCount));
            }
        }

        if (keepChildren)
            HandChildrenTo(parent);

        OnFormClose();
        HideAndDeactive();
    }

    public void ShowAndActive(bool show)
    {
        if (show)
            ShowAndActive();
        else
            HideAndDeactive();
    }

    public void ShowAndActive()
    {
        if (isShown)
        {
            if (!GameObject.ActiveSelf)
                GameObject.SetActive(true);
            return;
        }

        GameObject.SetActive(true);
        isShown = true;
        NotifyShowRecursive();
    }

    public void HideAndDeactive()
    {
        if (!isShown)
        {
            if (GameObject.ActiveSelf)
                GameObject.SetActive(false);
            return;
        }

        GameObject.SetActive(false);
        isShown = false;
        NotifyHideRecursive();
    }

    /// <summary>The nearest ancestor that is a <typeparamref name="T"/>; at the root, its screen when that is one.</summary>
    public T? GetParent<T>()
        where T : class
    {
        for (var node = parentNode; node != null; node = node.parentNode)
        {
            if (node is FormTreeRootNode root)
                return root.BindForm as T;
            if (node is T found)
                return found;
        }

        return null;
    }

    /// <summary>
    /// The <typeparamref name="T"/> nodes below this one, in child order; a child that is not a
    /// <typeparamref name="T"/> is looked into, down to <paramref name="maxDepth"/> levels. A hidden child is
    /// yielded; with <paramref name="ignoreDeactiveNode"/> a hidden node's children are not walked.
    /// </summary>
    public IEnumerable<T> EnumerateChildren<T>(int maxDepth, bool ignoreDeactiveNode)
        where T : class
    {
        if (!HaveChildren || maxDepth <= 0 || (ignoreDeactiveNode && !isShown))
            yield break;
        using (new ChildIterationScope(this))
        {
            ChildCursor = new UITreeNodeChildEnumerator(childrenNodes);
            while (ChildCursor.TryGetNext(out var child))
            {
                if (child is T found)
                {
                    yield return found;
                    continue;
                }

                foreach (var below in child!.EnumerateChildren<T>(maxDepth - 1, ignoreDeactiveNode))
                    yield return below;
            }
        }
    }

    /// <summary>Counts from scratch what every node below wants, reading the flags as they are now.</summary>
    public void RecountUpdateNeeds()
    {
        // A node attached before its first init has not built its list yet; its subtree still counts.
        BuildDefaultChildren();
        updateNeedCount = 0;
        lateUpdateNeedCount = 0;
        fixedUpdateNeedCount = 0;
        if (!HaveChildren)
            return;
        using (new ChildIterationScope(this))
        {
            ChildCursor = new UITreeNodeChildEnumerator(childrenNodes);
            while (ChildCursor.TryGetNext(out var child))
            {
                updateNeedCount += child!.NeedUpdate ? 1 : 0;
                lateUpdateNeedCount += child.NeedLateUpdate ? 1 : 0;
                fixedUpdateNeedCount += child.NeedFixedUpdate ? 1 : 0;
                child.RecountUpdateNeeds();
                updateNeedCount += child.updateNeedCount;
                lateUpdateNeedCount += child.lateUpdateNeedCount;
                fixedUpdateNeedCount += child.fixedUpdateNeedCount;
            }
        }
    }

    /// <summary>The screen of the tree this node is in, or null.</summary>
    public GameUIFormLogic? GetBindForm()
    {
        for (var node = this; node != null; node = node.parentNode)
        {
            if (node is FormTreeRootNode root)
                return root.BindForm;
        }

        return null;
    }

    internal void BuildDefaultChildren()
    {
        if (isChildrenBuilt)
            return;
        isChildrenBuilt = true;
        if (defaultChildren == null || defaultChildren.Length == 0)
            return;
        childrenNodes = new LinkedList<UITreeNode>();
        foreach (var child in defaultChildren)
        {
            if (child != null)
                childrenNodes.AddLast(child);
        }
    }

    internal void RemoveChild(UITreeNode child)
    {
        if (childrenNodes == null)
            return;
        var node = childrenNodes.Find(child);
        if (node == null)
            return;
        if (ChildCursor.IsValid && ReferenceEquals(ChildCursor.Current, child))
            ChildCursor.Advance();
        ChildCursor.Forget(node);
        childrenNodes.Remove(node);
    }

    internal void NotifyShowRecursive()
    {
        using (new ChildIterationScope(this))
        {
            ChildCursor = new UITreeNodeChildEnumerator(childrenNodes);
            while (ChildCursor.TryGetNext(out var child))
            {
                child!.OnNodeShow();
                if (child.isShown)
                    child.NotifyShowRecursive();
            }
        }
    }

    internal void NotifyHideRecursive()
    {
        using (new ChildIterationScope(this))
        {
            ChildCursor = new UITreeNodeChildEnumerator(childrenNodes);
            while (ChildCursor.TryGetNext(out var child))
            {
                child!.OnNodeHide();
                if (child.isShown)
                    child.NotifyHideRecursive();
            }
        }
    }

    protected virtual void OnNodeInit()
    {
    }

    protected virtual void OnNodeOpen()
    {
    }

    protected virtual void OnNodeClose()
    {
    }

    protected virtual void OnNodeUpdate(float deltaTime, float unscaledDeltaTime)
    {
    }

    protected virtual void OnNodeLateUpdate(float deltaTime, float unscaledDeltaTime)
    {
    }

    protected virtual void OnNodeFixedUpdate(float deltaTime, float unscaledDeltaTime)
    {
    }

    protected virtual void OnNodeDepthChanged(int depth)
    {
    }

    protected virtual void OnNodeShow()
    {
    }

    protected virtual void OnNodeHide()
    {
    }

    // The removed node's children move to its former parent: each is unlinked here first, so the parent
    // accepts it, and keeps its shown state, its init and its counts, which the parent adds again.
    private void HandChildrenTo(UITreeNode formerParent)
    {
        while (childrenNodes != null && childrenNodes.First != null)
        {
            var child = childrenNodes.First.Value;
            RemoveChild(child);
            child.parentNode = null;
            updateNeedCount -= (child.NeedUpdate ? 1 : 0) + child.updateNeedCount;
            lateUpdateNeedCount -= (child.NeedLateUpdate ? 1 : 0) + child.lateUpdateNeedCount;
            fixedUpdateNeedCount -= (child.NeedFixedUpdate ? 1 : 0) + child.fixedUpdateNeedCount;
            formerParent.AddChild(child);
        }
    }
}
