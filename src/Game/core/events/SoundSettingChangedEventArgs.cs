namespace Game;

/// <summary>The sound-effect or the music switch was set.</summary>
public sealed class SoundSettingChangedEventArgs : TypedEventArgs<SoundSettingChangedEventArgs>
{
    public static SoundSettingChangedEventArgs Create() => Acquire();

    // No payload to reset.
    public override void Clear()
    {
    }
}
