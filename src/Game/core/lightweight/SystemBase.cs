namespace Game;

/// <summary>A lightweight component that lives on the system host and gets attached and detached hooks of its own.</summary>
public abstract class SystemBase : LightweightComponent
{
    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        OnSystemAttached();
    }

    public override void OnComponentDetach()
    {
        base.OnComponentDetach();
        OnSystemDetached();
    }

    public virtual void OnSystemAttached()
    {
    }

    public virtual void OnSystemDetached()
    {
    }
}
