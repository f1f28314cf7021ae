namespace SoundGen;

/// <summary>
/// Writes the game's sounds under Assets/GameMain/Sound/. Everything is synthesised from fixed seeds,
/// so a rerun reproduces the files byte for byte. The two tunes are MP3, encoded by the "lame" command
/// (Debian package lame). Usage: SoundGen [output folder].
/// </summary>
public static class Program
{
    public const int SampleRate = 22050;

    public static int Main(string[] args)
    {
        var folder = args.Length > 0 ? args[0] : Path.Combine(FindRepoRoot(), "Assets", "GameMain", "Sound");
        Directory.CreateDirectory(folder);

        WriteMp3(folder, "bgm.mp3", Tunes.Lobby());
        WriteMp3(folder, "bgm_fight.mp3", Tunes.Fight());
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

    // Constant bit rate with the encoder's gapless note, so the decoder can cut the padding and the loop joins.
    private static void WriteMp3(string folder, string name, float[] samples)
    {
        var wav = Path.Combine(Path.GetTempPath(), "soundgen-" + Environment.ProcessId + "-" + Path.ChangeExtension(name, ".wav"));
        try
        {
            WavFile.Write(wav, samples, SampleRate);
            var start = new System.Diagnostics.ProcessStartInfo("lame")
            {
                ArgumentList = { "--quiet", "-m", "m", "-b", "64", "-q", "2", "--resample", "22.05", "--noreplaygain", wav, Path.Combine(folder, name) },
                UseShellExecute = false,
            };
            using var lame = System.Diagnostics.Process.Start(start) ?? throw new InvalidOperationException("cannot start lame");
            lame.WaitForExit();
            if (lame.ExitCode != 0)
                throw new InvalidOperationException("lame failed on " + name + " with exit code " + lame.ExitCode);
        }
        finally
        {
            File.Delete(wav);
        }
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
