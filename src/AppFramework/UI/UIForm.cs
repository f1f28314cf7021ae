using Engine;

namespace AppFramework;

/// <summary>
/// The manager's record of one screen instance, a component on the instance's root object. The manager
/// keeps its state; the hooks pass each step on to the logic, and a game may replace them.
/// </summary>
public class UIForm : Behaviour
{
    /// <summary>The id of the opening that showed this instance last; a new one at every opening.</summary>
    public int SerialId { get; internal set; }

    /// <summary>The asset path the instance was made from; reuse goes by it.</summary>
    public string AssetName { get; internal set; } = "";

    /// <summary>The group of the current or last opening.</summary>
    public UIGroup? Group { get; internal set; }

    /// <summary>Whether the forms of its group below it are paused while it is open.</summary>
    public bool PauseCovered { get; internal set; }

    /// <summary>Whether the manager made this instance for the current opening (false when reused).</summary>
    public bool IsNewInstance { get; internal set; }

    /// <summary>Its place in the group, 0 at the bottom; -1 while closed.</summary>
    public int DepthInGroup { get; internal set; } = -1;

    public bool IsOpen { get; internal set; }

    public bool IsPaused { get; internal set; }

    public bool IsCovered { get; internal set; }

    /// <summary>The screen's logic, found on the object when the instance is new; null when it has none.</summary>
    public IUIFormLogic? Logic { get; protected set; }

    // The hold on the template this instance was copied from: the copy shares the template's assets.
    internal object? Template { get; set; }

    // The group depth last reported to the depth hook.
    internal int ReportedGroupDepth { get; set; } = int.MinValue;

    /// <summary>At every opening; the state is already set. A new instance finds its logic and initialises it.</summary>
    protected internal virtual void OnInit(object? userData)
    {
        if (!IsNewInstance)
            return;
        Logic = GameObject.GetComponent<IUIFormLogic>();
        if (Logic == null)
            FrameworkLog.Error("UI form '" + AssetName + "' has no form logic");
        Logic?.OnInit(userData);
    }

    /// <summary>Passes the opening to the logic; a form without one is simply shown.</summary>
    protected internal virtual void OnOpen(object? userData)
    {
        if (Logic != null)
            Logic.OnOpen(userData);
        else
            GameObject.SetActive(true);
    }

    /// <summary>Passes the closing to the logic, which hides the screen; a form without one is hidden here.</summary>
    protected internal virtual void OnClose(bool isShutdown, object? userData)
    {
        if (Logic != null)
            Logic.OnClose(isShutdown, userData);
        else
            GameObject.SetActive(false);
    }

    protected internal virtual void OnRecycle() => Logic?.OnRecycle();

    protected internal virtual void OnPause() => Logic?.OnPause();

    protected internal virtual void OnResume() => Logic?.OnResume();

    protected internal virtual void OnCover() => Logic?.OnCover();

    protected internal virtual void OnReveal() => Logic?.OnReveal();

    protected internal virtual void OnRefocus(object? userData) => Logic?.OnRefocus(userData);

    protected internal virtual void OnDepthChanged(int groupDepth, int depthInGroup) => Logic?.OnDepthChanged(groupDepth, depthInGroup);
}
