using Engine;

namespace Game;

/// <summary>Lets a tree node be shown and hidden as an entity: hiding the entity takes the node out of its tree.</summary>
public class UITreeNodeEntityProxy : GameEntityLogic
{
#pragma warning disable CS0649 // authored fields: layouts set them
    [Authored] private UITreeNode? uiTreeNode;
#pragma warning restore CS0649

    public UITreeNode? UITreeNode => uiTreeNode;

    public override void OnShow(object? userData)
    {
        base.OnShow(userData);
        if (uiTreeNode != null)
            uiTreeNode.EntityProxy = this;
    }

    public override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        if (!isShutdown)
            uiTreeNode?.RemoveFromTree(false);
    }
}
