/*
 * Writes an enter clip, an exit clip and their controller for the screen called name. That name
 * prefixes the folder and all three files, so "Shop" gives ShopForm/ShopEnter.anim, ShopExit.anim
 * and ShopForm.controller. Calls with different names therefore do not overwrite each other.
 */
using static ClipGen.Kit;

namespace ClipGen;

/// <summary>A tab screen's "BG" (the shrine's, the shop's) rises and fades in when its tab is chosen and fades out when it is left.</summary>
public static class TabFormClips
{
    public static void Write(string root, string name)
    {
        var folder = "Assets/GameMain/Animation/" + name + "Form";
        var enter = new Clip(name + "Enter", 0.25, false);
        enter.Tracks.Add(Ease("", "alpha", (0, 0), (0.15, 1)));
        enter.Tracks.Add(Ease("", "anchoredPosition.y", (0, -80), (0.25, 0)));

        var exit = new Clip(name + "Exit", 0.2, false);
        // Exit starts from the values Enter ends on, alpha 1 and offset 0, and fades and drops
        // together over the full 0.2 seconds.
        exit.Tracks.Add(Ease("", "alpha", (0, 1), (0.2, 0)));
        exit.Tracks.Add(Ease("", "anchoredPosition.y", (0, 0), (0.2, -80)));

        var controller = new ControllerSpec { DefaultState = "Enter" };
        controller.Parameter("Enter", "Trigger").Parameter("Exit", "Trigger");
        controller.State("Enter", folder + "/" + name + "Enter.anim");
        controller.State("Exit", folder + "/" + name + "Exit.anim");
        controller.AnyState.Add(new Transition("Enter", [ControllerSpec.If("Enter")], CanTransitionToSelf: true));
        // Both transitions start from any state, so an exit can interrupt an entrance that is
        // still playing.
        controller.AnyState.Add(new Transition("Exit", [ControllerSpec.If("Exit")]));

        FigureWriter.Write(Path.Combine(root, folder, name + "Enter.anim"), enter.ToJson());
        FigureWriter.Write(Path.Combine(root, folder, name + "Exit.anim"), exit.ToJson());
        FigureWriter.Write(Path.Combine(root, folder, name + "Form.controller"), controller.ToJson());
    }
}
