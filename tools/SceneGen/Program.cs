/*
 * Creates the output folders, then writes the meshes, the palette's materials and, for each
 * chapter, a sky gradient, its material and the scene. World.Build composes the scene, and its
 * text goes straight to disk. Scenes point to meshes and materials by path, so the names written
 * here must match those used by Props and World.
 */
using System.Globalization;

namespace SceneGen;

/// <summary>
/// Writes the six chapter scenes under Assets/GameMain/Scene/, with the primitive mesh documents, the
/// scene materials and the sky textures they use. Every choice comes from fixed seeds, so a rerun
/// reproduces the files byte for byte. Usage: SceneGen [repository root].
/// </summary>
public static class Program
{
    /// <summary>
    /// A shape used in Props or World needs its entry here, or its .mesh file is not written.
    /// </summary>
    private static readonly string[] primitives = ["Box", "Sphere", "Capsule", "Cylinder", "Cone", "Plane", "Quad"];

    public static int Main(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var root = args.Length > 0 ? args[0] : FindRepoRoot();
        // The same folder constants prefix the asset paths inside the scenes, so files and
        // references move together.
        var meshes = Path.Combine(root, SceneDocument.MeshFolder);
        var materials = Path.Combine(root, SceneDocument.MaterialFolder);
        var scenes = Path.Combine(root, "Assets/GameMain/Scene");
        Directory.CreateDirectory(meshes);
        Directory.CreateDirectory(materials);
        Directory.CreateDirectory(scenes);

        foreach (var primitive in primitives)
            File.WriteAllText(Path.Combine(meshes, primitive + ".mesh"), "{ \"primitive\": \"" + primitive + "\" }\n");
        foreach (var (name, color) in Palette.Lit)
            File.WriteAllText(Path.Combine(materials, name + ".mat"), "{\n  \"shading\": \"Lit\",\n  \"color\": \"" + color + "\"\n}\n");
        foreach (var (name, color) in Palette.Unlit)
            File.WriteAllText(Path.Combine(materials, name + ".mat"), "{\n  \"shading\": \"Unlit\",\n  \"color\": \"" + color + "\"\n}\n");

        foreach (var chapter in Chapter.All)
        {
            // Named by theme, so chapters sharing a theme would write the same sky files and the
            // last would win.
            var sky = "Sky_" + chapter.Theme;
            File.WriteAllBytes(Path.Combine(materials, sky + ".png"), GradientPng.Vertical(4, 128, Palette.Rgb(chapter.Horizon), Palette.Rgb(chapter.Zenith), 0.14, 0.72));
            File.WriteAllText(Path.Combine(materials, sky + ".mat"),
                "{\n  \"shading\": \"Unlit\",\n  \"color\": \"#FFFFFF\",\n  \"texture\": \"" + SceneDocument.MaterialFolder + sky + ".png\"\n}\n");
            File.WriteAllText(Path.Combine(scenes, chapter.SceneId + ".json"), World.Build(chapter, sky).ToString());
        }

        return 0;
    }

    /// <summary>
    /// Climbs from the program's own folder, not the working directory; a null Parent at the top
    /// ends the search.
    /// </summary>
    private static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "HeroCards.slnx")))
                return dir.FullName;
        }

        throw new InvalidOperationException("run from inside the repository, or name its root");
    }
}
