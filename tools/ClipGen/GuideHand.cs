namespace ClipGen;

/// <summary>
/// The tutorial hand's tap, a one-second loop on the guide screen's "Hand": the hand ("Icon") pushes up to
/// the target and back, and a ring ("Ring") spreads and fades from the target as the finger lands.
/// </summary>
public static class GuideHand
{
    public const string Folder = "Assets/GameMain/Animation/Guide";
    public const double Length = 1;

    private const double Press = 0.35;
    private const double Release = 0.5;

    public static Clip Tap()
    {
        var clip = new Clip("GuideHand", Length, loop: true);
        clip.Tracks.Add(new Track("Icon", "anchoredPosition.y", [new(0, -36), new(Press, -6), new(Release, -6), new(Length, -36)]));
        clip.Tracks.Add(new Track("Icon", "scale.x", [new(0, 1), new(Press, 0.9), new(Release, 0.9), new(Length, 1)]));
        clip.Tracks.Add(new Track("Icon", "scale.y", [new(0, 1), new(Press, 0.9), new(Release, 0.9), new(Length, 1)]));
        clip.Tracks.Add(new Track("Ring", "scale.x", [new(0, 0.4), new(Press, 0.4), new(0.85, 1.6), new(Length, 1.6)]));
        clip.Tracks.Add(new Track("Ring", "scale.y", [new(0, 0.4), new(Press, 0.4), new(0.85, 1.6), new(Length, 1.6)]));
        clip.Tracks.Add(new Track("Ring", "color.a", [new(0, 0), new(Press - 0.01, 0), new(Press, 0.9), new(0.85, 0), new(Length, 0)]));
        return clip;
    }

    public static ControllerSpec Controller()
    {
        var controller = new ControllerSpec { DefaultState = "Tap" };
        controller.State("Tap", Folder + "/GuideHand.anim");
        return controller;
    }

    public static void Write(string root)
    {
        FigureWriter.Write(Path.Combine(root, Folder, "GuideHand.anim"), Tap().ToJson());
        FigureWriter.Write(Path.Combine(root, Folder, "GuideHand.controller"), Controller().ToJson());
    }
}
