/*
 * Holds a layout as a tree of Node objects and turns that tree into indented JSON text. A caller
 * builds the tree with initialisers, Add and With, may look parts up with Walk or Find, then
 * passes the root to LayoutWriter.ToJson. The private Write recurses through Children and leaves
 * out values that equal their defaults, so the output stays short. Rgb and Hex convert between
 * colour text and channel values.
 */
using System.Globalization;
using System.Text;

namespace ClipGen;

/// <summary>One object of a generated layout: its pose, tag, components (as JSON objects) and children.</summary>
public sealed class Node
{
    public Node(string name) => Name = name;

    public string Name { get; }

    public Vec Position { get; init; }

    public Vec Rotation { get; init; }

    public Vec Scale { get; init; } = new(1, 1, 1);

    public string? Tag { get; init; }

    /// <summary>The object layer by number; none leaves the default.</summary>
    public int? Layer { get; init; }

    public bool Active { get; init; } = true;

    public List<string> Components { get; } = new();

    public List<Node> Children { get; } = new();

    /// <summary>The primitive drawn here, if any: its shape and colour ("#RRGGBB" or "#RRGGBBAA").</summary>
    public string Shape { get; init; } = "";

    public string Color { get; init; } = "";

    public string Material { get; init; } = "";

    /// <summary>
    /// Returns this node rather than the added children, so calls can be chained while a tree is
    /// built.
    /// </summary>
    public Node Add(params Node[] children)
    {
        Children.AddRange(children);
        return this;
    }

    /// <summary>
    /// The text is stored as given and later copied into the document without parsing, so it must
    /// already be one complete JSON object.
    /// </summary>
    public Node With(string componentJson)
    {
        Components.Add(componentJson);
        return this;
    }

    /// <summary>Every node below this one (itself first) with its path from this one, depth first in order.</summary>
    public IEnumerable<(string Path, Node Node)> Walk(string path = "")
    {
        // The starting node gets the path passed in, empty by default, so paths leave out its own
        // name: a root holding Model holding Body yields "", "Model" and "Model/Body".
        yield return (path, this);
        foreach (var child in Children)
        {
            foreach (var item in child.Walk(path.Length == 0 ? child.Name : path + "/" + child.Name))
                yield return item;
        }
    }

    /// <summary>
    /// Follows names down from this node, matching case exactly. An empty path gives this node
    /// itself, a missing step gives null, and among siblings with the same name the first wins.
    /// </summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.Children.FirstOrDefault(c => c.Name == name);
            if (node == null) return null;
        }
        return node;
    }
}

/// <summary>Writes a <see cref="Node"/> tree as a layout document, with fixed formats so reruns match byte for byte.</summary>
public static class LayoutWriter
{
    public const string MeshFolder = "Assets/GameMain/Mesh/";

    public static string ToJson(Node root)
    {
        var sb = new StringBuilder();
        Write(sb, root, 0);
        sb.Append('\n');
        return sb.ToString();
    }

    private static void Write(StringBuilder sb, Node node, int indent)
    {
        var pad = new string(' ', indent);
        var entries = new List<string> { "\"name\": " + Json.Quote(node.Name) };
        if (node.Tag != null) entries.Add("\"tag\": " + Json.Quote(node.Tag));
        // An explicit layer 0 is still written; only null leaves the entry out.
        if (node.Layer is { } layer) entries.Add("\"layer\": " + layer.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (!node.Active) entries.Add("\"active\": false");
        var pose = new List<string>();
        // Position and rotation are left out when all zero, but scale is left out at 1, 1, 1, so a
        // scale of zero is still written.
        if (node.Position != default) pose.Add("\"position\": " + Vector(node.Position));
        if (node.Rotation != default) pose.Add("\"rotation\": " + Vector(node.Rotation));
        if (node.Scale != new Vec(1, 1, 1)) pose.Add("\"scale\": " + Vector(node.Scale));
        if (pose.Count > 0) entries.Add("\"transform\": { " + string.Join(", ", pose) + " }");

        // Works on a copy, because inserting the renderer into node.Components would add another
        // one each time the same tree is written.
        var components = new List<string>(node.Components);
        if (node.Shape.Length > 0)
        {
            // The renderer goes in at index 0, ahead of the components added through With.
            components.Insert(0, "{ \"type\": \"MeshRenderer\", \"fields\": { \"Mesh\": { \"asset\": " + Json.Quote(MeshFolder + node.Shape + ".mesh")
                + " }, \"Material\": { \"asset\": " + Json.Quote(node.Material) + " }, \"Color\": " + Json.Quote(node.Color) + " } }");
        }
        if (components.Count > 0)
            entries.Add("\"components\": [\n" + string.Join(",\n", components.Select(c => pad + "    " + c)) + "\n" + pad + "  ]");

        sb.Append(pad).Append("{\n");
        for (var i = 0; i < entries.Count; i++)
        {
            sb.Append(pad).Append("  ").Append(entries[i]);
            // JSON allows no trailing comma, so the last entry gets one only when a children array
            // follows it.
            if (i + 1 < entries.Count || node.Children.Count > 0) sb.Append(',');
            sb.Append('\n');
        }
        if (node.Children.Count > 0)
        {
            sb.Append(pad).Append("  \"children\": [\n");
            for (var i = 0; i < node.Children.Count; i++)
            {
                Write(sb, node.Children[i], indent + 4);
                sb.Append(i + 1 < node.Children.Count ? ",\n" : "\n");
            }
            sb.Append(pad).Append("  ]\n");
        }
        // No newline after the brace: the caller adds either a comma and newline or a newline
        // alone, depending on whether a sibling follows.
        sb.Append(pad).Append('}');
    }

    public static string Vector(Vec v) => "[" + Clip.Num(v.X) + ", " + Clip.Num(v.Y) + ", " + Clip.Num(v.Z) + "]";

    public static string Number(double value) => Clip.Num(value);

    /// <summary>"#RRGGBB" as 0..1 channels.</summary>
    public static Vec Rgb(string hex)
    {
        var h = hex.TrimStart('#');
        // Reads two hex digits at a time, so "#FF9F1C" gives 255, 159 and 28, or about 1, 0.624
        // and 0.110. Digits after the sixth are ignored, and fewer than six throw.
        double Channel(int at) => int.Parse(h.Substring(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255.0;
        return new Vec(Channel(0), Channel(2), Channel(4));
    }

    public static string Hex(Vec rgb, string alpha = "")
    {
        // Clamping keeps each channel to two digits: 1.2 becomes FF, and 0.5 gives 127.5, which
        // rounds to 128 and prints as 80.
        static string Channel(double v) => ((int)Math.Round(Math.Clamp(v, 0, 1) * 255)).ToString("X2", CultureInfo.InvariantCulture);
        return "#" + Channel(rgb.X) + Channel(rgb.Y) + Channel(rgb.Z) + alpha;
    }
}
