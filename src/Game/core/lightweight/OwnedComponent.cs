namespace Game;

/// <summary>A component that only makes sense on one kind of host and reaches it typed.</summary>
public abstract class OwnedComponent<TOwner> : LightweightComponent
    where TOwner : LightweightMonoHost
{
    private TOwner? typedOwner;

    public TOwner? TypedOwner => typedOwner;

    public override LightweightMonoHost? Owner
    {
        get => typedOwner;
        set
        {
            if (value == null)
            {
                typedOwner = null;
                return;
            }

            typedOwner = value as TOwner ?? throw new InvalidCastException(OwnerMismatch.Message(this, value, "类型", typeof(TOwner)));
        }
    }
}
