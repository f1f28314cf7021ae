using static ClipGen.Kit;

namespace ClipGen;

/// <summary>
/// The hero, about 1.8 units tall: a capsule torso, a sphere head, cylinder arms and legs, a box sword and a
/// thin cape. The entity's first child "Model" carries the animator; its children are the body group
/// ("Body", whose renderers the armour flash recolours), the point arrows stick to, and the effect slots
/// (dust at the landing, an aura during skills). Inside the body group, "Frame" carries the whole-body
/// motions of the base layer, so the overlay's flinch on the group itself never fights them.
/// </summary>
public static class HeroFigure
{
    public const string EntityFile = "Assets/GameMain/Entity/Player/Player.json";
    public const string Folder = "Assets/GameMain/Animation/Hero";

    private const string M = Materials.Hero;
    private const string Frame = "Body/Frame";
    private const string ArmL = Frame + "/ArmL";
    private const string ArmR = Frame + "/ArmR";
    private const string LegL = Frame + "/LegL";
    private const string LegR = Frame + "/LegR";
    private const string Head = Frame + "/Head";
    private const string Torso = Frame + "/Torso";
    private const string Cape = Frame + "/Cape";
    private const string Aura = "SkillAura";
    private const string Dust = "LandDust";

    private const string Tunic = "#2F6FD6";
    private const string Skin = "#FFD7B0";
    private const string Leather = "#6B4226";

    // Skill clips by the skill table's range: 1 one target, 2 those in front, 3 all around.
    private static readonly string[] SkillClips = ["SkillSingle", "SkillForward", "SkillAround"];

    public static Node Model()
    {
        static Node Leg(string name, double x) => Pivot(name, V(x, 0.78, 0),
            Mesh("Leg", "Cylinder", V(0, -0.37, 0), V(0.17, 0.37, 0.17), "#2B3A67", M),
            Mesh("Boot", "Box", V(0, -0.72, 0.05), V(0.2, 0.12, 0.3), "#5A3A22", M));
        static Node Arm(string name, double x, params Node[] extra) => Pivot(name, V(x, 1.34, 0),
            [Mesh("Arm", "Cylinder", V(0, -0.26, 0), V(0.13, 0.26, 0.13), Tunic, M), Mesh("Hand", "Sphere", V(0, -0.55, 0), S(0.13), Skin, M), .. extra]);

        var frame = Pivot("Frame", default,
            Leg("LegL", -0.13),
            Leg("LegR", 0.13),
            Mesh("Torso", "Capsule", V(0, 1.1, 0), V(0.48, 0.32, 0.34), Tunic, M),
            Mesh("Belt", "Box", V(0, 0.86, 0), V(0.5, 0.09, 0.36), Leather, M),
            Mesh("Buckle", "Box", V(0, 0.86, 0.18), V(0.1, 0.07, 0.02), "#F5A623", M),
            Pivot("Cape", V(0, 1.42, -0.16), V(8, 0, 0), Mesh("Cloth", "Box", V(0, -0.36, 0), V(0.46, 0.74, 0.04), "#D94A3A", M)),
            Pivot("Head", V(0, 1.5, 0),
                Mesh("Face", "Sphere", V(0, 0.14, 0), S(0.38), Skin, M),
                Mesh("Hair", "Sphere", V(0, 0.22, -0.03), V(0.4, 0.28, 0.4), "#6B3F1F", M),
                Mesh("EyeL", "Sphere", V(-0.07, 0.15, 0.17), S(0.05), "#1E2533", M),
                Mesh("EyeR", "Sphere", V(0.07, 0.15, 0.17), S(0.05), "#1E2533", M)),
            Arm("ArmL", -0.31),
            Arm("ArmR", 0.31, Pivot("Sword", V(0, -0.55, 0), V(90, 0, 0),
                Mesh("Grip", "Cylinder", V(0, -0.04, 0), V(0.05, 0.08, 0.05), Leather, M),
                Mesh("Guard", "Box", V(0, 0.05, 0), V(0.24, 0.05, 0.07), "#F5A623", M),
                Mesh("Blade", "Box", V(0, 0.44, 0), V(0.08, 0.72, 0.03), "#D9DEE6", M))));

        var dust = new Particles
        {
            Duration = 0.3, Bursts = [(0, 18)], Lifetime = 0.3, Speed = 3.2, Size = 0.22, EndSize = 2, Color = "#E6D8BDCC",
            Shape = "Cone", Radius = 0.35, Angle = 85, Max = 24,
        }.Node(Dust, V(0, 0.05, 0), active: false);
        var aura = new Particles
        {
            Loop = true, Duration = 1, Rate = 36, Lifetime = 0.6, Speed = 1.8, Size = 0.16, EndSize = 0.3, Color = "#C77DFF",
            Shape = "Cone", Radius = 0.5, Angle = 8, Max = 40,
        }.Node(Aura, V(0, 0.05, 0), active: false);

        return new Node("Model")
            .With("{ \"type\": \"Animator\", \"fields\": { \"Controller\": { \"asset\": " + Json.Quote(Folder + "/Hero.controller") + " } } }")
            .With("{ \"type\": \"AnimatorListener\" }")
            .Add(new Node("Body") { Tag = "Body" }.Add(frame),
                new Node("ArrowPoint") { Position = V(0, 1.1, 0.05), Tag = "Body" },
                dust,
                aura);
    }

    public static Node Entity() => new Node("Player")
        .With("{ \"type\": \"PlayerEntity\", \"fields\": { \"smr\": { \"ref\": \"Model/Body\" } } }")
        .Add(Model(), Shadow(0.45));

    public static IReadOnlyList<Clip> Clips(Node model)
    {
        var clips = new List<Clip> { Land(), Idle(), Attack(), SkillSingle(), SkillForward(), SkillAround(), Death(model), Hurt(model, "Body") };
        return clips;
    }

    // Dropped from above, arms out, squashed on touching down; the landing event comes with the touch.
    private static Clip Land()
    {
        var clip = new Clip("Land", 0.7, loop: false);
        // Falling from rest: y = 4 - 16 t², reaching the ground at 0.5 s at 16 units a second.
        clip.Tracks.Add(new Track(Frame, "position.y", [new(0, 4, 0, 0), new(0.5, 0, -16, 0), new(0.7, 0)]));
        clip.Tracks.Add(Ease(Frame, "scale.y", (0, 1.06), (0.47, 1.08), (0.56, 0.7), (0.7, 1)));
        clip.Tracks.Add(Ease(Frame, "scale.x", (0, 0.95), (0.47, 0.95), (0.56, 1.24), (0.7, 1)));
        clip.Tracks.Add(Ease(Frame, "scale.z", (0, 0.95), (0.47, 0.95), (0.56, 1.24), (0.7, 1)));
        clip.Tracks.Add(Ease(ArmL, "rotation.z", (0, -75), (0.45, -55), (0.58, -20), (0.7, 0)));
        clip.Tracks.Add(Ease(ArmR, "rotation.z", (0, 75), (0.45, 55), (0.58, 20), (0.7, 0)));
        clip.Tracks.Add(Ease(LegL, "rotation.x", (0, -25), (0.45, -10), (0.56, -30), (0.7, 0)));
        clip.Tracks.Add(Ease(LegR, "rotation.x", (0, 15), (0.45, 5), (0.56, 20), (0.7, 0)));
        clip.Tracks.Add(Ease(Cape, "rotation.x", (0, 60), (0.5, 45), (0.6, 10), (0.7, 8)));
        clip.Tracks.Add(Ease(Dust, "active", (0, 0), (0.5, 1), (0.7, 1)));
        clip.Events.Add(Event(0.5, "land"));
        return clip;
    }

    // Breathing with the sword held ready.
    private static Clip Idle()
    {
        const double p = 1.6;
        var clip = new Clip("Idle", p, loop: true);
        clip.Tracks.Add(Swing(Torso, "scale.y", 0.32, 0.01, p));
        clip.Tracks.Add(Swing(Head, "position.y", 1.5, 0.015, p));
        clip.Tracks.Add(Swing(ArmL, "rotation.z", -8, 3, p));
        clip.Tracks.Add(Swing(ArmR, "rotation.x", -25, 4, p, 0.25));
        clip.Tracks.Add(Swing(Cape, "rotation.x", 10, 3, p, 0.5));
        return clip;
    }

    // Over the head from behind and down in front: wind-up, the hit at 0.4, recovery. Each pass hits once.
    private static Clip Attack()
    {
        var clip = new Clip("Attack", 1.0, loop: false);
        // The arm's angle runs -25 (ready) down to -210 (raised behind) and back up to -70 (struck in
        // front): one way round, so the swing passes overhead instead of under.
        clip.Tracks.Add(new Track(ArmR, "rotation.x", [new(0, -25), new(0.28, -210), new(0.4, -70, 1400, 0), new(0.6, -62), new(1.0, -25)]));
        clip.Tracks.Add(Ease(ArmL, "rotation.x", (0, -10), (0.28, -40), (0.4, 30), (1.0, -10)));
        clip.Tracks.Add(Ease(Frame, "rotation.x", (0, 0), (0.28, -8), (0.4, 12), (0.6, 8), (1.0, 0)));
        clip.Tracks.Add(Ease(Frame, "rotation.y", (0, 0), (0.28, -20), (0.4, 15), (1.0, 0)));
        clip.Tracks.Add(Ease(Frame, "position.z", (0, 0), (0.4, 0.14), (1.0, 0)));
        clip.Tracks.Add(Ease(LegL, "rotation.x", (0, 0), (0.3, -22), (0.45, -28), (1.0, 0)));
        clip.Tracks.Add(Ease(LegR, "rotation.x", (0, 0), (0.3, 16), (0.45, 22), (1.0, 0)));
        clip.Tracks.Add(Ease(Cape, "rotation.x", (0, 10), (0.4, 32), (1.0, 10)));
        clip.Events.Add(Event(0.4, "atk"));
        return clip;
    }

    private static Clip Skill(string name)
    {
        var clip = new Clip(name, 1.2, loop: false);
        clip.Tracks.Add(Ease(Aura, "active", (0, 1), (1.15, 1), (1.2, 0)));
        clip.Events.Add(Event(0.6, "skill"));
        clip.Events.Add(Event(1.2, "skillEnd"));
        return clip;
    }

    // One target: a leaping spin that lands on it.
    private static Clip SkillSingle()
    {
        var clip = Skill("SkillSingle");
        clip.Tracks.Add(Ease(Frame, "position.y", (0, 0), (0.25, -0.1), (0.45, 0.55), (0.6, 0), (0.7, -0.06), (1.2, 0)));
        clip.Tracks.Add(Ease(Frame, "rotation.y", (0, 0), (0.25, 0), (0.6, 360), (1.2, 360)));
        clip.Tracks.Add(Ease(ArmR, "rotation.z", (0, 0), (0.25, 80), (0.6, 85), (0.9, 20), (1.2, 0)));
        clip.Tracks.Add(Ease(ArmR, "rotation.x", (0, -25), (0.25, -90), (0.6, -60), (1.2, -25)));
        clip.Tracks.Add(Ease(ArmL, "rotation.z", (0, -8), (0.25, -70), (0.6, -60), (1.2, -8)));
        clip.Tracks.Add(Ease(LegL, "rotation.x", (0, 0), (0.3, -40), (0.6, -10), (1.2, 0)));
        clip.Tracks.Add(Ease(Cape, "rotation.x", (0, 10), (0.45, 70), (0.7, 20), (1.2, 10)));
        return clip;
    }

    // Those in front: both arms up, a jump, and the slam at the hit.
    private static Clip SkillForward()
    {
        var clip = Skill("SkillForward");
        clip.Tracks.Add(Ease(ArmR, "rotation.x", (0, -25), (0.45, -200), (0.6, -60), (0.9, -55), (1.2, -25)));
        clip.Tracks.Add(Ease(ArmL, "rotation.x", (0, -10), (0.45, -190), (0.6, -60), (0.9, -55), (1.2, -10)));
        clip.Tracks.Add(Ease(Frame, "position.y", (0, 0), (0.2, -0.12), (0.45, 0.6), (0.6, 0), (1.2, 0)));
        clip.Tracks.Add(Ease(Frame, "rotation.x", (0, 0), (0.45, -12), (0.6, 18), (0.9, 14), (1.2, 0)));
        clip.Tracks.Add(Ease(Frame, "scale.y", (0, 1), (0.2, 0.85), (0.45, 1.08), (0.62, 0.82), (0.8, 1), (1.2, 1)));
        clip.Tracks.Add(Ease(Cape, "rotation.x", (0, 10), (0.45, 5), (0.6, 60), (1.2, 10)));
        return clip;
    }

    // All around: arms out and two turns on the spot, the hit halfway.
    private static Clip SkillAround()
    {
        var clip = Skill("SkillAround");
        clip.Tracks.Add(Ease(ArmR, "rotation.z", (0, 0), (0.2, 85), (1.0, 85), (1.2, 0)));
        clip.Tracks.Add(Ease(ArmL, "rotation.z", (0, -8), (0.2, -85), (1.0, -85), (1.2, -8)));
        clip.Tracks.Add(Ease(ArmR, "rotation.x", (0, -25), (0.2, 0), (1.0, 0), (1.2, -25)));
        clip.Tracks.Add(Ease(Frame, "rotation.y", (0, 0), (0.2, 0), (1.0, 720), (1.2, 720)));
        clip.Tracks.Add(Ease(Frame, "position.y", (0, 0), (0.25, 0.18), (0.95, 0.18), (1.2, 0)));
        clip.Tracks.Add(Ease(Cape, "rotation.x", (0, 10), (0.25, 75), (1.0, 75), (1.2, 10)));
        return clip;
    }

    // Tips back, shrinks and dissolves; the last pose stays until the hero is hidden.
    private static Clip Death(Node model)
    {
        var clip = new Clip("Death", 0.8, loop: false);
        clip.Tracks.Add(new Track(Frame, "rotation.x", [new(0, 0, 0, 0), new(0.5, -85, -300, 0), new(0.8, -85)]));
        var shrink = new List<Key> { new(0, 1), new(0.25, 1), new(0.8, 0.15, -2, 0) };
        clip.Tracks.Add(new Track(Frame, "scale.x", shrink));
        clip.Tracks.Add(new Track(Frame, "scale.y", shrink));
        clip.Tracks.Add(new Track(Frame, "scale.z", shrink));
        clip.Tracks.Add(Ease(ArmL, "rotation.z", (0, -8), (0.4, -60), (0.8, -50)));
        clip.Tracks.Add(Ease(ArmR, "rotation.z", (0, 0), (0.4, 60), (0.8, 50)));
        foreach (var part in Drawn(model))
            clip.Tracks.Add(Straight(part, "material._Clip", (0, 0), (0.2, 0), (0.8, 1)));
        return clip;
    }

    public static ControllerSpec Controller(string root)
    {
        var c = new ControllerSpec { DefaultState = "Land" };
        c.Parameter("attack", "Trigger").Parameter("hurt", "Trigger").Parameter("death", "Trigger")
            .Parameter("continue_attack", "Bool").Parameter("attackSpeed", "Float", 1);
        var skills = new List<(string State, string Clip)>();
        foreach (var row in Table.Read(root, "Skill").Rows())
        {
            var id = Table.Int(row("SkillID"));
            var range = Table.Int(row("AttackRange"));
            // A range outside 1..3 plays as the forward one, the way the hero treats it.
            var clip = SkillClips[range is >= 1 and <= 3 ? range - 1 : 1];
            skills.Add(("S" + id, clip));
            c.Parameter("S" + id, "Trigger");
        }

        c.State("Land", Folder + "/Land.anim").Transitions.Add(new Transition("Idle", [], ExitTime: 1, Duration: 0.1));

        var idle = c.State("Idle", Folder + "/Idle.anim");
        idle.Transitions.Add(new Transition("Attack", [ControllerSpec.If("attack")], Duration: 0.05));
        foreach (var (state, _) in skills) idle.Transitions.Add(new Transition(state, [ControllerSpec.If(state)], Duration: 0.05));

        // A swing plays at the attack speed and starts over at its end while the attack goes on (or a new
        // one was asked for), else settles back to idle.
        var attack = c.State(new StateSpec("Attack", Folder + "/Attack.anim") { SpeedParameter = "attackSpeed" });
        foreach (var (state, _) in skills) attack.Transitions.Add(new Transition(state, [ControllerSpec.If(state)], Duration: 0.05));
        attack.Transitions.Add(new Transition("Attack", [ControllerSpec.If("attack")], ExitTime: 1, Duration: 0));
        attack.Transitions.Add(new Transition("Attack", [ControllerSpec.If("continue_attack")], ExitTime: 1, Duration: 0));
        attack.Transitions.Add(new Transition("Idle", [], ExitTime: 1, Duration: 0.1));

        foreach (var (state, clip) in skills)
            c.State(state, Folder + "/" + clip + ".anim").Transitions.Add(new Transition("Idle", [], ExitTime: 1, Duration: 0.1));

        c.State("Death", Folder + "/Death.anim");
        c.AnyState.Add(new Transition("Death", [ControllerSpec.If("death")], Duration: 0.05));

        // The flinch plays over whatever the base layer does, each hit starting it again.
        var overlay = new OverlaySpec("Overlay") { DefaultState = "None" };
        overlay.State("None");
        overlay.State("Hurt", Folder + "/Hurt.anim").Transitions.Add(new Transition("None", [], ExitTime: 1, Duration: 0));
        overlay.AnyState.Add(new Transition("Hurt", [ControllerSpec.If("hurt")], Duration: 0, CanTransitionToSelf: true));
        c.Layers.Add(overlay);
        return c;
    }

    public static void Write(string root)
    {
        var model = Model();
        foreach (var clip in Clips(model))
            FigureWriter.Write(Path.Combine(root, Folder, clip.Name + ".anim"), clip.ToJson());
        FigureWriter.Write(Path.Combine(root, Folder, "Hero.controller"), Controller(root).ToJson());
        FigureWriter.Write(Path.Combine(root, EntityFile), LayoutWriter.ToJson(Entity()));
    }
}
