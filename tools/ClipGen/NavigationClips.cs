/*
 * Builds one short clip per tab plus a controller that moves between them, and writes them all
 * under Folder. Write calls Pose for each name in Tabs. That one name becomes the clip, file,
 * state and trigger name and also the path segment below NavigationBar, so changing it changes all
 * of these together.
 */
namespace ClipGen;

/// <summary>
/// The navigation bar's three poses, one per tab: the selected tab's face raised and its icon a little
/// larger, the others level. The triggers "Card", "Home" and "Shop" cross-fade to their pose.
/// </summary>
public static class NavigationClips
{
    public const string Folder = "Assets/GameMain/Animation/UI/Navigation";
    public static readonly string[] Tabs = ["Card", "Home", "Shop"];

    private const double Length = 0.2;
    private const double Raised = 24;
    private const double IconScale = 1.15;
    private const double Blend = 0.15;

    public static Clip Pose(string selected)
    {
        var clip = new Clip(selected, Length, loop: false);
        // Each pose keys all the tabs, not just the selected one, so entering it also lowers
        // whichever tab was raised before.
        foreach (var tab in Tabs)
        {
            var on = tab == selected;
            var y = on ? Raised : 0;
            var scale = on ? IconScale : 1;
            // Both keys hold the same value, so the clip itself is still; the visible movement
            // comes from the Blend cross-fade between poses.
            clip.Tracks.Add(new Track("NavigationBar/" + tab + "/Face", "anchoredPosition.y", [new(0, y), new(Length, y)]));
            clip.Tracks.Add(new Track("NavigationBar/" + tab + "/Face/Icon", "scale.x", [new(0, scale), new(Length, scale)]));
            clip.Tracks.Add(new Track("NavigationBar/" + tab + "/Face/Icon", "scale.y", [new(0, scale), new(Length, scale)]));
        }
        return clip;
    }

    public static void Write(string root)
    {
        var controller = new ControllerSpec { DefaultState = "Home" };
        foreach (var tab in Tabs)
        {
            var clip = Pose(tab);
            FigureWriter.Write(Path.Combine(root, Folder, clip.Name + ".anim"), clip.ToJson());
            controller.Parameter(tab, "Trigger");
            controller.State(tab, Folder + "/" + clip.Name + ".anim");
            controller.AnyState.Add(new Transition(tab, [ControllerSpec.If(tab)], Duration: Blend));
        }
        FigureWriter.Write(Path.Combine(root, Folder, "Navigation.controller"), controller.ToJson());
    }
}
