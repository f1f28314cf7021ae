using AppFramework;

namespace Game;

/// <summary>
/// The game's screen manager: the framework's, making every screen's record a <see cref="GameUIForm"/>.
/// The framework already reports a success inside the call that finished the opening, which the screen
/// system relies on.
/// </summary>
public class CustomUIComponent : UIComponent
{
    public CustomUIComponent()
    {
        Helper = new CustomUIFormHelper();
    }
}
