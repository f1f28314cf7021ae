namespace Engine;

/// <summary>Where random bits come from; tests may put a scripted source in <see cref="Random.Generator"/>.</summary>
public interface IRandomSource
{
    /// <summary>64 uniformly random bits.</summary>
    ulong NextBits();
}
