using static ClipGen.Kit;

namespace ClipGen;

/// <summary>
/// The treasure box's draw panels. A card turns over from its rarity back (it narrows to an edge, swaps back
/// for face and widens again); the one-card turns in 1 s, the ten cards one after another over 4 s with the
/// skip area live until 5 s. The button rows rise into place, and their clips are what switch the buttons on.
/// </summary>
public static class BoxClips
{
    public const string Folder = "Assets/GameMain/Animation/TreasureBox";
    public const int TenCards = 10;
    private const double TenStep = 0.4;
    private const double TenLength = 5;
    private const double Rise = 0.25;
    private const double ButtonGap = 220;

    public static void Write(string root)
    {
        var one = new ControllerSpec { DefaultState = "Idle" };
        one.Parameter("Draw", "Trigger");
        Add(root, one, Clip("DrawOneIdle", 0.1, c => Face(c, "", showing: false, 0.1)), "Idle");
        Add(root, one, Clip("DrawOne", 1, c => Turn(c, "", 0, 1)), "Draw", canRepeat: true);
        Write(root, "DrawOneCard", one);

        var ten = new ControllerSpec { DefaultState = "Idle" };
        ten.Parameter("Draw", "Trigger").Parameter("DrawEnd", "Trigger");
        Add(root, ten, Clip("DrawTenIdle", 0.1, c =>
        {
            for (var i = 0; i < TenCards; i++)
                Face(c, Card(i), showing: false, 0.1);
            c.Tracks.Add(Hold("SkipArea", "active", 0, 0.1));
        }), "Idle");
        Add(root, ten, Clip("DrawTen", TenLength, c =>
        {
            for (var i = 0; i < TenCards; i++)
                Turn(c, Card(i), i * TenStep, TenStep);
            c.Tracks.Add(Switch("SkipArea", "active", 1, 0, TenLength - 0.01, TenLength));
        }), "Draw", canRepeat: true);
        Add(root, ten, Clip("DrawTenEnd", 0.1, c =>
        {
            for (var i = 0; i < TenCards; i++)
                Face(c, Card(i), showing: true, 0.1);
            c.Tracks.Add(Hold("SkipArea", "active", 0, 0.1));
        }), "DrawEnd");
        Write(root, "DrawTenCard", ten);

        foreach (var (name, withDisplace) in new[] { ("DrawOneButtons", true), ("DrawTenButtons", false) })
        {
            var buttons = new ControllerSpec { DefaultState = "Hidden" };
            buttons.Parameter("TwoButtons", "Trigger");
            Add(root, buttons, Clip(name + "Hidden", 0.1, c =>
            {
                c.Tracks.Add(Hold("OK", "active", 0, 0.1));
                c.Tracks.Add(Hold("Displace", "active", 0, 0.1));
            }), "Hidden");
            Add(root, buttons, Clip(name + "Two", Rise, c => Buttons(c, displace: true)), "TwoButtons", canRepeat: true);
            if (withDisplace)
            {
                buttons.Parameter("OneButton", "Trigger");
                Add(root, buttons, Clip(name + "One", Rise, c => Buttons(c, displace: false)), "OneButton", canRepeat: true);
            }
            Write(root, name, buttons);
        }
    }

    private static string Card(int i) => "Card" + i;

    private static Clip Clip(string name, double length, Action<Clip> fill)
    {
        var clip = new Clip(name, length, false);
        fill(clip);
        return clip;
    }

    // The card narrows from its back to an edge in the first half, and widens showing its face in the second.
    private static void Turn(Clip clip, string card, double start, double length)
    {
        var half = start + length / 2;
        var prefix = card.Length == 0 ? "" : card + "/";
        clip.Tracks.Add(Ease(card, "scale.x", (0, 1), (start, 1), (half, 0), (start + length, 1)));
        clip.Tracks.Add(Ease(card, "scale.y", (0, 1), (start, 1), (half, 1.06), (start + length, 1)));
        clip.Tracks.Add(Switch(prefix + "Back", "active", 1, 0, half - 0.01, half));
        clip.Tracks.Add(Switch(prefix + "Face", "active", 0, 1, half - 0.01, half));
    }

    private static void Face(Clip clip, string card, bool showing, double length)
    {
        var prefix = card.Length == 0 ? "" : card + "/";
        clip.Tracks.Add(Hold(card, "scale.x", 1, length));
        clip.Tracks.Add(Hold(card, "scale.y", 1, length));
        clip.Tracks.Add(Hold(prefix + "Back", "active", showing ? 0 : 1, length));
        clip.Tracks.Add(Hold(prefix + "Face", "active", showing ? 1 : 0, length));
    }

    // OK alone in the middle, or OK and Displace either side of it; both rise from below.
    private static void Buttons(Clip clip, bool displace)
    {
        clip.Tracks.Add(Hold("OK", "active", 1, Rise));
        clip.Tracks.Add(Hold("OK", "anchoredPosition.x", displace ? -ButtonGap : 0, Rise));
        clip.Tracks.Add(Ease("OK", "anchoredPosition.y", (0, -80), (Rise, 0)));
        clip.Tracks.Add(Hold("Displace", "active", displace ? 1 : 0, Rise));
        if (displace)
        {
            clip.Tracks.Add(Hold("Displace", "anchoredPosition.x", ButtonGap, Rise));
            clip.Tracks.Add(Ease("Displace", "anchoredPosition.y", (0, -80), (Rise, 0)));
        }
    }

    private static Track Hold(string path, string property, double value, double length) => Ease(path, property, (0, value), (length, value));

    // A step from one value to another between two close keys, so a flag read as on from 0.5 flips at that moment.
    private static Track Switch(string path, string property, double from, double to, double before, double at)
        => Ease(path, property, (0, from), (before, from), (at, to));

    private static void Add(string root, ControllerSpec controller, Clip clip, string state, bool canRepeat = false)
    {
        FigureWriter.Write(Path.Combine(root, Folder, clip.Name + ".anim"), clip.ToJson());
        controller.State(state, Folder + "/" + clip.Name + ".anim");
        if (state is not ("Idle" or "Hidden"))
            controller.AnyState.Add(new Transition(state, [ControllerSpec.If(state)], CanTransitionToSelf: canRepeat));
    }

    private static void Write(string root, string name, ControllerSpec controller)
        => FigureWriter.Write(Path.Combine(root, Folder, name + ".controller"), controller.ToJson());
}
