namespace Engine;

/// <summary>
/// Frame time. Scaled time stops when <see cref="TimeScale"/> is 0, but frames and their phases go on.
/// During a fixed step the deltas are the fixed step's.
/// </summary>
public static class Time
{
    private static IClock? clock;
    private static double startNow;
    private static double lastNow;
    private static double time;
    private static double unscaledTime;
    private static double scaledDelta;
    private static float deltaTime;
    private static float unscaledDeltaTime;
    private static float timeScale = 1f;
    private static float fixedDeltaTime = 0.02f;

    public static float DeltaTime => InFixedStep ? fixedDeltaTime : deltaTime;

    /// <summary>This frame's scaled delta at full precision; the fixed-step accumulator adds these.</summary>
    internal static double FrameDeltaAsDouble => scaledDelta;

    public static float UnscaledDeltaTime => InFixedStep ? FixedUnscaledDeltaTime : unscaledDeltaTime;

    public static float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                Log.Warning("time scale must be zero or positive, not " + value + "; using 0");
                value = 0f;
            }
            timeScale = value;
        }
    }

    /// <summary>Scaled seconds since the loop started, as of this frame's start.</summary>
    public static float TimeSinceStart => (float)time;

    public static double TimeSinceStartAsDouble => time;

    public static float UnscaledTime => (float)unscaledTime;

    public static double UnscaledTimeAsDouble => unscaledTime;

    /// <summary>Seconds since the loop started, read from the clock now (not at frame start).</summary>
    public static float RealtimeSinceStartup => (float)RealtimeAsDouble;

    public static double RealtimeAsDouble => clock == null ? 0 : clock.Now - startNow;

    public static float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (!(value >= 0.0001f))
            {
                Log.Warning("a fixed step is at least 0.0001 s, not " + value);
                return;
            }
            fixedDeltaTime = value;
        }
    }

    /// <summary>The real duration of one fixed step at the current time scale.</summary>
    public static float FixedUnscaledDeltaTime => timeScale > 0f ? fixedDeltaTime / timeScale : fixedDeltaTime;

    /// <summary>Frames begun so far; 1 during the first frame.</summary>
    public static int FrameCount { get; private set; }

    public static bool InFixedStep { get; internal set; }

    internal static void Start(IClock source)
    {
        clock = source;
        startNow = source.Now;
        lastNow = startNow;
    }

    internal static void BeginFrame()
    {
        var now = clock?.Now ?? lastNow;
        var raw = Math.Max(0.0, now - lastNow);
        lastNow = now;
        unscaledDeltaTime = (float)raw;
        scaledDelta = raw * timeScale;
        deltaTime = (float)scaledDelta;
        unscaledTime += raw;
        time += raw * timeScale;
        FrameCount++;
    }

    internal static void Reset()
    {
        clock = null;
        startNow = lastNow = 0;
        time = unscaledTime = 0;
        deltaTime = unscaledDeltaTime = 0f;
        scaledDelta = 0;
        timeScale = 1f;
        fixedDeltaTime = 0.02f;
        FrameCount = 0;
        InFixedStep = false;
    }
}
