namespace ClipGen;

/// <summary>
/// Writes the figures' keyframed clips, controllers and layouts under Assets/GameMain. Everything comes from
/// the rigs and motions in code, with no randomness, so a rerun reproduces the files byte for byte.
/// Usage: ClipGen [repository root].
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = args.Length > 0 ? args[0] : FindRepoRoot();
        TestFigure.Write(root);
        Materials.Write(root);
        HeroFigure.Write(root);
        MonsterFigures.Write(root);
        Effects.Write(root);
        BannerClip.Write(root);
        Lobby.Write(root);
        NavigationClips.Write(root);
        TabFormClips.Write(root, "Shrine");
        GuideHand.Write(root);
        BoxClips.Write(root);
        TabFormClips.Write(root, "Shop");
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
