using Engine;

namespace Game;

/// <summary>A panel inside a screen: shown and hidden by activating its object.</summary>
public class PanelLogic : Behaviour
{
    public virtual void Show() => GameObject.SetActive(true);

    public virtual void Hide() => GameObject.SetActive(false);
}
