using AppFramework;

namespace Game;

/// <summary>The sound-effect or the music switch was set.</summary>
public sealed class SoundSettingChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.NextId();

    public override int Id => EventId;

    public static SoundSettingChangedEventArgs Create() => ReferencePool.Acquire<SoundSettingChangedEventArgs>();

    // No payload to reset.
    public override void Clear()
    {
    }
}
