namespace AppFramework;

/// <summary>How one sound is played. A value, so playing a hit allocates nothing.</summary>
public readonly record struct PlaySoundParams
{
    public PlaySoundParams()
    {
    }

    /// <summary>Higher wins when a group has no free agent left.</summary>
    public int Priority { get; init; }

    public bool Loop { get; init; }

    /// <summary>0 to 1, multiplied by the group's volume.</summary>
    public float VolumeInSoundGroup { get; init; } = 1f;

    public bool MuteInSoundGroup { get; init; }

    /// <summary>0 is 2D; kept for the callers that set it, every sound plays 2D here.</summary>
    public float SpatialBlend { get; init; }
}
