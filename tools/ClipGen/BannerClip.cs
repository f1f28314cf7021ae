namespace ClipGen;

/// <summary>
/// The boss warning banner's one clip, three seconds long: it slides in from the left, pulses, and
/// slides out to the right, fading at both ends. The banner scales the clip's speed to the battle's.
/// </summary>
public static class BannerClip
{
    public const string Folder = "Assets/GameMain/Animation/UI/Warning";
    public const double Length = 3;

    private const double Off = 1200;
    private const double SlideIn = 0.3;
    private const double SlideOut = Length - SlideIn;
    private const double Pulse = 1.08;
    private const int Pulses = 4;

    public static Clip Show()
    {
        var clip = new Clip("Show", Length, loop: false);
        clip.Tracks.Add(new Track("", "anchoredPosition.x", [new(0, -Off), new(SlideIn, 0), new(SlideOut, 0), new(Length, Off)]));
        clip.Tracks.Add(new Track("", "alpha", [new(0, 0), new(0.2, 1), new(Length - 0.2, 1), new(Length, 0)]));
        var beat = (SlideOut - SlideIn) / Pulses;
        var keys = new List<Key> { new(0, 1), new(SlideIn, 1) };
        for (var i = 0; i < Pulses; i++)
        {
            keys.Add(new(SlideIn + beat * (i + 0.5), Pulse));
            keys.Add(new(SlideIn + beat * (i + 1), 1));
        }
        keys.Add(new(Length, 1));
        clip.Tracks.Add(new Track("", "scale.x", keys));
        clip.Tracks.Add(new Track("", "scale.y", keys));
        return clip;
    }

    public static void Write(string root)
    {
        var clip = Show();
        FigureWriter.Write(Path.Combine(root, Folder, clip.Name + ".anim"), clip.ToJson());
        var controller = new ControllerSpec { DefaultState = clip.Name };
        controller.State(clip.Name, Folder + "/" + clip.Name + ".anim");
        FigureWriter.Write(Path.Combine(root, Folder, "Warning.controller"), controller.ToJson());
    }
}
