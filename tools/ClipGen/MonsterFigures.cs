/*
 * Builds monster models as trees of simple shapes, with their animation clips, and writes them
 * under a root folder. Write reads the monster table, resolves each distinct name to a Kind,
 * builds the tree, checks it against the table's attack type, then writes clips, controller, model
 * and shatter. A Kind joins the builder of the Frame part to its idle, walk and attack clips; Hurt
 * and Shatter work from the finished tree. Clips reach parts by path and hold absolute values, so
 * names and rest poses must change in builder and clips together.
 */
using static ClipGen.Kit;

namespace ClipGen;

/// <summary>How a figure is coloured and dressed: plain, or as a boss (a darker, richer tint and a crown or horns).</summary>
public sealed record Look(bool Boss)
{
    /// <summary>
    /// Builders pass a colour through here when a boss should darken it. Colours given as plain
    /// literals, such as eyes, blades and the crown's gold, look the same on a boss as on its plain
    /// kind.
    /// </summary>
    public string C(string hex) => Boss ? Richer(hex) : hex;
}

/// <summary>One monster kind: its parts under "Frame", its three base clips and where its extras go.</summary>
public sealed record Kind(
    string Name,
    Func<Look, Node> Frame,
    Func<Clip> Idle,
    Func<Clip> Walk,
    Func<Clip> Attack,
    double ShadowRadius,
    string CrownAt = "",
    double CrownSize = 1,
    string HornsAt = "",
    double HornSize = 1,
    string HornColour = "#F2EAD3");

/// <summary>
/// The monster figures, one pooled model per monster name of the monster table: twelve kinds, each its own
/// silhouette, and the boss models, each its kind with a darker tint and a crown or horns. A model's root
/// carries the animator; under it "Body" takes the overlay's flinch and "Frame" the base layer's motions.
/// Archers hold "__Arrow" where their shots start. Each model has a shatter, "name_break", in its colours.
/// </summary>
public static class MonsterFigures
{
    public const string PoolFolder = "Assets/GameMain/Pool";
    public const string Folder = "Assets/GameMain/Animation/Monster";
    private const string M = Materials.Monster;
    private const string G = Materials.Glow;
    /// <summary>
    /// Path from the model's root, which carries the animator, to the part a Kind builds. Model
    /// adds the Body node and the builders name their top pivot Frame; renaming either one leaves
    /// the clips' tracks without a target.
    /// </summary>
    private const string F = "Body/Frame";

    // Boss models by name: which kind they are built from and what they wear.
    private static readonly Dictionary<string, (string Kind, bool Crown, bool Horns)> bosses = new()
    {
        ["Boss_SlimeKing"] = ("Monster_Slime", true, false),
        ["Boss_GoblinChief"] = ("Monster_Goblin", true, false),
        ["Boss_BoneLord"] = ("Monster_Skeleton", true, true),
        ["Boss_OrcWarlord"] = ("Monster_Orc", false, true),
        ["Boss_StoneTitan"] = ("Monster_Golem", true, false),
        ["Boss_DemonLord"] = ("Monster_FireImp", true, true),
    };

    /// <summary>
    /// Names must equal the table's MonsterName or the kind given in the boss list, letter for
    /// letter. A boss that wears a crown or horns needs the matching mount named here, and that
    /// part must exist inside the kind's frame, or Model throws. The two archers share idle and
    /// walk clips with their hand-to-hand twins, so those clips must suit both sets of arms.
    /// </summary>
    public static IReadOnlyList<Kind> Kinds { get; } =
    [
        new("Monster_Slime", Slime, SlimeIdle, SlimeWalk, SlimeAttack, 0.5, CrownAt: "Blob", CrownSize: 1.1),
        new("Monster_Goblin", l => Goblin(l, archer: false), GoblinIdle, GoblinWalk, GoblinAttack, 0.4, CrownAt: "Head", HornsAt: "Head"),
        new("Monster_GoblinArcher", l => Goblin(l, archer: true), GoblinIdle, GoblinWalk, ArcherDraw, 0.4),
        new("Monster_Wolf", Wolf, WolfIdle, WolfWalk, WolfAttack, 0.55),
        new("Monster_Skeleton", l => Skeleton(l, archer: false), SkeletonIdle, SkeletonWalk, SkeletonAttack, 0.4, CrownAt: "Head", CrownSize: 0.85, HornsAt: "Head", HornSize: 1.2),
        new("Monster_SkeletonArcher", l => Skeleton(l, archer: true), SkeletonIdle, SkeletonWalk, ArcherDraw, 0.4),
        new("Monster_Orc", Orc, OrcIdle, OrcWalk, OrcAttack, 0.6, CrownAt: "Head", HornsAt: "Head", HornSize: 1.1),
        new("Monster_DarkMage", DarkMage, MageIdle, MageWalk, MageAttack, 0.45),
        new("Monster_Ghost", Ghost, GhostIdle, GhostWalk, GhostAttack, 0.35),
        new("Monster_Lizardman", Lizardman, LizardIdle, LizardWalk, LizardAttack, 0.45),
        new("Monster_Golem", Golem, GolemIdle, GolemWalk, GolemAttack, 0.65, CrownAt: "Head", CrownSize: 1.2),
        new("Monster_FireImp", FireImp, ImpIdle, ImpWalk, ImpAttack, 0.35, CrownAt: "Head", CrownSize: 0.9, HornsAt: "Head", HornSize: 1.6, HornColour: "#2A1A1A"),
    ];

    public static void Write(string root)
    {
        // Several rows may share one model name. The first row met adds the name and its
        // AttackType decides whether the model shoots (1 means it does); later rows with that name
        // are passed over. A list keeps the table's order.
        var names = new List<(string Name, bool Archer)>();
        foreach (var row in Table.Read(root, "MonsterBasic").Rows())
        {
            var name = row("MonsterName");
            if (names.All(n => n.Name != name)) names.Add((name, Table.Int(row("AttackType")) == 1));
        }
        foreach (var (name, archer) in names)
        {
            // The order matters from here on: the arrow is stripped before the check, and clips,
            // model and shatter are made from the tree as it stands after that.
            var (kind, look, crown, horns) = Resolve(name);
            var model = Model(name, kind, look, crown, horns);
            // A boss built from an archer kind fights hand to hand: its hand holds no shot.
            if (look.Boss && !archer) Strip(model, "__Arrow");
            // The table and the figure must agree on who shoots. Bow, DarkMage and FireImp place
            // an __Arrow node, the other builders don't. A mismatch throws before any asset of
            // this name is written, though the names handled earlier already have theirs.
            var hasArrow = model.Walk().Any(n => n.Node.Name == "__Arrow");
            if (hasArrow != archer)
                throw new InvalidOperationException(name + (archer ? " shoots but has no __Arrow" : " does not shoot but has an __Arrow"));
            var folder = Folder + "/" + name;
            // Hurt needs the finished model, because it adds a colour track for each part it finds
            // under Body, a boss's crown and horns included. The clips' own names become the file
            // names, and Controller expects exactly Idle, Walk, Attack and Hurt in this folder.
            var clips = new[] { kind.Idle(), kind.Walk(), kind.Attack(), Hurt(model, "Body") };
            foreach (var clip in clips)
                FigureWriter.Write(Path.Combine(root, folder, clip.Name + ".anim"), clip.ToJson());
            FigureWriter.Write(Path.Combine(root, folder, name + ".controller"), Controller(folder).ToJson());
            FigureWriter.Write(Path.Combine(root, PoolFolder, name + ".json"), LayoutWriter.ToJson(model));
            FigureWriter.Write(Path.Combine(root, PoolFolder, name + "_break.json"), LayoutWriter.ToJson(Shatter(name + "_break", model)));
        }
    }

    private static void Strip(Node node, string name)
    {
        // Removes matching children with all that hangs below them, then descends into those that
        // remain. Removal is finished before the loop starts, so the list isn't altered while it
        // is being walked. The node passed in is itself never tested.
        node.Children.RemoveAll(c => c.Name == name);
        foreach (var child in node.Children) Strip(child, name);
    }

    private static (Kind Kind, Look Look, bool Crown, bool Horns) Resolve(string name)
    {
        // Boss names are looked up first, since they have no Kind of their own. Single throws when
        // the boss list names a kind that is missing or doubled. A name found in neither place
        // stops the run instead of yielding a model without a figure.
        if (bosses.TryGetValue(name, out var boss))
            return (Kinds.Single(k => k.Name == boss.Kind), new Look(true), boss.Crown, boss.Horns);
        var kind = Kinds.SingleOrDefault(k => k.Name == name) ?? throw new InvalidOperationException("no figure for the monster model " + name);
        return (kind, new Look(false), false, false);
    }

    private static Node Model(string name, Kind kind, Look look, bool crown, bool horns)
    {
        // The extras are hung inside the frame, on the head or blob, so they follow each motion of
        // that part. The crown's height depends on its mount: 0.86 inside Blob, whose pivot lies
        // on the ground, and 0.3 above a Head pivot, which already sits at the neck.
        var frame = kind.Frame(look);
        if (crown) (frame.Find(kind.CrownAt) ?? throw new InvalidOperationException(name + ": no " + kind.CrownAt)).Add(Crown(kind.CrownAt == "Blob" ? 0.86 : 0.3, kind.CrownSize));
        if (horns) (frame.Find(kind.HornsAt) ?? throw new InvalidOperationException(name + ": no " + kind.HornsAt)).Add(Horns(kind.HornSize, look.C(kind.HornColour)));
        // The controller path must match the one Write uses, Folder/name/name.controller. The
        // shadow is added beside Body and not inside it, so neither the flinch nor the base
        // motions move it off the ground.
        return new Node(name)
            .With("{ \"type\": \"Animator\", \"fields\": { \"Controller\": { \"asset\": " + Json.Quote(Folder + "/" + name + "/" + name + ".controller") + " } } }")
            .With("{ \"type\": \"AnimatorListener\" }")
            .Add(new Node("Body").Add(frame), Shadow(kind.ShadowRadius));
    }

    /// <summary>Idle and walk by "movement"; the strike on "attack", back to idle at its end; the flinch over them on "hurt".</summary>
    public static ControllerSpec Controller(string folder)
    {
        // The base layer chooses between Idle, Walk and Attack. Either of the first two can start
        // the strike, with a blend of 0.05 s, so the wind-up is hardly delayed.
        var c = new ControllerSpec { DefaultState = "Idle" };
        c.Parameter("movement", "Bool").Parameter("die", "Bool").Parameter("attack", "Trigger").Parameter("hurt", "Trigger");
        var idle = c.State("Idle", folder + "/Idle.anim");
        idle.Transitions.Add(new Transition("Attack", [ControllerSpec.If("attack")], Duration: 0.05));
        idle.Transitions.Add(new Transition("Walk", [ControllerSpec.If("movement")], Duration: 0.1));
        var walk = c.State("Walk", folder + "/Walk.anim");
        walk.Transitions.Add(new Transition("Attack", [ControllerSpec.If("attack")], Duration: 0.05));
        walk.Transitions.Add(new Transition("Idle", [ControllerSpec.IfNot("movement")], Duration: 0.1));
        // With no condition, this transition waits for the clip's end. It leads to Idle even for a
        // monster that is moving; while movement still holds, Idle then passes it on to Walk.
        c.State("Attack", folder + "/Attack.anim").Transitions.Add(new Transition("Idle", [], ExitTime: 1, Duration: 0.1));

        // A layer of its own lets the flinch play during a walk or strike without leaving that
        // state. None has no clip, so the overlay adds no motion at rest. Hurt starts from any
        // state without a blend, and may restart itself, so a second hit within its 0.2 s flashes
        // again.
        var overlay = new OverlaySpec("Overlay") { DefaultState = "None" };
        overlay.State("None");
        overlay.State("Hurt", folder + "/Hurt.anim").Transitions.Add(new Transition("None", [], ExitTime: 1, Duration: 0));
        overlay.AnyState.Add(new Transition("Hurt", [ControllerSpec.If("hurt")], Duration: 0, CanTransitionToSelf: true));
        c.Layers.Add(overlay);
        return c;
    }

    /// <summary>
    /// The common start of the attack clips: 0.6 s, played once, with the event "atk" at 0.3 s. The
    /// attacks therefore place their hit or release pose on the key at 0.3; moving the event means
    /// moving those keys too. They also begin and end on the same values, so the return to Idle has
    /// no jump.
    /// </summary>
    private static Clip Strike(string name = "Attack") => new(name, 0.6, loop: false) { Events = { Event(0.3, "atk") } };

    private static Node Crown(double y, double size)
    {
        // The size scales each part and its offset alike, while y is left unscaled because it is
        // the height of the mount. The gem lies on the +z side, where the faces look.
        const string gold = "#F7C948";
        var crown = Pivot("Crown", V(0, y, 0),
            Mesh("Band", "Cylinder", default, V(0.34 * size, 0.05 * size, 0.34 * size), gold, M),
            Mesh("Gem", "Sphere", V(0, 0.01 * size, 0.17 * size), S(0.07 * size), "#E0402A", M));
        for (var i = 0; i < 5; i++)
        {
            // Five points stand 72 degrees apart. Sine gives x and cosine gives z, so point 0 lies
            // straight ahead at z = 0.13 * size, just behind the gem.
            var a = i * 2 * Math.PI / 5;
            crown.Add(Mesh("Point" + i, "Cone", V(Math.Sin(a) * 0.13 * size, 0.1 * size, Math.Cos(a) * 0.13 * size), S(0.08 * size), gold, M));
        }
        return crown;
    }

    private static Node Horns(double size, string colour)
    {
        // Each cone is raised inside its own pivot, so the 35 degree tilt turns it about its root
        // and leans it outwards. Spread and length grow with size: at 1.6 the roots lie 0.224 from
        // the middle and the cones are scaled to 0.48 in height. The heights 0.2 and 0.06 stay
        // fixed.
        return Pivot("Horns", V(0, 0.2, 0),
            Pivot("HornL", V(-0.14 * size, 0.06, 0), V(0, 0, 35), Mesh("Horn", "Cone", V(0, 0.13 * size, 0), V(0.1 * size, 0.3 * size, 0.1 * size), colour, M)),
            Pivot("HornR", V(0.14 * size, 0.06, 0), V(0, 0, -35), Mesh("Horn", "Cone", V(0, 0.13 * size, 0), V(0.1 * size, 0.3 * size, 0.1 * size), colour, M)));
    }

    /// <summary>The shatter: chunks in the figure's two main colours and a white puff, falling under gravity however the effect is turned.</summary>
    private static Node Shatter(string name, Node model)
    {
        // Ranks colours by the summed size of the parts that use them. For the plain slime, Jelly
        // weighs 1.0 * 0.8 * 0.95 = 0.76 and Belly about 0.28, so the chunks take the body's green
        // and the bits the belly's. Glowing parts and the ground shadow don't count. Cutting the
        // colour to seven characters drops an alpha suffix, as on the ghost, so the shards get an
        // opaque colour.
        var colours = model.Walk().Where(p => p.Node.Shape.Length > 0 && p.Node.Name != "Shadow" && p.Node.Material != G)
            .GroupBy(p => p.Node.Color[..7]).OrderByDescending(g => g.Sum(p => Volume(p.Node.Scale))).Select(g => g.Key).Take(2).ToList();
        // A figure with one colour uses it for both sprays, since the code below reads two
        // entries. At least one part must have passed the filter above, or there is no entry to
        // copy or read.
        if (colours.Count == 1) colours.Add(colours[0]);
        // All pieces leave in one burst at time 0, as the rate stays at its default of 0. Max has
        // to be at least the burst's count: 16 for 14 chunks here, 12 for 10 bits and 8 for 8
        // puffs.
        var chunks = new Particles
        {
            Duration = 0.2, Bursts = [(0, 14)], Lifetime = 0.9, Speed = 4.2, Size = 0.24, EndSize = 0.35, Color = colours[0], EndTint = "#FFFFFF40",
            Gravity = 1.2, Shape = "Cone", Radius = 0.3, Angle = 70, Max = 16,
        };
        // Copies the chunks and changes what is listed, so duration, lifetime, gravity, end size,
        // end tint and cone are shared: tuning those above tunes the bits as well.
        var bits = chunks with { Bursts = [(0, 10)], Size = 0.16, Speed = 3.4, Color = colours[1], Max = 12 };
        // Sets no gravity, so it keeps the default 0 and hangs while the shards fall. It swells to
        // twice its size and takes the default end tint, whose alpha is zero, so it fades out.
        var puff = new Particles
        {
            Duration = 0.2, Bursts = [(0, 8)], Lifetime = 0.5, Speed = 1.4, Size = 0.5, EndSize = 2, Color = "#FFFFFFB0", Shape = "Cone", Radius = 0.4, Angle = 90, Max = 8,
        };
        // The effect is placed turned -90 degrees about x; the inner turn stands the spray back up.
        return new Node(name).With("{ \"type\": \"PooledBurst\" }")
            .Add(Pivot("Shards", default, V(90, 0, 0), chunks.Node("Chunks"), bits.Node("Bits"), puff.Node("Puff")));
    }

    /// <summary>
    /// A weight for comparing parts, not a true volume: the shape is ignored, so a sphere and a box
    /// of equal scale count the same, and so are the scales of parent nodes. The absolute value
    /// keeps a mirrored part with a negative scale from counting against its colour.
    /// </summary>
    private static double Volume(Vec s) => Math.Abs(s.X * s.Y * s.Z);

    // Slime: a squashed sphere with two eye dots, all squashing together as it moves.
    private static Node Slime(Look l) => Pivot("Frame", default,
        Pivot("Blob", default,
            Mesh("Jelly", "Sphere", V(0, 0.42, 0), V(1.0, 0.8, 0.95), l.C("#6BCB4B"), M),
            Mesh("Belly", "Sphere", V(0, 0.3, 0.14), V(0.78, 0.5, 0.72), l.C("#9BE27A"), M),
            Mesh("EyeL", "Sphere", V(-0.18, 0.56, 0.4), V(0.17, 0.21, 0.1), "#FFFFFF", M),
            Mesh("EyeR", "Sphere", V(0.18, 0.56, 0.4), V(0.17, 0.21, 0.1), "#FFFFFF", M),
            Mesh("PupilL", "Sphere", V(-0.18, 0.55, 0.45), V(0.08, 0.11, 0.05), "#1E2533", M),
            Mesh("PupilR", "Sphere", V(0.18, 0.55, 0.45), V(0.08, 0.11, 0.05), "#1E2533", M),
            Mesh("Shine", "Sphere", V(0.22, 0.72, 0.24), V(0.14, 0.09, 0.1), "#E9FFE0", M),
            Mesh("Mouth", "Box", V(0, 0.4, 0.46), V(0.16, 0.04, 0.02), l.C("#2E5E22"), M)));

    /// <summary>
    /// The blob's pivot is at ground level with the whole slime inside it. Scaling the pivot
    /// therefore squashes body, eyes and mouth together while the base stays on the ground. The
    /// last part of this path is also the slime's crown mount in Kinds.
    /// </summary>
    private const string Blob = F + "/Blob";

    /// <summary>
    /// Height and width swing with opposite signs, so the slime widens as it sinks: at 0.3 s it is
    /// 1.07 high and 0.95 wide. For a looping clip the period of a Swing must fit the length a
    /// whole number of times, or the loop jumps; here each period equals the clip's 1.2 s. The
    /// pupils swing about the x positions set in Slime and both move the same way, which reads as a
    /// glance.
    /// </summary>
    private static Clip SlimeIdle()
    {
        var c = new Clip("Idle", 1.2, loop: true);
        c.Tracks.Add(Swing(Blob, "scale.y", 1, 0.07, 1.2));
        c.Tracks.Add(Swing(Blob, "scale.x", 1, -0.05, 1.2));
        c.Tracks.Add(Swing(Blob, "scale.z", 1, -0.05, 1.2));
        c.Tracks.Add(Swing(Blob + "/PupilL", "position.x", -0.18, 0.03, 2.4 / 2));
        c.Tracks.Add(Swing(Blob + "/PupilR", "position.x", 0.18, 0.03, 2.4 / 2));
        return c;
    }

    /// <summary>
    /// One hop per loop. The slime is flattest at both ends (0.78 high, 1.18 wide), stretches to
    /// 1.14 as it leaves the ground at 0.12 s and is highest at 0.3 s. Last keys repeat the first
    /// ones, so the landing squash of one hop is the crouch of the next.
    /// </summary>
    private static Clip SlimeWalk()
    {
        var c = new Clip("Walk", 0.6, loop: true);
        c.Tracks.Add(Ease(Blob, "position.y", (0, 0), (0.3, 0.28), (0.6, 0)));
        c.Tracks.Add(Ease(Blob, "scale.y", (0, 0.78), (0.12, 1.14), (0.3, 1.04), (0.48, 1), (0.6, 0.78)));
        c.Tracks.Add(Ease(Blob, "scale.x", (0, 1.18), (0.12, 0.9), (0.3, 0.97), (0.48, 1), (0.6, 1.18)));
        c.Tracks.Add(Ease(Blob, "scale.z", (0, 1.18), (0.12, 0.9), (0.3, 0.97), (0.48, 1), (0.6, 1.18)));
        return c;
    }

    /// <summary>
    /// Crouches and draws back 0.12 until 0.2 s, then shoots forward to 0.5 and stretches to 1.35
    /// along z for the hit. The second zero key for height keeps the body on the ground throughout
    /// the crouch.
    /// </summary>
    private static Clip SlimeAttack()
    {
        var c = Strike();
        c.Tracks.Add(Ease(Blob, "scale.y", (0, 1), (0.2, 0.72), (0.3, 1.1), (0.6, 1)));
        c.Tracks.Add(Ease(Blob, "scale.z", (0, 1), (0.2, 1.1), (0.3, 1.35), (0.6, 1)));
        c.Tracks.Add(Ease(Blob, "position.z", (0, 0), (0.2, -0.12), (0.3, 0.5), (0.6, 0)));
        c.Tracks.Add(Ease(Blob, "position.y", (0, 0), (0.2, 0), (0.3, 0.12), (0.6, 0)));
        return c;
    }

    // Goblin: a small capsule with big cone ears and a club; the archer wears a hood and holds a bow.
    private static Node Goblin(Look l, bool archer)
    {
        // Skin and cloth are tinted once here and reused, so a boss's parts keep matching. The two
        // variants share legs, torso and head; the arms are added afterwards because their rest
        // angles differ.
        var skin = l.C("#8DB255");
        var cloth = l.C(archer ? "#5E7D3A" : "#8B5A2B");
        var frame = Pivot("Frame", default,
            Pivot("LegL", V(-0.12, 0.35, 0), Mesh("Leg", "Box", V(0, -0.17, 0), V(0.14, 0.35, 0.16), l.C("#5C3B1E"), M)),
            Pivot("LegR", V(0.12, 0.35, 0), Mesh("Leg", "Box", V(0, -0.17, 0), V(0.14, 0.35, 0.16), l.C("#5C3B1E"), M)),
            Mesh("Torso", "Capsule", V(0, 0.56, 0), V(0.42, 0.24, 0.34), cloth, M),
            Pivot("Head", V(0, 0.85, 0),
                Mesh("Face", "Sphere", V(0, 0.12, 0), S(0.42), skin, M),
                Mesh("EarL", "Cone", V(-0.28, 0.17, 0), V(0.13, 0.32, 0.08), skin, M, V(0, 0, 100)),
                Mesh("EarR", "Cone", V(0.28, 0.17, 0), V(0.13, 0.32, 0.08), skin, M, V(0, 0, -100)),
                Mesh("Nose", "Cone", V(0, 0.09, 0.23), V(0.08, 0.16, 0.08), skin, M, V(90, 0, 0)),
                Mesh("EyeL", "Sphere", V(-0.09, 0.16, 0.18), S(0.07), "#FFE45C", M),
                Mesh("EyeR", "Sphere", V(0.09, 0.16, 0.18), S(0.07), "#FFE45C", M)));
        // Head was added just above, so the lookup cannot come back empty unless that pivot is
        // renamed; the hood below would then have nothing to hang on.
        var head = frame.Find("Head")!;
        if (archer)
        {
            head.Add(Mesh("Hood", "Cone", V(0, 0.3, -0.03), V(0.48, 0.46, 0.48), cloth, M));
            // The arms hang straight down at angle 0, and a negative turn about x raises them
            // forward: -80 is almost level. ArcherDraw begins and ends on these same -80 and -70,
            // so it must follow a change here and in Skeleton.
            frame.Add(Pivot("ArmL", V(-0.26, 0.68, 0), V(-80, 0, 0), [Mesh("Arm", "Cylinder", V(0, -0.17, 0), V(0.1, 0.17, 0.1), skin, M), Bow(V(0, -0.36, 0), l)]));
            frame.Add(Pivot("ArmR", V(0.22, 0.68, 0), V(-70, 0, 0), Mesh("Arm", "Cylinder", V(0, -0.17, 0), V(0.1, 0.17, 0.1), skin, M)));
        }
        else
        {
            frame.Add(Pivot("ArmL", V(-0.26, 0.68, 0), Mesh("Arm", "Cylinder", V(0, -0.17, 0), V(0.1, 0.17, 0.1), skin, M)));
            // This arm rests at 0, where GoblinAttack starts. The club is a child of the arm,
            // placed at the hand, so turning the arm alone swings the weapon.
            frame.Add(Pivot("ArmR", V(0.26, 0.68, 0),
                Mesh("Arm", "Cylinder", V(0, -0.17, 0), V(0.1, 0.17, 0.1), skin, M),
                Pivot("Club", V(0, -0.34, 0), V(60, 0, 0),
                    Mesh("Handle", "Cylinder", V(0, 0.18, 0), V(0.07, 0.2, 0.07), l.C("#7A4A22"), M),
                    Mesh("Knob", "Sphere", V(0, 0.44, 0), V(0.2, 0.28, 0.2), l.C("#5E3A1A"), M))));
        }
        return frame;
    }

    /// <summary>A bow held upright in front of the hand, its arrow nocked at "__Arrow".</summary>
    private static Node Bow(Vec at, Look l)
    {
        // The bow arm is turned about -80 degrees about x, so the extra 90 leaves the bow some 10
        // degrees from upright. The arrow node's -90 cancels the bow's 90 and gives it the arm's
        // own direction. Its name is what Write checks for on monsters that shoot.
        var wood = l.C("#8B5A2B");
        // The hand's arm points forward; the bow stands across it, its string towards the shooter.
        return Pivot("Bow", at, V(90, 0, 0),
            Mesh("Grip", "Box", default, V(0.07, 0.14, 0.07), wood, M),
            Mesh("LimbUp", "Box", V(0, 0.2, 0.05), V(0.05, 0.32, 0.05), wood, M, V(22, 0, 0)),
            Mesh("LimbDown", "Box", V(0, -0.2, 0.05), V(0.05, 0.32, 0.05), wood, M, V(-22, 0, 0)),
            Mesh("String", "Cylinder", V(0, 0, 0.11), V(0.015, 0.36, 0.015), "#F2EAD3", M),
            new Node("__Arrow") { Position = V(0, 0, 0.05), Rotation = V(-90, 0, 0) });
    }

    /// <summary>
    /// Used by the archer as well, so no track touches an arm's x rotation, which rests at 0 on one
    /// and near -80 on the other. The ears swing about their built angles of 100 and -100 with
    /// opposite signs, and their 0.5 s period gives two flicks per loop.
    /// </summary>
    private static Clip GoblinIdle()
    {
        var c = new Clip("Idle", 1.0, loop: true);
        c.Tracks.Add(Swing(F + "/Head", "rotation.z", 0, 5, 1.0));
        c.Tracks.Add(Swing(F + "/Torso", "scale.y", 0.24, 0.01, 1.0));
        c.Tracks.Add(Swing(F + "/ArmL", "rotation.z", 0, -6, 1.0, 0.25));
        c.Tracks.Add(Swing(F + "/Head/EarL", "rotation.z", 100, 8, 0.5));
        c.Tracks.Add(Swing(F + "/Head/EarR", "rotation.z", -100, -8, 0.5));
        return c;
    }

    /// <summary>
    /// The right leg's shift of 0.5 puts it half a cycle behind the left, so the legs swing against
    /// each other. The frame rises twice per loop, at 0.125 and 0.375 s, when the legs are farthest
    /// apart, and drops as they pass. The arms are left alone, for the archer's sake.
    /// </summary>
    private static Clip GoblinWalk()
    {
        var c = new Clip("Walk", 0.5, loop: true);
        c.Tracks.Add(Swing(F + "/LegL", "rotation.x", 0, 32, 0.5));
        c.Tracks.Add(Swing(F + "/LegR", "rotation.x", 0, 32, 0.5, 0.5));
        c.Tracks.Add(Ease(F, "position.y", (0, 0), (0.125, 0.05), (0.25, 0), (0.375, 0.05), (0.5, 0)));
        c.Tracks.Add(Swing(F + "/Head", "rotation.z", 0, 6, 0.5));
        return c;
    }

    /// <summary>
    /// The arm is raised to -165, nearly overhead, and comes down to -35 at the event. The slope of
    /// 1600 into that key is close to the average speed of the blow, 130 degrees in 0.08 s, so the
    /// club arrives at full speed; the slope of 0 out of it makes it stop dead. Ease would slow the
    /// arm before the hit.
    /// </summary>
    private static Clip GoblinAttack()
    {
        var c = Strike();
        c.Tracks.Add(new Track(F + "/ArmR", "rotation.x", [new(0, 0), new(0.22, -165), new(0.3, -35, 1600, 0), new(0.6, 0)]));
        c.Tracks.Add(Ease(F, "rotation.x", (0, 0), (0.22, -8), (0.3, 14), (0.6, 0)));
        c.Tracks.Add(Ease(F + "/Head", "rotation.x", (0, 0), (0.22, -10), (0.3, 12), (0.6, 0)));
        c.Tracks.Add(Ease(F + "/ArmL", "rotation.x", (0, 0), (0.22, 30), (0.3, -20), (0.6, 0)));
        return c;
    }

    // Both archers: the string hand pulls back, the bow arm steadies, the shot goes at the event.
    private static Clip ArcherDraw()
    {
        // Serves the goblin and the skeleton archer, so both need ArmL, ArmR and Head directly
        // under Frame, with the same rest angles. The hand moves back 0.14 until 0.25 s and snaps
        // forward by the event at 0.3 s.
        var c = Strike();
        c.Tracks.Add(Ease(F + "/ArmR", "position.z", (0, 0), (0.25, -0.14), (0.3, 0.04), (0.6, 0)));
        c.Tracks.Add(Ease(F + "/ArmR", "rotation.x", (0, -70), (0.25, -85), (0.3, -60), (0.6, -70)));
        c.Tracks.Add(Ease(F + "/ArmL", "rotation.x", (0, -80), (0.25, -86), (0.3, -72), (0.6, -80)));
        c.Tracks.Add(Ease(F, "rotation.x", (0, 0), (0.25, -7), (0.3, 4), (0.6, 0)));
        c.Tracks.Add(Ease(F + "/Head", "rotation.z", (0, 0), (0.25, 8), (0.6, 0)));
        return c;
    }

    // Wolf: a long box body on four thin legs, a cone snout and a raised tail.
    private static Node Wolf(Look l)
    {
        // The two greys used by several parts are tinted once; the paler snout and the mane get
        // their own. Nose and eyes are literals and keep their colour.
        var fur = l.C("#8A8F99");
        var dark = l.C("#4A4E57");
        // The pivot is at the top of the leg and the cylinder hangs below it, so a turn swings the
        // leg from the hip. A static local function cannot capture the tinted colour, so it is
        // handed in.
        static Node Leg(string name, Vec at, string colour) => Pivot(name, at, Mesh("Leg", "Cylinder", V(0, -0.2, 0), V(0.1, 0.2, 0.1), colour, M));
        return Pivot("Frame", default,
            Mesh("Torso", "Box", V(0, 0.55, -0.05), V(0.42, 0.36, 1.0), fur, M),
            Mesh("Mane", "Sphere", V(0, 0.62, 0.38), V(0.5, 0.52, 0.46), l.C("#6E737D"), M),
            Pivot("Head", V(0, 0.76, 0.6),
                Mesh("Skull", "Box", V(0, 0.02, 0.08), V(0.3, 0.28, 0.32), fur, M),
                Mesh("Snout", "Cone", V(0, -0.03, 0.36), V(0.18, 0.3, 0.16), l.C("#C9CDD4"), M, V(90, 0, 0)),
                Mesh("Nose", "Sphere", V(0, 0, 0.51), S(0.07), "#1E2533", M),
                Mesh("EarL", "Cone", V(-0.09, 0.21, 0.02), V(0.1, 0.18, 0.08), dark, M),
                Mesh("EarR", "Cone", V(0.09, 0.21, 0.02), V(0.1, 0.18, 0.08), dark, M),
                Mesh("EyeL", "Sphere", V(-0.09, 0.07, 0.24), S(0.05), "#FFD23F", M),
                Mesh("EyeR", "Sphere", V(0.09, 0.07, 0.24), S(0.05), "#FFD23F", M)),
            Leg("LegFL", V(-0.14, 0.4, 0.34), dark),
            Leg("LegFR", V(0.14, 0.4, 0.34), dark),
            Leg("LegBL", V(-0.14, 0.4, -0.4), dark),
            Leg("LegBR", V(0.14, 0.4, -0.4), dark),
            Pivot("Tail", V(0, 0.66, -0.52), V(-53, 0, 0), Mesh("Brush", "Cone", V(0, 0.2, 0), V(0.13, 0.42, 0.13), fur, M)));
    }

    /// <summary>
    /// The head's two swings are a quarter cycle apart (shifts 0.25 and 0.5), so it moves in a slow
    /// oval and not along a slanted line. Wagging uses the tail's z angle and leaves its built tilt
    /// of -53 about x alone.
    /// </summary>
    private static Clip WolfIdle()
    {
        var c = new Clip("Idle", 1.4, loop: true);
        c.Tracks.Add(Swing(F + "/Mane", "scale.y", 0.52, 0.02, 1.4));
        c.Tracks.Add(Swing(F + "/Tail", "rotation.z", 0, 16, 1.4));
        c.Tracks.Add(Swing(F + "/Head", "rotation.x", 0, 4, 1.4, 0.25));
        c.Tracks.Add(Swing(F + "/Head", "rotation.y", 0, 10, 2.8 / 2, 0.5));
        return c;
    }

    /// <summary>
    /// A trot: front left and back right move together, and the other diagonal pair follows half a
    /// cycle later. The body's two rises fall on the moments when the legs are widest.
    /// </summary>
    private static Clip WolfWalk()
    {
        var c = new Clip("Walk", 0.5, loop: true);
        c.Tracks.Add(Swing(F + "/LegFL", "rotation.x", 0, 32, 0.5));
        c.Tracks.Add(Swing(F + "/LegBR", "rotation.x", 0, 32, 0.5));
        c.Tracks.Add(Swing(F + "/LegFR", "rotation.x", 0, 32, 0.5, 0.5));
        c.Tracks.Add(Swing(F + "/LegBL", "rotation.x", 0, 32, 0.5, 0.5));
        c.Tracks.Add(Ease(F, "position.y", (0, 0), (0.125, 0.04), (0.25, 0), (0.375, 0.04), (0.5, 0)));
        c.Tracks.Add(Swing(F + "/Tail", "rotation.z", 0, 20, 0.5));
        return c;
    }

    /// <summary>
    /// Draws back 0.16 with the head lifted, then lunges to 0.48 within 0.1 s while the head drops
    /// to bite. Both front legs reach forward, to -40, with no wind-up key of their own.
    /// </summary>
    private static Clip WolfAttack()
    {
        var c = Strike();
        c.Tracks.Add(Ease(F, "position.z", (0, 0), (0.2, -0.16), (0.3, 0.48), (0.6, 0)));
        c.Tracks.Add(Ease(F, "rotation.x", (0, 0), (0.2, -9), (0.3, 6), (0.6, 0)));
        c.Tracks.Add(Ease(F + "/Head", "rotation.x", (0, 0), (0.2, -22), (0.3, 16), (0.6, 0)));
        c.Tracks.Add(Ease(F + "/LegFL", "rotation.x", (0, 0), (0.3, -40), (0.6, 0)));
        c.Tracks.Add(Ease(F + "/LegFR", "rotation.x", (0, 0), (0.3, -40), (0.6, 0)));
        return c;
    }

    // Skeleton: thin pale cylinders, a sphere skull, a round shield and a sword; the archer a bow and a quiver.
    private static Node Skeleton(Look l, bool archer)
    {
        // The bones share one tinted colour, while the eye sockets stay a literal dark so that
        // they remain readable on any tint.
        var bone = l.C("#E8E2CF");
        var dark = "#2A2A33";
        static Node Leg(string name, double x, string colour) => Pivot(name, V(x, 0.55, 0),
            Mesh("Shin", "Cylinder", V(0, -0.27, 0), V(0.06, 0.27, 0.06), colour, M),
            Mesh("Foot", "Box", V(0, -0.54, 0.04), V(0.1, 0.04, 0.16), colour, M));
        var frame = Pivot("Frame", default,
            Leg("LegL", -0.1, bone),
            Leg("LegR", 0.1, bone),
            Mesh("Pelvis", "Box", V(0, 0.58, 0), V(0.26, 0.08, 0.12), bone, M),
            Mesh("Spine", "Cylinder", V(0, 0.79, 0), V(0.06, 0.2, 0.06), bone, M),
            Mesh("RibUp", "Cylinder", V(0, 0.95, 0.02), V(0.05, 0.15, 0.05), bone, M, V(0, 0, 90)),
            Mesh("RibDown", "Cylinder", V(0, 0.86, 0.02), V(0.05, 0.12, 0.05), bone, M, V(0, 0, 90)),
            Mesh("Shoulders", "Cylinder", V(0, 1.03, 0), V(0.05, 0.21, 0.05), bone, M, V(0, 0, 90)),
            Pivot("Head", V(0, 1.1, 0),
                Mesh("Skull", "Sphere", V(0, 0.13, 0), S(0.3), bone, M),
                Mesh("Jaw", "Box", V(0, 0.01, 0.04), V(0.17, 0.06, 0.14), bone, M),
                Mesh("EyeL", "Sphere", V(-0.065, 0.14, 0.12), S(0.08), dark, M),
                Mesh("EyeR", "Sphere", V(0.065, 0.14, 0.12), S(0.08), dark, M)));
        // A function and not a node, so each call makes a new mesh and the two arms don't share
        // one object in the tree.
        var arm = new Func<Node>(() => Mesh("Arm", "Cylinder", V(0, -0.2, 0), V(0.045, 0.2, 0.045), bone, M));
        if (archer)
        {
            frame.Add(Pivot("ArmL", V(-0.22, 1.03, 0), V(-80, 0, 0), arm(), Bow(V(0, -0.42, 0), l)));
            frame.Add(Pivot("ArmR", V(0.2, 1.03, 0), V(-70, 0, 0), arm()));
            frame.Add(Pivot("Quiver", V(0.1, 0.95, -0.12), V(-15, 0, 20),
                Mesh("Case", "Cylinder", default, V(0.11, 0.2, 0.11), l.C("#7A5230"), M),
                Mesh("Fletch", "Cone", V(0, 0.25, 0), V(0.09, 0.1, 0.09), "#D94A3A", M)));
        }
        else
        {
            // The shield arm is held at -50 and the shield's pivot turns by +50 to cancel it, so
            // the board stands upright. If the arm's angle changes, the pivot and the first and
            // last ArmL keys in SkeletonAttack have to follow.
            frame.Add(Pivot("ArmL", V(-0.22, 1.03, 0), V(-50, 0, 0), arm(),
                Pivot("Shield", V(0, -0.38, 0.06), V(50, 0, 0),
                    Mesh("Board", "Cylinder", default, V(0.44, 0.02, 0.44), l.C("#7A5230"), M, V(90, 0, 0)),
                    Mesh("Boss", "Sphere", V(0, 0, 0.03), S(0.11), "#9AA4AE", M))));
            frame.Add(Pivot("ArmR", V(0.22, 1.03, 0),
                arm(),
                Pivot("Sword", V(0, -0.4, 0), V(70, 0, 0),
                    Mesh("Guard", "Box", V(0, 0.03, 0), V(0.16, 0.03, 0.04), "#6B4226", M),
                    Mesh("Blade", "Box", V(0, 0.28, 0), V(0.05, 0.46, 0.02), "#C4CBD6", M))));
        }
        return frame;
    }

    /// <summary>
    /// The jaw's period of 0.35 s fits four times into the 1.4 s loop, a quick chatter over the
    /// slow sway of the head. The arms aren't touched, because the archer plays this clip too and
    /// holds them at other angles.
    /// </summary>
    private static Clip SkeletonIdle()
    {
        var c = new Clip("Idle", 1.4, loop: true);
        c.Tracks.Add(Swing(F + "/Head", "rotation.z", 0, 6, 1.4));
        c.Tracks.Add(Swing(F + "/Head/Jaw", "position.y", 0, -0.02, 0.35));
        c.Tracks.Add(Swing(F + "/Spine", "scale.y", 0.2, 0.006, 1.4));
        c.Tracks.Add(Swing(F + "/LegL", "rotation.z", 0, 2, 1.4, 0.5));
        return c;
    }

    /// <summary>
    /// The same stride as the goblin's at a slower pace: opposed legs, and rises at a quarter and
    /// three quarters of the 0.7 s loop. The head's roll runs a quarter cycle behind the left leg.
    /// </summary>
    private static Clip SkeletonWalk()
    {
        var c = new Clip("Walk", 0.7, loop: true);
        c.Tracks.Add(Swing(F + "/LegL", "rotation.x", 0, 26, 0.7));
        c.Tracks.Add(Swing(F + "/LegR", "rotation.x", 0, 26, 0.7, 0.5));
        c.Tracks.Add(Ease(F, "position.y", (0, 0), (0.175, 0.04), (0.35, 0), (0.525, 0.04), (0.7, 0)));
        c.Tracks.Add(Swing(F + "/Head", "rotation.z", 0, 8, 0.7, 0.25));
        return c;
    }

    /// <summary>
    /// The sword arm falls from -150 to -20 in 0.1 s, 1300 degrees a second on average, and the
    /// incoming slope of 1400 keeps it fast right up to the hit. The body twists the other way
    /// first, from -18 to 14, to put weight behind the cut.
    /// </summary>
    private static Clip SkeletonAttack()
    {
        var c = Strike();
        c.Tracks.Add(new Track(F + "/ArmR", "rotation.x", [new(0, 0), new(0.2, -150), new(0.3, -20, 1400, 0), new(0.6, 0)]));
        c.Tracks.Add(Ease(F + "/ArmL", "rotation.x", (0, -50), (0.2, -70), (0.3, -40), (0.6, -50)));
        c.Tracks.Add(Ease(F, "rotation.y", (0, 0), (0.2, -18), (0.3, 14), (0.6, 0)));
        c.Tracks.Add(Ease(F + "/Head/Jaw", "position.y", (0, 0), (0.3, -0.05), (0.6, 0)));
        return c;
    }

    // Orc: a wide box torso on short thick legs, tusks, shoulder plates and an axe.
    private static Node Orc(Look l)
    {
        // Skin is tinted for bosses; the metal of the shoulder plates and axe head is a literal
        // and isn't.
        var skin = l.C("#6B8E3D");
        var metal = "#9AA4AE";
        static Node Leg(string name, double x, string colour) => Pivot(name, V(x, 0.45, 0), Mesh("Leg", "Box", V(0, -0.22, 0), V(0.24, 0.45, 0.26), colour, M));
        // Whatever is passed as extra becomes a child of the arm beside the fist, so the axe
        // follows the arm. The axe has a mesh called Head as well; its full path runs through
        // ArmR/Axe, so the clips' Body/Frame/Head still means the skull's pivot.
        static Node Arm(string name, double x, string colour, params Node[] extra) => Pivot(name, V(x, 1.05, 0),
            [Mesh("Arm", "Box", V(0, -0.28, 0), V(0.2, 0.56, 0.22), colour, M), Mesh("Fist", "Sphere", V(0, -0.6, 0), S(0.22), colour, M), .. extra]);
        return Pivot("Frame", default,
            Leg("LegL", -0.2, l.C("#4A3222")),
            Leg("LegR", 0.2, l.C("#4A3222")),
            Mesh("Torso", "Box", V(0, 0.86, 0), V(0.8, 0.6, 0.5), skin, M),
            Mesh("Belt", "Box", V(0, 0.58, 0), V(0.82, 0.12, 0.52), l.C("#5A3A22"), M),
            Mesh("PadL", "Sphere", V(-0.42, 1.13, 0), V(0.32, 0.22, 0.32), metal, M),
            Mesh("PadR", "Sphere", V(0.42, 1.13, 0), V(0.32, 0.22, 0.32), metal, M),
            Pivot("Head", V(0, 1.17, 0.05),
                Mesh("Skull", "Box", V(0, 0.14, 0.02), V(0.36, 0.32, 0.34), skin, M),
                Mesh("Jaw", "Box", V(0, 0.02, 0.1), V(0.38, 0.12, 0.24), l.C("#56772F"), M),
                Mesh("TuskL", "Cone", V(-0.12, 0.11, 0.21), V(0.06, 0.15, 0.06), "#F2EAD3", M),
                Mesh("TuskR", "Cone", V(0.12, 0.11, 0.21), V(0.06, 0.15, 0.06), "#F2EAD3", M),
                Mesh("EyeL", "Sphere", V(-0.09, 0.2, 0.19), S(0.055), "#FF4D4D", M),
                Mesh("EyeR", "Sphere", V(0.09, 0.2, 0.19), S(0.055), "#FF4D4D", M),
                Mesh("Brow", "Box", V(0, 0.25, 0.18), V(0.34, 0.05, 0.06), l.C("#3E5323"), M)),
            Arm("ArmL", -0.5, skin),
            Arm("ArmR", 0.5, skin, Pivot("Axe", V(0, -0.6, 0), V(75, 0, 0),
                Mesh("Haft", "Cylinder", V(0, 0.28, 0), V(0.06, 0.38, 0.06), l.C("#7A4A22"), M),
                Mesh("Head", "Box", V(0, 0.58, 0.12), V(0.04, 0.3, 0.26), metal, M))));
    }

    /// <summary>
    /// The axe arm swings about -10 and not about its built angle of 0, so it is carried slightly
    /// forward, between -16 and -4. OrcAttack starts and ends on the same -10 to blend with this
    /// pose.
    /// </summary>
    private static Clip OrcIdle()
    {
        var c = new Clip("Idle", 1.6, loop: true);
        c.Tracks.Add(Swing(F + "/Torso", "scale.y", 0.6, 0.018, 1.6));
        c.Tracks.Add(Swing(F + "/Head", "rotation.x", 0, 4, 1.6, 0.25));
        c.Tracks.Add(Swing(F + "/ArmR", "rotation.x", -10, 6, 1.6));
        c.Tracks.Add(Swing(F + "/ArmL", "rotation.z", -6, 3, 1.6));
        return c;
    }

    /// <summary>
    /// A heavy gait: the frame rocks to each side once per stride while it rises twice. The free
    /// arm's shift of 0.5 sets it against the leg on its own side.
    /// </summary>
    private static Clip OrcWalk()
    {
        var c = new Clip("Walk", 0.8, loop: true);
        c.Tracks.Add(Swing(F + "/LegL", "rotation.x", 0, 22, 0.8));
        c.Tracks.Add(Swing(F + "/LegR", "rotation.x", 0, 22, 0.8, 0.5));
        c.Tracks.Add(Swing(F, "rotation.z", 0, 4, 0.8));
        c.Tracks.Add(Ease(F, "position.y", (0, 0), (0.2, 0.05), (0.4, 0), (0.6, 0.05), (0.8, 0)));
        c.Tracks.Add(Swing(F + "/ArmL", "rotation.x", 0, 18, 0.8, 0.5));
        return c;
    }

    /// <summary>
    /// The axe goes up to -175 and lands at -40 on the event, arriving at speed and stopping at
    /// once. The body rises 0.04 with the lift and sinks 0.06 below rest on the hit, which gives
    /// the blow its weight.
    /// </summary>
    private static Clip OrcAttack()
    {
        var c = Strike();
        c.Tracks.Add(new Track(F + "/ArmR", "rotation.x", [new(0, -10), new(0.22, -175), new(0.3, -40, 1500, 0), new(0.6, -10)]));
        c.Tracks.Add(Ease(F, "rotation.x", (0, 0), (0.22, -10), (0.3, 16), (0.6, 0)));
        c.Tracks.Add(Ease(F, "position.y", (0, 0), (0.22, 0.04), (0.3, -0.06), (0.6, 0)));
        c.Tracks.Add(Ease(F + "/Head", "rotation.x", (0, 0), (0.22, -12), (0.3, 10), (0.6, 0)));
        return c;
    }

    // Dark mage: a cone robe, a hood over a shadowed face, a floating orb that glows.
    private static Node DarkMage(Look l)
    {
        // The robe colour is shared by the cone, chest and sleeves. Eyes and orb core use the glow
        // material, so the hurt flash and the shatter's colours leave them out.
        var robe = l.C("#4B2A6B");
        var hand = "#C8B8E0";
        static Node Sleeve(string name, double x, string colour, string handColour) => Pivot(name, V(x, 0.95, 0),
            Mesh("Sleeve", "Cone", V(0, -0.16, 0), V(0.18, 0.34, 0.18), colour, M),
            Mesh("Hand", "Sphere", V(0, -0.34, 0), S(0.09), handColour, M));
        return Pivot("Frame", default,
            Mesh("Robe", "Cone", V(0, 0.5, 0), V(0.72, 1.0, 0.72), robe, M),
            Mesh("Hem", "Cylinder", V(0, 0.04, 0), V(0.74, 0.04, 0.74), l.C("#2A163D"), M),
            Mesh("Chest", "Sphere", V(0, 0.95, 0), V(0.34, 0.3, 0.3), robe, M),
            Pivot("Head", V(0, 1.08, 0),
                Mesh("Hood", "Cone", V(0, 0.2, -0.02), V(0.44, 0.52, 0.44), l.C("#3A1F55"), M),
                Mesh("Face", "Sphere", V(0, 0.09, 0.07), V(0.26, 0.24, 0.2), "#1A1024", M),
                Mesh("EyeL", "Sphere", V(-0.05, 0.11, 0.16), S(0.05), "#F5A623", G),
                Mesh("EyeR", "Sphere", V(0.05, 0.11, 0.16), S(0.05), "#F5A623", G)),
            Sleeve("ArmL", -0.2, robe, hand),
            Sleeve("ArmR", 0.2, robe, hand),
            Pivot("Orb", V(0.32, 1.2, 0.32),
                Mesh("Core", "Sphere", default, S(0.2), "#F0D0FF", G),
                Mesh("Halo", "Sphere", default, S(0.34), "#C77DFF80", Materials.Ghost),
                new Particles
                {
                    Loop = true, Rate = 14, Lifetime = 0.5, Speed = 0.5, Size = 0.07, EndSize = 0.2, Color = "#C77DFF", Shape = "Cone", Radius = 0.15, Angle = 60, Max = 10,
                }.Node("Motes"),
                new Node("__Arrow")));
    }

    /// <summary>
    /// The orb bobs about 1.2, its built height, and pulses twice per loop (0.8 s in 1.6 s). Its
    /// three scale tracks must stay alike, or the sphere is pulled out of shape; they also scale
    /// the halo, which is its child.
    /// </summary>
    private static Clip MageIdle()
    {
        var c = new Clip("Idle", 1.6, loop: true);
        c.Tracks.Add(Swing(F + "/Orb", "position.y", 1.2, 0.07, 1.6));
        c.Tracks.Add(Swing(F + "/Orb", "scale.x", 1, 0.12, 0.8));
        c.Tracks.Add(Swing(F + "/Orb", "scale.y", 1, 0.12, 0.8));
        c.Tracks.Add(Swing(F + "/Orb", "scale.z", 1, 0.12, 0.8));
        c.Tracks.Add(Swing(F + "/Robe", "scale.x", 0.72, 0.02, 1.6, 0.25));
        c.Tracks.Add(Swing(F + "/Head", "rotation.z", 0, 5, 1.6, 0.5));
        return c;
    }

    /// <summary>
    /// The frame swings by 0.04 about 0.04, so it hovers between 0 and 0.08 and doesn't sink into
    /// the ground. Two equal keys with flat slopes hold a constant lean of 6 degrees for the whole
    /// loop.
    /// </summary>
    private static Clip MageWalk()
    {
        var c = new Clip("Walk", 0.8, loop: true);
        c.Tracks.Add(Swing(F, "position.y", 0.04, 0.04, 0.8));
        c.Tracks.Add(Ease(F, "rotation.x", (0, 6), (0.8, 6)));
        c.Tracks.Add(Swing(F + "/Robe", "rotation.z", 0, 5, 0.8));
        c.Tracks.Add(Swing(F + "/Orb", "position.y", 1.2, 0.05, 0.8, 0.25));
        return c;
    }

    /// <summary>
    /// The orb is drawn in from 0.32 to 0.16 and swells to 1.45, then is thrust out to 0.56 and
    /// shrinks to 0.75 at the event, as if its charge had left. The __Arrow node is inside the orb,
    /// so the starting point of the shot moves with it.
    /// </summary>
    private static Clip MageAttack()
    {
        var c = Strike();
        c.Tracks.Add(Ease(F + "/ArmR", "rotation.x", (0, 0), (0.2, -120), (0.3, -70), (0.6, 0)));
        c.Tracks.Add(Ease(F + "/ArmL", "rotation.x", (0, 0), (0.2, -60), (0.3, -30), (0.6, 0)));
        c.Tracks.Add(Ease(F + "/Orb", "position.z", (0, 0.32), (0.2, 0.16), (0.3, 0.56), (0.6, 0.32)));
        c.Tracks.Add(Ease(F + "/Orb", "scale.x", (0, 1), (0.2, 1.45), (0.3, 0.75), (0.6, 1)));
        c.Tracks.Add(Ease(F + "/Orb", "scale.y", (0, 1), (0.2, 1.45), (0.3, 0.75), (0.6, 1)));
        c.Tracks.Add(Ease(F + "/Orb", "scale.z", (0, 1), (0.2, 1.45), (0.3, 0.75), (0.6, 1)));
        return c;
    }

    // Ghost: a translucent sphere over a tapering cone tail, no legs, floating.
    private static Node Ghost(Look l)
    {
        // The alpha A6, about 65 percent, is added after the tint, which leaves a plain six-digit
        // colour. Shatter cuts it off again, and the face stays opaque because it uses the other
        // material.
        var mist = l.C("#DDEBFF") + "A6";
        const string dark = "#2A2F45";
        return Pivot("Frame", V(0, 0.25, 0),
            Mesh("Head", "Sphere", V(0, 0.78, 0), V(0.7, 0.66, 0.66), mist, Materials.Ghost),
            Pivot("Tail", V(0, 0.5, 0),
                Mesh("Wisp", "Cone", V(0, -0.28, 0), V(0.62, 0.58, 0.62), mist, Materials.Ghost, V(180, 0, 0)),
                Mesh("Tip", "Cone", V(0, -0.62, -0.08), V(0.24, 0.3, 0.24), mist, Materials.Ghost, V(200, 0, 0))),
            Mesh("EyeL", "Sphere", V(-0.13, 0.84, 0.3), V(0.12, 0.16, 0.06), dark, M),
            Mesh("EyeR", "Sphere", V(0.13, 0.84, 0.3), V(0.12, 0.16, 0.06), dark, M),
            Mesh("Mouth", "Sphere", V(0, 0.66, 0.31), V(0.12, 0.1, 0.05), dark, M),
            Pivot("ArmL", V(-0.36, 0.7, 0), Mesh("Nub", "Sphere", V(0, -0.05, 0.05), V(0.16, 0.22, 0.16), mist, Materials.Ghost)),
            Pivot("ArmR", V(0.36, 0.7, 0), Mesh("Nub", "Sphere", V(0, -0.05, 0.05), V(0.16, 0.22, 0.16), mist, Materials.Ghost)));
    }

    /// <summary>
    /// The frame floats about its built height of 0.25, between 0.17 and 0.33. The arms sway with
    /// opposite signs, so they open and close together, twice per loop.
    /// </summary>
    private static Clip GhostIdle()
    {
        var c = new Clip("Idle", 1.8, loop: true);
        c.Tracks.Add(Swing(F, "position.y", 0.25, 0.08, 1.8));
        c.Tracks.Add(Swing(F + "/Tail", "rotation.z", 0, 12, 1.8, 0.25));
        c.Tracks.Add(Swing(F + "/ArmL", "rotation.z", 0, -15, 0.9));
        c.Tracks.Add(Swing(F + "/ArmR", "rotation.z", 0, 15, 0.9));
        return c;
    }

    /// <summary>
    /// Leans forward by a steady 10 degrees. The tail swings about 15, from 5 to 25, and so stays
    /// turned to one side of its rest angle instead of passing through it. The arms paddle half a
    /// cycle apart.
    /// </summary>
    private static Clip GhostWalk()
    {
        var c = new Clip("Walk", 0.9, loop: true);
        c.Tracks.Add(Swing(F, "position.y", 0.25, 0.06, 0.9));
        c.Tracks.Add(Ease(F, "rotation.x", (0, 10), (0.9, 10)));
        c.Tracks.Add(Swing(F + "/Tail", "rotation.x", 15, 10, 0.9, 0.25));
        c.Tracks.Add(Swing(F + "/ArmL", "rotation.x", 0, 20, 0.9));
        c.Tracks.Add(Swing(F + "/ArmR", "rotation.x", 0, 20, 0.9, 0.5));
        return c;
    }

    /// <summary>
    /// Backs off 0.16, then rushes to 0.42. The head widens and the mouth more than doubles its
    /// height, from 0.1 to 0.24, on the event, while the arms swing outwards, which is why their
    /// signs differ. The first keys repeat the scales built in Ghost.
    /// </summary>
    private static Clip GhostAttack()
    {
        var c = Strike();
        c.Tracks.Add(Ease(F, "position.z", (0, 0), (0.2, -0.16), (0.3, 0.42), (0.6, 0)));
        c.Tracks.Add(Ease(F + "/Head", "scale.x", (0, 0.7), (0.2, 0.8), (0.3, 0.84), (0.6, 0.7)));
        c.Tracks.Add(Ease(F + "/Mouth", "scale.y", (0, 0.1), (0.3, 0.24), (0.6, 0.1)));
        c.Tracks.Add(Ease(F + "/ArmL", "rotation.z", (0, 0), (0.3, -75), (0.6, 0)));
        c.Tracks.Add(Ease(F + "/ArmR", "rotation.z", (0, 0), (0.3, 75), (0.6, 0)));
        return c;
    }

    // Lizardman: a green capsule leaning forward on two legs, a long cone tail and a spear.
    private static Node Lizardman(Look l)
    {
        // Body, limbs and tail share the tinted scales colour; the darker one is for the crest.
        var scales = l.C("#3E9B57");
        var dark = l.C("#2B6E3E");
        static Node Leg(string name, double x, string colour) => Pivot(name, V(x, 0.55, 0),
            Mesh("Thigh", "Cylinder", V(0, -0.26, 0), V(0.12, 0.26, 0.12), colour, M),
            Mesh("Foot", "Box", V(0, -0.52, 0.07), V(0.14, 0.05, 0.22), colour, M));
        return Pivot("Frame", default,
            Leg("LegL", -0.14, scales),
            Leg("LegR", 0.14, scales),
            Pivot("Tail", V(0, 0.55, -0.15), V(-110, 0, 0), Mesh("Tail", "Cone", V(0, 0.45, 0), V(0.22, 0.9, 0.22), scales, M)),
            Pivot("Trunk", V(0, 0.55, 0), V(18, 0, 0),
                Mesh("Torso", "Capsule", V(0, 0.35, 0), V(0.4, 0.3, 0.34), scales, M),
                Mesh("Belly", "Capsule", V(0, 0.33, 0.08), V(0.3, 0.24, 0.24), l.C("#B8D98A"), M),
                Pivot("Head", V(0, 0.78, 0.08),
                    Mesh("Skull", "Sphere", V(0, 0.06, 0.04), V(0.28, 0.26, 0.3), scales, M),
                    Mesh("Snout", "Cone", V(0, 0.02, 0.27), V(0.18, 0.3, 0.14), scales, M, V(90, 0, 0)),
                    Mesh("EyeL", "Sphere", V(-0.09, 0.12, 0.12), S(0.06), "#FFD23F", M),
                    Mesh("EyeR", "Sphere", V(0.09, 0.12, 0.12), S(0.06), "#FFD23F", M),
                    Mesh("Crest", "Cone", V(0, 0.2, -0.04), V(0.08, 0.22, 0.16), dark, M)),
                Pivot("ArmL", V(-0.25, 0.6, 0.04), Mesh("Arm", "Cylinder", V(0, -0.18, 0), V(0.08, 0.18, 0.08), scales, M)),
                Pivot("ArmR", V(0.25, 0.6, 0.04),
                    Mesh("Arm", "Cylinder", V(0, -0.18, 0), V(0.08, 0.18, 0.08), scales, M),
                    Pivot("Spear", V(0, -0.36, 0), V(72, 0, 0),
                        Mesh("Shaft", "Cylinder", V(0, 0.25, 0), V(0.04, 0.7, 0.04), l.C("#8B5A2B"), M),
                        Mesh("Tip", "Cone", V(0, 1.02, 0), V(0.08, 0.2, 0.08), "#C4CBD6", M)))));
    }

    /// <summary>
    /// The trunk is a pivot at the hips, leaning forward by 18 degrees, and carries torso, head,
    /// arms and spear. Leaning it moves them all while legs and tail, which hang on the frame, stay
    /// put. Paths to the head or arms must therefore go through it.
    /// </summary>
    private const string Trunk = F + "/Trunk";

    /// <summary>
    /// The lean varies by 3 about the built 18, so the body breathes between 15 and 21 degrees. The
    /// tail moves on its y angle, which leaves its built x angle of -110 untouched; the head looks
    /// about a quarter cycle later.
    /// </summary>
    private static Clip LizardIdle()
    {
        var c = new Clip("Idle", 1.4, loop: true);
        c.Tracks.Add(Swing(Trunk, "rotation.x", 18, 3, 1.4));
        c.Tracks.Add(Swing(F + "/Tail", "rotation.y", 0, 14, 1.4, 0.25));
        c.Tracks.Add(Swing(Trunk + "/Head", "rotation.y", 0, 12, 1.4, 0.5));
        return c;
    }

    /// <summary>
    /// Trunk and arms have no track, so the spear is carried level with the body's rise. The tail
    /// sways once per stride, in step with the left leg.
    /// </summary>
    private static Clip LizardWalk()
    {
        var c = new Clip("Walk", 0.6, loop: true);
        c.Tracks.Add(Swing(F + "/LegL", "rotation.x", 0, 32, 0.6));
        c.Tracks.Add(Swing(F + "/LegR", "rotation.x", 0, 32, 0.6, 0.5));
        c.Tracks.Add(Swing(F + "/Tail", "rotation.y", 0, 18, 0.6));
        c.Tracks.Add(Ease(F, "position.y", (0, 0), (0.15, 0.04), (0.3, 0), (0.45, 0.04), (0.6, 0)));
        return c;
    }

    /// <summary>
    /// A thrust and not a swing: the spear arm slides along z from its rest of 0.04 back to -0.18
    /// and out to 0.4, without turning. The trunk leans from 10 to 32 to add reach, the left leg
    /// steps out and the tail lifts away from its rest angle of -110.
    /// </summary>
    private static Clip LizardAttack()
    {
        var c = Strike();
        c.Tracks.Add(Ease(Trunk + "/ArmR", "position.z", (0, 0.04), (0.2, -0.18), (0.3, 0.4), (0.6, 0.04)));
        c.Tracks.Add(Ease(Trunk, "rotation.x", (0, 18), (0.2, 10), (0.3, 32), (0.6, 18)));
        c.Tracks.Add(Ease(F + "/Tail", "rotation.x", (0, -110), (0.3, -95), (0.6, -110)));
        c.Tracks.Add(Ease(F + "/LegL", "rotation.x", (0, 0), (0.3, -25), (0.6, 0)));
        return c;
    }

    // Golem: stacked grey boxes with a glowing core.
    private static Node Golem(Look l)
    {
        // Stone and its darker shade are tinted for bosses. The glow colour is a constant used by
        // core and eyes, and parts in the glow material neither flash when hurt nor colour the
        // shatter.
        var stone = l.C("#8C8C8C");
        var dark = l.C("#6A6A70");
        const string glow = "#4FD1E8";
        // Upper arm and fist hang from a shoulder pivot at 1.16, so one angle swings both. The two
        // colours are handed in because a static local function cannot reach the tinted locals.
        static Node Arm(string name, double x, string upper, string fist) => Pivot(name, V(x, 1.16, 0),
            Mesh("Upper", "Box", V(0, -0.25, 0), V(0.32, 0.5, 0.34), upper, M),
            Mesh("Fist", "Box", V(0, -0.65, 0.02), V(0.4, 0.36, 0.4), fist, M));
        return Pivot("Frame", default,
            Pivot("LegL", V(-0.24, 0.5, 0), Mesh("Leg", "Box", V(0, -0.25, 0), V(0.3, 0.5, 0.34), dark, M)),
            Pivot("LegR", V(0.24, 0.5, 0), Mesh("Leg", "Box", V(0, -0.25, 0), V(0.3, 0.5, 0.34), dark, M)),
            Mesh("Hips", "Box", V(0, 0.58, 0), V(0.7, 0.2, 0.46), stone, M),
            Mesh("Torso", "Box", V(0, 0.98, 0), V(0.95, 0.62, 0.6), stone, M),
            Mesh("Core", "Sphere", V(0, 1.0, 0.28), V(0.26, 0.26, 0.12), glow, G),
            Mesh("Rock", "Box", V(-0.3, 1.32, -0.1), V(0.22, 0.12, 0.22), dark, M, V(0, 30, 15)),
            Pivot("Head", V(0, 1.3, 0.05),
                Mesh("Block", "Box", V(0, 0.14, 0), V(0.36, 0.28, 0.34), stone, M),
                Mesh("Eyes", "Box", V(0, 0.16, 0.18), V(0.24, 0.05, 0.02), glow, G)),
            Arm("ArmL", -0.62, stone, dark),
            Arm("ArmR", 0.62, stone, dark));
    }

    /// <summary>
    /// The core pulses about its built scale of 0.26 twice per loop, in x and y alone, so its depth
    /// against the chest stays the same. The arms drift apart and together through opposite signs.
    /// </summary>
    private static Clip GolemIdle()
    {
        var c = new Clip("Idle", 2.0, loop: true);
        c.Tracks.Add(Swing(F + "/Core", "scale.x", 0.26, 0.05, 1.0));
        c.Tracks.Add(Swing(F + "/Core", "scale.y", 0.26, 0.05, 1.0));
        c.Tracks.Add(Swing(F + "/Head", "rotation.y", 0, 10, 2.0));
        c.Tracks.Add(Swing(F + "/ArmL", "rotation.z", 0, -4, 2.0, 0.25));
        c.Tracks.Add(Swing(F + "/ArmR", "rotation.z", 0, 4, 2.0, 0.25));
        return c;
    }

    /// <summary>
    /// Each arm runs half a cycle against the leg on its own side: shift 0.5 for the left arm and 0
    /// for the left leg, the reverse on the right. The frame rocks sideways once per stride.
    /// </summary>
    private static Clip GolemWalk()
    {
        var c = new Clip("Walk", 1.0, loop: true);
        c.Tracks.Add(Swing(F + "/LegL", "rotation.x", 0, 18, 1.0));
        c.Tracks.Add(Swing(F + "/LegR", "rotation.x", 0, 18, 1.0, 0.5));
        c.Tracks.Add(Swing(F, "rotation.z", 0, 5, 1.0));
        c.Tracks.Add(Swing(F + "/ArmL", "rotation.x", 0, 14, 1.0, 0.5));
        c.Tracks.Add(Swing(F + "/ArmR", "rotation.x", 0, 14, 1.0));
        return c;
    }

    /// <summary>
    /// Both arms use the same keys and land together. From -160 to -40 in 0.08 s is 1500 degrees a
    /// second, exactly the slope into the hit key. The core flares to 0.4 on the same moment; its
    /// first and last keys repeat the built scale of 0.26.
    /// </summary>
    private static Clip GolemAttack()
    {
        var c = Strike();
        c.Tracks.Add(new Track(F + "/ArmL", "rotation.x", [new(0, 0), new(0.22, -160), new(0.3, -40, 1500, 0), new(0.6, 0)]));
        c.Tracks.Add(new Track(F + "/ArmR", "rotation.x", [new(0, 0), new(0.22, -160), new(0.3, -40, 1500, 0), new(0.6, 0)]));
        c.Tracks.Add(Ease(F, "rotation.x", (0, 0), (0.22, -8), (0.3, 14), (0.6, 0)));
        c.Tracks.Add(Ease(F + "/Core", "scale.x", (0, 0.26), (0.3, 0.4), (0.6, 0.26)));
        c.Tracks.Add(Ease(F + "/Core", "scale.y", (0, 0.26), (0.3, 0.4), (0.6, 0.26)));
        return c;
    }

    // Fire imp: a small red body on bat wings, horns, a fire bolt in its hand.
    private static Node FireImp(Look l)
    {
        // Red covers body, skull, arms and tail, and the wings get a darker red, both tinted for a
        // boss. The small horns are a literal; a boss's large ones are added by Model in a Horns
        // group, so the repeated names HornL and HornR have different paths.
        var red = l.C("#E0402A");
        var wing = l.C("#8B1A1A");
        const string horn = "#2A1A1A";
        // Side is -1 for the left wing and 1 for the right. It multiplies each x offset and each
        // roll angle, so one definition gives two mirrored wings.
        static Node Wing(string name, double side, string colour) => Pivot(name, V(0.18 * side, 0.62, -0.12),
            Mesh("Inner", "Box", V(0.22 * side, 0.05, 0), V(0.44, 0.3, 0.02), colour, M, V(0, 0, 10 * side)),
            Mesh("Outer", "Box", V(0.5 * side, 0.16, 0), V(0.26, 0.22, 0.02), colour, M, V(0, 0, 30 * side)));
        return Pivot("Frame", V(0, 0.2, 0),
            Mesh("Torso", "Sphere", V(0, 0.5, 0), V(0.46, 0.5, 0.42), red, M),
            Mesh("Belly", "Sphere", V(0, 0.45, 0.1), V(0.32, 0.34, 0.26), l.C("#FF9F1C"), M),
            Pivot("Head", V(0, 0.82, 0),
                Mesh("Skull", "Sphere", V(0, 0.08, 0.02), V(0.38, 0.34, 0.34), red, M),
                Mesh("HornL", "Cone", V(-0.12, 0.27, 0), V(0.07, 0.18, 0.07), horn, M, V(0, 0, 20)),
                Mesh("HornR", "Cone", V(0.12, 0.27, 0), V(0.07, 0.18, 0.07), horn, M, V(0, 0, -20)),
                Mesh("EyeL", "Sphere", V(-0.08, 0.1, 0.16), S(0.07), "#FFE45C", G),
                Mesh("EyeR", "Sphere", V(0.08, 0.1, 0.16), S(0.07), "#FFE45C", G)),
            Wing("WingL", -1, wing),
            Wing("WingR", 1, wing),
            Pivot("ArmL", V(-0.22, 0.6, 0.05), Mesh("Arm", "Cylinder", V(0, -0.12, 0), V(0.07, 0.12, 0.07), red, M)),
            Pivot("ArmR", V(0.22, 0.6, 0.05),
                Mesh("Arm", "Cylinder", V(0, -0.12, 0), V(0.07, 0.12, 0.07), red, M),
                Pivot("Bolt", V(0, -0.3, 0.06),
                    Mesh("Flame", "Sphere", default, S(0.18), "#FF8C1A", G),
                    new Particles
                    {
                        Loop = true, Rate = 20, Lifetime = 0.35, Speed = 0.8, Size = 0.08, EndSize = 0.2, Color = "#FFB347", Shape = "Cone", Radius = 0.06, Angle = 20, Max = 10,
                    }.Node("Sparks"),
                    new Node("__Arrow"))),
            Pivot("Tail", V(0, 0.35, -0.18), V(-120, 0, 0),
                Mesh("Tail", "Cylinder", V(0, 0.2, 0), V(0.04, 0.2, 0.04), red, M),
                Mesh("Barb", "Cone", V(0, 0.45, 0), V(0.1, 0.12, 0.04), horn, M)));
    }

    /// <summary>
    /// Both wings beat through opposite signs. The body's bob is a quarter cycle behind them about
    /// its built height of 0.2: lowest, at 0.14, when the loop starts and highest, at 0.26, halfway
    /// through. The bolt flickers twice per loop.
    /// </summary>
    private static Clip ImpIdle()
    {
        var c = new Clip("Idle", 0.5, loop: true);
        c.Tracks.Add(Swing(F + "/WingL", "rotation.y", 0, 35, 0.5));
        c.Tracks.Add(Swing(F + "/WingR", "rotation.y", 0, -35, 0.5));
        c.Tracks.Add(Swing(F, "position.y", 0.2, 0.06, 0.5, 0.25));
        c.Tracks.Add(Swing(F + "/ArmR/Bolt", "scale.x", 1, 0.15, 0.25));
        c.Tracks.Add(Swing(F + "/ArmR/Bolt", "scale.y", 1, 0.15, 0.25));
        return c;
    }

    /// <summary>
    /// Faster, wider beats than in the idle, a constant lean of 14 degrees and a slightly higher
    /// path, centred on 0.22.
    /// </summary>
    private static Clip ImpWalk()
    {
        var c = new Clip("Walk", 0.4, loop: true);
        c.Tracks.Add(Swing(F + "/WingL", "rotation.y", 0, 40, 0.4));
        c.Tracks.Add(Swing(F + "/WingR", "rotation.y", 0, -40, 0.4));
        c.Tracks.Add(Ease(F, "rotation.x", (0, 14), (0.4, 14)));
        c.Tracks.Add(Swing(F, "position.y", 0.22, 0.05, 0.4, 0.25));
        c.Tracks.Add(Swing(F + "/Tail", "rotation.z", 0, 20, 0.4));
        return c;
    }

    /// <summary>
    /// The arm is drawn back to -160 and whips to -60 at the event, 100 degrees in 0.1 s, with a
    /// steep slope in and none out. The bolt swells to 1.6 in the wind-up and drops to 0.3 at that
    /// moment, as though thrown, then grows back to 1 by the end.
    /// </summary>
    private static Clip ImpAttack()
    {
        var c = Strike();
        c.Tracks.Add(new Track(F + "/ArmR", "rotation.x", [new(0, 0), new(0.2, -160), new(0.3, -60, 1200, 0), new(0.6, 0)]));
        c.Tracks.Add(Ease(F + "/ArmR/Bolt", "scale.x", (0, 1), (0.2, 1.6), (0.3, 0.3), (0.6, 1)));
        c.Tracks.Add(Ease(F + "/ArmR/Bolt", "scale.y", (0, 1), (0.2, 1.6), (0.3, 0.3), (0.6, 1)));
        c.Tracks.Add(Ease(F + "/ArmR/Bolt", "scale.z", (0, 1), (0.2, 1.6), (0.3, 0.3), (0.6, 1)));
        c.Tracks.Add(Ease(F + "/WingL", "rotation.y", (0, 0), (0.2, 45), (0.3, -20), (0.6, 0)));
        c.Tracks.Add(Ease(F + "/WingR", "rotation.y", (0, 0), (0.2, -45), (0.3, 20), (0.6, 0)));
        c.Tracks.Add(Ease(F, "rotation.x", (0, 0), (0.2, -10), (0.3, 10), (0.6, 0)));
        return c;
    }
}
