using System.Globalization;
using System.Text;

namespace SceneGen;

/// <summary>
/// A scene document built object by object: each object on a line of its own, so a change to the
/// generator shows as a readable difference in the committed files.
/// </summary>
public sealed class SceneDocument
{
    public const string MeshFolder = "Assets/GameMain/Mesh/";
    public const string MaterialFolder = "Assets/GameMain/Material/Scene/";

    private readonly List<string> objects = new();
    private readonly string ambient;

    public SceneDocument(string ambient) => this.ambient = ambient;

    public static string Number(double value) => Math.Round(value, 3).ToString("0.###", CultureInfo.InvariantCulture);

    public static string Vector(double x, double y, double z) => "[" + Number(x) + ", " + Number(y) + ", " + Number(z) + "]";

    public static string Transform(double x, double y, double z, double rx = 0, double ry = 0, double rz = 0, double sx = 1, double sy = 1, double sz = 1)
    {
        var parts = new List<string> { "\"position\": " + Vector(x, y, z) };
        if (rx != 0 || ry != 0 || rz != 0)
            parts.Add("\"rotation\": " + Vector(rx, ry, rz));
        if (sx != 1 || sy != 1 || sz != 1)
            parts.Add("\"scale\": " + Vector(sx, sy, sz));
        return "{ " + string.Join(", ", parts) + " }";
    }

    /// <summary>A renderer of one of the primitive meshes with a scene material.</summary>
    public static string Renderer(string primitive, string material)
        => "{ \"type\": \"MeshRenderer\", \"fields\": { \"Mesh\": { \"asset\": \"" + MeshFolder + primitive + ".mesh\" }, \"Material\": { \"asset\": \"" + MaterialFolder + material + ".mat\" } } }";

    public static string Node(string name, string transform, IEnumerable<string> components, IEnumerable<string>? children = null, string? tag = null)
    {
        var text = new StringBuilder("{ \"name\": \"" + name + "\"");
        if (tag != null)
            text.Append(", \"tag\": \"" + tag + "\"");
        text.Append(", \"transform\": " + transform);
        var list = components.ToList();
        if (list.Count > 0)
            text.Append(", \"components\": [ " + string.Join(", ", list) + " ]");
        var kids = children?.ToList();
        if (kids is { Count: > 0 })
            text.Append(", \"children\": [\n        " + string.Join(",\n        ", kids) + "\n      ]");
        text.Append(" }");
        return text.ToString();
    }

    /// <summary>A primitive shape: a named object with its renderer.</summary>
    public static string Shape(string name, string primitive, string material, string transform)
        => Node(name, transform, [Renderer(primitive, material)]);

    public void Add(string node) => objects.Add(node);

    public override string ToString()
        => "{\n  \"ambient\": \"" + ambient + "\",\n  \"objects\": [\n    " + string.Join(",\n    ", objects) + "\n  ]\n}\n";
}
