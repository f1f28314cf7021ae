namespace SpriteGen;

/// <summary>
/// Draws the game's sprite atlases under Assets/GameMain/UI/Sprites/{name}/ from the card, skill and
/// synergy tables, and the flow light's texture beside the UI materials. Everything is drawn from shapes, with no fonts and no randomness, so a rerun reproduces
/// the files byte for byte. Usage: SpriteGen [repository root].
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = args.Length > 0 ? args[0] : FindRepoRoot();
        var output = Path.Combine(root, "Assets", "GameMain", "UI", "Sprites");
        var cards = Table.Read(root, "CardBasic");
        var skills = Table.Read(root, "Skill");
        var synergies = Table.Read(root, "Synergy");

        var sheets = new[]
        {
            Interface.Common(),
            Interface.Game(),
            Icons.Cards(cards),
            Interface.HomePage(),
            Icons.Skills(skills, cards),
            Icons.Synergies(synergies),
            Icons.Quality(),
            ChooseCardSheet.Build(),
            Results.Sheet(),
            GuideArt.Guide(),
        };
        foreach (var sheet in sheets)
            sheet.Write(Path.Combine(output, sheet.Name));
        LightTexture.Write(Path.Combine(root, "Assets", "GameMain", "GameResources", "Shader", "UI", "LightTexture.png"));
        SparkTexture.Write(Path.Combine(root, "Assets", "GameMain", "Material", "Figure", "Spark.png"));
        return 0;
    }

    private static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "HeroCards.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("run inside the repository or pass its root");
    }
}
