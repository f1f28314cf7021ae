using static ClipGen.Kit;

namespace ClipGen;

/// <summary>
/// The battle's effects and the other pooled and shown objects around the figures: the hit sparks, the
/// swing's slash, the kill and round-clear bursts, the landing crack, the critical pop, the currency drops,
/// the arrow and the monster's host. Effects are particles of our own; each replays on every showing.
/// </summary>
public static class Effects
{
    public const string PoolFolder = "Assets/GameMain/Pool";
    public const string VfxFolder = "Assets/GameMain/Entity/VFX";

    private const string Burst = "{ \"type\": \"PooledBurst\" }";
    private const string Shown = "{ \"type\": \"EmptyEntity\" }";

    private static Particles Sparks(int count, double speed, double life, double size, string colour) => new()
    {
        Duration = 0.2, Bursts = [(0, count)], Lifetime = life, Speed = speed, Size = size, EndSize = 0.3, Color = colour,
        Shape = "Circle", Radius = 0.1, Max = count,
    };

    private static Particles Flash(double size, double life, string colour) => new()
    {
        Duration = 0.2, Bursts = [(0, 1)], Lifetime = life, Speed = 0, Size = size, EndSize = 1.8, Color = colour, Shape = "Circle", Radius = 0, Max = 1, Order = 1,
    };

    // Effects seen from the battle camera face it: their discs lie in the x-y plane.
    public static IEnumerable<(string File, Node Root)> Pool()
    {
        yield return (PoolFolder + "/attack.json", new Node("attack").With(Burst).Add(
            Sparks(14, 5.5, 0.22, 0.13, "#FFF3C4").Node("Slash"),
            Flash(0.8, 0.12, "#FFFFFFB3").Node("Flash")));
        yield return (PoolFolder + "/hit1_fx.json", new Node("hit1_fx").With(Burst).Add(
            Sparks(12, 4, 0.25, 0.12, "#FFB347").Node("Sparks"),
            Flash(0.7, 0.1, "#FFFFFFCC").Node("Flash")));
        yield return (PoolFolder + "/kill.json", new Node("kill").With(Burst).Add(
            Sparks(24, 6, 0.35, 0.16, "#F7C948").Node("Burst"),
            new Particles
            {
                Duration = 0.2, Bursts = [(0, 10)], Lifetime = 0.6, Speed = 3, Size = 0.14, EndSize = 0.5, Color = "#FFFFFF", Gravity = 0.5, Shape = "Cone", Radius = 0.2, Angle = 35, Max = 10,
            }.Node("Stars"),
            Flash(1.2, 0.15, "#FFF3C4CC").Node("Flash")));
        // Scaled up 2.4 times where it plays: a gold ring and confetti in the rarity colours.
        var clear = new Node("clear").With(Burst).Add(Sparks(36, 4, 0.5, 0.12, "#F7C948").Node("Ring"));
        var confetti = new[] { "#5BBF6A", "#4A90E2", "#9B59D0", "#F5A623" };
        for (var i = 0; i < confetti.Length; i++)
        {
            clear.Add(new Particles
            {
                Duration = 0.2, Bursts = [(0.05 * i, 8)], Lifetime = 0.75, Speed = 3.5, Size = 0.1, EndSize = 0.6, Color = confetti[i], EndTint = "#FFFFFF20",
                Gravity = 0.7, Shape = "Cone", Radius = 0.3, Angle = 55, Max = 8,
            }.Node("Confetti" + i));
        }
        yield return (PoolFolder + "/clear.json", clear);

        yield return (PoolFolder + "/ArrowEntity.json", Arrow());
        yield return (PoolFolder + "/Monster.json", new Node("Monster").With("{ \"type\": \"MonsterEntity\" }"));
    }

    /// <summary>The arrow flies along +z: a thin shaft, a cone head at its tip "arrowHead", fletching behind.</summary>
    private static Node Arrow()
    {
        const string m = Materials.Monster;
        return new Node("ArrowEntity").With("{ \"type\": \"ArrowEntity\", \"fields\": { \"arrowHead\": { \"ref\": \"arrowHead\" } } }").Add(
            Mesh("Shaft", "Cylinder", default, V(0.03, 0.3, 0.03), "#8B5A2B", m, V(90, 0, 0)),
            Pivot("arrowHead", V(0, 0, 0.34), Mesh("Head", "Cone", V(0, 0, -0.04), V(0.07, 0.12, 0.07), "#C4CBD6", m, V(90, 0, 0))),
            Mesh("FletchH", "Box", V(0, 0, -0.26), V(0.12, 0.01, 0.1), "#D94A3A", m),
            Mesh("FletchV", "Box", V(0, 0, -0.26), V(0.01, 0.12, 0.1), "#F2EAD3", m));
    }

    public static IEnumerable<(string File, Node Root)> Entities()
    {
        // The landing crack, on the ground: dark fissures fanning out, dust rolling away, grit thrown up.
        var crack = new Node("crack").With(Shown).With(Burst);
        for (var i = 0; i < 7; i++)
        {
            var yaw = i * 360.0 / 7 + (i % 2 == 0 ? 9 : -6);
            var length = 0.5 + (i * 37 % 5) * 0.09;
            var rad = yaw * Math.PI / 180;
            crack.Add(Mesh("Fissure" + i, "Box", V(Math.Sin(rad) * length / 2, 0.015, Math.Cos(rad) * length / 2), V(0.06, 0.01, length), "#3B2A1E", Materials.Glow, V(0, yaw, 0)));
        }
        crack.Add(Mesh("Dent", "Cylinder", V(0, 0.01, 0), V(0.5, 0.005, 0.5), "#00000066", Materials.Shadow),
            new Particles
            {
                Duration = 0.3, Bursts = [(0, 22)], Lifetime = 0.6, Speed = 2.4, Size = 0.3, EndSize = 2.2, Color = "#E6D8BDCC", Shape = "Cone", Radius = 0.4, Angle = 84, Max = 22,
            }.Node("Dust"),
            new Particles
            {
                Duration = 0.3, Bursts = [(0, 10)], Lifetime = 0.6, Speed = 3.2, Size = 0.09, EndSize = 0.8, Color = "#7A5A3A", EndTint = "#FFFFFF80", Gravity = 1, Shape = "Cone", Radius = 0.3, Angle = 35, Max = 10,
            }.Node("Grit"));
        yield return (VfxFolder + "/crack.json", crack);

        // The critical pop, towards the camera: a hot core, an orange star burst, a white ring.
        yield return (VfxFolder + "/KaPow.json", new Node("KaPow").With(Shown).With(Burst).Add(
            Flash(1.3, 0.28, "#FFE45C").Node("Core"),
            Sparks(16, 5, 0.32, 0.3, "#FF8C1A").Node("Star"),
            Sparks(24, 3, 0.4, 0.1, "#FFFFFF").Node("Ring")));

        yield return (VfxFolder + "/Money.json", Drop("Money",
            Mesh("Coin", "Cylinder", default, V(0.5, 0.03, 0.5), "#F7C948", Materials.Monster, V(90, 0, 0)),
            Mesh("Face", "Cylinder", default, V(0.36, 0.035, 0.36), "#E0A82E", Materials.Monster, V(90, 0, 0))));
        yield return (VfxFolder + "/Diamond.json", Drop("Diamond",
            Mesh("Crown", "Cone", V(0, 0.12, 0), V(0.42, 0.24, 0.42), "#9BE8F5", Materials.Monster),
            Mesh("Pavilion", "Cone", V(0, -0.14, 0), V(0.42, 0.3, 0.42), "#4FD1E8", Materials.Monster, V(180, 0, 0))));
        yield return (VfxFolder + "/Ticket.json", Drop("Ticket",
            Mesh("Card", "Box", default, V(0.6, 0.34, 0.04), "#F06292", Materials.Monster),
            Mesh("Stripe", "Box", V(0.16, 0, 0), V(0.06, 0.34, 0.05), "#FFFFFF", Materials.Monster)));
    }

    // A currency drop: its spinning "model" with a glint around it.
    private static Node Drop(string name, params Node[] parts) => new Node(name)
        .With("{ \"type\": \"DropItemEntity\", \"fields\": { \"model\": { \"ref\": \"model\" } } }")
        .Add(new Node("model").Add(parts),
            new Particles
            {
                Loop = true, Rate = 6, Lifetime = 0.5, Speed = 0.4, Size = 0.09, EndSize = 0.2, Color = "#FFFFFFCC", Shape = "Circle", Radius = 0.35, Max = 6,
            }.Node("Glint"));

    public static void Write(string root)
    {
        foreach (var (file, node) in Pool().Concat(Entities()))
            FigureWriter.Write(Path.Combine(root, file), LayoutWriter.ToJson(node));
    }
}
