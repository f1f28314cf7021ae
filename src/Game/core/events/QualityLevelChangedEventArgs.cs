namespace Game;

/// <summary>The quality system applied a level.</summary>
public sealed class QualityLevelChangedEventArgs : TypedEventArgs<QualityLevelChangedEventArgs>
{
    public int QualityLevel { get; private set; }

    /// <summary>The applied level's configuration.</summary>
    public QualitySetting.QualityConfig? Config { get; private set; }

    public static QualityLevelChangedEventArgs Create(int qualityLevel, QualitySetting.QualityConfig? config)
    {
        var e = Acquire();
        e.QualityLevel = qualityLevel;
        e.Config = config;
        return e;
    }

    // QualityLevel is kept: the next user overwrites it anyway.
    public override void Clear() => Config = null;
}
