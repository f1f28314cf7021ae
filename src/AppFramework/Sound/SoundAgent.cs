using Engine;

namespace AppFramework;

/// <summary>One voice of a sound group: an audio source on its own child object.</summary>
public sealed class SoundAgent
{
    private readonly SoundGroup group;

    internal SoundAgent(SoundGroup group, AudioSource source)
    {
        this.group = group;
        Source = source;
    }

    public AudioSource Source { get; }

    /// <summary>The id of the sound playing here; 0 when free.</summary>
    public int SerialId { get; private set; }

    public int Priority { get; private set; }

    public string? AssetPath { get; private set; }

    public float VolumeInSoundGroup { get; private set; } = 1f;

    public bool MuteInSoundGroup { get; private set; }

    public bool IsPlaying => SerialId != 0 && Source.IsPlaying;

    internal void Play(int serialId, string assetPath, AudioClip clip, in PlaySoundParams parameters)
    {
        SerialId = serialId;
        AssetPath = assetPath;
        Priority = parameters.Priority;
        VolumeInSoundGroup = Mathf.Clamp01(parameters.VolumeInSoundGroup);
        MuteInSoundGroup = parameters.MuteInSoundGroup;
        Source.Clip = clip;
        Source.Loop = parameters.Loop;
        Refresh();
        Source.Play();
    }

    internal void Stop()
    {
        Source.Stop();
        SerialId = 0;
        AssetPath = null;
    }

    /// <summary>Takes the group's volume and mute into the source.</summary>
    internal void Refresh()
    {
        Source.Volume = group.Volume * VolumeInSoundGroup;
        Source.Mute = group.Mute || MuteInSoundGroup;
    }
}
