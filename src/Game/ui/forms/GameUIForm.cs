using AppFramework;
using Engine;

namespace Game;

/// <summary>
/// The game's form record. It finds the screen's logic but never runs the manager's init, open or depth
/// steps on it: the screen system runs the screen's own init and open instead.
/// </summary>
public class GameUIForm : UIForm
{
    protected override void OnInit(object? userData)
    {
        if (!IsNewInstance)
            return;
        Logic = GameObject.GetComponent<IUIFormLogic>();
        if (Logic == null)
            GameLog.LogError("UI form '" + AssetName + "' can not get UI form logic.");
    }

    protected override void OnOpen(object? userData)
    {
    }

    protected override void OnDepthChanged(int groupDepth, int depthInGroup)
    {
    }
}
