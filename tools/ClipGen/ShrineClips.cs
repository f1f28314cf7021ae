/*
 * Builds an enter clip and an exit clip, joins them in a controller with one trigger each, and
 * writes the three files under Folder. The clip names appear again in the state paths and the file
 * names, so all three places must change together.
 */
using static ClipGen.Kit;

namespace ClipGen;

/// <summary>The shrine's "BG" rises and fades in when the card tab is chosen and fades out when it is left.</summary>
public static class ShrineClips
{
    public const string Folder = "Assets/GameMain/Animation/ShrineForm";

    public static void Write(string root)
    {
        var enter = new Clip("ShrineEnter", 0.25, false);
        // The fade is complete at 0.15 while the rise runs on to 0.25, so the last part of the
        // movement is fully opaque.
        enter.Tracks.Add(Ease("", "alpha", (0, 0), (0.15, 1)));
        enter.Tracks.Add(Ease("", "anchoredPosition.y", (0, -80), (0.25, 0)));

        var exit = new Clip("ShrineExit", 0.2, false);
        exit.Tracks.Add(Ease("", "alpha", (0, 1), (0.2, 0)));
        exit.Tracks.Add(Ease("", "anchoredPosition.y", (0, 0), (0.2, -80)));

        var controller = new ControllerSpec { DefaultState = "Enter" };
        controller.Parameter("Enter", "Trigger").Parameter("Exit", "Trigger");
        controller.State("Enter", Folder + "/ShrineEnter.anim");
        controller.State("Exit", Folder + "/ShrineExit.anim");
        // Enter may restart itself, so firing the trigger again replays the entrance.
        controller.AnyState.Add(new Transition("Enter", [ControllerSpec.If("Enter")], CanTransitionToSelf: true));
        controller.AnyState.Add(new Transition("Exit", [ControllerSpec.If("Exit")]));

        FigureWriter.Write(Path.Combine(root, Folder, "ShrineEnter.anim"), enter.ToJson());
        FigureWriter.Write(Path.Combine(root, Folder, "ShrineExit.anim"), exit.ToJson());
        FigureWriter.Write(Path.Combine(root, Folder, "ShrineForm.controller"), controller.ToJson());
    }
}
