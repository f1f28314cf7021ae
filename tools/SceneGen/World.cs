using static SceneGen.SceneDocument;

namespace SceneGen;

/// <summary>
/// One chapter's world. The hero stands at the origin and the monsters come along +x; the cameras look
/// back along -z from z = 20, so the lane (|z| below 3) stays clear and the scenery stands behind it
/// and off to the sides.
/// </summary>
public static class World
{
    private const int GrassTufts = 150;
    private const int NearTufts = 110;
    private const int BladesPerTuft = 5;

    public static SceneDocument Build(Chapter chapter, string sky)
    {
        var random = new Random(chapter.Number * 7919);
        var scene = new SceneDocument("#8C8C8C");

        // The lobby placement; the battle moves the same camera to (0, 1.5, 20) looking along -z. At 56
        // degrees in a 9:16 column the lane shows about 6 units either side of the hero it follows.
        scene.Add(Node("MainCamera", Transform(-7.23, 3.99, 20, 5.8, -197.04, 0),
            [
                "{ \"type\": \"Camera\", \"fields\": { \"FieldOfView\": 56, \"FarClip\": 500, \"BackgroundColor\": \"" + chapter.Zenith + "\" } }",
                "{ \"type\": \"GameMainCamera\" }",
                "{ \"type\": \"CameraAdapter\" }",
                "{ \"type\": \"CameraEffectEntity\" }",
            ], tag: "MainCamera"));
        scene.Add(Node("UICamera", Transform(0, 0, 0),
            ["{ \"type\": \"Camera\", \"fields\": { \"CullingMask\": 0, \"ClearFlags\": \"DepthOnly\", \"Depth\": 1 } }"]));
        scene.Add(Node("Sun", Transform(0, 10, 0, 50, 160, 0),
            ["{ \"type\": \"DirectionalLight\", \"fields\": { \"Color\": \"#FFF4E0\", \"Intensity\": 0.58 } }"]));

        scene.Add(Shape("Sky", "Quad", sky, Transform(5, 55, -180, 0, 180, 0, 700, 150, 1)));
        scene.Add(Shape("Ground", "Plane", "Ground", Transform(5, 0, -75, sx: 30, sz: 19.5)));
        scene.Add(LaneGrid());
        scene.Add(Grass(random));
        foreach (var prop in Scenery(chapter.Theme, random))
            scene.Add(prop);
        return scene;
    }

    /// <summary>Faint darker lines over the lane, along it and across it, just above the ground.</summary>
    private static string LaneGrid()
    {
        var lines = new List<string>();
        for (var i = 0; i <= 4; i++)
        {
            var z = -2.5 + (i * 1.25);
            lines.Add(Shape("Along" + (i + 1), "Box", "LaneGrid", Transform(16, 0.004, z, sx: 50, sy: 0.004, sz: 0.05)));
        }

        for (var i = 0; i <= 20; i++)
        {
            var x = -9 + (i * 2.5);
            lines.Add(Shape("Across" + (i + 1), "Box", "LaneGrid", Transform(x, 0.004, 0, sx: 0.05, sy: 0.004, sz: 5)));
        }

        return Node("LaneGrid", Transform(0, 0, 0), [], lines);
    }

    /// <summary>Tufts of blades over the ground in front of and behind the lane, all under the instancing cluster.</summary>
    private static string Grass(Random random)
    {
        var blades = new List<string>();
        for (var t = 0; t < GrassTufts + NearTufts; t++)
        {
            // The near ones fill the ground between the lane and the cameras.
            var near = t >= GrassTufts;
            var cx = near ? -24 + (random.NextDouble() * 36) : -30 + (random.NextDouble() * 75);
            var cz = near ? 4 + (random.NextDouble() * 12) : -28 + (random.NextDouble() * 42);
            // Keep the lane readable: tufts there move off it.
            if (Math.Abs(cz) < 3)
                cz = cz < 0 ? cz - 3 : cz + 3;
            for (var b = 0; b < BladesPerTuft; b++)
            {
                var x = cx + ((random.NextDouble() - 0.5) * 0.8);
                var z = cz + ((random.NextDouble() - 0.5) * 0.8);
                var h = 0.28 + (random.NextDouble() * 0.22);
                var lean = (random.NextDouble() - 0.5) * 24;
                var material = random.NextDouble() < 0.55 ? "Grass" : "GrassLight";
                blades.Add(Shape("Blade", "Cone", material,
                    Transform(x, h / 2, z, lean, random.NextDouble() * 360, 0, 0.11, h, 0.11)));
            }
        }

        return Node("Grass", Transform(0, 0, 0), ["{ \"type\": \"SceneInstancingCluster\" }"], blades);
    }

    private static IEnumerable<string> Scenery(string theme, Random random)
    {
        var props = new List<string>();
        var n = 0;
        string Next(string kind) => kind + (++n);

        // Far band behind the lane, then a nearer one, then a few at the near sides.
        foreach (var (x, z, s) in Spots(random, 16, -44, 56, -34, -16, 1.2, 1.8))
            props.Add(Far(theme, Next("Far"), x, z, s, random));
        foreach (var (x, z, s) in Spots(random, 18, -38, 50, -14, -6, 0.8, 1.2))
            props.Add(Near(theme, Next("Prop"), x, z, s, random));
        foreach (var (x, z, s) in Spots(random, 5, -30, -12, 5, 12, 0.7, 1.0).Concat(Spots(random, 5, 14, 40, 5, 12, 0.7, 1.0)))
            props.Add(Small(theme, Next("Side"), x, z, s, random));
        return props;
    }

    private static IEnumerable<(double X, double Z, double S)> Spots(Random random, int count, double x0, double x1, double z0, double z1, double s0, double s1)
    {
        var step = (x1 - x0) / count;
        for (var i = 0; i < count; i++)
        {
            var x = x0 + (step * (i + 0.2 + (random.NextDouble() * 0.6)));
            var z = z0 + (random.NextDouble() * (z1 - z0));
            yield return (x, z, s0 + (random.NextDouble() * (s1 - s0)));
        }
    }

    private static double Yaw(Random random) => Math.Round(random.NextDouble() * 360);

    private static string Far(string theme, string name, double x, double z, double s, Random random) => theme switch
    {
        "Forest" => Props.Tree(name, x, z, s * 1.3, Yaw(random), random.NextDouble() < 0.4),
        "Hills" => Props.Hill(name, x, z - 6, s, random.NextDouble() < 0.5 ? "LeafLight" : "Moss"),
        "Desert" => Props.Dune(name, x, z - 4, s),
        "Canyon" => Props.Pillar(name, x, z, s * 1.4, Yaw(random), random.NextDouble() < 0.5 ? "Clay" : "ClayDark"),
        "Ruins" => Props.Column(name, x, z, s, Yaw(random), 3 + (random.NextDouble() * 4)),
        _ => random.NextDouble() < 0.25 ? Props.Gate(name, x, z - 4, s) : Props.Crystal(name, x, z, s * 1.6, Yaw(random)),
    };

    private static string Near(string theme, string name, double x, double z, double s, Random random) => theme switch
    {
        "Forest" => random.NextDouble() < 0.6 ? Props.Tree(name, x, z, s, Yaw(random), random.NextDouble() < 0.5) : Props.Bush(name, x, z, s * 1.4, Yaw(random)),
        "Hills" => random.NextDouble() < 0.45 ? Props.Tent(name, x, z, s, Yaw(random)) : Props.Rock(name, x, z, s * 1.3, Yaw(random)),
        "Desert" => random.NextDouble() < 0.55 ? Props.Cactus(name, x, z, s, Yaw(random)) : Props.Rock(name, x, z, s, Yaw(random), "Sand"),
        "Canyon" => random.NextDouble() < 0.5 ? Props.Rock(name, x, z, s * 1.6, Yaw(random), "Clay") : Props.Stakes(name, x, z, s, Yaw(random)),
        "Ruins" => random.NextDouble() < 0.35 ? Props.Arch(name, x, z, s, Yaw(random) / 8) : Props.Block(name, x, z, s, Yaw(random)),
        _ => random.NextDouble() < 0.5 ? Props.Crystal(name, x, z, s, Yaw(random)) : Props.Lantern(name, x, z, s),
    };

    private static string Small(string theme, string name, double x, double z, double s, Random random) => theme switch
    {
        "Forest" => random.NextDouble() < 0.5 ? Props.Mushroom(name, x, z, s * 1.4, Yaw(random)) : Props.Bush(name, x, z, s, Yaw(random)),
        "Hills" => Props.Fence(name, x, z, s, Yaw(random)),
        "Desert" => Props.Bones(name, x, z, s, Yaw(random)),
        "Canyon" => Props.Rock(name, x, z, s, Yaw(random), "ClayDark"),
        "Ruins" => Props.Block(name, x, z, s * 0.7, Yaw(random)),
        _ => Props.Rock(name, x, z, s, Yaw(random), "Obsidian"),
    };
}
