using Engine;

namespace Game;

/// <summary>
/// The base of every entity logic of the game; init keeps the base's (the record and the creation
/// parent, nothing more). Shown, it runs and takes the frame phases its
/// lightweight components ask for; hidden, it goes back under the parent it was created under, drops
/// its components and stops.
/// </summary>
public class GameEntityLogic : EntityLogic
{
    public override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Enabled = true;
        RegisterToManager();
    }

    public override void OnHide(bool isShutdown, object? userData)
    {
        // The framework is going away with everything it holds.
        if (isShutdown)
            return;
        base.OnHide(isShutdown, userData);
        if (CreationParent.IsAlive())
            Transform.SetParent(CreationParent);
        RemoveAllComponents();
        Enabled = false;
    }
}
