/*
 * Returns each prop as the JSON text of one scene object; World chooses the prop, its place, size
 * and turn, and adds the text to the scene. Most props pass their parts through Group, which sets
 * them under one parent, so part positions are local and unscaled. The sizes treat a cylinder or
 * capsule as two units tall and the other solids as one, centred on their origin. Nothing here
 * draws random numbers, so equal arguments give equal text.
 */
using static SceneGen.SceneDocument;

namespace SceneGen;

/// <summary>The props the chapters are dressed with, each a small hierarchy of primitive shapes about its base.</summary>
public static class Props
{
    /// <summary>
    /// The trunk spans 0 to 1.8 (centre 0.9, half height 0.9). Both crowns start lower, the sphere
    /// at 1.6 and the cone at 1.4, so no gap shows.
    /// </summary>
    public static string Tree(string name, double x, double z, double s, double yaw, bool round)
        => Group(name, x, z, s, yaw,
            Shape("Trunk", "Cylinder", "Bark", Transform(0, 0.9, 0, sx: 0.35, sy: 0.9, sz: 0.35)),
            round
                ? Shape("Crown", "Sphere", "LeafLight", Transform(0, 2.6, 0, sx: 2.2, sy: 2.0, sz: 2.2))
                : Shape("Crown", "Cone", "Leaf", Transform(0, 3.0, 0, sx: 2.2, sy: 3.2, sz: 2.2)),
            round
                ? Shape("Top", "Sphere", "Leaf", Transform(0.4, 3.4, -0.2, sx: 1.3, sy: 1.2, sz: 1.3))
                : Shape("Top", "Cone", "LeafLight", Transform(0, 4.4, 0, sx: 1.4, sy: 2.0, sz: 1.4)));

    public static string Bush(string name, double x, double z, double s, double yaw)
        => Group(name, x, z, s, yaw,
            Shape("Left", "Sphere", "Leaf", Transform(-0.35, 0.35, 0, sx: 0.9, sy: 0.7, sz: 0.9)),
            Shape("Right", "Sphere", "LeafLight", Transform(0.35, 0.3, 0.1, sx: 0.8, sy: 0.6, sz: 0.8)));

    public static string Mushroom(string name, double x, double z, double s, double yaw)
        => Group(name, x, z, s, yaw,
            Shape("Stem", "Cylinder", "Bone", Transform(0, 0.25, 0, sx: 0.18, sy: 0.25, sz: 0.18)),
            Shape("Cap", "Sphere", "Mushroom", Transform(0, 0.5, 0, sx: 0.6, sy: 0.3, sz: 0.6)));

    /// <summary>
    /// The material colours the body only; the chip stays RockDark. The arguments after the
    /// position are three rotations, then three scales.
    /// </summary>
    public static string Rock(string name, double x, double z, double s, double yaw, string material = "Rock")
        => Group(name, x, z, s, yaw,
            Shape("Body", "Box", material, Transform(0, 0.35, 0, 8, 20, 6, 1.2, 0.7, 0.9)),
            Shape("Chip", "Box", "RockDark", Transform(0.55, 0.2, 0.2, -6, 35, 10, 0.5, 0.4, 0.5)));

    /// <summary>
    /// Centred on the ground, so just the upper half shows: s = 1.2 gives a hill 3 high and 16.8
    /// wide. With no parent group, s multiplies the size directly.
    /// </summary>
    public static string Hill(string name, double x, double z, double s, string material)
        => Shape(name, "Sphere", material, Transform(x, 0, z, sx: 14 * s, sy: 5 * s, sz: 9 * s));

    /// <summary>
    /// The pole starts at 1.65, inside the cover's tip at 1.8, and rises to 2.35 to carry the flag.
    /// </summary>
    public static string Tent(string name, double x, double z, double s, double yaw)
        => Group(name, x, z, s, yaw,
            Shape("Cover", "Cone", "Tent", Transform(0, 0.9, 0, sx: 2.2, sy: 1.8, sz: 2.2)),
            Shape("Pole", "Cylinder", "Wood", Transform(0, 2.0, 0, sx: 0.08, sy: 0.35, sz: 0.08)),
            Shape("Flag", "Box", "Flag", Transform(0.25, 2.2, 0, sx: 0.45, sy: 0.28, sz: 0.03)));

    public static string Fence(string name, double x, double z, double s, double yaw)
        => Group(name, x, z, s, yaw,
            Shape("Post1", "Box", "Wood", Transform(-1, 0.45, 0, sx: 0.15, sy: 0.9, sz: 0.15)),
            Shape("Post2", "Box", "Wood", Transform(1, 0.45, 0, sx: 0.15, sy: 0.9, sz: 0.15)),
            Shape("Rail1", "Box", "Wood", Transform(0, 0.65, 0, sx: 2.3, sy: 0.1, sz: 0.08)),
            Shape("Rail2", "Box", "Wood", Transform(0, 0.35, 0, sx: 2.3, sy: 0.1, sz: 0.08)));

    /// <summary>
    /// The 0.2 sink is not scaled by s, so the crest stands at 1.5 * s - 0.2, or 1.6 for s = 1.2.
    /// </summary>
    public static string Dune(string name, double x, double z, double s)
        => Shape(name, "Sphere", "Sand", Transform(x, -0.2, z, sx: 12 * s, sy: 3 * s, sz: 7 * s));

    public static string Cactus(string name, double x, double z, double s, double yaw)
        => Group(name, x, z, s, yaw,
            Shape("Stem", "Capsule", "Cactus", Transform(0, 1.2, 0, sx: 0.5, sy: 1.2, sz: 0.5)),
            Shape("ArmLeft", "Capsule", "Cactus", Transform(-0.45, 1.4, 0, 0, 0, 60, 0.3, 0.45, 0.3)),
            Shape("ArmRight", "Capsule", "Cactus", Transform(0.45, 1.7, 0, 0, 0, -50, 0.3, 0.4, 0.3)));

    /// <summary>
    /// Turning the ribs 90 degrees about z lays them down, so their y scale sets length along the
    /// ground.
    /// </summary>
    public static string Bones(string name, double x, double z, double s, double yaw)
        => Group(name, x, z, s, yaw,
            Shape("Skull", "Sphere", "Bone", Transform(0, 0.3, 0, sx: 0.55, sy: 0.5, sz: 0.6)),
            Shape("Rib1", "Cylinder", "Bone", Transform(0.7, 0.08, 0.1, 0, 30, 90, 0.08, 0.4, 0.08)),
            Shape("Rib2", "Cylinder", "Bone", Transform(0.9, 0.08, -0.3, 0, -20, 90, 0.08, 0.35, 0.08)));

    /// <summary>
    /// The boxes span 0 to 5, 4.9 to 7.1 and 7.1 to 8.9; moving one means moving those above it.
    /// The middle stays ClayDark whatever the material.
    /// </summary>
    public static string Pillar(string name, double x, double z, double s, double yaw, string material)
        => Group(name, x, z, s, yaw,
            Shape("Base", "Box", material, Transform(0, 2.5, 0, 0, 0, 0, 3.2, 5, 2.8)),
            Shape("Mid", "Box", "ClayDark", Transform(0.2, 6, 0.1, 0, 12, 0, 2.6, 2.2, 2.3)),
            Shape("Top", "Box", material, Transform(-0.1, 8, 0, 0, -8, 0, 2.0, 1.8, 1.9)));

    public static string Stakes(string name, double x, double z, double s, double yaw)
        => Group(name, x, z, s, yaw,
            Shape("Left", "Cone", "Wood", Transform(-0.5, 0.6, 0, 0, 0, 12, 0.3, 1.2, 0.3)),
            Shape("Mid", "Cone", "Wood", Transform(0, 0.7, 0, sx: 0.3, sy: 1.4, sz: 0.3)),
            Shape("Right", "Cone", "Wood", Transform(0.5, 0.6, 0, 0, 0, -12, 0.3, 1.2, 0.3)));

    /// <summary>
    /// The shaft stands on the plinth's top at 0.5: height 4 puts its centre at 2.5 and its top at
    /// 4.5. The group scale s then multiplies that height too. The moss is slightly wider than the
    /// shaft, or it would be hidden inside.
    /// </summary>
    public static string Column(string name, double x, double z, double s, double yaw, double height)
        => Group(name, x, z, s, yaw,
            Shape("Plinth", "Box", "Stone", Transform(0, 0.25, 0, sx: 1.5, sy: 0.5, sz: 1.5)),
            Shape("Shaft", "Cylinder", "Stone", Transform(0, 0.5 + height / 2, 0, sx: 0.9, sy: height / 2, sz: 0.9)),
            Shape("Moss", "Cylinder", "Moss", Transform(0, 0.7, 0, sx: 0.95, sy: 0.2, sz: 0.95)));

    /// <summary>
    /// The tilt sits on the box and the yaw on the group. Tilting by 8 degrees sinks the lower edge
    /// about 0.12 below the ground.
    /// </summary>
    public static string Block(string name, double x, double z, double s, double yaw)
        => Group(name, x, z, s, yaw,
            Shape("Stone", "Box", "Stone", Transform(0, 0.45, 0, 0, 0, 8, 1.8, 0.9, 1.1)));

    /// <summary>
    /// The lintel's underside at 4.0 rests on the legs' tops, and it overhangs them by 0.15 on each
    /// side.
    /// </summary>
    public static string Arch(string name, double x, double z, double s, double yaw)
        => Group(name, x, z, s, yaw,
            Shape("Left", "Box", "Stone", Transform(-1.8, 2, 0, sx: 0.9, sy: 4, sz: 0.9)),
            Shape("Right", "Box", "Stone", Transform(1.8, 2, 0, sx: 0.9, sy: 4, sz: 0.9)),
            Shape("Lintel", "Box", "Stone", Transform(0, 4.4, 0, sx: 4.8, sy: 0.8, sz: 1.0)));

    public static string Crystal(string name, double x, double z, double s, double yaw)
        => Group(name, x, z, s, yaw,
            Shape("Big", "Cone", "Crystal", Transform(0, 1.2, 0, 0, 0, 6, 0.8, 2.4, 0.8)),
            Shape("Small", "Cone", "Crystal", Transform(0.6, 0.6, 0.2, 0, 0, -25, 0.45, 1.2, 0.45)),
            Shape("Foot", "Box", "Obsidian", Transform(0, 0.15, 0, 0, 30, 0, 1.4, 0.3, 1.2)));

    public static string Gate(string name, double x, double z, double s)
    {
        var stones = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            // Steps of 30 degrees around a ring of radius 3.2 centred 3.6 up: stone 1 is at (3.2,
            // 3.6), stone 4 on top at (0, 6.8). The divisor must match the loop count, or the ring
            // will not close evenly.
            var a = i * Math.PI * 2 / 12;
            // The angle is in radians for Cos and Sin but in degrees for the rotation, which turns
            // each stone along with the ring.
            stones.Add(Shape("Stone" + (i + 1), "Box", "Obsidian",
                Transform(Math.Cos(a) * 3.2, 3.6 + (Math.Sin(a) * 3.2), 0, 0, 0, a * 180 / Math.PI, 1.0, 1.4, 0.8)));
        }

        stones.Add(Shape("Heart", "Sphere", "Crystal", Transform(0, 3.6, 0, sx: 2.4, sy: 2.4, sz: 0.3)));
        // Yaw stays 0, so the ring lies across the cameras' view along z.
        return Group(name, x, z, s, 0, [.. stones]);
    }

    /// <summary>
    /// Takes no yaw, since post and light are both round about the vertical axis.
    /// </summary>
    public static string Lantern(string name, double x, double z, double s)
        => Group(name, x, z, s, 0,
            Shape("Post", "Cylinder", "Obsidian", Transform(0, 0.8, 0, sx: 0.12, sy: 0.8, sz: 0.12)),
            Shape("Light", "Sphere", "Glow", Transform(0, 1.75, 0, sx: 0.4, sy: 0.4, sz: 0.4)));

    /// <summary>
    /// The parent has no components of its own. It stays at height 0 and scales evenly, so a part
    /// whose base is at 0 remains on the ground at any s.
    /// </summary>
    private static string Group(string name, double x, double z, double s, double yaw, params string[] parts)
        => Node(name, Transform(x, 0, z, 0, yaw, 0, s, s, s), [], parts);
}
