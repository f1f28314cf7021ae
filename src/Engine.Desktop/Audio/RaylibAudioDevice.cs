using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Sound through Raylib. One-shots play as aliases of one loaded sound per clip, so the same clip can
/// overlap itself; looping voices stream from an in-memory WAV so the loop point has no gap.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, PlayingVoice> voices = new();
    private readonly List<int> ended = new();
    private readonly List<Sound> loaded = new();
    // Voice records are reused: battles play many short sounds a second.
    private readonly Stack<PlayingVoice> spare = new();
    private int nextVoice = 1;
    private bool shutDown;

    private RaylibAudioDevice()
    {
    }

    private sealed class PlayingVoice
    {
        public Sound Alias;
        public Music Music;
        public bool IsMusic;
        public GCHandle Pinned;
    }

    /// <summary>
    /// Opens the default output. No sound card, a missing native library or any other failure gives a
    /// silent device and a log line: the game runs on without sound.
    /// </summary>
    public static IAudioDevice Create()
    {
        if (HasNoSoundOutput())
        {
            // Opening would only bury this one line under pages of the sound library's own complaints.
            Log.Warning("audio: no output device, sound is off");
            return new SilentAudioDevice();
        }

        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
                return new RaylibAudioDevice();
            Log.Warning("audio: no output device, sound is off");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or TypeInitializationException)
        {
            Log.Warning("audio: could not start (" + e.Message + "), sound is off");
        }
        return new SilentAudioDevice();
    }

    /// <summary>
    /// True only where nothing could play: a Linux machine with no sound card and no sound server to
    /// reach. Anywhere else the device is opened and any failure of it is reported as it comes.
    /// </summary>
    private static bool HasNoSoundOutput()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        if (Directory.Exists("/dev/snd") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
            return false;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return string.IsNullOrEmpty(runtime)
            || !(File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    public bool IsAudible => !shutDown;

    public void Reserve(int voices)
    {
        this.voices.EnsureCapacity(voices);
        ended.EnsureCapacity(voices);
        for (var held = this.voices.Count + spare.Count; held < voices; held++)
            spare.Push(new PlayingVoice());
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (shutDown)
            return 0;
        var voice = spare.Count > 0 ? spare.Pop() : new PlayingVoice();
        voice.IsMusic = false;
        if (loop)
        {
            var bytes = ToWavFile(clip);
            voice.Pinned = GCHandle.Alloc(bytes, GCHandleType.Pinned);
            // The stream keeps reading the buffer while it plays, so it stays pinned until the voice ends.
            Music music;
            fixed (byte* type = ".wav\0"u8)
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)voice.Pinned.AddrOfPinnedObject(), bytes.Length);
            if (!Raylib.IsMusicValid(music))
            {
                voice.Pinned.Free();
                spare.Push(voice);
                Log.Error("audio: could not stream " + clip.Name);
                return 0;
            }
            music.Looping = true;
            voice.Music = music;
            voice.IsMusic = true;
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
        }
        else
        {
            var alias = Raylib.LoadSoundAlias(BaseSound(clip));
            Raylib.SetSoundVolume(alias, volume);
            Raylib.PlaySound(alias);
            voice.Alias = alias;
        }
        var id = nextVoice++;
        voices.Add(id, voice);
        return id;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v))
            return;
        Release(v);
        spare.Push(v);
    }

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v))
            return;
        if (v.IsMusic)
            Raylib.SetMusicVolume(v.Music, volume);
        else
            Raylib.SetSoundVolume(v.Alias, volume);
    }

    public void Update(float deltaTime)
    {
        foreach (var (id, voice) in voices)
        {
            if (voice.IsMusic)
                Raylib.UpdateMusicStream(voice.Music);
            else if (!Raylib.IsSoundPlaying(voice.Alias))
                ended.Add(id);
        }
        foreach (var id in ended)
            Stop(id);
        ended.Clear();
    }

    public void Shutdown()
    {
        if (shutDown)
            return;
        foreach (var voice in voices.Values)
            Release(voice);
        voices.Clear();
        foreach (var sound in loaded)
            Raylib.UnloadSound(sound);
        loaded.Clear();
        Raylib.CloseAudioDevice();
        shutDown = true;
    }

    private Sound BaseSound(AudioClip clip)
    {
        if (clip.DeviceData is Sound cached)
            return cached;
        Sound sound;
        fixed (short* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        clip.DeviceData = sound;
        loaded.Add(sound);
        return sound;
    }

    private static void Release(PlayingVoice voice)
    {
        if (voice.IsMusic)
        {
            Raylib.StopMusicStream(voice.Music);
            Raylib.UnloadMusicStream(voice.Music);
            voice.Pinned.Free();
        }
        else
        {
            Raylib.StopSound(voice.Alias);
            Raylib.UnloadSoundAlias(voice.Alias);
        }
    }

    // The stream decoder reads a file image; the clip's samples get a plain 16-bit PCM header.
    private static byte[] ToWavFile(AudioClip clip)
    {
        var dataBytes = clip.Samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        MemoryMarshal.AsBytes(clip.Samples.AsSpan()).CopyTo(span[44..]);
        return bytes;
    }
}
