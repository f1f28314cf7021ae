using Engine;

namespace Game;

/// <summary>Shows and hides the GM panel with a key; the panel starts hidden.</summary>
public sealed class GMWindowToggle : Behaviour, IUpdateHandler
{
    public KeyCode key = KeyCode.F1;

    public GameObject? window;

    public void OnUpdate()
    {
        if (Input.GetKeyDown(key) && window.IsAlive())
            window!.SetActive(!window.ActiveSelf);
    }
}
