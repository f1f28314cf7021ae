/*
 * Turns a tree of parts into layout JSON and saves generated text to disk. WriteLayout writes the
 * fixed outer shell, a root with an Animator and one child named Model, and hands each top-level
 * part to WritePart, which calls itself for the children. The text gathers in one StringBuilder
 * and goes out through Write, which the clip and controller generators also use.
 */
using System.Text;

namespace ClipGen;

/// <summary>Writes a figure: its layout of primitives, its clips and a controller joining them.</summary>
public static class FigureWriter
{
    public static void WriteLayout(string file, string name, string controllerPath, string materialPath, IReadOnlyList<Part> model)
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"name\": ").Append(Json.Quote(name)).Append(",\n  \"components\": [\n");
        sb.Append("    { \"type\": \"Animator\", \"fields\": { \"Controller\": { \"asset\": ").Append(Json.Quote(controllerPath)).Append(" } } }\n  ],\n");
        sb.Append("  \"children\": [\n");
        sb.Append("    {\n      \"name\": \"Model\",\n      \"children\": [\n");
        // The indent of 8 puts the parts inside Model's children; the final argument tells a part
        // to leave off its trailing comma.
        for (var i = 0; i < model.Count; i++) WritePart(sb, model[i], materialPath, 8, i + 1 == model.Count);
        sb.Append("      ]\n    }\n  ]\n}\n");
        Write(file, sb.ToString());
    }

    private static void WritePart(StringBuilder sb, Part part, string materialPath, int indent, bool last)
    {
        var pad = new string(' ', indent);
        sb.Append(pad).Append("{\n");
        sb.Append(pad).Append("  \"name\": ").Append(Json.Quote(part.Name)).Append(",\n");
        sb.Append(pad).Append("  \"transform\": { \"position\": ").Append(Vector(part.Position)).Append(", \"scale\": ").Append(Vector(part.Scale)).Append(" }");
        // A part with no shape gets no renderer and serves only to place its children.
        if (part.Shape.Length > 0)
        {
            sb.Append(",\n").Append(pad).Append("  \"components\": [\n").Append(pad).Append("    { \"type\": \"MeshRenderer\", \"fields\": { \"Mesh\": { \"asset\": ")
                .Append(Json.Quote("Assets/GameMain/Mesh/" + part.Shape + ".mesh")).Append(" }, \"Material\": { \"asset\": ").Append(Json.Quote(materialPath))
                .Append(" }, \"Color\": ").Append(Json.Quote(part.Color)).Append(" } }\n").Append(pad).Append("  ]");
        }
        // Null and empty child lists both skip the key; each level down is indented by 4 more.
        if (part.Children is { Count: > 0 } children)
        {
            sb.Append(",\n").Append(pad).Append("  \"children\": [\n");
            for (var i = 0; i < children.Count; i++) WritePart(sb, children[i], materialPath, indent + 4, i + 1 == children.Count);
            sb.Append(pad).Append("  ]");
        }
        sb.Append('\n').Append(pad).Append(last ? "}\n" : "},\n");
    }

    private static string Vector(Vec v) => "[" + Clip.Num(v.X) + ", " + Clip.Num(v.Y) + ", " + Clip.Num(v.Z) + "]";

    public static void Write(string file, string text)
    {
        // The path needs a folder in it: for a bare file name the directory is empty and
        // CreateDirectory throws.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Replaces an existing file, in UTF-8 without a byte order mark.
        File.WriteAllText(file, text, new UTF8Encoding(false));
    }
}
