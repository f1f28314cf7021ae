using System.Numerics;

namespace Engine;

/// <summary>
/// Particles worked out on the CPU each frame on scaled time: let out at a rate and in bursts over a
/// cycle of <see cref="Duration"/> (repeated when looping), each living <see cref="StartLifetime"/>,
/// pulled by gravity, its size and colour changing over its life. Starting values come from the
/// seeded <see cref="Random"/>. Particles live in a fixed array of <see cref="MaxParticles"/>, so a
/// running system allocates nothing. A <see cref="ParticleRenderer"/> or a <see cref="UiParticles"/>
/// draws them.
/// </summary>
public sealed class ParticleSystem : Behaviour, IUpdateHandler
{
    private const float Gravity = 9.81f;

    public bool Loop = true;

    /// <summary>Seconds in one cycle of emission.</summary>
    public float Duration = 5f;

    /// <summary>Starts playing each time the system is enabled.</summary>
    public bool PlayOnEnable = true;

    public float StartLifetime = 5f;

    public float StartSpeed = 5f;

    public float StartSize = 1f;

    public Color StartColor = Color.White;

    /// <summary>The size at death, as a multiple of the start size; it changes evenly over the life.</summary>
    public float EndSizeScale = 1f;

    /// <summary>Multiplies the start colour, alpha included, evenly more over the life: white leaves it, clear fades it out.</summary>
    public Color EndTint = Color.White;

    /// <summary>Multiples of 9.81 units per second squared, pulling towards local −y.</summary>
    public float GravityModifier;

    /// <summary>Particles let out per second while emitting.</summary>
    public float RateOverTime = 10f;

    /// <summary>Authored with the system and copied with it, so every pooled copy lets out the same bursts.</summary>
    public List<ParticleBurst> Bursts = new();

    public ParticleShape Shape = ParticleShape.Cone;

    public float Radius = 1f;

    /// <summary>The cone's half-angle in degrees.</summary>
    public float Angle = 25f;

    /// <summary>No more than this many live at once; more are not let out.</summary>
    public int MaxParticles = 1000;

    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private float time;
    private float emitDebt;
    private bool playing;
    private bool emitting;
    private bool firstStep;

    public bool IsPlaying => playing;

    /// <summary>Still letting particles out (playing and not stopped).</summary>
    public bool IsEmitting => emitting;

    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => time;

    /// <summary>The live particles, oldest first until some die (then the order is free).</summary>
    public ReadOnlySpan<Particle> Particles => new(particles, 0, count);

    /// <summary>Starts a cycle from the beginning (bursts at 0 go out on the next update); live particles stay.</summary>
    public void Play()
    {
        EnsureCapacity();
        time = 0f;
        emitDebt = 0f;
        playing = true;
        emitting = true;
        firstStep = true;
    }

    /// <summary>Lets no more particles out; those alive play out their lives.</summary>
    public void Stop() => emitting = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Lets <paramref name="n"/> particles out now, as far as the maximum allows.</summary>
    public void Emit(int n)
    {
        EnsureCapacity();
        for (var i = 0; i < n && count < particles.Length; i++) Spawn();
    }

    public void OnUpdate() => Simulate(Engine.Time.DeltaTime);

    /// <summary>Moves the system on by <paramref name="dt"/> seconds.</summary>
    internal void Simulate(float dt)
    {
        if (!(dt >= 0f)) return;
        Age(dt);
        if (!emitting) return;

        var start = time;
        var end = time + dt;
        var duration = MathF.Max(1e-3f, Duration);
        EmitBursts(start, MathF.Min(end, duration), firstStep);
        firstStep = false;
        emitDebt += MathF.Max(0f, RateOverTime) * dt;
        var n = (int)emitDebt;
        emitDebt -= n;
        Emit(n);

        if (end < duration)
        {
            time = end;
            return;
        }
        if (!Loop)
        {
            time = duration;
            emitting = false;
            return;
        }
        // Into the next cycle: its bursts up to where this step ends go out now.
        time = end - duration;
        if (time > duration) time %= duration;
        EmitBursts(0f, time, true);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        playing = emitting = false;
        count = 0;
    }

    private void Age(float dt)
    {
        var pull = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        for (var i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += pull;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (!emitting && count == 0) playing = false;
    }

    /// <summary>The bursts whose time falls in (from, to], or [from, to] when <paramref name="fromIncluded"/>.</summary>
    private void EmitBursts(float from, float to, bool fromIncluded)
    {
        for (var i = 0; i < Bursts.Count; i++)
        {
            var b = Bursts[i];
            if ((b.Time > from || (fromIncluded && b.Time == from)) && b.Time <= to) Emit(b.Count);
        }
    }

    private void Spawn()
    {
        ref var p = ref particles[count++];
        Vector3 position;
        Vector3 direction;
        if (Shape == ParticleShape.Circle)
        {
            var point = Random.InsideUnitCircle * Radius;
            position = new Vector3(point, 0f);
            var length = point.Length();
            direction = length > 1e-6f ? new Vector3(point / length, 0f) : RandomFlatDirection();
        }
        else
        {
            var point = Random.InsideUnitCircle;
            position = new Vector3(point.X * Radius, 0f, point.Y * Radius);
            // The tilt grows with the distance from the middle, so the spray fans out evenly.
            var tilt = Mathf.Clamp(Angle, 0f, 90f) * Mathf.Deg2Rad * point.Length();
            var length = point.Length();
            var outward = length > 1e-6f ? point / length : Vector2.Zero;
            var sin = MathF.Sin(tilt);
            direction = new Vector3(outward.X * sin, MathF.Cos(tilt), outward.Y * sin);
        }
        p.Position = position;
        p.Velocity = direction * StartSpeed;
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-3f, StartLifetime);
        p.StartSize = StartSize;
        p.StartColor = StartColor;
    }

    private static Vector3 RandomFlatDirection()
    {
        var a = Random.Range(0f, 2f * MathF.PI);
        return new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
    }

    /// <summary>The particle's size now.</summary>
    public float SizeOf(in Particle p) => p.StartSize * Mathf.LerpUnclamped(1f, EndSizeScale, p.Life);

    /// <summary>The particle's colour now.</summary>
    public Color ColorOf(in Particle p)
    {
        var k = p.Life;
        var tint = new Color(
            1f + (EndTint.R - 1f) * k,
            1f + (EndTint.G - 1f) * k,
            1f + (EndTint.B - 1f) * k,
            1f + (EndTint.A - 1f) * k);
        return p.StartColor * tint;
    }

    private void EnsureCapacity()
    {
        var max = Math.Max(0, MaxParticles);
        if (particles.Length == max) return;
        var next = new Particle[max];
        count = Math.Min(count, max);
        Array.Copy(particles, next, count);
        particles = next;
    }
}
