namespace Engine;

/// <summary>Where an animator stands in a state: the state, its clip's length and loop, and the normalised time.</summary>
public readonly record struct AnimatorStateInfo(int ShortNameHash, float NormalizedTime, float Length, bool Loop, float Speed)
{
    /// <summary>Whether this is the state of that name.</summary>
    public bool IsName(string name) => ShortNameHash == NameHash.Of(name);
}
