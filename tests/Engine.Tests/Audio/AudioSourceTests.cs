/*
 * Checks how an audio source drives its device: volume and mute, the end of a clip, looping,
 * replaying and allocation. The static audio device is swapped for a silent one before each test
 * and put back afterwards, and the tests read its Voices to see what is playing. Time passes
 * through loop.Frames at 1/60 s a frame, so clip lengths are chosen against frame counts.
 */
using Engine;

namespace Engine.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    private readonly TestLoop loop = new();
    private readonly IAudioDevice previous = Engine.Audio.Device;
    private readonly SilentAudioDevice device = new();

    public AudioSourceTests() => Engine.Audio.Device = device;

    public void Dispose()
    {
        Engine.Audio.Device = previous;
        loop.Dispose();
    }

    /// <summary>
    /// 600 samples a second on one channel, so 0.5 s needs 300 samples.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("clip", 600, 1, new short[(int)(600 * seconds)]);

    [Fact]
    public void VolumeAndMuteReachWhatIsPlayingAndAOneShotEndsOnItsOwn()
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = Clip(0.5f);
        source.Volume = 0.8f;
        source.Play();
        Assert.True(source.IsPlaying);
        var voice = Assert.Single(device.Voices).Value;
        Assert.Equal(0.8f, voice.Volume);

        source.Mute = true;
        Assert.Equal(0f, voice.Volume);
        source.Mute = false;
        source.Volume = 2f;
        // A volume of 2 reaches the voice as 1, the top of its range.
        Assert.Equal(1f, voice.Volume);

        // The clip lasts 30 frames: still playing after 20, over after 35.
        loop.Frames(20);
        Assert.True(source.IsPlaying);
        loop.Frames(15);
        Assert.False(source.IsPlaying);
        Assert.Empty(device.Voices);
    }

    [Fact]
    public void ALoopPlaysOnUntilItsSourceIsDisabledOrPlaysAgain()
    {
        var node = new GameObject("music");
        var source = node.AddComponent<AudioSource>();
        source.Clip = Clip(0.1f);
        source.Loop = true;
        source.Play();
        // Sixty frames are ten lengths of this clip.
        loop.Frames(60);
        Assert.True(source.IsPlaying);

        source.Play();
        // Playing again replaces the source's voice instead of adding a second one.
        Assert.Single(device.Voices);

        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.Empty(device.Voices);
    }

    [Fact]
    public void EverySourcePlayingAtOnceForTheFirstTimeAllocatesNothing()
    {
        var clip = Clip(1f);
        var sources = new AudioSource[6];
        for (var i = 0; i < sources.Length; i++)
        {
            sources[i] = new GameObject("speaker " + i).AddComponent<AudioSource>();
            sources[i].Clip = clip;
        }
        // Warm the paths once with a single voice, as a run does long before its sounds first overlap.
        sources[0].Play();
        loop.Frames(70);
        Assert.Empty(device.Voices);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var source in sources)
            source.Play();
        // Longer than the 60-frame clip, so the measurement covers the voices' ending as well as
        // their start.
        loop.Frames(70);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Empty(device.Voices);
    }
}
