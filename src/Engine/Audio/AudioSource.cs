namespace Engine;

/// <summary>
/// Plays one clip at a time on its object: volume, loop and mute apply at once to what is playing.
/// Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private IAudioDevice? voiceDevice;
    private int voice;
    private float volume = 1f;
    private bool mute;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Mathf.Clamp01(value);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Read when <see cref="Play"/> starts the clip.</summary>
    public bool Loop { get; set; }

    public bool IsPlaying => voice != 0 && voiceDevice != null && voiceDevice.IsPlaying(voice);

    /// <summary>Starts the clip from its beginning, stopping what this source played before.</summary>
    public void Play()
    {
        Stop();
        if (Clip == null)
        {
            Log.Warning("AudioSource on " + Name + " has no clip to play");
            return;
        }
        if (!IsActiveAndEnabled)
            return;
        Audio.EnsureDriven();
        voiceDevice = Audio.Device;
        voice = voiceDevice.Play(Clip, EffectiveVolume, Loop);
    }

    public void Stop()
    {
        if (voice != 0)
            voiceDevice?.Stop(voice);
        voice = 0;
        voiceDevice = null;
    }

    protected override void OnCreate() => Audio.SourceCreated();

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        Stop();
        Audio.SourceDestroyed();
    }

    private float EffectiveVolume => mute ? 0f : volume;

    private void ApplyVolume()
    {
        if (voice != 0)
            voiceDevice?.SetVolume(voice, EffectiveVolume);
    }
}
