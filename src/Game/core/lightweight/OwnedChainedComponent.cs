/*
 * Lets a component replace itself with a successor that can reach it through Previous.
 */
namespace Game;

/// <summary>The chained hand-over on a typed-owner component.</summary>
public abstract class OwnedChainedComponent<TOwner> : OwnedComponent<TOwner>
    where TOwner : LightweightMonoHost
{
    public OwnedChainedComponent<TOwner>? Previous { get; private set; }

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        Previous = null;
    }

    public void HandOverTo(OwnedChainedComponent<TOwner> next)
    {
        RemoveSelf();
        // Keeps the chain one link long: after A hands over to B and B to C, C.Previous is B and
        // B.Previous is null.
        Previous = null;
        next.Previous = this;
        AddComponent(next);
    }
}
