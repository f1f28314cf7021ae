using Engine;

namespace Game;

/// <summary>
/// Turns the engine's focus notifications into <see cref="AppFocusChangedEventArgs"/>, delivered at
/// once: the save on focus loss must be written before the platform may stop the process.
/// </summary>
public sealed class AppFocusSystem : GameSystem<AppFocusSystem>
{
    private readonly Action<bool> onFocusChanged;

    public AppFocusSystem() => onFocusChanged = OnApplicationFocus;

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        Application.FocusChanged += onFocusChanged;
    }

    public override void OnSystemDetached()
    {
        base.OnSystemDetached();
        Application.FocusChanged -= onFocusChanged;
    }

    private void OnApplicationFocus(bool hasFocus) => EventUtility.FireNow(this, AppFocusChangedEventArgs.Create(hasFocus));
}
