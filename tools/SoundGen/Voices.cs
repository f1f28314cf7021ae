/*
 * Synthesizes instruments sample by sample. Each voice turns its start time into a first sample
 * index, works out how many samples it needs, then multiplies a waveform by an envelope and amp
 * and passes the result to Mix.Add. Voices hold no state between calls; filter memories and phases
 * are locals that start afresh with each note, while a Noise comes from the caller. Lengths in
 * seconds exclude the release in Pad, Pluck, Bass and Horn, which therefore sound longer than
 * asked.
 */
namespace SoundGen;

/// <summary>The instruments: each adds one note or hit into a mix, starting at a time in seconds.</summary>
public static class Voices
{
    private const double TwoPi = Math.PI * 2;
    /// <summary>
    /// Typed as double so that n / Rate is a fractional time; an integer division would yield whole
    /// seconds only.
    /// </summary>
    private static double Rate => Program.SampleRate;

    /// <summary>
    /// Equal temperament around note 69 = 440 Hz: note 57 is twelve semitones lower and gives 220
    /// Hz.
    /// </summary>
    public static double Midi(int note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>A soft chord: slightly detuned sine pairs with a gentle second harmonic, slow swell and fade.</summary>
    public static void Pad(Mix mix, double start, double length, int[] notes, double amp)
    {
        const double attack = 0.35, release = 0.7;
        var total = length + release;
        var first = (int)(start * Rate);
        var count = (int)(total * Rate);
        for (var n = 0; n < count; n++)
        {
            var t = n / Rate;
            // Swell, hold, then release. The attack test comes first, so a length under 0.35 s
            // would make the level jump at the end.
            var env = t < attack ? Smooth(t / attack) : t < length ? 1.0 : Smooth(1 - (t - length) / release);
            var v = 0.0;
            foreach (var note in notes)
            {
                var f = Midi(note);
                // The pair lies 0.2% either side of the pitch and beats slowly: at 440 Hz the two
                // are 1.76 Hz apart.
                v += Math.Sin(TwoPi * f * 0.998 * t) + Math.Sin(TwoPi * f * 1.002 * t) + 0.25 * Math.Sin(TwoPi * f * 2 * t);
            }
            // Dividing by the note count keeps three- and four-note chords at a similar level. The
            // array must not be empty, as 0 / 0 would write NaN.
            mix.Add(first + n, v * env * amp / notes.Length);
        }
    }

    /// <summary>An electric-piano-like pluck: two-operator FM whose brightness fades with the note.</summary>
    public static void Pluck(Mix mix, double start, double length, int note, double amp, double brightness = 1.2)
    {
        const double release = 0.18;
        var f = Midi(note);
        var total = length + release;
        var first = (int)(start * Rate);
        var count = (int)(total * Rate);
        for (var n = 0; n < count; n++)
        {
            var t = n / Rate;
            var attack = Math.Min(1, t / 0.006);
            // Falls from full level towards 0.35 rather than silence, so a held note sustains
            // until the tail closes it.
            var decay = 0.35 + 0.65 * Math.Exp(-t / 0.25);
            var tail = t < length ? 1.0 : Smooth(1 - (t - length) / release);
            // Modulation depth shrinks faster than the loudness, so overtones die first and the
            // note ends close to a pure sine.
            var index = brightness * Math.Exp(-t / 0.15);
            var vibrato = t > 0.15 ? 0.003 * Math.Sin(TwoPi * 5 * t) : 0;
            var v = Math.Sin(TwoPi * f * (1 + vibrato) * t + index * Math.Sin(TwoPi * f * 2 * t));
            mix.Add(first + n, v * attack * decay * tail * amp);
        }
    }

    /// <summary>
    /// A sine with weaker second and third harmonics. It starts in 5 ms, settles towards half level
    /// while held, and closes over a 60 ms release, so that neither end clicks.
    /// </summary>
    public static void Bass(Mix mix, double start, double length, int note, double amp)
    {
        const double release = 0.06;
        var f = Midi(note);
        var total = length + release;
        var first = (int)(start * Rate);
        var count = (int)(total * Rate);
        for (var n = 0; n < count; n++)
        {
            var t = n / Rate;
            var attack = Math.Min(1, t / 0.005);
            var decay = 0.5 + 0.5 * Math.Exp(-t / 0.3);
            var tail = t < length ? 1.0 : Smooth(1 - (t - length) / release);
            var v = Math.Sin(TwoPi * f * t) + 0.3 * Math.Sin(TwoPi * f * 2 * t) + 0.1 * Math.Sin(TwoPi * f * 3 * t);
            mix.Add(first + n, v * attack * decay * tail * amp);
        }
    }

    /// <summary>A drum thump: a sine that sweeps down from <paramref name="high"/> to <paramref name="low"/> Hz.</summary>
    public static void Kick(Mix mix, double start, double amp, double high = 140, double low = 50, double decay = 0.15, double sweep = 0.04)
    {
        var first = (int)(start * Rate);
        // After five decay times the level is e^-5, about 0.7%, so stopping there is barely
        // audible.
        var count = (int)(decay * 5 * Rate);
        var phase = 0.0;
        for (var n = 0; n < count; n++)
        {
            var t = n / Rate;
            var f = low + (high - low) * Math.Exp(-t / sweep);
            // The phase is summed step by step because the frequency changes; sin(2π·f·t) with a
            // moving f would give the wrong pitch. With the defaults, f starts at 140 Hz and is
            // about 83 Hz after 0.04 s.
            phase += TwoPi * f / Rate;
            var attack = Math.Min(1, t / 0.002);
            mix.Add(first + n, Math.Sin(phase) * Math.Exp(-t / decay) * attack * amp);
        }
    }

    /// <summary>High-passed noise with a very short decay.</summary>
    public static void Hat(Mix mix, double start, double amp, Noise noise, double decay = 0.018)
    {
        var first = (int)(start * Rate);
        var count = (int)(decay * 6 * Rate);
        var previous = 0.0;
        for (var n = 0; n < count; n++)
        {
            var t = n / Rate;
            var x = noise.Next();
            // Subtracting the previous sample cancels slow movement and leaves the hiss. The
            // difference can be twice as large as either value, hence the half.
            mix.Add(first + n, (x - previous) * 0.5 * Math.Exp(-t / decay) * amp);
            previous = x;
        }
    }

    /// <summary>
    /// Mixes a short 185 Hz tone, the drum's body, with longer-lasting noise, the rattle. The 0.3 s
    /// cut-off falls where the rattle is down to about 1.4%.
    /// </summary>
    public static void Snare(Mix mix, double start, double amp, Noise noise)
    {
        var first = (int)(start * Rate);
        var count = (int)(0.3 * Rate);
        var low = 0.0;
        for (var n = 0; n < count; n++)
        {
            var t = n / Rate;
            var x = noise.Next();
            // A one-pole low-pass that follows the noise; taking 0.6 of it away below thins the
            // low end without removing it.
            low += 0.35 * (x - low);
            var body = Math.Sin(TwoPi * 185 * t) * Math.Exp(-t / 0.04);
            var rattle = (x - 0.6 * low) * Math.Exp(-t / 0.07);
            mix.Add(first + n, (0.6 * body + 0.7 * rattle) * Math.Min(1, t / 0.002) * amp);
        }
    }

    /// <summary>Noise through a resonant band-pass whose centre glides from one frequency to another.</summary>
    public static void Swish(Mix mix, double start, double length, double fromHz, double toHz, double amp, Noise noise, double q = 0.35)
    {
        var first = (int)(start * Rate);
        var count = (int)(length * Rate);
        double low = 0, band = 0;
        for (var n = 0; n < count; n++)
        {
            var t = n / Rate;
            var u = t / length;
            // Glides by equal ratios, so pitch moves evenly: from 200 to 800 Hz the midpoint is
            // 400. Both ends must be above zero.
            var fc = fromHz * Math.Pow(toHz / fromHz, u);
            // Tuning coefficient of a state-variable filter. The updates below must keep their
            // order, since each uses the value just computed; a smaller q damps less and rings
            // more.
            var f = 2 * Math.Sin(Math.PI * fc / Rate);
            var x = noise.Next();
            low += f * band;
            var high = x - low - q * band;
            band += f * high;
            // Zero at both ends, with its peak a little past a third of the way through.
            var env = Math.Sin(Math.PI * Math.Min(1, u * 1.0)) * (1 - u);
            mix.Add(first + n, band * env * amp);
        }
    }

    /// <summary>Low-passed noise that swells quickly and settles: dust, rumble.</summary>
    public static void Rumble(Mix mix, double start, double length, double amp, Noise noise, double smoothing = 0.08)
    {
        var first = (int)(start * Rate);
        var count = (int)(length * Rate);
        var low = 0.0;
        for (var n = 0; n < count; n++)
        {
            var t = n / Rate;
            low += smoothing * (noise.Next() - low);
            // Rises within 12 ms, then decays over a third of the length, leaving about 5% at the
            // end.
            var env = Math.Min(1, t / 0.012) * Math.Exp(-t / (length / 3));
            mix.Add(first + n, low * env * amp);
        }
    }

    /// <summary>A plucked string (Karplus-Strong) with a seeded excitation.</summary>
    public static void PluckedString(Mix mix, double start, double length, double frequency, double amp, Noise noise, double damping = 0.994)
    {
        // The delay line holds one cycle, so pitch is rounded to a whole number of samples. At
        // least two cells are needed for the averaging to have a distinct neighbour.
        var period = Math.Max(2, (int)Math.Round(Rate / frequency));
        // A softened, zero-mean excitation: raw noise makes the first period a harsh burst.
        var line = new double[period];
        var smooth = 0.0;
        var mean = 0.0;
        for (var i = 0; i < period; i++)
        {
            smooth += 0.5 * (noise.Next() - smooth);
            line[i] = smooth;
            mean += smooth / period;
        }
        // The averaging loop does not smooth away a constant offset, which would linger under the
        // note, so it is removed first.
        for (var i = 0; i < period; i++)
            line[i] -= mean;
        var first = (int)(start * Rate);
        var count = (int)(length * Rate);
        var at = 0;
        for (var n = 0; n < count; n++)
        {
            var next = (at + 1) % period;
            var v = line[at];
            // Each cell is replaced, after being heard, by the damped average of itself and the
            // next one. High partials lose more on each pass, so the string mellows as it fades.
            line[at] = 0.5 * (line[at] + line[next]) * damping;
            at = next;
            var t = n / Rate;
            // The string may still be ringing at the end, so the last 30 ms fade linearly to zero.
            var fade = t > length - 0.03 ? Math.Max(0, (length - t) / 0.03) : 1;
            mix.Add(first + n, v * fade * Math.Min(1, t / 0.003) * amp);
        }
    }

    /// <summary>A bell: a sine with an inharmonic partial, ringing out.</summary>
    public static void Bell(Mix mix, double start, int note, double amp, double ring = 0.35)
    {
        var f = Midi(note);
        var first = (int)(start * Rate);
        var count = (int)(ring * 5 * Rate);
        for (var n = 0; n < count; n++)
        {
            var t = n / Rate;
            // The ratios 2.76 and 5.4 are not whole numbers, which makes the tone metallic. With
            // ring 0.35 these partials have extra decays of 0.14 and 0.07 s, so only the strike is
            // bright.
            var v = Math.Sin(TwoPi * f * t) + 0.4 * Math.Sin(TwoPi * f * 2.76 * t) * Math.Exp(-t / (ring * 0.4))
                + 0.2 * Math.Sin(TwoPi * f * 5.4 * t) * Math.Exp(-t / (ring * 0.2));
            mix.Add(first + n, v * Math.Exp(-t / ring) * Math.Min(1, t / 0.002) * amp);
        }
    }

    /// <summary>A brassy horn: band-limited saw partials with a swell, a small scoop up in pitch and vibrato.</summary>
    public static void Horn(Mix mix, double start, double length, int note, double amp)
    {
        const double attack = 0.12, release = 0.25;
        var f0 = Midi(note);
        var first = (int)(start * Rate);
        var count = (int)((length + release) * Rate);
        var phase = 0.0;
        for (var n = 0; n < count; n++)
        {
            var t = n / Rate;
            // Starts one semitone flat and closes in on the note; after 0.06 s about 0.37 of a
            // semitone remains.
            var scoop = Math.Pow(2, -1.0 / 12 * Math.Exp(-t / 0.06));
            var f = f0 * scoop * (1 + 0.004 * Math.Sin(TwoPi * 5.5 * t));
            phase += TwoPi * f / Rate;
            var env = t < attack ? Smooth(t / attack) : t < length ? 1.0 : Smooth(1 - (t - length) / release);
            var brightness = 0.5 + 0.5 * env;
            var v = 0.0;
            // All partials share one phase and so stay in tune through scoop and vibrato. At full
            // envelope partial k has level 1/k; at a quiet edge brightness nears 0.5 and partial 8
            // drops by a further 128 times.
            for (var k = 1; k <= 8; k++)
                v += Math.Sin(k * phase) / k * Math.Pow(brightness, k - 1);
            mix.Add(first + n, v * env * amp);
        }
    }

    /// <summary>A short sine blip with a touch of its octave: a click.</summary>
    public static void Blip(Mix mix, double start, double frequency, double amp, double decay)
    {
        var first = (int)(start * Rate);
        var count = (int)(decay * 6 * Rate);
        for (var n = 0; n < count; n++)
        {
            var t = n / Rate;
            var v = Math.Sin(TwoPi * frequency * t) + 0.3 * Math.Sin(TwoPi * frequency * 2 * t);
            mix.Add(first + n, v * Math.Exp(-t / decay) * Math.Min(1, t / 0.001) * amp);
        }
    }

    /// <summary>A sine whose pitch glides up or down: pops and chirps.</summary>
    public static void Chirp(Mix mix, double start, double length, double fromHz, double toHz, double amp)
    {
        var first = (int)(start * Rate);
        var count = (int)(length * Rate);
        var phase = 0.0;
        for (var n = 0; n < count; n++)
        {
            var t = n / Rate;
            var u = t / length;
            // Accumulated phase keeps the gliding pitch true. The glide is by ratio, so both
            // frequencies must be positive.
            phase += TwoPi * (fromHz * Math.Pow(toHz / fromHz, u)) / Rate;
            var env = Math.Min(1, t / 0.004) * Math.Exp(-t / (length / 3));
            mix.Add(first + n, Math.Sin(phase) * env * amp);
        }
    }

    /// <summary>
    /// Eases from 0 to 1 with zero slope at both ends: 0.25 gives 0.156 and 0.5 gives 0.5. Clamping
    /// holds times beyond a fade at its end value.
    /// </summary>
    private static double Smooth(double x)
    {
        x = Math.Clamp(x, 0, 1);
        return x * x * (3 - 2 * x);
    }
}
