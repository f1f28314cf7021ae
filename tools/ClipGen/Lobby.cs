/*
 * Builds the chest's object tree and the animation assets that drive it, then writes them as text
 * under a root folder. Write makes one chest with three child looks, then two clips and a
 * controller per look, and ends by calling WriteHome for the screen's clips and controller. The
 * pieces meet by string alone: node names, clip paths, trigger names and asset paths must agree
 * between Look, the clips and the controllers. Curve values are absolute, so they repeat the
 * scales and angles set in Look.
 */
using static ClipGen.Kit;

namespace ClipGen;

/// <summary>
/// The lobby's idle chest (a box with a hinged lid in three looks: a few coins, heaped coins, opened and
/// empty; each look swings its lid over 0.6 s and says "OpenComplete" at 0.8 s) and the home screen's
/// enter and exit clips, the enter clip saying "HomeEnter" at its end.
/// </summary>
public static class Lobby
{
    public const string ChestFolder = "Assets/GameMain/Animation/WorldChest";
    public const string HomeFolder = "Assets/GameMain/Animation/HomeForm";
    private const string Listener = "{ \"type\": \"AnimatorListener\" }";
    private const string Event = "OnAnimatorEvent";
    private const int WorldPropLayer = 8;
    /// <summary>
    /// Degrees about x on the Lid pivot. Look rests the empty chest's lid here and the open clips
    /// end here, so an opened chest and an empty one show the same lid.
    /// </summary>
    private const double OpenLid = -110;
    private const double SwingSeconds = 0.6;
    /// <summary>
    /// Serves as the open clip's length too, so the event falls on its last moment, 0.2 s after the
    /// lid stops at SwingSeconds.
    /// </summary>
    private const double CompleteSeconds = 0.8;

    private const string Wood = "#A0612F";
    private const string WoodDark = "#7A4422";
    private const string Gold = "#F7C948";
    private const string GoldDark = "#E0A82E";
    private const string Inside = "#3B2414";

    public static void Write(string root)
    {
        var chest = new Node("WorldChest") { Layer = WorldPropLayer }
            .With("{ \"type\": \"WorldChestEntity\", \"fields\": { \"empty\": { \"ref\": \"empty\" }, \"less\": { \"ref\": \"less\" }, \"more\": { \"ref\": \"more\" } } }")
            .With("{ \"type\": \"BoxCollider\", \"fields\": { \"Center\": [0, -0.04, 0], \"Size\": [1.1, 0.75, 0.8] } }")
            .Add(Look("less", closed: true, Coins(3, 0.02)),
                Look("more", closed: true, Coins(9, 0.09), Spill()),
                Look("empty", closed: false));
        FigureWriter.Write(Path.Combine(root, Effects.VfxFolder, "WorldChest.json"), LayoutWriter.ToJson(chest));

        // The first angle is what the idle clip holds. The empty lid is already open, so its open
        // clip nods instead of swinging: -110 at 0 s, -70 at 0.3 s, -110 again at 0.6 s.
        foreach (var (look, from, mid) in new[] { ("less", 0.0, 0.0), ("more", 0.0, 0.0), ("empty", OpenLid, -70.0) })
        {
            var idle = new Clip("Idle_" + look, 0, false);
            idle.Tracks.Add(Ease("Lid", "rotation.x", (0, from)));
            var open = new Clip("Open_" + look, CompleteSeconds, false);
            open.Tracks.Add(look == "empty"
                ? Ease("Lid", "rotation.x", (0, OpenLid), (SwingSeconds / 2, mid), (SwingSeconds, OpenLid))
                : Ease("Lid", "rotation.x", (0, 0), (SwingSeconds, OpenLid)));
            // The box dips by a tenth and recovers before the lid stops. 0.6 is the height Look
            // gives the Body mesh; change one without the other and the box jumps when the clip
            // starts.
            open.Tracks.Add(Ease("Body", "scale.y", (0, 0.6), (0.1, 0.54), (0.25, 0.6)));
            open.Events.Add(new ClipEvent(CompleteSeconds, Event, "OpenComplete"));
            FigureWriter.Write(Path.Combine(root, ChestFolder, idle.Name + ".anim"), idle.ToJson());
            FigureWriter.Write(Path.Combine(root, ChestFolder, open.Name + ".anim"), open.ToJson());

            var controller = new ControllerSpec { DefaultState = "Idle" };
            // The trigger carries the look's name, such as open_more. No transition leads out of
            // Open, so the lid stays at its end pose.
            controller.Parameter("open_" + look, "Trigger");
            controller.State("Idle", ChestFolder + "/" + idle.Name + ".anim").Transitions.Add(new Transition("Open", [ControllerSpec.If("open_" + look)]));
            controller.State("Open", ChestFolder + "/" + open.Name + ".anim");
            FigureWriter.Write(Path.Combine(root, ChestFolder, look + ".controller"), controller.ToJson());
        }

        WriteHome(root);
    }

    // One look: the box, its bands, its contents and the lid hinged at the back top edge.
    private static Node Look(string name, bool closed, params Node[] contents)
    {
        const string m = Materials.Monster;
        // The less look alone starts active. This node carries the Animator, so the clips' paths
        // Lid and Body start from here and the three looks can reuse the same part names.
        var look = new Node(name) { Active = name == "less" }
            .With("{ \"type\": \"Animator\", \"fields\": { \"Controller\": { \"asset\": \"" + ChestFolder + "/" + name + ".controller\" } } }")
            .With(Listener);
        look.Add(Mesh("Body", "Box", V(0, -0.04, 0), V(1, 0.6, 0.7), Wood, m),
            Mesh("Inside", "Box", V(0, 0.25, 0), V(0.9, 0.02, 0.6), Inside, m),
            Mesh("BandL", "Box", V(-0.32, -0.04, 0), V(0.08, 0.62, 0.72), GoldDark, m),
            Mesh("BandR", "Box", V(0.32, -0.04, 0), V(0.08, 0.62, 0.72), GoldDark, m),
            Mesh("Foot", "Box", V(0, -0.33, 0), V(1.06, 0.04, 0.76), WoodDark, m));
        look.Add(contents);
        // The pivot sits on the box's back top edge: -0.04 + 0.6 / 2 = 0.26 up and 0.7 / 2 = 0.35
        // back. The lid's parts are moved 0.35 forward again to cover the box, so a turn of the
        // pivot swings them about that edge.
        look.Add(Pivot("Lid", V(0, 0.26, -0.35), V(closed ? 0 : OpenLid, 0, 0),
            Mesh("Top", "Box", V(0, 0.09, 0.35), V(1.02, 0.18, 0.72), WoodDark, m),
            Mesh("BandL", "Box", V(-0.32, 0.09, 0.35), V(0.08, 0.2, 0.74), GoldDark, m),
            Mesh("BandR", "Box", V(0.32, 0.09, 0.35), V(0.08, 0.2, 0.74), GoldDark, m),
            Mesh("Lock", "Box", V(0, 0.02, 0.72), V(0.14, 0.16, 0.04), Gold, m)));
        return look;
    }

    // Coins inside, heaped towards the middle; a higher heap rises above the rim.
    private static Node Coins(int count, double heap)
    {
        var coins = new Node("Coins");
        for (var i = 0; i < count; i++)
        {
            // Steps of 2.4 radians, about 137.5 degrees, keep successive coins apart while the
            // radius cycles through 0.06, 0.10, 0.14 and 0.18. With a heap of 0.09 the innermost
            // coin rises by 0.09 * 0.7 = 0.063 and the outermost by 0.009. The x offset is doubled
            // because the box is wider than it is deep.
            var angle = i * 2.4;
            var r = 0.06 + 0.04 * (i % 4);
            var y = 0.28 + heap * (1 - r / 0.2) + 0.015 * (i % 3);
            coins.Add(Mesh("Coin" + i, "Cylinder", V(Math.Cos(angle) * r * 2, y, Math.Sin(angle) * r), V(0.16, 0.02, 0.16), i % 2 == 0 ? Gold : GoldDark, Materials.Monster, V(8 * (i % 3), 0, 6 * (i % 2))));
        }
        return coins;
    }

    // A few coins spilled in front of a full chest.
    private static Node Spill() => new Node("Spill").Add(
        Mesh("Coin0", "Cylinder", V(-0.25, -0.33, 0.48), V(0.16, 0.02, 0.16), Gold, Materials.Monster),
        Mesh("Coin1", "Cylinder", V(0.05, -0.33, 0.55), V(0.16, 0.02, 0.16), GoldDark, Materials.Monster),
        Mesh("Coin2", "Cylinder", V(0.3, -0.32, 0.45), V(0.16, 0.02, 0.16), Gold, Materials.Monster, V(12, 0, 0)));

    // The home screen slides its parts in from the edges and out again, quickly and eased out.
    private static void WriteHome(string root)
    {
        var enter = new Clip("HomeEnter", 0.3, false);
        enter.Tracks.Add(Ease("BG", "alpha", (0, 0), (0.15, 1)));
        enter.Tracks.Add(Ease("BG/LevelUI", "anchoredPosition.y", (0, 60), (0.3, -182)));
        enter.Tracks.Add(Ease("BG/BottomUI", "anchoredPosition.y", (0, -600), (0.3, 202)));
        // The box waits at its starting offset until 0.1 s, so it arrives after the others have
        // begun to move.
        enter.Tracks.Add(Ease("BG/TreasureBox", "anchoredPosition.x", (0, 240), (0.1, 240), (0.3, -32)));
        enter.Events.Add(new ClipEvent(0.3, Event, "HomeEnter"));

        // Starts from the values the enter clip ends on (-182, 202, -32 and full alpha); move a
        // resting place in both clips or the parts jump as the exit begins.
        var exit = new Clip("HomeExit", 0.25, false);
        exit.Tracks.Add(Ease("BG", "alpha", (0, 1), (0.25, 0)));
        exit.Tracks.Add(Ease("BG/LevelUI", "anchoredPosition.y", (0, -182), (0.25, 60)));
        exit.Tracks.Add(Ease("BG/BottomUI", "anchoredPosition.y", (0, 202), (0.25, -600)));
        exit.Tracks.Add(Ease("BG/TreasureBox", "anchoredPosition.x", (0, -32), (0.25, 240)));

        var controller = new ControllerSpec { DefaultState = "Enter" };
        controller.Parameter("Enter", "Trigger").Parameter("Exit", "Trigger");
        controller.State("Enter", HomeFolder + "/HomeEnter.anim");
        controller.State("Exit", HomeFolder + "/HomeExit.anim");
        // Enter is also the default state, so the slide plays without a trigger the first time.
        // Allowing the transition to itself lets the trigger replay it while the controller is
        // still in Enter.
        controller.AnyState.Add(new Transition("Enter", [ControllerSpec.If("Enter")], CanTransitionToSelf: true));
        controller.AnyState.Add(new Transition("Exit", [ControllerSpec.If("Exit")]));

        FigureWriter.Write(Path.Combine(root, HomeFolder, "HomeEnter.anim"), enter.ToJson());
        FigureWriter.Write(Path.Combine(root, HomeFolder, "HomeExit.anim"), exit.ToJson());
        FigureWriter.Write(Path.Combine(root, HomeFolder, "HomeForm.controller"), controller.ToJson());
    }
}
