namespace Game;

/// <summary>A tree node that knows the type of its screen.</summary>
public class UITreeNode<T> : UITreeNode
    where T : GameUIFormLogic
{
    public T? OwnerFormTyped => GetBindForm() as T;
}
