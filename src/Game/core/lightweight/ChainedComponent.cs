namespace Game;

/// <summary>A component that hands its place on the host to a successor, remembering one step back.</summary>
public abstract class ChainedComponent : LightweightComponent
{
    public ChainedComponent? Previous { get; private set; }

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        Previous = null;
    }

    public void HandOverTo(ChainedComponent next)
    {
        RemoveSelf();
        Previous = null;
        next.Previous = this;
        AddComponent(next);
    }
}
