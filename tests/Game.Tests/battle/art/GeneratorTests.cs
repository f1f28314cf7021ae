/*
 * Runs the ClipGen generator twice, each time in its own temporary folder holding only a copy of
 * the shipped tables, and compares the results byte by byte with each other and with the shipped
 * assets. Generate prepares a folder and runs the tool in it, Written reads back what it made, and
 * Dispose removes the folders listed in roots.
 */
namespace Game.Tests.battle.art;

/// <summary>The figure generator writes exactly the shipped files, and the same bytes every time.</summary>
public sealed class GeneratorTests : IDisposable
{
    private readonly List<string> roots = new();

    public void Dispose()
    {
        foreach (var root in roots)
        {
            try
            {
                Directory.Delete(root, true);
            }
            catch (IOException)
            {
            }
        }
    }

    // A bare repository: only the tables the generator reads.
    private string Generate()
    {
        var root = Path.Combine(Path.GetTempPath(), "clipgen-" + Guid.NewGuid().ToString("N"));
        // Noted before the generator runs, so the folder is removed even if the run fails.
        roots.Add(root);
        var tables = Path.Combine(root, "Assets/GameMain/Table");
        Directory.CreateDirectory(tables);
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Assets/GameMain/Table")))
            File.Copy(file, Path.Combine(tables, Path.GetFileName(file)));
        Assert.Equal(0, ClipGen.Program.Main([root]));
        return root;
    }

    /// <summary>
    /// Leaves out the copied tables, which are input, and uses forward slashes in the keys so they
    /// match asset paths on any platform.
    /// </summary>
    private static Dictionary<string, byte[]> Written(string root)
        => Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("Assets/GameMain/Table/", StringComparison.Ordinal))
            .ToDictionary(f => f, f => File.ReadAllBytes(Path.Combine(root, f)));

    [Fact]
    public void Two_runs_write_the_same_bytes_and_those_are_the_shipped_files()
    {
        var first = Written(Generate());
        var second = Written(Generate());
        // Without this, two runs that wrote nothing would agree and the loop would check nothing.
        Assert.Contains(FigureTests.HeroPath, first.Keys);
        Assert.Equal(first.Keys.Order(), second.Keys.Order());
        foreach (var (file, bytes) in first)
        {
            Assert.True(bytes.AsSpan().SequenceEqual(second[file]), file + " differs between two runs");
            var shipped = Path.Combine(AppContext.BaseDirectory, file);
            Assert.True(File.Exists(shipped), file + " is generated but not shipped");
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(shipped)), file + " is not what the generator writes: run tools/ClipGen");
        }
    }
}
