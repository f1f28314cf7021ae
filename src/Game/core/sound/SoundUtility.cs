using AppFramework;
using Engine;

namespace Game;

/// <summary>
/// All game audio goes through here: music in the "BGM" group, effects in the "EFFECT" group of the
/// framework's sound component. Without that component every operation does nothing (reads give
/// 0 or muted); a missing group is tolerated the same way.
/// </summary>
public static class SoundUtility
{
    public const string BGM_GROUP = "BGM";
    public const string EFFECT_GROUP = "EFFECT";

    private const int Priority = 30;
    private const float DefaultBgmVolume = 1.0f;
    private const float DefaultEffectVolume = 0.5f;

    /// <summary>Base volume factor of music.</summary>
    public static float bgmVolume = DefaultBgmVolume;

    /// <summary>Base volume factor of sound effects.</summary>
    public static float effectVolume = DefaultEffectVolume;

    private static SoundComponent? Sound => Framework.SoundComponent.IsAlive() ? Framework.SoundComponent : null;

    /// <summary>Loops the clip in the music group at <see cref="bgmVolume"/> × volume.</summary>
    public static void PlayBgm(string path, float volume) => Play(path, BGM_GROUP, loop: true, bgmVolume * volume);

    /// <summary>Decodes the clip on a worker thread now, so its first play does not stall a frame decoding it.</summary>
    public static void DecodeAhead(string path)
    {
        if (Sound is { } sound)
            AudioClipLoader.DecodeAhead(sound.Library, path);
    }

    /// <summary>Plays the clip once in the effect group at <see cref="effectVolume"/> × volume.</summary>
    public static void PlayEffect(string path, float volume) => Play(path, EFFECT_GROUP, loop: false, effectVolume * volume);

    /// <summary>Plays button click sound number <paramref name="index"/> at full volume; an index outside the list plays nothing.</summary>
    public static void PlayButtonClick(int index)
    {
        if ((uint)index < (uint)SoundPath.Button_Click.Length)
            PlayEffect(SoundPath.Button_Click[index], 1f);
    }

    private static void Play(string path, string group, bool loop, float volumeInGroup)
    {
        Sound?.PlaySound(path, group, new PlaySoundParams
        {
            Priority = Priority,
            Loop = loop,
            SpatialBlend = 0f,
            VolumeInSoundGroup = volumeInGroup,
        });
    }

    internal static void Reset()
    {
        bgmVolume = DefaultBgmVolume;
        effectVolume = DefaultEffectVolume;
    }

    public static void SetBgmVolume(float volume)
    {
        var group = Sound?.GetSoundGroup(BGM_GROUP);
        if (group != null)
            group.Volume = bgmVolume * volume;
    }

    public static void SetEffectVolume(float volume)
    {
        var group = Sound?.GetSoundGroup(EFFECT_GROUP);
        if (group != null)
            group.Volume = effectVolume * volume;
    }

    public static float GetBGMVolume() => Sound?.GetSoundGroup(BGM_GROUP)?.Volume ?? 0f;

    public static float GetEffectVolume() => Sound?.GetSoundGroup(EFFECT_GROUP)?.Volume ?? 0f;

    /// <summary>The music group's mute flag; true when there is no sound component, false (and an error) when the group is missing.</summary>
    public static bool bgmMuteState
    {
        get => MuteOf(BGM_GROUP);
        set => SetMute(BGM_GROUP, value);
    }

    /// <summary>The effect group's mute flag; true when there is no sound component, false (and an error) when the group is missing.</summary>
    public static bool effectMuteState
    {
        get => MuteOf(EFFECT_GROUP);
        set => SetMute(EFFECT_GROUP, value);
    }

    private static bool MuteOf(string groupName)
    {
        var sound = Sound;
        if (sound == null)
            return true;
        var group = sound.GetSoundGroup(groupName);
        if (group == null)
        {
            GameLog.LogError("Not Find SoundGroup: " + groupName);
            return false;
        }
        return group.Mute;
    }

    private static void SetMute(string groupName, bool mute)
    {
        var group = Sound?.GetSoundGroup(groupName);
        if (group != null)
            group.Mute = mute;
    }
}
