namespace Game;

/// <summary>Calls back when it leaves its item, which happens when the item lands; cancelled, it leaves quietly.</summary>
public sealed class ItemDetachCallbackComponent : OwnedComponent<ItemEntity>
{
    public static readonly int UniqueId = UniqueIdGenerator.NextId();

    private Action? onComplete;

    public ItemDetachCallbackComponent(Action? onComplete) => this.onComplete = onComplete;

    public override int ID => UniqueId;

    public override void OnComponentDetach()
    {
        base.OnComponentDetach();
        onComplete?.Invoke();
    }

    public void Cancel()
    {
        onComplete = null;
        RemoveSelf();
    }
}
