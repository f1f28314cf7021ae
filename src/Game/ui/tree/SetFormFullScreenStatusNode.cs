/*
 * Matches each incoming signal name against two authored names and switches the bound screen's
 * full-screen status accordingly.
 */
using Engine;

namespace Game;

/// <summary>Turns its screen's full-screen status on and off on two named timeline signals.</summary>
public class SetFormFullScreenStatusNode : UITreeNode, ITimelineSignalReceiver
{
    [Authored] private string fullScreenEventName = "EnableFullScreen";
    [Authored] private string notFullScreenEventName = "DisableFullScreen";

    public void OnTimelineSignalTrigger(string signalName)
    {
        // Case must match exactly; other signals are ignored, and nothing happens when the tree
        // has no bound screen.
        if (string.Equals(signalName, fullScreenEventName, StringComparison.Ordinal))
            GetBindForm()?.EnableFullScreenStatus();
        else if (string.Equals(signalName, notFullScreenEventName, StringComparison.Ordinal))
            GetBindForm()?.DisableFullScreenStatus(false);
    }
}
