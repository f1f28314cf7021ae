using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// Plays nothing but keeps time: a one-shot voice lasts as long as its clip, so code that waits for
/// a sound to end behaves the same headless. Tests read <see cref="Voices"/> to see what would be heard.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> ended = new();
    private readonly Stack<Voice> spare = new();
    private int nextVoice = 1;

    public sealed class Voice
    {
        internal Voice(AudioClip clip, float volume, bool loop) => Reset(clip, volume, loop);

        // A spare record: playing gives it its clip before anyone sees it.
        internal Voice() => Clip = null!;

        public AudioClip Clip { get; private set; }

        public float Volume { get; internal set; }

        public bool Loop { get; private set; }

        /// <summary>Seconds played so far.</summary>
        public float Position { get; internal set; }

        [MemberNotNull(nameof(Clip))]
        internal void Reset(AudioClip clip, float volume, bool loop)
        {
            Clip = clip;
            Volume = volume;
            Loop = loop;
            Position = 0f;
        }
    }

    public bool IsAudible => false;

    /// <summary>The voices still playing, by id.</summary>
    public IReadOnlyDictionary<int, Voice> Voices => voices;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var id = nextVoice++;
        Voice record;
        if (spare.Count > 0)
        {
            record = spare.Pop();
            record.Reset(clip, volume, loop);
        }
        else
        {
            record = new Voice(clip, volume, loop);
        }
        voices.Add(id, record);
        return id;
    }

    public void Reserve(int voices)
    {
        this.voices.EnsureCapacity(voices);
        ended.EnsureCapacity(voices);
        for (var held = this.voices.Count + spare.Count; held < voices; held++)
            spare.Push(new Voice());
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var record))
            spare.Push(record);
    }

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
            v.Volume = volume;
    }

    public void Update(float deltaTime)
    {
        foreach (var (id, voice) in voices)
        {
            voice.Position += deltaTime;
            if (voice.Loop)
            {
                if (voice.Clip.Length > 0)
                    voice.Position %= voice.Clip.Length;
            }
            else if (voice.Position >= voice.Clip.Length)
            {
                ended.Add(id);
            }
        }
        foreach (var id in ended)
            Stop(id);
        ended.Clear();
    }

    public void Shutdown() => voices.Clear();
}
