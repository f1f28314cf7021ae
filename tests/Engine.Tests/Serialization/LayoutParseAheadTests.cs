/*
 * Checks that a layout document parsed ahead of its load is used by that load, and that a failed
 * or unsuitable parse ahead changes nothing. LayoutParseAhead.Start reads and parses a path for a
 * library, and the next load of that path builds from the result. The tests await the parse ahead,
 * overwrite the file and then load, so the outcome shows whether the early document or the file on
 * disk was used.
 */
using Engine;

namespace Engine.Tests.Serialization;

public sealed class LayoutParseAheadTests : IDisposable
{
    /// <summary>
    /// Ends in the middle of an object, so parsing it fails. A load that succeeds while the file
    /// holds this did not read the file.
    /// </summary>
    private const string Junk = "{ \"name\": ";

    private readonly TestLoop loop = new();
    private readonly AssetFixture files = new();
    private readonly AssetLibrary library = new();

    public void Dispose()
    {
        // Assets are unloaded first, while the files and the loop they were loaded under still
        // exist.
        library.UnloadAll();
        files.Dispose();
        loop.Dispose();
    }

    [Fact]
    public void The_first_load_builds_the_layout_parsed_ahead_through_the_redirect_and_a_later_load_reads_the_file_again()
    {
        var variant = files.Write("variant.json", """{ "name": "Variant", "children": [ { "name": "Child" } ] }""");
        var main = files.Folder + "/panel.json";
        // panel.json is never written, so the load can succeed only by way of variant.json.
        library.Redirect = path => path == main ? variant : path;

        loop.Await(LayoutParseAhead.Start(library, main));
        // From now on the file itself would not parse: only the document parsed ahead can build.
        files.Write("variant.json", Junk);

        var template = loop.Await(library.LoadAsync<GameObject>(main));
        Assert.Equal(("Variant", "Child"), (template.Name, template.Transform.GetChild(0).GameObject.Name));

        // The template is let go so that the next load cannot be answered with the object already
        // built. The document parsed ahead served one load only, so this one reads the file and
        // meets Junk.
        Assert.True(library.Release(template));
        var again = Assert.Throws<AssetLoadException>(() => library.Load<GameObject>(main));
        // The error names the redirected file, which is the one that failed to parse, not the path
        // asked for.
        Assert.Equal((variant, AssetLoadStatus.Malformed), (again.AssetPath, again.Status));
    }

    [Fact]
    public void A_scene_parsed_ahead_loads_its_every_root()
    {
        var path = files.Write("scene.json", """{ "objects": [ { "name": "A" }, { "name": "B" } ] }""");
        loop.Await(LayoutParseAhead.Start(library, path));
        files.Write("scene.json", Junk);

        // The synchronous Load takes the document parsed ahead too, not just LoadAsync.
        var scene = library.Load<SceneAsset>(path);

        Assert.Equal(["A", "B"], scene.Templates.Select(t => t.Name));
    }

    // What the file holds when it is parsed ahead, and when it is loaded.
    [Theory]
    [InlineData("junk", "layout", true)]
    [InlineData(null, "layout", true)]
    [InlineData("junk", "junk", false)]
    [InlineData("scene", "scene", false)]
    public void A_parse_ahead_leaves_a_failed_or_refused_load_as_it_would_have_been(string? ahead, string atLoad, bool loads)
    {
        var path = files.Folder + "/panel.json";
        string Text(string kind) => kind switch
        {
            "layout" => """{ "name": "Panel" }""",
            "scene" => """{ "objects": [ { "name": "A" } ] }""",
            _ => Junk,
        };
        // With null there is no file at all while the parse ahead runs, and the file first appears
        // before the load.
        if (ahead != null)
            files.Write("panel.json", Text(ahead));
        loop.Await(LayoutParseAhead.Start(library, path));
        files.Write("panel.json", Text(atLoad));

        // A failed parse ahead is not kept as the answer: the load reads the layout written since
        // and succeeds.
        if (loads)
        {
            Assert.Equal("Panel", library.Load<GameObject>(path).Name);
            return;
        }
        var failed = Assert.Throws<AssetLoadException>(() => library.Load<GameObject>(path));
        Assert.Equal(path, failed.AssetPath);
        // The scene parses well but is not a GameObject, hence WrongType. Junk fails in the parse
        // itself, hence Malformed.
        Assert.Equal(ahead == "scene" ? AssetLoadStatus.WrongType : AssetLoadStatus.Malformed, failed.Status);
    }
}
