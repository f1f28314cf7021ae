namespace SoundGen;

/// <summary>
/// A mono buffer that voices add into. A looping buffer wraps what runs past its end back to the
/// start, so note tails carry across the loop point without a click.
/// </summary>
public sealed class Mix
{
    public Mix(double seconds, bool loop)
    {
        Samples = new float[(int)Math.Round(seconds * Program.SampleRate)];
        Loop = loop;
    }

    public float[] Samples { get; }

    public bool Loop { get; }

    public int Length => Samples.Length;

    public void Add(int index, double value)
    {
        if (Loop)
            index %= Samples.Length;
        else if (index >= Samples.Length)
            return;
        Samples[index] += (float)value;
    }

    /// <summary>Adds another buffer with echoes: each tap is (delay in seconds, gain).</summary>
    public void AddWithEchoes(Mix source, params (double Delay, double Gain)[] taps)
    {
        for (var i = 0; i < source.Length; i++)
            Add(i, source.Samples[i]);
        foreach (var (delay, gain) in taps)
        {
            var offset = (int)Math.Round(delay * Program.SampleRate);
            for (var i = 0; i < source.Length; i++)
                Add(i + offset, source.Samples[i] * gain);
        }
    }

    /// <summary>Scales the buffer so its loudest sample reaches the peak.</summary>
    public float[] Normalized(double peak)
    {
        var max = 0.0;
        foreach (var s in Samples)
            max = Math.Max(max, Math.Abs(s));
        if (max > 0)
        {
            var scale = peak / max;
            for (var i = 0; i < Samples.Length; i++)
                Samples[i] = (float)(Samples[i] * scale);
        }
        return Samples;
    }
}
