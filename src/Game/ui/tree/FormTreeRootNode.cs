namespace Game;

/// <summary>The root of a screen's element tree; the screen binds itself to it at init.</summary>
public class FormTreeRootNode : UITreeNode
{
    public GameUIFormLogic? BindForm { get; set; }

    /// <summary>Counts the tree's needs again after a node changed what it wants.</summary>
    public void RefreshTreeUpdateStatus() => RecountUpdateNeeds();
}
