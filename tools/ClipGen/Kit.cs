namespace ClipGen;

/// <summary>The shared materials of the battle's figures and effects.</summary>
public static class Materials
{
    public const string Folder = "Assets/GameMain/Material/Figure/";
    public const string Hero = Folder + "Hero.mat";
    public const string Monster = Folder + "Monster.mat";
    public const string Glow = Folder + "Glow.mat";
    public const string Ghost = Folder + "Ghost.mat";
    public const string Shadow = Folder + "Shadow.mat";

    public static void Write(string root)
    {
        // The hero's own material: its death dissolves it, which must not reach the monsters' material.
        FigureWriter.Write(Path.Combine(root, Hero), "{\n  \"shading\": \"Lit\",\n  \"color\": \"#FFFFFF\",\n  \"floats\": { \"_Clip\": 0 }\n}\n");
        FigureWriter.Write(Path.Combine(root, Monster), "{\n  \"shading\": \"Lit\",\n  \"color\": \"#FFFFFF\"\n}\n");
        FigureWriter.Write(Path.Combine(root, Glow), "{\n  \"shading\": \"Unlit\",\n  \"color\": \"#FFFFFF\"\n}\n");
        FigureWriter.Write(Path.Combine(root, Ghost), "{\n  \"shading\": \"Lit\",\n  \"color\": \"#FFFFFF\",\n  \"transparent\": true\n}\n");
        FigureWriter.Write(Path.Combine(root, Shadow), "{\n  \"shading\": \"Unlit\",\n  \"color\": \"#FFFFFF\",\n  \"transparent\": true\n}\n");
    }
}

/// <summary>Short forms for building figures and their clips.</summary>
public static class Kit
{
    public static Vec V(double x, double y, double z) => new(x, y, z);

    public static Vec S(double s) => new(s, s, s);

    public static Node Mesh(string name, string shape, Vec position, Vec scale, string color, string material, Vec rotation = default)
        => new(name) { Shape = shape, Position = position, Scale = scale, Color = color, Material = material, Rotation = rotation };

    public static Node Pivot(string name, Vec position, params Node[] children) => Pivot(name, position, default, children);

    public static Node Pivot(string name, Vec position, Vec rotation, params Node[] children)
        => new Node(name) { Position = position, Rotation = rotation }.Add(children);

    /// <summary>A dark translucent disc on the ground under an actor.</summary>
    public static Node Shadow(double radius)
        => Mesh("Shadow", "Cylinder", V(0, 0.01, 0), V(radius * 2, 0.005, radius * 2), "#00000059", Materials.Shadow);

    /// <summary>A curve easing into and out of every key (flat slopes).</summary>
    public static Track Ease(string path, string property, params (double Time, double Value)[] keys)
        => new(path, property, keys.Select(k => new Key(k.Time, k.Value)).ToList());

    /// <summary>A curve running straight between its keys.</summary>
    public static Track Straight(string path, string property, params (double Time, double Value)[] keys)
    {
        var list = new List<Key>();
        for (var i = 0; i < keys.Length; i++)
        {
            var slopeIn = i > 0 ? Slope(keys[i - 1], keys[i]) : 0;
            var slopeOut = i + 1 < keys.Length ? Slope(keys[i], keys[i + 1]) : 0;
            list.Add(new Key(keys[i].Time, keys[i].Value, slopeIn, slopeOut));
        }
        return new Track(path, property, list);
    }

    private static double Slope((double Time, double Value) a, (double Time, double Value) b)
        => b.Time > a.Time ? (b.Value - a.Value) / (b.Time - a.Time) : 0;

    /// <summary>
    /// A smooth loop about <paramref name="rest"/>: a sine of <paramref name="amplitude"/> over the period,
    /// delayed by <paramref name="shift"/> of it (0..1), as eight keys with their true slopes.
    /// </summary>
    public static Track Swing(string path, string property, double rest, double amplitude, double period, double shift = 0)
    {
        var keys = new List<Key>();
        var w = 2 * Math.PI / period;
        for (var i = 0; i <= 8; i++)
        {
            var t = period * i / 8.0;
            var phase = w * t - 2 * Math.PI * shift;
            var slope = amplitude * w * Math.Cos(phase);
            keys.Add(new Key(t, rest + amplitude * Math.Sin(phase), slope, slope));
        }
        return new Track(path, property, keys);
    }

    public static ClipEvent Event(double time, string id) => new(time, "OnAnimatorEvent", id);

    /// <summary>
    /// The flinch on the overlay layer: the body group tips back and squashes a little and every part's
    /// colour flashes towards white. Only the group and the colours move, which no base clip touches, so
    /// the state beneath goes on unchanged.
    /// </summary>
    public static Clip Hurt(Node animatorRoot, string body, double length = 0.2, double tip = -14, double flash = 0.8)
    {
        var clip = new Clip("Hurt", length, loop: false);
        var peak = 0.05;
        clip.Tracks.Add(Ease(body, "rotation.x", (0, 0), (peak, tip), (length, 0)));
        clip.Tracks.Add(Ease(body, "position.z", (0, 0), (peak, -0.08), (length, 0)));
        clip.Tracks.Add(Ease(body, "scale.y", (0, 1), (peak, 0.92), (length, 1)));
        clip.Tracks.Add(Ease(body, "scale.x", (0, 1), (peak, 1.05), (length, 1)));
        var group = animatorRoot.Find(body) ?? throw new InvalidOperationException("no " + body);
        foreach (var (path, node) in group.Walk(body))
        {
            if (node.Shape.Length == 0 || node.Material is not (Materials.Hero or Materials.Monster or Materials.Ghost)) continue;
            var rgb = LayoutWriter.Rgb(node.Color);
            var channels = new[] { ("color.r", rgb.X), ("color.g", rgb.Y), ("color.b", rgb.Z) };
            foreach (var (property, rest) in channels)
                clip.Tracks.Add(Straight(path, property, (0, rest), (0.03, rest + (1 - rest) * flash), (length, rest)));
        }
        return clip;
    }

    /// <summary>Every drawn part of the tree, by path from it.</summary>
    public static IEnumerable<string> Drawn(Node root) => root.Walk().Where(p => p.Node.Shape.Length > 0).Select(p => p.Path);

    /// <summary>A colour made darker and a little more saturated: the bosses' richer tint.</summary>
    public static string Richer(string hex, double darken = 0.6)
    {
        var c = LayoutWriter.Rgb(hex);
        var mean = (c.X + c.Y + c.Z) / 3;
        Vec Sat(Vec v) => new(mean + (v.X - mean) * 1.4, mean + (v.Y - mean) * 1.4, mean + (v.Z - mean) * 1.4);
        var s = Sat(c);
        var alpha = hex.Length == 9 ? hex[7..] : "";
        return LayoutWriter.Hex(new Vec(s.X * darken, s.Y * darken, s.Z * darken), alpha);
    }
}

/// <summary>A particle system's settings, written as its component and a renderer.</summary>
public sealed record Particles
{
    public bool Loop { get; init; }
    public double Duration { get; init; } = 1;
    public double Rate { get; init; }
    public IReadOnlyList<(double Time, int Count)> Bursts { get; init; } = [];
    public double Lifetime { get; init; } = 0.5;
    public double Speed { get; init; } = 3;
    public double Size { get; init; } = 0.2;
    public double EndSize { get; init; } = 1;
    public string Color { get; init; } = "#FFFFFF";
    public string EndTint { get; init; } = "#FFFFFF00";
    public double Gravity { get; init; }
    public string Shape { get; init; } = "Cone";
    public double Radius { get; init; } = 0.1;
    public double Angle { get; init; } = 25;
    public int Max { get; init; } = 64;
    public int Order { get; init; }

    public IEnumerable<string> Components()
    {
        var bursts = string.Join(", ", Bursts.Select(b => "{ \"Time\": " + Clip.Num(b.Time) + ", \"Count\": " + b.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " }"));
        yield return "{ \"type\": \"ParticleSystem\", \"fields\": { \"Loop\": " + (Loop ? "true" : "false") + ", \"Duration\": " + Clip.Num(Duration)
            + ", \"RateOverTime\": " + Clip.Num(Rate) + ", \"Bursts\": [" + bursts + "], \"StartLifetime\": " + Clip.Num(Lifetime)
            + ", \"StartSpeed\": " + Clip.Num(Speed) + ", \"StartSize\": " + Clip.Num(Size) + ", \"EndSizeScale\": " + Clip.Num(EndSize)
            + ", \"StartColor\": " + Json.Quote(Color) + ", \"EndTint\": " + Json.Quote(EndTint) + ", \"GravityModifier\": " + Clip.Num(Gravity)
            + ", \"Shape\": " + Json.Quote(Shape) + ", \"Radius\": " + Clip.Num(Radius) + ", \"Angle\": " + Clip.Num(Angle)
            + ", \"MaxParticles\": " + Max.ToString(System.Globalization.CultureInfo.InvariantCulture) + " } }";
        var order = Order == 0 ? "" : ", \"SortingOrder\": " + Order.ToString(System.Globalization.CultureInfo.InvariantCulture);
        yield return "{ \"type\": \"ParticleRenderer\", \"fields\": { \"Texture\": { \"asset\": " + Json.Quote(Spark) + " }" + order + " } }";
    }

    /// <summary>The soft round dot every particle is drawn with (written by the sprite generator).</summary>
    public const string Spark = Materials.Folder + "Spark.png";

    /// <summary>An object carrying this system.</summary>
    public Node Node(string name, Vec position = default, Vec rotation = default, bool active = true)
    {
        var node = new Node(name) { Position = position, Rotation = rotation, Active = active };
        node.Components.AddRange(Components());
        return node;
    }
}
