/*
 * Keeps the owner only in its typed form: setting Owner casts the host to TOwner and throws on a
 * mismatch, leaving the former owner in place, while null clears it.
 */
namespace Game;

/// <summary>A component whose host must implement <typeparamref name="TOwner"/> (usually an interface).</summary>
public abstract class OwnedBehaviourComponent<TOwner> : LightweightComponent
    where TOwner : class
{
    private TOwner? typedOwner;

    public TOwner? TypedOwner => typedOwner;

    public override LightweightMonoHost? Owner
    {
        get => typedOwner as LightweightMonoHost;
        set
        {
            if (value == null)
            {
                typedOwner = null;
                return;
            }

            typedOwner = value as TOwner ?? throw new InvalidCastException(OwnerMismatch.Message(this, value, "接口", typeof(TOwner)));
        }
    }
}
