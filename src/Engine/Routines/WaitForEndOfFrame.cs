namespace Engine;

/// <summary>Yielded from a routine: resume at the end of this frame, after the late updates.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
