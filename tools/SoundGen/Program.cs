namespace SoundGen;

/// <summary>
/// Writes the game's sounds under Assets/GameMain/Sound/. Everything is synthesised from fixed seeds,
/// so a rerun reproduces the files byte for byte. Usage: SoundGen [output folder].
/// </summary>
public static class Program
{
    public const int SampleRate = 22050;

    public static int Main(string[] args)
    {
        var folder = args.Length > 0 ? args[0] : Path.Combine(FindRepoRoot(), "Assets", "GameMain", "Sound");
        Directory.CreateDirectory(folder);

        Write(folder, "bgm.wav", Tunes.Lobby());
        Write(folder, "bgm_fight.wav", Tunes.Fight());
        Write(folder, "attack1.wav", Effects.Hit(1.0, 11));
        Write(folder, "attack2.wav", Effects.Hit(1.15, 12));
        Write(folder, "attack3.wav", Effects.Hit(0.88, 13));
        Write(folder, "attack4.wav", Effects.Kill());
        Write(folder, "attack_last.wav", Effects.KillLast());
        Write(folder, "bow1.wav", Effects.Bow(1.0, 21));
        Write(folder, "bow2.wav", Effects.Bow(1.12, 22));
        Write(folder, "bow3.wav", Effects.Bow(0.9, 23));
        Write(folder, "warning.wav", Effects.Warning());
        Write(folder, "button.wav", Effects.Button());
        Write(folder, "S_land_snaze.wav", Effects.Land());
        return 0;
    }

    private static void Write(string folder, string name, float[] samples)
    {
        var path = Path.Combine(folder, name);
        WavFile.Write(path, samples, SampleRate);
        Console.WriteLine($"{name}: {samples.Length / (double)SampleRate:0.00} s");
    }

    private static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "HeroCards.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("run inside the repository or pass the output folder");
    }
}
