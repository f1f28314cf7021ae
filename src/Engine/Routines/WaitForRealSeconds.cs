namespace Engine;

/// <summary>Yielded from a routine: resume once this many seconds of clock time have passed, whatever the time scale.</summary>
public sealed class WaitForRealSeconds
{
    public WaitForRealSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
