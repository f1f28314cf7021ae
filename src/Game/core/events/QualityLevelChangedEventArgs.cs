namespace Game;

/// <summary>The quality system applied a level.</summary>
public sealed class QualityLevelChangedEventArgs : TypedEventArgs<QualityLevelChangedEventArgs>
{
    public int QualityLevel { get; private set; }

    // The applied quality configuration; typed as object until the quality settings exist.
    public object? Config { get; private set; }

    public static QualityLevelChangedEventArgs Create(int qualityLevel, object? config)
    {
        var e = Acquire();
        e.QualityLevel = qualityLevel;
        e.Config = config;
        return e;
    }

    // QualityLevel is kept: the next user overwrites it anyway.
    public override void Clear() => Config = null;
}
