namespace SoundGen;

/// <summary>The short effects. Each is soft at its edges and peaks a little below full scale.</summary>
public static class Effects
{
    /// <summary>A hero hit: a low thump under a short burst of noise; <paramref name="pitch"/> varies the three takes.</summary>
    public static float[] Hit(double pitch, uint seed)
    {
        var mix = new Mix(0.25, loop: false);
        var noise = new Noise(seed);
        Voices.Kick(mix, 0, 0.8, high: 240 * pitch, low: 70 * pitch, decay: 0.05, sweep: 0.02);
        Voices.Rumble(mix, 0, 0.12, 1.6, noise, smoothing: 0.45);
        Voices.Hat(mix, 0, 0.3, noise, decay: 0.006);
        return Finish(mix, 0.8);
    }

    /// <summary>A kill: a heavier hit with a bright pop rising above it.</summary>
    public static float[] Kill()
    {
        var mix = new Mix(0.42, loop: false);
        var noise = new Noise(31);
        Voices.Kick(mix, 0, 0.9, high: 220, low: 60, decay: 0.07, sweep: 0.025);
        Voices.Rumble(mix, 0, 0.16, 1.5, noise, smoothing: 0.4);
        Voices.Chirp(mix, 0.03, 0.28, 620, 1240, 0.35);
        return Finish(mix, 0.8);
    }

    /// <summary>The last kill of a round: a deep hit and a rising bell arpeggio.</summary>
    public static float[] KillLast()
    {
        var mix = new Mix(1.1, loop: false);
        var noise = new Noise(32);
        Voices.Kick(mix, 0, 1.0, high: 200, low: 45, decay: 0.1, sweep: 0.03);
        Voices.Rumble(mix, 0, 0.25, 1.4, noise, smoothing: 0.3);
        int[] notes = { 84, 88, 91, 96 };
        for (var i = 0; i < notes.Length; i++)
            Voices.Bell(mix, 0.05 + i * 0.07, notes[i], 0.22, ring: 0.3);
        return Finish(mix, 0.8);
    }

    /// <summary>A bow shot: a string twang and the arrow's whoosh.</summary>
    public static float[] Bow(double pitch, uint seed)
    {
        var mix = new Mix(0.32, loop: false);
        var noise = new Noise(seed);
        Voices.PluckedString(mix, 0, 0.3, 196 * pitch, 0.6, noise, damping: 0.985);
        Voices.Swish(mix, 0.01, 0.25, 2600 * pitch, 700 * pitch, 0.5, noise);
        return Finish(mix, 0.75);
    }

    /// <summary>The boss warning: two low horn calls, a fifth apart.</summary>
    public static float[] Warning()
    {
        var mix = new Mix(2.0, loop: false);
        Voices.Horn(mix, 0.0, 0.6, 45, 0.5);
        Voices.Horn(mix, 0.0, 0.6, 52, 0.3);
        Voices.Horn(mix, 0.9, 0.7, 45, 0.5);
        Voices.Horn(mix, 0.9, 0.7, 52, 0.3);
        Voices.Horn(mix, 0.9, 0.7, 33, 0.25);
        return Finish(mix, 0.8);
    }

    /// <summary>A button click: a short high blip.</summary>
    public static float[] Button()
    {
        var mix = new Mix(0.09, loop: false);
        var noise = new Noise(41);
        Voices.Blip(mix, 0, 1250, 0.7, decay: 0.012);
        Voices.Hat(mix, 0, 0.25, noise, decay: 0.003);
        return Finish(mix, 0.7);
    }

    /// <summary>The hero landing: a low thud and settling dust.</summary>
    public static float[] Land()
    {
        var mix = new Mix(0.55, loop: false);
        var noise = new Noise(51);
        Voices.Kick(mix, 0, 1.0, high: 120, low: 40, decay: 0.09, sweep: 0.03);
        Voices.Rumble(mix, 0.005, 0.5, 1.2, noise, smoothing: 0.06);
        return Finish(mix, 0.8);
    }

    // A 1 ms fade in and a 5 ms fade out so no effect starts or stops on a click.
    private static float[] Finish(Mix mix, double peak)
    {
        var samples = mix.Normalized(peak);
        var fadeIn = Math.Min(samples.Length, Program.SampleRate / 1000);
        for (var i = 0; i < fadeIn; i++)
            samples[i] *= (float)(i / (double)fadeIn);
        var fadeOut = Math.Min(samples.Length, Program.SampleRate / 200);
        for (var i = 0; i < fadeOut; i++)
            samples[samples.Length - 1 - i] *= (float)(i / (double)fadeOut);
        return samples;
    }
}
